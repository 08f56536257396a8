namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Fluent settings for tweens, returning the tween itself so calls chain. Timing settings (loops, delay, relative,
/// from) must be made before the tween's first tick and before it is added to a sequence; they throw otherwise.
/// Callback setters replace any earlier callback of the same kind.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the easing curve of each cycle (for a sequence, of its whole timeline).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        tween.Ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>Sets the easing curve and the Back overshoot or Elastic amplitude.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease);
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>Sets the easing curve with the Elastic amplitude and period (seconds; 0 picks one from the
    /// duration).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease, amplitude);
        tween.Period = period;
        return tween;
    }

    /// <summary>Uses a custom curve from normalised time (0 to 1) to normalised progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.customEase = curve;
        return tween;
    }

    /// <summary>
    /// Sets the total number of cycles (not extra repeats): 0 counts as 1, -1 plays forever (never completes; cannot
    /// be nested in a sequence).
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or more.");
        if (!Enum.IsDefined(loopType))
            throw new ArgumentOutOfRangeException(nameof(loopType), loopType, "Unknown loop type.");
        tween.EnsureConfigurable(nameof(SetLoops));
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>
    /// Waits <paramref name="seconds"/> before the first cycle. Time left over from the step that ends the delay is
    /// played at once. On a sequence the delay is an empty gap at the start of the timeline, so it repeats every
    /// cycle; use the overload with <c>repeatEveryCycle: false</c> to wait only once.
    /// </summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween => SetDelay(tween, seconds, true);

    /// <summary>Waits <paramref name="seconds"/> before the first cycle; on a sequence,
    /// <paramref name="repeatEveryCycle"/> chooses between a gap at the start of every cycle and a single wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds, bool repeatEveryCycle) where T : Tween
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and 0 or more.");
        tween.SetDelay(seconds, repeatEveryCycle);
        return tween;
    }

    /// <summary>Makes the end value an offset added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tweener
    {
        tween.SetRelative(relative);
        return tween;
    }

    /// <summary>
    /// Turns the tween around: the target jumps now to the given value (with <paramref name="relative"/>, to its
    /// current value plus the given value) and tweens back to the value it holds now.
    /// </summary>
    public static T From<T>(this T tween, bool relative = false) where T : Tweener
    {
        tween.SetFrom(relative);
        return tween;
    }

    /// <summary>Runs the tween on real time, so it keeps moving while the game's time scale is 0 (pause menus).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    /// <summary>Sets this tween's own speed factor (1 is normal speed).</summary>
    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        if (!float.IsFinite(timeScale) || timeScale < 0)
            throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "A time scale must be finite and 0 or more.");
        tween.TimeScale = timeScale;
        return tween;
    }

    /// <summary>Sets the object <see cref="TweenManager.Kill"/> finds this tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Sets a free key <see cref="TweenManager.Kill"/> also finds this tween by.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once, when the first cycle begins (after the delay).</summary>
    public static T OnStart<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after every tick that moved the tween, once its value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once per finished cycle, even when one tick finishes several.</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onStepComplete = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once, when the last cycle ends (never for endless loops).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween is killed, by a call or after completing.</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : Tween
    {
        tween.onKill = action;
        return tween;
    }
}
