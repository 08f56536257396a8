using DunkFellows.Desktop.Replay;
using DunkFellows.Desktop.Window;
using DunkFellows.Platform.Core;

namespace DunkFellows.Desktop;

/// <summary>The program: reads the options, then runs headless, measures drawing, or opens the window.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <param name="environment">Looks environment variables up (the process's own when null; tests give their own).</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (FormatException e)
        {
            stderr.WriteLine(e.Message);
            stderr.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            stdout.WriteLine(DesktopOptions.Usage);
            return ExitOk;
        }
        foreach (string note in options.Notes) stderr.WriteLine(note);

        options = GameBoot.WithSeed(options);
        SceneCatalog catalog = DesktopScenes.Catalog();
        if (!catalog.Contains(options.Scene))
        {
            stderr.WriteLine($"No scene named '{options.Scene}'. Known scenes: {string.Join(", ", catalog.Names.Order())}.");
            return ExitUsage;
        }
        using RunTape? tape = RunTapes.Open(ref options, catalog, stderr);
        if (tape == null) return ExitUsage;
        using IDisposable? scratch = GameBoot.Configure(options);
        if (options.Headless) return tape.Finish(HeadlessRunner.Run(options, catalog, stdout, stderr, tape), stdout, stderr);

        string? noDisplay = DisplayCheck.MissingDisplay(environment ?? Environment.GetEnvironmentVariable, DisplayCheck.XDisplayOpens);
        if (noDisplay != null)
        {
            stderr.WriteLine(noDisplay);
            return ExitFailure;
        }
        return tape.Finish(DesktopWindow.Run(options, catalog, stdout, stderr, tape), stdout, stderr);
    }
}
