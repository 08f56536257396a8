using DunkFellows.Platform.Hosting;

namespace DunkFellows.Desktop.Window;

/// <summary>The window at the real frame time, until it is closed or, with a count, for that many frames.</summary>
internal class PlayRun(int? frames) : WindowRun
{
    private int frame;

    /// <summary>True in the run's last frame.</summary>
    protected bool Last => frames is { } n && frame >= n;

    // A counted run is a check of its own: it must get through its frames even when nobody looks.
    public override bool RunsMinimised => frames != null;

    public override float BeforeFrame(GameHost host)
    {
        frame++;
        return base.BeforeFrame(host);
    }

    public override bool AfterFrame(GameHost host, TextWriter stdout, TextWriter stderr, ref int exit) => Last;
}
