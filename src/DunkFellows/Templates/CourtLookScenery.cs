using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Templates;

/// <summary>
/// What <see cref="CourtLook.Surroundings"/> made, by piece, so that a theme can tint or hide one: the ground, the sky
/// backdrop and its clouds (tint them through "_TintColor"), the stands, the crowd and the boards.
/// </summary>
public sealed record CourtLookScenery(
    SceneObject Root, MeshRenderer Ground, MeshRenderer Sky, MeshRenderer Clouds, SceneObject Stands, SceneObject Crowd, SceneObject Signs);
