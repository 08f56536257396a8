namespace DunkFellows.Platform.Tweening;

/// <summary>
/// A running animation owned by a <see cref="TweenManager"/>: either a <see cref="Tweener"/>, which drives one value,
/// or a <see cref="Sequence"/>, a timeline of other tweens, gaps and callbacks.
/// </summary>
/// <remarks>
/// <para>A tween plays by itself once created (the manager advances it on its next tick) and is killed automatically
/// when it completes; a killed tween is dead for good. Configure it with the extension methods of
/// <see cref="TweenSettingsExtensions"/> before its first tick.</para>
/// <para>Callbacks within one tick run in this order: start (first tick after the delay, when a tweener reads its start
/// value), then the value is set, then update, step complete once per finished cycle, complete; the kill callback runs
/// at the end of the manager's tick.</para>
/// </remarks>
public abstract partial class Tween
{
    // Positions this close to a cycle boundary count as on it, so float frame steps that add up to the duration finish
    // the tween in that frame instead of the next.
    internal const double BoundaryTolerance = 1e-6;

    // Steps smaller than this are no step at all: a frozen clock leaves the tween exactly as it was.
    internal const double MinimumStep = 1e-6;

    private protected Tween(TweenManager manager, double duration, Ease ease)
    {
        Manager = manager;
        cycleDuration = duration;
        Ease = ease;
    }

    private protected double cycleDuration;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>The manager that advances this tween.</summary>
    public TweenManager Manager { get; }

    /// <summary>Length of one cycle in seconds (for a sequence, the end of its last item).</summary>
    public float Duration => (float)cycleDuration;

    /// <summary>Seconds waited before the first cycle; runs once.</summary>
    public float Delay { get; internal set; }

    /// <summary>Total number of cycles; -1 plays forever.</summary>
    public int Loops { get; internal set; } = 1;

    /// <summary>How cycles after the first play.</summary>
    public LoopType LoopType { get; internal set; }

    /// <summary>The easing curve of each cycle.</summary>
    public Ease Ease { get; internal set; }

    internal Func<float, float>? customEase;

    /// <summary>Back overshoot or Elastic amplitude.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Elastic period in seconds; 0 picks one from the duration.</summary>
    public float Period { get; internal set; }

    /// <summary>This tween's own speed factor, multiplied with the manager's and (unless on real time) the game's.</summary>
    public float TimeScale { get; internal set; } = 1f;

    /// <summary>True when the tween runs on real time and keeps going while the game's time scale is 0.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>The object the tween animates; shortcut tweens set it, and <see cref="TweenManager.Kill"/> finds
    /// tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>A free key that <see cref="TweenManager.Kill"/> also finds tweens by.</summary>
    public object? Id { get; internal set; }

    /// <summary>The sequence this tween was added to, or null for a tween that plays on its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once the tween has been killed (which a completed tween is, automatically).</summary>
    public bool IsActive => !killed;

    /// <summary>True once the first cycle has begun (after the delay).</summary>
    public bool HasStarted => started;

    /// <summary>True when the last cycle has been played to its end.</summary>
    public bool IsComplete => isComplete;

    /// <summary>Number of cycles played to their end.</summary>
    public int CompletedLoops => FinishedCycles(fullPosition, cycle, cyclePosition);

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (float)Math.Max(0, fullPosition);

    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : cycleDuration * Loops;

    /// <summary>Reads start values and checks the tween can play; false kills it.</summary>
    private protected abstract bool OnStartup();

    /// <summary>Shows the tween at <paramref name="position"/> seconds into <paramref name="newCycle"/>, coming from
    /// the given earlier place.</summary>
    private protected abstract void ApplyCycle(int previousCycle, double previousPosition, int newCycle,
        double position, bool isJump);

    internal virtual void SetDelay(float delay, bool repeatEveryCycle)
    {
        EnsureConfigurable(nameof(TweenSettingsExtensions.SetDelay));
        Delay = delay;
    }

    internal void EnsureConfigurable(string setting)
    {
        if (killed) throw new InvalidOperationException($"{setting}: the tween has been killed.");
        if (started) throw new InvalidOperationException($"{setting}: the tween has already started playing.");
        if (Parent != null)
            throw new InvalidOperationException($"{setting}: set it before adding the tween to a sequence.");
    }

    private protected float EaseAt(double position)
    {
        if (customEase != null) return customEase(cycleDuration > 0 ? (float)(position / cycleDuration) : 1f);
        return Easing.Evaluate(Ease, position, cycleDuration, Overshoot, Period);
    }
}
