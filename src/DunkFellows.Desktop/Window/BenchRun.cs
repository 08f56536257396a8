using DunkFellows.Desktop.Bench;
using DunkFellows.Desktop.Modes;
using DunkFellows.Platform.Hosting;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Window;

/// <summary>The drawing benchmark: its own busy scene, uncapped, at a fixed 60 Hz of game time, with the interface's load drawn over it.</summary>
internal sealed class BenchRun(BenchDrawMode mode) : WindowRun
{
    private readonly DrawBench bench = new(mode.Frames);

    public override string FirstScene(string asked) => DesktopScenes.BenchDraw;

    public override bool Uncapped => true;

    public override bool RunsMinimised => true;

    public override float BeforeFrame(GameHost host) => HeadlessRunner.Frame;

    public override void DrawOverlay() => bench.DrawInterfaceLoad();

    public override bool AfterFrame(GameHost host, TextWriter stdout, TextWriter stderr, ref int exit) => bench.Record(GetTime(), host.Scene, stdout);
}
