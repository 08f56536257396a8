using System.Numerics;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// Draws a strip through its points, turned to face the camera, its width running from <see cref="StartWidth"/> at
/// the first point to <see cref="EndWidth"/> at the last and its colour from <see cref="StartColor"/> to
/// <see cref="EndColor"/>, both times the material's colour.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [];
    private int count;

    /// <summary>The number of points; raising it adds points at the origin, lowering it drops points from the end.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = count; i < n; i++) positions[i] = Vector3.Zero;
            count = n;
        }
    }

    /// <summary>Points are world positions (true) or positions in the object's own space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point, world units (before <see cref="WidthMultiplier"/>).</summary>
    public float StartWidth { get; set; } = 0.1f;
    /// <summary>Width at the last point, world units (before <see cref="WidthMultiplier"/>); the width runs linearly in between.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Multiplies both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the first point, times the material's colour.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the last point, times the material's colour; the colour runs linearly in between.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <exception cref="ArgumentOutOfRangeException">When there is no point at <paramref name="index"/>.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        Check(index);
        positions[index] = position;
    }

    /// <exception cref="ArgumentOutOfRangeException">When there is no point at <paramref name="index"/>.</exception>
    public Vector3 GetPosition(int index)
    {
        Check(index);
        return positions[index];
    }

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>The width at fraction <paramref name="t"/> (0 … 1) of the way along the points.</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f)) * WidthMultiplier;

    /// <summary>The colour at fraction <paramref name="t"/> of the way along the points.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    private void Check(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {count} points.");
    }
}
