using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Cameras;

/// <summary>Spins its object at a constant rate about its own axes.</summary>
public class Rotate : Component
{
    /// <summary>Degrees per second about the object's x, y and z axes.</summary>
    public Vector3 rotation;

    protected override void Update() => Transform.Rotate(rotation * Scene.Clock.DeltaTime);
}
