using System.Numerics;

namespace DunkFellows.Platform.Splines;

/// <summary>
/// One strand of a spline mesh: a cross-section swept along the spline and cut into <see cref="RepeatCount"/> equal
/// tiles, each mapping the texture once along its length.
/// </summary>
public sealed class SplineMeshChannel
{
    private int repeatCount = 1;
    private int slicesPerRepeat = 2;
    private Vector2[] profile = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>How many tiles run along the spline; at least 1.</summary>
    public int RepeatCount
    {
        get => repeatCount;
        set => repeatCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A channel needs at least one repeat.");
    }

    /// <summary>How many straight pieces each tile is cut into along the spline; at least 1.</summary>
    public int SlicesPerRepeat
    {
        get => slicesPerRepeat;
        set => slicesPerRepeat = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A tile needs at least one slice.");
    }

    /// <summary>
    /// The cross-section as points (side, up) in units of the control points' size, from left to right when looking
    /// along the spline; a flat ribbon one size wide by default. At least 2 points.
    /// </summary>
    public Vector2[] Profile
    {
        get => profile;
        set => profile = value is { Length: >= 2 } ? value : throw new ArgumentException("A profile needs at least 2 points.", nameof(value));
    }
}
