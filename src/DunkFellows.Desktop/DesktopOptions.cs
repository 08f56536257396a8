using System.Globalization;
using DunkFellows.Platform.Settings;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> reads it; bad input throws with a clear message.</summary>
public sealed partial record DesktopOptions
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int DefaultScreenshotFrames = 10;
    public const int DefaultBenchFrames = 600;

    public const string Usage =
        "usage: DunkFellows.Desktop [--scene NAME] [--seed N] [--width W --height H] [--windowed | --fullscreen]\n" +
        "                           [--mute] [--no-shake] [--data-dir DIR] [--reset-progress]\n" +
        "                           [--screenshot PATH [--frames N]] [--headless --frames N] [--bench-draw [--frames N]]\n" +
        "                           [--autoplay [--autoplay-style scripted|idle|masher|skilled]] [--headless --autoplay [--matches N]]\n" +
        "                           [--record FILE] [[--headless] --replay FILE]\n" +
        "                           [--headless --soak [--matches N] [--first-match K]] [[--headless] --fuzz SECONDS]\n" +
        "                           [--debug-log] [--help]";

    /// <summary>The scene to start in.</summary>
    public string Scene { get; init; } = "Main";

    /// <summary>The run's seed: --seed, else one drawn from the clock at launch (<see cref="GameBoot.WithSeed"/>).</summary>
    public int Seed { get; init; } = 1;

    /// <summary>True when --seed was given: the run repeats one seeded before.</summary>
    public bool SeedGiven { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Mute { get; init; }

    /// <summary>True when --width and --height were given (they then win over the remembered window size).</summary>
    public bool SizeGiven { get; init; }

    /// <summary>--fullscreen (true) or --windowed (false); null opens the window as it was left.</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Delete the saved progress before the first scene, so play starts from the first level.</summary>
    public bool ResetProgress { get; init; }

    /// <summary>Haptic pulses do not shake the camera.</summary>
    public bool NoShake { get; init; }

    /// <summary>The folder to keep progress in instead of the user's data folder; null for the usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>Render <see cref="Frames"/> frames, write the last one to this PNG and exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Measure the drawing speed of a busy scene and print one JSON line.</summary>
    public bool BenchDraw { get; init; }

    /// <summary>A scripted player works the pointer instead of the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How many matches a headless autoplay plays; null outside that mode.</summary>
    public int? Matches { get; init; }

    /// <summary>How many frames to run before exiting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the run's input to this replay file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay file back instead of reading the device; the seed, scene and sizes come from it.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Seeded autoplay matches over every level, with the world's invariants checked every frame.</summary>
    public bool Soak { get; init; }

    /// <summary>The 1-based number of the first soak match (a slice of the whole soak); null outside a soak.</summary>
    public int? FirstMatch { get; init; }

    /// <summary>Game seconds of random input over all scenes; null when not fuzzing.</summary>
    public int? FuzzSeconds { get; init; }

    public bool Help { get; init; }

    /// <summary>The side experiments' debug lines go to standard error (they are dropped otherwise).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Remarks for the user about values that were adjusted (printed on standard error).</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>Reads the options.</summary>
    /// <exception cref="FormatException">For an unknown option, a missing or bad value, or options that do not go together.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var notes = new List<string>();
        bool widthGiven = false, heightGiven = false, sceneGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--scene": o = o with { Scene = Value(args, ref i) }; sceneGiven = true; break;
                case "--seed": o = o with { Seed = Integer(args, ref i, int.MinValue), SeedGiven = true }; break;
                case "--width": o = o with { Width = Integer(args, ref i, 1, GameSettings.MaxWidth) }; widthGiven = true; break;
                case "--height": o = o with { Height = Integer(args, ref i, 1, GameSettings.MaxHeight) }; heightGiven = true; break;
                case "--mute": o = o with { Mute = true }; break;
                case "--windowed" or "--fullscreen":
                    bool full = a == "--fullscreen";
                    if (o.Fullscreen is { } before && before != full) throw new FormatException("Use --windowed or --fullscreen, not both.");
                    o = o with { Fullscreen = full };
                    break;
                case "--reset-progress": o = o with { ResetProgress = true }; break;
                case "--no-shake": o = o with { NoShake = true }; break;
                case "--data-dir": o = o with { DataDir = Value(args, ref i) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Value(args, ref i) }; break;
                case "--frames": o = o with { Frames = Integer(args, ref i, 1) }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--bench-draw": o = o with { BenchDraw = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--autoplay-style": o = o with { AutoplayStyle = Style(args, ref i), StyleGiven = true }; break;
                case "--matches": o = o with { Matches = Integer(args, ref i, 1) }; break;
                case "--record": o = o with { RecordPath = Value(args, ref i) }; break;
                case "--replay": o = o with { ReplayPath = Value(args, ref i) }; break;
                case "--soak": o = o with { Soak = true }; break;
                case "--first-match": o = o with { FirstMatch = Integer(args, ref i, 1) }; break;
                case "--fuzz": o = o with { FuzzSeconds = Integer(args, ref i, 1) }; break;
                case "--debug-log": o = o with { DebugLog = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                default: throw new FormatException($"Unknown option '{a}'.");
            }
        }
        if (widthGiven != heightGiven) throw new FormatException("Give --width and --height together.");
        o = o with { SizeGiven = widthGiven };
        if (o.ReplayPath != null) CheckReplay(args);
        if (o.RecordPath != null && o.BenchDraw) throw new FormatException("--bench-draw measures its own scene; there is nothing to --record.");
        if (o.Headless && o.Fullscreen != null) throw new FormatException("--headless has no window to make windowed or fullscreen.");
        CheckSoakAndFuzz(o, sceneGiven);
        o = CheckStyle(o);
        if ((o.RecordPath ?? o.ReplayPath) != null && (o.Soak || o.FuzzSeconds != null))
            throw new FormatException("--record and --replay follow one run; --soak and --fuzz start many runs of their own.");
        if (o.Soak && o.Matches == null) o = o with { Matches = SoakRunner.DefaultMatches };
        if (o.Soak && o.FirstMatch == null) o = o with { FirstMatch = 1 };
        if (o.Soak && (long)o.FirstMatch!.Value + o.Matches!.Value - 1 > int.MaxValue)
            throw new FormatException($"--first-match {o.FirstMatch} --matches {o.Matches} would go past match {int.MaxValue}, the last a soak can number.");
        if (o.Matches != null && !(o.Headless && (o.Autoplay || o.Soak))) throw new FormatException("--matches counts the matches of --headless --autoplay or --soak; the window plays on until it is closed.");
        if (o.Headless && o.Autoplay && o.Frames != null) throw new FormatException("--headless --autoplay runs whole matches: give --matches N instead of --frames.");
        if (o.Autoplay && o.BenchDraw) throw new FormatException("--bench-draw measures its own scene; it does not go with --autoplay.");
        if (o.Headless && !o.Autoplay && !o.Soak && o.FuzzSeconds == null && o.Frames == null && o.ReplayPath == null)
            throw new FormatException("--headless needs --frames N (or --autoplay, --soak, --fuzz SECONDS or --replay FILE).");
        if (o.Headless && o.Autoplay && o.Matches == null) o = o with { Matches = 1 };
        if (o.Headless && (o.ScreenshotPath != null || o.BenchDraw)) throw new FormatException("--headless has no window to take a screenshot or measure drawing in.");
        if (o.ScreenshotPath != null && o.BenchDraw) throw new FormatException("Use --screenshot or --bench-draw, not both.");
        if (o.ScreenshotPath != null && o.Frames == null) o = o with { Frames = DefaultScreenshotFrames };
        if (o.BenchDraw && o.Frames == null) o = o with { Frames = DefaultBenchFrames };
        if (o.Width < MinWidth || o.Height < MinHeight)
        {
            int w = Math.Max(o.Width, MinWidth), h = Math.Max(o.Height, MinHeight);
            notes.Add($"Window size {o.Width}x{o.Height} is below the minimum {MinWidth}x{MinHeight}; using {w}x{h}.");
            o = o with { Width = w, Height = h };
        }
        return o with { Notes = notes };
    }

    private static void CheckSoakAndFuzz(DesktopOptions o, bool sceneGiven)
    {
        if (o.FirstMatch != null && !o.Soak) throw new FormatException("--first-match picks where a --soak starts; give --soak too.");
        if (o.Soak && !o.Headless) throw new FormatException("--soak runs without a window: give --headless too.");
        if (o.Soak && o.Autoplay) throw new FormatException("--soak plays its own scripted matches: leave out --autoplay.");
        if (o.Soak && o.FuzzSeconds != null) throw new FormatException("Use --soak or --fuzz, not both.");
        if ((o.Soak || o.FuzzSeconds != null) && o.Frames != null)
            throw new FormatException("--soak and --fuzz set their own length: leave out --frames.");
        if (o.FuzzSeconds == null) return;
        if (o.Autoplay) throw new FormatException("--fuzz makes its own random input: leave out --autoplay.");
        if (sceneGiven) throw new FormatException("--fuzz goes through every scene: leave out --scene.");
        if (o.ScreenshotPath != null || o.BenchDraw) throw new FormatException("--fuzz does not go with --screenshot or --bench-draw.");
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"Option '{args[i]}' needs a value.");
        if (string.IsNullOrWhiteSpace(args[i + 1])) throw new FormatException($"Option '{args[i]}' needs a value, not an empty one.");
        return args[++i];
    }

    private static int Integer(IReadOnlyList<string> args, ref int i, int min, int max = int.MaxValue)
    {
        string name = args[i];
        string v = Value(args, ref i);
        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new FormatException($"Option '{name}' needs a whole number, not '{v}'.");
        if (n < min) throw new FormatException($"Option '{name}' needs a number of at least {min}, not {n}.");
        if (n > max) throw new FormatException($"Option '{name}' needs a number of at most {max}, not {n}.");
        return n;
    }
}
