namespace DunkFellows.Platform.Tweening;

/// <summary>
/// A tween that drives one value from its start to an end value through a getter and a setter. The start value is read
/// when the tween starts (after its delay, or when a sequence's playhead first reaches it), so tweens appended one
/// after another on the same value chain.
/// </summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, float duration)
        : base(manager, ValidDuration(duration), Ease.OutQuad)
    {
    }

    /// <summary>True when the end value is an offset from the start value.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>True when the tween comes from its given value to the value the target held when
    /// <see cref="TweenSettingsExtensions.From{T}"/> was called.</summary>
    public bool IsFrom { get; private set; }

    internal void SetRelative(bool relative)
    {
        EnsureConfigurable(nameof(TweenSettingsExtensions.SetRelative));
        IsRelative = relative;
    }

    internal void SetFrom(bool relative)
    {
        EnsureConfigurable(nameof(TweenSettingsExtensions.From));
        if (IsFrom) throw new InvalidOperationException("From: the tween already comes from its given value.");
        IsFrom = true;
        ApplyFrom(relative);
    }

    /// <summary>Swaps start and end now: the target jumps to the given value and will tween back.</summary>
    private protected abstract void ApplyFrom(bool relative);

    private static double ValidDuration(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), duration,
                "A tween's duration must be a finite number of seconds, 0 or more.");
        return duration;
    }
}
