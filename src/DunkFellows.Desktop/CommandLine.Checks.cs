namespace DunkFellows.Desktop;

// The combinations that make no sense, refused in a fixed order so that a line with two faults always names the same one.
internal sealed partial class CommandLine
{
    /// <exception cref="FormatException">For options that do not go together.</exception>
    public void Check(IReadOnlyList<string> args)
    {
        if (WidthGiven != HeightGiven) throw new FormatException("Give --width and --height together.");
        if (ReplayPath != null) CheckReplay(args);
        if (RecordPath != null && BenchDraw) throw new FormatException("--bench-draw measures its own scene; there is nothing to --record.");
        if (Headless && Fullscreen != null) throw new FormatException("--headless has no window to make windowed or fullscreen.");
        CheckSoakAndFuzz();
        if (Versus && Scene != null) throw new FormatException("--versus plays on the match court: leave out --scene.");
        if (Versus && FuzzSeconds != null) throw new FormatException("--fuzz goes through every scene: leave out --versus.");
        CheckStyle();
        CheckOnline();
        if ((RecordPath ?? ReplayPath) != null && (Soak || FuzzSeconds != null))
            throw new FormatException("--record and --replay follow one run; --soak and --fuzz start many runs of their own.");
        if (Soak) CheckSoakLength();
        if (Matches != null && !(Headless && (Autoplay || Soak))) throw new FormatException("--matches counts the matches of --headless --autoplay or --soak; the window plays on until it is closed.");
        if (Headless && Autoplay && Frames != null) throw new FormatException("--headless --autoplay runs whole matches: give --matches N instead of --frames.");
        if (Autoplay && BenchDraw) throw new FormatException("--bench-draw measures its own scene; it does not go with --autoplay.");
        if (Headless && !Autoplay && !Soak && FuzzSeconds == null && Frames == null && ReplayPath == null)
            throw new FormatException("--headless needs --frames N (or --autoplay, --soak, --fuzz SECONDS or --replay FILE).");
        if (Headless && (ScreenshotPath != null || BenchDraw)) throw new FormatException("--headless has no window to take a screenshot or measure drawing in.");
        if (ScreenshotPath != null && BenchDraw) throw new FormatException("Use --screenshot or --bench-draw, not both.");
    }

    // A replay brings its own seed, scene, sizes, input, length and save; only --headless, --mute and --no-shake go with it.
    private static void CheckReplay(IReadOnlyList<string> args)
    {
        foreach (string a in args)
        {
            string? why = a switch
            {
                "--record" => "--record and --replay do not go together: a replay records nothing new.",
                "--autoplay" or "--autoplay-style" => $"--replay plays the recorded input; it does not go with {a}.",
                "--scene" or "--seed" or "--width" or "--height" => $"--replay takes {a[2..]} from the replay file; leave out {a}.",
                "--versus" => "--replay takes the scene from the replay file, a versus match too; leave out --versus.",
                "--frames" or "--matches" => $"--replay runs as long as its recording; leave out {a}.",
                "--data-dir" or "--reset-progress" => $"--replay starts from the save in its file, in a folder of its own; leave out {a}.",
                "--screenshot" or "--bench-draw" => $"--replay does not go with {a}.",
                _ => null,
            };
            if (why != null) throw new FormatException(why);
        }
    }

    private void CheckSoakAndFuzz()
    {
        if (FirstMatch != null && !Soak) throw new FormatException("--first-match picks where a --soak starts; give --soak too.");
        if (Soak && !Headless) throw new FormatException("--soak runs without a window: give --headless too.");
        if (Soak && Autoplay) throw new FormatException("--soak plays its own scripted matches: leave out --autoplay.");
        if (Soak && FuzzSeconds != null) throw new FormatException("Use --soak or --fuzz, not both.");
        if ((Soak || FuzzSeconds != null) && Frames != null)
            throw new FormatException("--soak and --fuzz set their own length: leave out --frames.");
        if (FuzzSeconds == null) return;
        if (Autoplay) throw new FormatException("--fuzz makes its own random input: leave out --autoplay.");
        if (Scene != null) throw new FormatException("--fuzz goes through every scene: leave out --scene.");
        if (ScreenshotPath != null || BenchDraw) throw new FormatException("--fuzz does not go with --screenshot or --bench-draw.");
    }

    // A style is for the scripted player: it turns --autoplay on unless a soak plays its own scripted matches.
    private void CheckStyle()
    {
        if (!StyleGiven) return;
        if (FuzzSeconds != null) throw new FormatException("--fuzz makes its own random input: leave out --autoplay-style.");
        if (!Soak) Autoplay = true;
    }

    // Every match of a soak needs a number, and the last one must be one an int can hold.
    private void CheckSoakLength()
    {
        int first = FirstMatch ?? 1, count = Matches ?? Modes.SoakMode.DefaultMatches;
        if ((long)first + count - 1 > int.MaxValue)
            throw new FormatException($"--first-match {first} --matches {count} would go past match {int.MaxValue}, the last a soak can number.");
    }
}
