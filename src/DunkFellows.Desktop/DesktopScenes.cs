using DunkFellows.Desktop.Bench;
using DunkFellows.Platform.Core;
using DunkFellows.Scenes;

namespace DunkFellows.Desktop;

/// <summary>The game's scenes plus the desktop's own: the renderer gallery, the placeholder court and the drawing benchmark.</summary>
public static class DesktopScenes
{
    public const string Gallery = "gallery";
    public const string Court = "court";
    public const string BenchDraw = "bench-draw";

    public static SceneCatalog Catalog()
    {
        SceneCatalog catalog = GameScenes.Catalog();
        if (!catalog.Contains(Gallery)) catalog.Register(Gallery, GalleryScene.Build);
        if (!catalog.Contains(Court)) catalog.Register(Court, PlaceholderCourt.Build);
        catalog.Register(BenchDraw, DrawBenchScene.Build);
        return catalog;
    }
}
