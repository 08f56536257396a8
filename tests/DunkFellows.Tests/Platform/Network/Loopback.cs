using System.Diagnostics;
using DunkFellows.Platform.Network;

namespace DunkFellows.Tests.Platform.Network;

/// <summary>Bounded waits for links on the loopback address: poll, and give the library's threads a moment.</summary>
public static class Loopback
{
    /// <summary>The game version the tests' ends play: the game's own, so that a test's end also gets into a real game.</summary>
    public static string GameVersion => Vocabulary.GameVersion.Current;

    /// <summary>Polls <paramref name="links"/> until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time passed.</summary>
    public static bool Until(Func<bool> condition, double seconds, params IPeerLink[] links)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            foreach (IPeerLink link in links) link.Poll();
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Updates both sessions with the real time that passed, each with its game once it plays, until
    /// <paramref name="condition"/> holds or <paramref name="seconds"/> passed.
    /// </summary>
    public static bool Play<T>(LockstepSession<T> host, ILockstepGame<T> hostGame, LockstepSession<T> guest, ILockstepGame<T> guestGame,
        Func<bool> condition, double seconds) where T : struct
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            double now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;
            host.Update(dt, host.Phase == SessionPhase.Playing ? hostGame : null);
            guest.Update(dt, guest.Phase == SessionPhase.Playing ? guestGame : null);
            Thread.Sleep(1);
        }
        return condition();
    }
}
