using DunkFellows.Platform.Hosting;
using DunkFellows.Scripted;

namespace DunkFellows.Desktop;

/// <summary>
/// Plays one match of a host frame by frame, at 60 frames per second of game time, until its result comes up: the one
/// loop of the headless autoplay and the soak, which differ only in how they step, what they check after each frame
/// and what they say when a match never ends.
/// </summary>
public static class MatchLoop
{
    /// <summary>How one match went: its record, or the one line that says why it failed, or neither when stopped first.</summary>
    public readonly record struct Outcome(MatchRecord? Record, string? Failure);

    /// <param name="step">Runs one frame of <see cref="HeadlessRunner.Frame"/>.</param>
    /// <param name="check">After each frame: the line that ends the run with a failure, or null to go on.</param>
    /// <param name="stuck">Once the match has run past <see cref="HeadlessRunner.StuckSeconds"/>: the failure's line, or null to go on.</param>
    /// <param name="stopped">Asked before each frame: true ends the loop with neither a record nor a failure.</param>
    public static Outcome PlayOne(GameHost host, MatchTally tally, Action<GameHost> step, Func<GameHost, string?> check, Func<string?> stuck, Func<bool> stopped)
    {
        float waiting = 0f;
        while (!stopped())
        {
            step(host);
            if (check(host) is { } fault) return new Outcome(null, fault);
            if (tally.Observe(host.Scene) is { } record) return new Outcome(record, null);
            waiting += HeadlessRunner.Frame;
            if (waiting > HeadlessRunner.StuckSeconds && stuck() is { } line) return new Outcome(null, line);
        }
        return default;
    }
}
