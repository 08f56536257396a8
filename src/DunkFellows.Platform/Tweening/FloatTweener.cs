namespace DunkFellows.Platform.Tweening;

/// <summary>Tweens a float through a getter and a setter, optionally rounded to whole numbers.</summary>
public sealed class FloatTweener : Tweener<float>
{
    internal FloatTweener(TweenManager manager, Func<float> getter, Action<float> setter, float endValue,
        float duration)
        : base(manager, getter, setter, endValue, duration)
    {
    }

    /// <summary>True when every value written is rounded to a whole number (halves to even).</summary>
    public bool Snapping { get; private set; }

    /// <summary>Rounds every value written to a whole number (halves to even, so 2.5 becomes 2).</summary>
    public FloatTweener SetSnapping(bool snapping = true)
    {
        EnsureConfigurable(nameof(SetSnapping));
        Snapping = snapping;
        return this;
    }

    private protected override float Interpolate(float start, float change, float fraction) =>
        start + change * fraction;

    private protected override float Offset(float start, float change, int cycles) => start + change * cycles;

    private protected override float Change(float start, float end) => end - start;

    private protected override float Add(float start, float offset) => start + offset;

    private protected override void Write(float value) => base.Write(Snapping ? MathF.Round(value) : value);
}
