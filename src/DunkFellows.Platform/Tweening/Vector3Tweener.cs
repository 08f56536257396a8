using System.Numerics;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tweens a vector through a getter and a setter: all three components, or only the one of <see cref="Axis"/> (the
/// others are read back from the target on every write, so tweens of different axes of one vector run side by side).
/// Optionally rounds to whole numbers.
/// </summary>
public sealed class Vector3Tweener : Tweener<Vector3>
{
    internal Vector3Tweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue,
        float duration, TweenAxis axis = TweenAxis.None)
        : base(manager, getter, setter, endValue, duration)
    {
        Axis = axis;
    }

    /// <summary>The only component tweened, or <see cref="TweenAxis.None"/> for all three.</summary>
    public TweenAxis Axis { get; }

    /// <summary>True when every tweened component is rounded to a whole number (halves to even).</summary>
    public bool Snapping { get; private set; }

    /// <summary>Rounds every tweened component to a whole number (halves to even, so 2.5 becomes 2), for pixel
    /// positions.</summary>
    public Vector3Tweener SetSnapping(bool snapping = true)
    {
        EnsureConfigurable(nameof(SetSnapping));
        Snapping = snapping;
        return this;
    }

    private protected override Vector3 Interpolate(Vector3 start, Vector3 change, float fraction) =>
        start + change * fraction;

    private protected override Vector3 Offset(Vector3 start, Vector3 change, int cycles) => start + change * cycles;

    private protected override Vector3 Change(Vector3 start, Vector3 end) => end - start;

    private protected override Vector3 Add(Vector3 start, Vector3 offset) => start + offset;

    private protected override void Write(Vector3 value)
    {
        if (Snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        if (Axis == TweenAxis.None)
        {
            base.Write(value);
            return;
        }
        Vector3 current = Read();
        switch (Axis)
        {
            case TweenAxis.X: current.X = value.X; break;
            case TweenAxis.Y: current.Y = value.Y; break;
            default: current.Z = value.Z; break;
        }
        base.Write(current);
    }
}
