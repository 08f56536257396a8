using System.Numerics;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Tweens a colour held as (r, g, b, a) in a <see cref="Vector4"/>: all four channels, or only alpha for a fade (the
/// colour channels are read back from the target on every write). Channels are not clamped, so overshooting eases may
/// leave 0 … 1 on the way.
/// </summary>
public sealed class ColorTweener : Tweener<Vector4>
{
    internal ColorTweener(TweenManager manager, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue,
        float duration, bool alphaOnly)
        : base(manager, getter, setter, endValue, duration)
    {
        AlphaOnly = alphaOnly;
    }

    /// <summary>True for a fade: only the alpha channel is tweened.</summary>
    public bool AlphaOnly { get; }

    private protected override Vector4 Interpolate(Vector4 start, Vector4 change, float fraction) =>
        start + change * fraction;

    private protected override Vector4 Offset(Vector4 start, Vector4 change, int cycles) => start + change * cycles;

    private protected override Vector4 Change(Vector4 start, Vector4 end) => end - start;

    private protected override Vector4 Add(Vector4 start, Vector4 offset) => start + offset;

    private protected override void Write(Vector4 value)
    {
        if (!AlphaOnly)
        {
            base.Write(value);
            return;
        }
        Vector4 current = Read();
        current.W = value.W;
        base.Write(current);
    }
}
