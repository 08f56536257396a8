using System.Globalization;
using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Settings;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// The command line as typed, word by word, before it becomes a <see cref="RunMode"/> and the shared
/// <see cref="DesktopOptions"/>: <see cref="Read"/> takes every option's value, <see cref="Check"/> refuses the
/// combinations that make no sense, and <see cref="Mode"/> builds the one mode the line asks for.
/// </summary>
internal sealed partial class CommandLine
{
    // The style names on the command line, in the order of the styles.
    private static readonly string[] StyleNames = ["scripted", "idle", "masher", "skilled"];

    public string? Scene { get; set; }
    public int? Seed { get; set; }
    public int Width { get; set; } = GameSettings.DefaultWidth;
    public int Height { get; set; } = GameSettings.DefaultHeight;
    public bool WidthGiven { get; set; }
    public bool HeightGiven { get; set; }
    public bool Mute { get; set; }
    public bool? Fullscreen { get; set; }
    public bool ResetProgress { get; set; }
    public bool NoShake { get; set; }
    public string? DataDir { get; set; }
    public string? ScreenshotPath { get; set; }
    public int? Frames { get; set; }
    public bool Headless { get; set; }
    public bool BenchDraw { get; set; }
    public bool Autoplay { get; set; }
    public AutoplayStyle Style { get; set; }
    public bool StyleGiven { get; set; }
    public int? Matches { get; set; }
    public string? RecordPath { get; set; }
    public string? ReplayPath { get; set; }
    public bool Soak { get; set; }
    public int? FirstMatch { get; set; }
    public int? FuzzSeconds { get; set; }
    public bool DebugLog { get; set; }
    public bool Versus { get; set; }
    public bool Help { get; set; }
    public bool ShowVersion { get; set; }
    public string? IconFolder { get; set; }

    public bool SizeGiven => WidthGiven;

    /// <exception cref="FormatException">For an unknown option or a missing or bad value.</exception>
    public static CommandLine Read(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--seed": o.Seed = Integer(args, ref i, int.MinValue); break;
                case "--width": o.Width = Integer(args, ref i, 1, GameSettings.MaxWidth); o.WidthGiven = true; break;
                case "--height": o.Height = Integer(args, ref i, 1, GameSettings.MaxHeight); o.HeightGiven = true; break;
                case "--mute": o.Mute = true; break;
                case "--windowed" or "--fullscreen":
                    bool full = a == "--fullscreen";
                    if (o.Fullscreen is { } before && before != full) throw new FormatException("Use --windowed or --fullscreen, not both.");
                    o.Fullscreen = full;
                    break;
                case "--reset-progress": o.ResetProgress = true; break;
                case "--no-shake": o.NoShake = true; break;
                case "--data-dir": o.DataDir = Value(args, ref i); break;
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "--frames": o.Frames = Integer(args, ref i, 1); break;
                case "--headless": o.Headless = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--autoplay-style": o.Style = ReadStyle(args, ref i); o.StyleGiven = true; break;
                case "--matches": o.Matches = Integer(args, ref i, 1); break;
                case "--record": o.RecordPath = Value(args, ref i); break;
                case "--replay": o.ReplayPath = Value(args, ref i); break;
                case "--soak": o.Soak = true; break;
                case "--first-match": o.FirstMatch = Integer(args, ref i, 1); break;
                case "--fuzz": o.FuzzSeconds = Integer(args, ref i, 1); break;
                case "--debug-log": o.DebugLog = true; break;
                case "--versus": o.Versus = true; break;
                case "--host": o.ReadHost(args, ref i); break;
                case "--join": o.ReadJoin(args, ref i); break;
                case "--unpaced": o.Unpaced = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.ShowVersion = true; break;
                case "--write-icons": o.IconFolder = Value(args, ref i); break;
                default: throw new FormatException($"Unknown option '{a}'.");
            }
        }
        return o;
    }

    /// <summary>The one mode the line asks for; call after <see cref="Check"/>.</summary>
    public RunMode Mode()
    {
        AutoplayStyle? scripted = Autoplay ? Style : null;
        if (Online) return OnlineMode();
        if (ReplayPath != null) return new ReplayMode(ReplayPath, Headless);
        if (Soak) return new SoakMode(Matches ?? SoakMode.DefaultMatches, FirstMatch ?? 1, Style);
        if (FuzzSeconds is { } seconds) return new FuzzMode(seconds, Headless);
        if (BenchDraw) return new BenchDrawMode(Frames ?? BenchDrawMode.DefaultFrames);
        if (ScreenshotPath != null) return new ScreenshotMode(ScreenshotPath, Frames ?? ScreenshotMode.DefaultFrames, scripted);
        if (Headless && Autoplay) return new AutoplayMode(Matches ?? 1, Style);
        if (Headless) return new FramesMode(Frames!.Value);
        return new PlayMode(scripted, Frames);
    }

    private static AutoplayStyle ReadStyle(IReadOnlyList<string> args, ref int i)
    {
        string v = Value(args, ref i);
        int n = Array.IndexOf(StyleNames, v);
        if (n < 0) throw new FormatException($"Option '--autoplay-style' needs one of {string.Join(", ", StyleNames)}, not '{v}'.");
        return (AutoplayStyle)n;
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
