namespace DunkFellows.Platform.Tweening;

/// <summary>A tweener of a value of type <typeparamref name="T"/>; the subclasses give the arithmetic and any
/// per-component rules (single axis, alpha only, whole numbers).</summary>
public abstract class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T givenEnd;
    private T startValue;
    private T endValue;
    private T changeValue;
    private bool startFixed;

    private protected Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        givenEnd = endValue;
        this.endValue = endValue;
    }

    /// <summary>The value at the start of the first cycle (known once the tween has started).</summary>
    public T StartValue => startValue;

    /// <summary>The value at the end of the first cycle (for a relative tween, known once it has started).</summary>
    public T EndValue => endValue;

    /// <summary>start + change × fraction.</summary>
    private protected abstract T Interpolate(T start, T change, float fraction);

    /// <summary>start + change × cycles, the start of an incremental cycle.</summary>
    private protected abstract T Offset(T start, T change, int cycles);

    /// <summary>end − start; rotations pick the short way here.</summary>
    private protected abstract T Change(T start, T end);

    /// <summary>start + offset.</summary>
    private protected abstract T Add(T start, T offset);

    /// <summary>Reads the target's current value.</summary>
    private protected T Read() => getter();

    /// <summary>Writes a computed value to the target; subclasses round or limit it to one component first.</summary>
    private protected virtual void Write(T value) => setter(value);

    /// <summary>Gives the end value a subclass works out when the tween starts (a look-at rotation).</summary>
    private protected virtual T ResolveEnd(T start, T givenEndValue) => givenEndValue;

    private protected override bool OnStartup()
    {
        if (!startFixed)
        {
            startValue = Read();
            endValue = IsRelative ? Add(startValue, givenEnd) : ResolveEnd(startValue, givenEnd);
        }
        changeValue = IsRelative && !startFixed ? givenEnd : Change(startValue, endValue);
        return true;
    }

    private protected override void ApplyFrom(bool relative)
    {
        T current = Read();
        startValue = relative ? Add(current, givenEnd) : givenEnd;
        endValue = current;
        startFixed = true;
        Write(startValue);
    }

    private protected override void ApplyCycle(int previousCycle, double previousPosition, int newCycle,
        double position, bool isJump)
    {
        bool inverse = LoopType == LoopType.Yoyo && newCycle % 2 == 1;
        float fraction;
        if (cycleDuration > 0) fraction = EaseAt(inverse ? cycleDuration - position : position);
        else fraction = fullPosition < 0 || inverse ? 0f : 1f;

        if (LoopType == LoopType.Incremental && newCycle > 0)
        {
            Write(Interpolate(Offset(startValue, changeValue, newCycle), changeValue, fraction));
            return;
        }
        // The ends are written as given, free of rounding in start + change.
        if (fraction == 0f) Write(startValue);
        else if (fraction == 1f) Write(endValue);
        else Write(Interpolate(startValue, changeValue, fraction));
    }
}
