using System.Globalization;
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Diagnostics;

/// <summary>
/// Checks, after a frame, what must hold in every world the game runs: every transform and body is finite (position,
/// rotation, scale, velocities), no body stays sunk below the floor by more than its bounding radius (longer than
/// <see cref="SunkLimit"/>), and the match ball
/// has not been outside the court for more than <see cref="BallOutsideLimit"/> seconds of game time. Soak runs, the
/// fuzz and tests share it. One checker follows one scene after another; it allocates nothing unless it reports.
/// </summary>
/// <remarks>
/// Every scene of the game lays its floor with the top at y = 0 (the court, the lab, the prototypes, the physics
/// demo; the gallery and the drawing benchmark have no bodies), so the floor check holds there, except in the scenes
/// the checker is given as finite-only, which let bodies fall on purpose: only finiteness is checked in those. The
/// scene builders keep that list, since they know which scenes do.
/// </remarks>
public sealed class WorldInvariants
{
    /// <summary>Game seconds the ball may spend outside the court before it counts as lost.</summary>
    public const float BallOutsideLimit = 5f;

    /// <summary>The floor's top in every scene of the game.</summary>
    public const float FloorTop = 0f;

    /// <summary>
    /// Game seconds a body may stay sunk below the floor before it counts as fallen through. A foot stamped down by a
    /// hard landing dips that deep for up to three frames and comes back up; a body that went through stays down.
    /// </summary>
    public const float SunkLimit = 0.1f;

    private static readonly IReadOnlySet<string> NoScenes = new HashSet<string>();

    private readonly IReadOnlySet<string> finiteOnly;
    private Scene? scene;
    private float ballOutside;
    private Rigidbody?[] owners = new Rigidbody?[64];
    private float[] sunkFor = new float[64];

    /// <param name="finiteOnly">
    /// Names of the scenes that let bodies fall below the floor on purpose: only finiteness is checked there. None when
    /// left out.
    /// </param>
    public WorldInvariants(IReadOnlySet<string>? finiteOnly = null) => this.finiteOnly = finiteOnly ?? NoScenes;

    /// <summary>How long the ball has now been outside the court, in game seconds (0 while it is inside).</summary>
    public float BallOutsideSeconds => ballOutside;

    /// <summary>Checks <paramref name="s"/> after a frame, with its match ball (if any) as the ball.</summary>
    /// <returns>Null when all holds; else one line naming the frame, the scene, the object and the value.</returns>
    public string? Check(Scene s)
    {
        Transform? ball = GameManager.Instance?.MatchBall?.Transform;
        return Check(s, ball);
    }

    /// <summary>Checks <paramref name="s"/> after a frame, watching <paramref name="ball"/> (null: no ball) against the court.</summary>
    public string? Check(Scene s, Transform? ball)
    {
        if (s != scene)
        {
            scene = s;
            ballOutside = 0f;
        }
        IReadOnlyList<SceneObject> roots = s.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            if (CheckTree(s, roots[i].Transform) is { } bad) return bad;
        }
        if (s.TryGetService<PhysicsWorld>() is { } world && CheckBodies(s, world) is { } sunk) return sunk;
        return CheckBall(s, ball);
    }

    private static string? CheckTree(Scene s, Transform t)
    {
        if (!Finite(t.LocalPosition)) return Report(s, t.SceneObject, "local position", t.LocalPosition);
        Quaternion q = t.LocalRotation;
        if (!Finite(q)) return Report(s, t.SceneObject, "local rotation", q);
        if (!Finite(t.LocalScale)) return Report(s, t.SceneObject, "local scale", t.LocalScale);
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (CheckTree(s, t.GetChild(i)) is { } bad) return bad;
        }
        return null;
    }

    private string? CheckBodies(Scene s, PhysicsWorld world)
    {
        IReadOnlyList<Rigidbody> bodies = world.Bodies;
        Track(bodies);
        bool floor = !finiteOnly.Contains(s.Name);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            Vector3 p = rb.Position;
            if (!Finite(p)) return Report(s, rb.SceneObject, "body position", p);
            if (!Finite(rb.Rotation)) return Report(s, rb.SceneObject, "body rotation", rb.Rotation);
            if (!Finite(rb.Velocity)) return Report(s, rb.SceneObject, "velocity", rb.Velocity);
            if (!Finite(rb.AngularVelocity)) return Report(s, rb.SceneObject, "angular velocity", rb.AngularVelocity);
            if (!floor) continue;
            float radius = PhysicsWorld.BoundingRadius(rb);
            if (p.Y >= FloorTop - radius)
            {
                sunkFor[i] = 0f;
                continue;
            }
            sunkFor[i] += MathF.Max(0f, s.Clock.DeltaTime);
            if (sunkFor[i] > SunkLimit)
                return Report(s, rb.SceneObject, string.Create(CultureInfo.InvariantCulture, $"height below the floor for {sunkFor[i]:0.00} s (radius {radius:0.###} m)"), p);
        }
        return null;
    }

    // One sink timer per body, kept by place in the world's list; a place taken by another body starts afresh.
    private void Track(IReadOnlyList<Rigidbody> bodies)
    {
        if (owners.Length < bodies.Count)
        {
            Array.Resize(ref owners, Math.Max(bodies.Count, owners.Length * 2));
            Array.Resize(ref sunkFor, owners.Length);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            if (owners[i] == bodies[i]) continue;
            owners[i] = bodies[i];
            sunkFor[i] = 0f;
        }
    }

    private string? CheckBall(Scene s, Transform? ball)
    {
        if (ball == null || !ball.SceneObject.ActiveInHierarchy)
        {
            ballOutside = 0f;
            return null;
        }
        Vector3 p = ball.Position;
        bool inside = MathF.Abs(p.X) <= CourtLayout.EndWallX && MathF.Abs(p.Z) <= CourtLayout.SideWallZ && p.Y >= FloorTop;
        if (inside)
        {
            ballOutside = 0f;
            return null;
        }
        ballOutside += MathF.Max(0f, s.Clock.DeltaTime);
        if (ballOutside <= BallOutsideLimit) return null;
        return Report(s, ball.SceneObject, string.Create(CultureInfo.InvariantCulture, $"ball outside the court for {ballOutside:0.00} s"), p);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    private static string Report(Scene s, SceneObject o, string what, Vector3 v) =>
        Report(s, o, what, string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})"));

    private static string Report(Scene s, SceneObject o, string what, Quaternion q) =>
        Report(s, o, what, string.Create(CultureInfo.InvariantCulture, $"({q.X}, {q.Y}, {q.Z}, {q.W})"));

    private static string Report(Scene s, SceneObject o, string what, string value) =>
        string.Create(CultureInfo.InvariantCulture, $"Frame {s.Clock.FrameCount}, scene '{s.Name}', object '{PathOf(o)}': {what} {value}.");

    private static string PathOf(SceneObject o)
    {
        string path = o.Name;
        for (Transform? t = o.Transform.Parent; t != null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
