namespace DunkFellows.Platform.Tweening;

/// <summary>
/// A timeline of tweens, gaps and callbacks that plays as one tween. Build it completely before its first tick; nested
/// tweens then belong to it (they leave the manager's list, ignore their own Kill and are not found by target; give the
/// sequence a target or id instead). Sequences default to <see cref="Ease.Linear"/>; another ease remaps the time of
/// the whole timeline.
/// </summary>
/// <example>
/// A reward token that rises for 3.5 s while it fades out from 0.1 s to 0.8 s, then goes back to its pool:
/// <code>
/// TweenManager tweens = TweenManager.For(scene);
/// tweens.Sequence()
///     .Append(token.Transform.TweenPosition(new Vector3(target.X, target.Y, 0), 3.5f))
///     .Join(tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.7f)
///         .SetDelay(0.1f)
///         .OnComplete(() => pool.Return(token)))
///     .SetTarget(token);
/// </code>
/// <c>tweens.Kill(token)</c> stops it early, where it is. A label shown at once and hidden 1.5 s later:
/// <code>
/// tweens.Sequence()
///     .Append(tweens.ToAlpha(() => label.Color, c => label.Color = c, 1f, 0f))
///     .AppendInterval(1.5f)
///     .Append(tweens.ToAlpha(() => label.Color, c => label.Color = c, 0f, 0f));
/// </code>
/// </example>
public sealed partial class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double lastInsertTime;

    internal Sequence(TweenManager manager)
        : base(manager, 0, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(cycleDuration, tween, nameof(Append));

    /// <summary>Adds <paramref name="tween"/> at the start of the item added last (after
    /// <see cref="AppendInterval"/>, the start of that interval).</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertTime, tween, nameof(Join));

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> from the start; past the end the
    /// sequence grows and the gap stays empty.</summary>
    public Sequence Insert(float atSeconds, Tween tween) =>
        Insert(ValidTime(atSeconds, nameof(atSeconds)), tween, nameof(Insert));

    /// <summary>Moves everything later by the length of <paramref name="tween"/> and puts it at the start.</summary>
    public Sequence Prepend(Tween tween)
    {
        EnsureInsertable(tween, nameof(Prepend));
        double length = tween.Delay + tween.TotalDuration;
        ShiftAll(length);
        Place(0, tween);
        lastInsertTime = 0;
        return this;
    }

    /// <summary>Adds an empty gap of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        double length = ValidTime(seconds, nameof(seconds));
        EnsureBuildable(nameof(AppendInterval));
        lastInsertTime = cycleDuration;
        cycleDuration += length;
        return this;
    }

    /// <summary>Adds an empty gap of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        double length = ValidTime(seconds, nameof(seconds));
        EnsureBuildable(nameof(PrependInterval));
        ShiftAll(length);
        lastInsertTime = 0;
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> at the end.</summary>
    public Sequence AppendCallback(Action callback) =>
        InsertCallback(cycleDuration, callback, nameof(AppendCallback), moveInsertTime: true);

    /// <summary>Adds <paramref name="callback"/> at the start of the item added last.</summary>
    public Sequence JoinCallback(Action callback) =>
        InsertCallback(lastInsertTime, callback, nameof(JoinCallback), moveInsertTime: true);

    /// <summary>Adds <paramref name="callback"/> at <paramref name="atSeconds"/> from the start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) =>
        InsertCallback(ValidTime(atSeconds, nameof(atSeconds)), callback, nameof(InsertCallback), moveInsertTime: true);

    /// <summary>Adds <paramref name="callback"/> at the start, without moving anything.</summary>
    public Sequence PrependCallback(Action callback)
    {
        InsertCallback(0, callback, nameof(PrependCallback), moveInsertTime: false);
        lastInsertTime = 0;
        return this;
    }

    internal override void SetDelay(float delay, bool repeatEveryCycle)
    {
        if (repeatEveryCycle)
        {
            PrependInterval(delay);
            return;
        }
        base.SetDelay(delay, repeatEveryCycle);
    }

    private Sequence Insert(double at, Tween tween, string operation)
    {
        EnsureInsertable(tween, operation);
        Place(at + tween.Delay, tween);
        return this;
    }

    private void Place(double start, Tween tween)
    {
        // The nested tween's delay has become part of its start time.
        tween.Delay = 0;
        tween.Parent = this;
        AddSorted(new SequenceItem(start, tween, null));
        lastInsertTime = start;
        cycleDuration = Math.Max(cycleDuration, start + tween.TotalDuration);
    }

    private Sequence InsertCallback(double at, Action callback, string operation, bool moveInsertTime)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureBuildable(operation);
        AddSorted(new SequenceItem(at, null, callback));
        if (moveInsertTime) lastInsertTime = at;
        cycleDuration = Math.Max(cycleDuration, at);
        return this;
    }

    // Items stay ordered by start; among equal starts the later one is applied later and wins.
    private void AddSorted(SequenceItem item)
    {
        int index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start) index--;
        items.Insert(index, item);
    }

    private void ShiftAll(double by)
    {
        for (int i = 0; i < items.Count; i++) items[i] = items[i].Shifted(by);
        cycleDuration += by;
    }

    private void EnsureBuildable(string operation)
    {
        if (IsActive == false) throw new InvalidOperationException($"{operation}: the sequence has been killed.");
        if (HasStarted)
            throw new InvalidOperationException($"{operation}: the sequence has already started playing.");
        if (Parent != null)
            throw new InvalidOperationException($"{operation}: the sequence is already nested in another sequence.");
    }

    private void EnsureInsertable(Tween tween, string operation)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureBuildable(operation);
        if (tween == this) throw new ArgumentException($"{operation}: a sequence cannot contain itself.", nameof(tween));
        if (!tween.IsActive) throw new ArgumentException($"{operation}: the tween has been killed.", nameof(tween));
        if (tween.Parent != null)
            throw new ArgumentException($"{operation}: the tween is already in a sequence.", nameof(tween));
        if (tween.HasStarted)
            throw new ArgumentException($"{operation}: the tween has already started playing.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException($"{operation}: a tween with endless loops cannot be nested.", nameof(tween));
        if (tween.Manager != Manager)
            throw new ArgumentException($"{operation}: the tween belongs to another tween manager.", nameof(tween));
    }

    private static double ValidTime(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0)
            throw new ArgumentOutOfRangeException(name, seconds, "A time in a sequence must be finite and 0 or more.");
        return seconds;
    }
}
