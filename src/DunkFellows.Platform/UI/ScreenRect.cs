using System.Numerics;

namespace DunkFellows.Platform.UI;

/// <summary>An axis-aligned rectangle in screen pixels, origin at the bottom left, y up.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge, pixels.</summary>
    public float XMax => X + Width;

    /// <summary>The top edge, pixels.</summary>
    public float YMax => Y + Height;

    /// <summary>The bottom-left corner, pixels.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The top-right corner, pixels.</summary>
    public Vector2 Max => new(XMax, YMax);

    /// <summary>Width and height, pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The centre, pixels.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The smallest rectangle holding every point.</summary>
    public static ScreenRect Bounding(ReadOnlySpan<Vector2> points)
    {
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
