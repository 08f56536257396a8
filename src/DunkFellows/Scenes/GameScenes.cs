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

    /// <summary>
    /// Scenes that let bodies fall below the floor on purpose, so the world checks only look for non-finite values
    /// there. A stroke drawn in the prototypes becomes a falling body as wide as the stroke, which may be wider than
    /// the floor.
    /// </summary>
    public static readonly IReadOnlySet<string> FiniteChecksOnly = new HashSet<string>(StringComparer.Ordinal) { PrototypesScene.Name };

    public static SceneCatalog Catalog()
    {
        GameLayers.Define();
        var catalog = new SceneCatalog()
            .Register("Main", MatchScene.Build)
            .Register("WaterScene", MatchScene.Build)
            .Register(MatchScene.VersusName, MatchScene.BuildVersus)
            .Register("physics-demo", PhysicsDemoScene.Build)
            .Register("gallery", GalleryScene.Build)
            .Register(PracticeScene.Name, PracticeScene.Build)
            .Register(PracticeScene.ShotName, PracticeScene.BuildShot)
            .Register(PrototypesScene.Name, PrototypesScene.Build);
        return LabScene.RegisterAll(catalog);
    }
}
