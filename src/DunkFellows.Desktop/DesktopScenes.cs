using DunkFellows.Desktop.Bench;
using DunkFellows.Platform.Core;
using DunkFellows.Scenes;

namespace DunkFellows.Desktop;

/// <summary>The game's scenes plus the desktop's own drawing benchmark.</summary>
public static class DesktopScenes
{
    public const string BenchDraw = "bench-draw";

    public static SceneCatalog Catalog() => GameScenes.Catalog().Register(BenchDraw, DrawBenchScene.Build);
}
