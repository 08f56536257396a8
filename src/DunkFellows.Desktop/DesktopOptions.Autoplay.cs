using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

// How the scripted player plays: --autoplay-style.
public sealed partial record DesktopOptions
{
    /// <summary>The style names on the command line, in the order of <see cref="Scripted.AutoplayStyle"/>.</summary>
    public static readonly string[] StyleNames = ["scripted", "idle", "masher", "skilled"];

    /// <summary>How the scripted player of --autoplay or --soak plays.</summary>
    public AutoplayStyle AutoplayStyle { get; init; }

    /// <summary>True when --autoplay-style was given.</summary>
    public bool StyleGiven { get; init; }

    /// <summary>The command-line name of a style.</summary>
    public static string StyleName(AutoplayStyle style) => StyleNames[(int)style];

    private static AutoplayStyle Style(IReadOnlyList<string> args, ref int i)
    {
        string v = Value(args, ref i);
        int n = Array.IndexOf(StyleNames, v);
        if (n < 0) throw new FormatException($"Option '--autoplay-style' needs one of {string.Join(", ", StyleNames)}, not '{v}'.");
        return (AutoplayStyle)n;
    }

    // A style is for the scripted player: it turns --autoplay on unless a soak plays its own scripted matches.
    private static DesktopOptions CheckStyle(DesktopOptions o)
    {
        if (!o.StyleGiven) return o;
        if (o.FuzzSeconds != null) throw new FormatException("--fuzz makes its own random input: leave out --autoplay-style.");
        return o.Soak ? o : o with { Autoplay = true };
    }
}
