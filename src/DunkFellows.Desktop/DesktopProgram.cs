using DunkFellows.Desktop.Icon;
using DunkFellows.Desktop.Replay;
using DunkFellows.Desktop.Window;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Storage;
using DunkFellows.Vocabulary;

namespace DunkFellows.Desktop;

/// <summary>The program: reads the options, then runs headless, measures drawing, or opens the window.</summary>
public static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <param name="environment">Looks environment variables up (the process's own when null; tests give their own).</param>
    /// <param name="dataFolderChosen">Told the run's data folder once this run holds it.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment = null, Action<string>? dataFolderChosen = null)
    {
        // Before anything can wait on a file or a display, so the first Ctrl+C or kill is heard.
        using var stop = new StopRequest();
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
        SceneCatalog catalog = DesktopScenes.Catalog();
        if (options.Help)
        {
            stdout.WriteLine(DesktopOptions.Usage);
            stdout.WriteLine(DesktopOptions.Explanations);
            stdout.WriteLine($"scenes: {string.Join(", ", catalog.Names.Order(StringComparer.Ordinal))}");
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine(GameVersion.Title);
            return ExitOk;
        }
        if (options.IconFolder is { } icons) return WriteIcons(Path.GetFullPath(icons), stdout, stderr);
        foreach (string note in options.Notes) stderr.WriteLine(note);

        options = GameBoot.WithSeed(options);
        if (catalog.Names.FirstOrDefault(n => string.Equals(n, options.Scene, StringComparison.OrdinalIgnoreCase)) is not { } scene)
        {
            stderr.WriteLine($"No scene named '{options.Scene}'. Known scenes: {string.Join(", ", catalog.Names.Order())}.");
            return ExitUsage;
        }
        options = options.WithPathsFrom(Environment.CurrentDirectory) with { Scene = scene };
        if (RunFolder.Refusal(options) is { } refusal)
        {
            stderr.WriteLine(refusal);
            return ExitUsage;
        }
        return Run(options, catalog, stdout, stderr, environment, stop, dataFolderChosen);
    }

    private static int WriteIcons(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            foreach (string file in IconFiles.WriteAll(folder)) stdout.WriteLine(file);
            return ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"Could not write the icon files into '{folder}': {e.Message}");
            return ExitFailure;
        }
    }

    private static int Run(DesktopOptions given, SceneCatalog catalog, TextWriter stdout, TextWriter stderr, Func<string, string?>? environment, StopRequest stop, Action<string>? dataFolderChosen)
    {
        if (RunTapes.Open(given, catalog, stderr) is not (var tape, var options)) return ExitUsage;
        using RunTape _ = tape;
        using RunFolder folder = RunFolder.Choose(options);
        options = options with { DataDir = folder.Path };
        using DataFolderLock? held = DataFolderLock.TryTake(folder.Path);
        if (held == null)
        {
            stderr.WriteLine($"Another DunkFellows is already using the data folder '{folder.Path}'; close it first, or give this one another --data-dir.");
            return ExitFailure;
        }
        dataFolderChosen?.Invoke(folder.Path);
        JitProfile.Start(folder.Path, options.Headless);
        GameBoot.Configure(options, stderr);
        if (options.Headless) return tape.Finish(HeadlessRunner.Run(options, catalog, stdout, stderr, tape, stop), stdout, stderr);

        string? noDisplay = DisplayCheck.MissingDisplay(environment ?? Environment.GetEnvironmentVariable, DisplayCheck.XDisplayOpens);
        if (noDisplay != null)
        {
            stderr.WriteLine(noDisplay);
            return ExitFailure;
        }
        if (options.Mode is Modes.OnlineMode online) return tape.Finish(Online.OnlineWindow.Run(options, online, catalog, stdout, stderr, tape, stop), stdout, stderr);
        return tape.Finish(DesktopWindow.Run(options, catalog, stdout, stderr, tape, stop), stdout, stderr);
    }
}
