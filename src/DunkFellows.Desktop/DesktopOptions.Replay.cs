namespace DunkFellows.Desktop;

// The options that do not go with --replay.
public sealed partial record DesktopOptions
{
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
                "--frames" or "--matches" => $"--replay runs as long as its recording; leave out {a}.",
                "--data-dir" or "--reset-progress" => $"--replay starts from the save in its file, in a folder of its own; leave out {a}.",
                "--screenshot" or "--bench-draw" => $"--replay does not go with {a}.",
                _ => null,
            };
            if (why != null) throw new FormatException(why);
        }
    }
}
