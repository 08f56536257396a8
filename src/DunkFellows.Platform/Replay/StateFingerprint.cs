using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// A 64-bit hash of what a run's state is at the end of a frame: the scene's name, every scene object's local
/// position and rotation and whether it is active (depth first from the roots), and every body's position, rotation,
/// velocity and angular velocity. Floats go in as their bit patterns, so a difference in the last bit shows.
/// Allocates nothing.
/// </summary>
public static class StateFingerprint
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of <paramref name="scene"/> as it stands; take it between frames, never while a drawing pose from <see cref="Core.StepInterpolation.ForDrawing"/> is in force.</summary>
    public static ulong Of(Scene scene)
    {
        ulong h = Offset;
        foreach (char c in scene.Name) h = Mix(h, c);
        IReadOnlyList<SceneObject> roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) h = Object(h, roots[i].Transform);
        if (scene.TryGetService<PhysicsWorld>() is { } world)
        {
            IReadOnlyList<Rigidbody> bodies = world.Bodies;
            for (int i = 0; i < bodies.Count; i++)
            {
                Rigidbody b = bodies[i];
                h = Mix(h, b.Position);
                h = Mix(h, b.Rotation);
                h = Mix(h, b.Velocity);
                h = Mix(h, b.AngularVelocity);
            }
        }
        return h;
    }

    private static ulong Object(ulong h, Transform t)
    {
        h = Mix(h, t.LocalPosition);
        h = Mix(h, t.LocalRotation);
        h = Mix(h, t.SceneObject.ActiveSelf ? 1u : 0u);
        for (int i = 0; i < t.ChildCount; i++) h = Object(h, t.GetChild(i));
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    private static ulong Mix(ulong h, Quaternion q) => Mix(Mix(Mix(Mix(h, q.X), q.Y), q.Z), q.W);

    private static ulong Mix(ulong h, float f) => Mix(h, BitConverter.SingleToUInt32Bits(f));

    // FNV-1a over 32-bit words, with the high bits folded back in so that every bit reaches the low ones.
    private static ulong Mix(ulong h, uint word) => (h ^ word) * Prime ^ (h >> 29);
}
