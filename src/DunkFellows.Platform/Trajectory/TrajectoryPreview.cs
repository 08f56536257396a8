using System.Numerics;
using System.Runtime.InteropServices;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;

namespace DunkFellows.Platform.Trajectory;

/// <summary>
/// Predicts the ballistic arc of its object from the object's position and a velocity source, as a list of points
/// for a line. While <see cref="DrawEveryFrame"/> is on, the arc is recomputed in LateUpdate every
/// <see cref="UpdateInterval"/> game seconds (every frame at 0), and a line renderer on this object or below it
/// (world space) gets the new points. Switching the line on and off is the caller's business.
/// </summary>
public sealed class TrajectoryPreview : Component
{
    private readonly List<Vector3> points = new();
    private int pointCount = 40;
    private float timeStep = 0.05f;
    private float updateInterval;
    private double lastUpdate = double.NegativeInfinity;

    /// <summary>Recompute the arc while on; switching it off leaves the last points in place.</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>The number of points of the arc, at least 2.</summary>
    public int PointCount
    {
        get => pointCount;
        set => pointCount = value >= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An arc needs at least 2 points.");
    }

    /// <summary>The flight time between neighbouring points, in seconds; positive.</summary>
    public float TimeStep
    {
        get => timeStep;
        set => timeStep = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time step must be a positive number of seconds.");
    }

    /// <summary>Game seconds between recomputations while on; 0 recomputes every frame.</summary>
    public float UpdateInterval
    {
        get => updateInterval;
        set => updateInterval = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The update interval cannot be negative.");
    }

    /// <summary>The gravity used when <see cref="GravitySource"/> is not set, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Where gravity comes from (the physics world's gravity, when there is one); overrides <see cref="Gravity"/>.</summary>
    public Func<Vector3>? GravitySource { get; set; }

    /// <summary>The object's current velocity (its rigid body's); zero when not set.</summary>
    public Func<Vector3>? VelocitySource { get; set; }

    /// <summary>The arc ends at the first point below this height (a floor); no floor by default.</summary>
    public float FloorY { get; set; } = float.NegativeInfinity;

    /// <summary>The points of the last computed arc in world space, starting at the object's position.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Counts the recomputations, so a line can tell when to copy the points again.</summary>
    public int Version { get; private set; }

    /// <summary>The gravity the arc is computed with now.</summary>
    public Vector3 CurrentGravity => GravitySource?.Invoke() ?? Gravity;

    /// <summary>Computes the arc at once from the given start.</summary>
    public void Compute(Vector3 position, Vector3 velocity)
    {
        Ballistics.Arc(position, velocity, CurrentGravity, pointCount, timeStep, FloorY, points);
        Version++;
    }

    /// <summary>Computes the arc at once from the object's position and the velocity source.</summary>
    public void Refresh() => Compute(Transform.Position, VelocitySource?.Invoke() ?? Vector3.Zero);

    /// <summary>
    /// With <see cref="DrawEveryFrame"/>, recomputes the arc at most once per update interval of game time and hands the
    /// points to a world-space <see cref="LineRenderer"/> on this object or below it.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (!DrawEveryFrame) return;
        double now = Scene.Clock.FrameTime;
        if (updateInterval > 0f && now - lastUpdate + 1e-6 < updateInterval) return;
        lastUpdate = now;
        Refresh();
        LineRenderer? line = GetComponentInChildren<LineRenderer>(includeInactive: true);
        if (line != null && line.UseWorldSpace) line.SetPositions(CollectionsMarshal.AsSpan(points));
    }
}
