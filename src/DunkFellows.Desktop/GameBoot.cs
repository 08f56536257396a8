using System.Diagnostics;
using DunkFellows.Desktop.Input;
using DunkFellows.Desktop.Modes;
using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Storage;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>Hands the command-line choices to the game before the first scene is built.</summary>
public static class GameBoot
{
    /// <summary>
    /// Applies the options: progress goes to the run's folder (see <see cref="RunFolder"/>); dispose the result to
    /// delete a throw-away folder (null when there is none). <c>--reset-progress</c> deletes the save file first.
    /// </summary>
    /// <param name="stderr">Where a save file that cannot be removed is reported (standard error when null).</param>
    public static IDisposable? Configure(DesktopOptions options, TextWriter? stderr = null)
    {
        var folder = RunFolder.Choose(options);
        if (options.ResetProgress) GameManager.ClearProgress(Services(options with { DataDir = folder.Path }, stderr ?? Console.Error));
        return folder.IsScratch ? folder : null;
    }

    /// <summary>
    /// The options with the run's seed: the one given with <c>--seed</c>, else a fresh one from the clock, so every
    /// launch plays a game of its own. A recording keeps the seed it ran with, and a replay takes it from its file.
    /// </summary>
    /// <param name="clock">A reading of a fine clock; the high-resolution timestamp when null.</param>
    public static DesktopOptions WithSeed(DesktopOptions options, long? clock = null)
    {
        if (options.SeedGiven) return options;
        long t = clock ?? Stopwatch.GetTimestamp();
        // Fold the whole reading in: its low bits change between two launches, its high bits over days.
        return options with { Seed = unchecked((int)t ^ (int)(t >> 32)) };
    }

    /// <summary>
    /// What the run's hosts give their scenes: progress kept in the run's data folder (<c>DataDir</c>, the user's data
    /// folder when it is not set) and problems reported on <paramref name="stderr"/>. The side experiments' debug
    /// lines go to <paramref name="stderr"/> with <c>--debug-log</c> and nowhere otherwise; a fuzz always drops them,
    /// since its random presses would set them talking at every frame and bury its own lines.
    /// </summary>
    public static HostServices Services(DesktopOptions options, TextWriter stderr) => new()
    {
        Storage = new DataStorage(Path.GetFullPath(options.DataDir ?? RunFolder.UserFolder())),
        Errors = stderr,
        DebugLog = options.DebugLog && options.Mode is not FuzzMode ? stderr : TextWriter.Null,
    };

    /// <summary>
    /// The window's input: the mouse and keyboard, with the player's own keys from <paramref name="settings"/> (whose
    /// <see cref="GameSettings.EffectiveKeys"/> it fills, problems told on <paramref name="stderr"/>), or the scripted
    /// player for <c>--autoplay</c>.
    /// </summary>
    public static IInputDevice InputDevice(DesktopOptions options, GameSettings? settings = null, TextWriter? stderr = null)
    {
        if (Scripted(options.Mode) is { } style) return ScriptedPlayer(options, options.Seed, style);
        if (settings == null) return new RaylibInput();
        KeyBindings bindings = KeyBindings.From(settings.Keys, RaylibInput.KeyTable.Select(k => k.Name).ToArray(), stderr ?? Console.Error);
        settings.EffectiveKeys = bindings.Effective;
        return new RaylibInput(bindings);
    }

    /// <summary>The scripted player of a run: on the player's side, or on both sides of a versus match.</summary>
    public static IInputDevice ScriptedPlayer(DesktopOptions options, int seed, AutoplayStyle style) =>
        options.Versus ? new VersusAutoPlayer(seed, style) : new AutoPlayer(seed, style);

    private static AutoplayStyle? Scripted(RunMode mode) => mode switch
    {
        PlayMode p => p.Scripted,
        ScreenshotMode s => s.Scripted,
        _ => null,
    };
}
