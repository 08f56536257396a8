using DunkFellows.Desktop.Modes;

namespace DunkFellows.Desktop;

/// <summary>
/// What the command line asked for: the run's <see cref="Mode"/> with its own options, and the options every mode
/// shares. <see cref="Parse"/> reads it; bad input throws with a clear message.
/// </summary>
public sealed partial record DesktopOptions
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;

    public const string Usage =
        "usage: DunkFellows.Desktop [--scene NAME] [--seed N] [--width W --height H] [--windowed | --fullscreen]\n" +
        "                           [--mute] [--no-shake] [--data-dir DIR] [--reset-progress]\n" +
        "                           [--screenshot PATH [--frames N]] [--headless --frames N] [--bench-draw [--frames N]]\n" +
        "                           [--autoplay [--autoplay-style scripted|idle|masher|skilled]] [--headless --autoplay [--matches N]]\n" +
        "                           [--record FILE] [[--headless] --replay FILE]\n" +
        "                           [--headless --soak [--matches N] [--first-match K]] [[--headless] --fuzz SECONDS]\n" +
        "                           [--versus] [--host [PORT] | --join ADDRESS[:PORT]] [--debug-log] [--write-icons DIR] [--version] [--help]";

    /// <summary>What the run does: the window, a screenshot, headless frames or matches, a soak, a fuzz, a replay or the drawing benchmark.</summary>
    public RunMode Mode { get; init; } = new PlayMode();

    /// <summary>True when the run opens no window.</summary>
    public bool Headless => Mode.Headless;

    /// <summary>The scene to start in.</summary>
    public string Scene { get; init; } = "Main";

    /// <summary>True when the run starts a versus match (<c>--versus</c>): two people, or the scripted player on both sides.</summary>
    public bool Versus => string.Equals(Scene, Scenes.MatchScene.VersusName, StringComparison.OrdinalIgnoreCase);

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

    /// <summary>Write the run's input to this replay file.</summary>
    public string? RecordPath { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the build's version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Write the program's icon files into this folder and exit (for packaging a release).</summary>
    public string? IconFolder { get; init; }

    /// <summary>The side experiments' debug lines go to standard error (they are dropped otherwise).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Remarks for the user about values that were adjusted (printed on standard error).</summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    /// <summary>Reads the options.</summary>
    /// <exception cref="FormatException">For an unknown option, a missing or bad value, or options that do not go together.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        CommandLine line = CommandLine.Read(args);
        line.Check(args);
        var notes = new List<string>();
        int width = line.Width, height = line.Height;
        if (width < MinWidth || height < MinHeight)
        {
            int w = Math.Max(width, MinWidth), h = Math.Max(height, MinHeight);
            notes.Add($"Window size {width}x{height} is below the minimum {MinWidth}x{MinHeight}; using {w}x{h}.");
            (width, height) = (w, h);
        }
        return new DesktopOptions
        {
            Mode = line.Mode(),
            Scene = line.Versus ? Scenes.MatchScene.VersusName : line.Scene ?? "Main",
            Seed = line.Seed ?? 1,
            SeedGiven = line.Seed != null,
            Width = width,
            Height = height,
            SizeGiven = line.SizeGiven,
            Mute = line.Mute,
            Fullscreen = line.Fullscreen,
            ResetProgress = line.ResetProgress,
            NoShake = line.NoShake,
            DataDir = line.DataDir,
            RecordPath = line.RecordPath,
            DebugLog = line.DebugLog,
            Help = line.Help,
            ShowVersion = line.ShowVersion,
            IconFolder = line.IconFolder,
            Notes = notes,
        };
    }
}
