using DunkFellows.Character;
using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop.Replay;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop.Online;

/// <summary>The headless online run: the scripted player plays this side of one online match.</summary>
public static class OnlineRunner
{
    /// <summary>The recording an online match keeps in the data folder, one per side.</summary>
    public static string RecordFile(string dataDir, bool hosting) => Path.Combine(dataDir, hosting ? "online-host.replay" : "online-guest.replay");

    /// <summary>Plays the match; the exit code as <see cref="OnlineLoop.Run"/> gives it.</summary>
    public static int Headless(DesktopOptions options, OnlineMode mode, SceneCatalog catalog, HostServices services, TextWriter stdout, TextWriter stderr,
        RunTape tape, StopRequest stop)
    {
        CourtMatch? match = null;
        stop.RunStarted();
        try
        {
            return OnlineLoop.Run(mode, options.Seed, new SideInputCodec(),
                (seed, hosting) => match = Scripted(catalog, seed, hosting, mode.Scripted ?? AutoplayStyle.Scripted, services, tape, options.DataDir),
                stdout, stderr, () => stop.Requested);
        }
        finally
        {
            match?.Dispose();
        }
    }

    /// <summary>
    /// The match with the scripted player on this side: on the host's the pointer hand of player one, on the
    /// guest's the hand on player two's keys.
    /// </summary>
    public static CourtMatch Scripted(SceneCatalog catalog, int seed, bool hosting, AutoplayStyle style, HostServices services, RunTape tape, string? dataDir)
    {
        var hand = new InputState(new AutoPlayer(seed, style, playerTwo: !hosting));
        return new CourtMatch(catalog, seed, hosting, hand, hosting ? ControlKeys.PlayerOne : ControlKeys.PlayerTwo, localPointer: hosting,
            services, tape, dataDir == null ? null : RecordFile(dataDir, hosting));
    }
}
