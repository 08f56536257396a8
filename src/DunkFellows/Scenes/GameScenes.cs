using DunkFellows.Platform.Core;
using DunkFellows.Prototypes;
using DunkFellows.Showroom;
using DunkFellows.Vocabulary;

namespace DunkFellows.Scenes;

/// <summary>Every scene the game can load, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene a fresh start opens.</summary>
    public const string Start = "Main";

    public static SceneCatalog Catalog()
    {
        GameLayers.Define();
        var catalog = new SceneCatalog()
            .Register("Main", MatchScene.Build)
            .Register("WaterScene", MatchScene.Build)
            .Register("physics-demo", PhysicsDemoScene.Build)
            .Register("gallery", GalleryScene.Build)
            .Register(PracticeScene.Name, PracticeScene.Build)
            .Register(PracticeScene.ShotName, PracticeScene.BuildShot)
            .Register(PrototypesScene.Name, PrototypesScene.Build);
        return LabScene.RegisterAll(catalog);
    }
}
