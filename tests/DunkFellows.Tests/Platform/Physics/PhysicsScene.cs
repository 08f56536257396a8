using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Physics;

/// <summary>A bare scene stepped one physics step per frame, with builders for the usual test bodies.</summary>
internal sealed class PhysicsScene
{
    private readonly TestHost host = new("physics", seed: 0);

    public PhysicsScene(float stepLength = 0.02f, int substeps = 4)
    {
        Scene.Clock.FixedDeltaTime = stepLength;
        World = PhysicsWorld.Of(Scene);
        World.SubstepCount = substeps;
    }

    public Scene Scene => host.Scene;
    public PhysicsWorld World { get; }

    /// <summary>Runs <paramref name="n"/> physics steps of the current step length.</summary>
    public void Steps(int n) => host.Frames(n, Scene.Clock.FixedDeltaTime);

    /// <summary>Runs physics steps covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Scene.Clock.FixedDeltaTime));

    public Rigidbody Ball(Vector3 position, float radius = 0.1f, float mass = 1f, int layer = 0, string name = "ball")
    {
        SceneObject o = Scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>(c => c.Radius = radius);
        return o.AddComponent<Rigidbody>(rb => { rb.Mass = mass; rb.AngularDrag = 0f; });
    }

    public Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        SceneObject o = Scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(c => c.Size = size);
        return o.AddComponent<Rigidbody>(rb => rb.Mass = mass);
    }

    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public BoxCollider Floor(float top = 0f, int layer = 0, string name = "floor")
    {
        SceneObject o = Scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        return o.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
    }
}
