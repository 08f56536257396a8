using System.Diagnostics;
using DunkFellows.Desktop.Input;
using DunkFellows.Match;
using DunkFellows.Platform.Input;
using DunkFellows.Players;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Desktop;

/// <summary>Hands the command-line choices to the game before the first scene is built.</summary>
public static class GameBoot
{
    /// <summary>
    /// Applies the options. An autoplay, soak or fuzz without <c>--data-dir</c> keeps its progress in a fresh folder of
    /// its own, so it never moves the player's saved level and a seeded run starts from the same place every time;
    /// dispose the result to delete that folder (null when there is none). <c>--reset-progress</c> deletes the save file first.
    /// </summary>
    public static IDisposable? Configure(DesktopOptions options)
    {
        IDisposable? scratch = UseFolder(options);
        if (options.ResetProgress) GameManager.ClearProgress();
        return scratch;
    }

    private static IDisposable? UseFolder(DesktopOptions options)
    {
        if (options.DataDir != null)
        {
            UseDataFolder(options.DataDir);
            return null;
        }
        if (!options.Autoplay && !options.Soak && options.FuzzSeconds == null) return null;
        var scratch = new ScratchDataFolder();
        UseDataFolder(scratch.Path);
        return scratch;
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

    /// <summary>The window's input: the mouse and keyboard, or the scripted player for <c>--autoplay</c>.</summary>
    public static IInputDevice InputDevice(DesktopOptions options) => options.Autoplay ? new AutoPlayer(options.Seed, options.AutoplayStyle) : new RaylibInput();

    /// <summary>Keeps the player's progress in <paramref name="folder"/> instead of the user's data folder.</summary>
    public static void UseDataFolder(string folder) => GameManager.Storage = new DataStorage(Path.GetFullPath(folder));

    private sealed class ScratchDataFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("dunkfellows-autoplay-").FullName;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // A folder left behind in the temp area is harmless.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
