using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Tweening;

/// <summary>
/// Owns and advances the tweens of one scene. Tweens created through it (or through the shortcut extensions) play
/// from its next <see cref="Tick(float, float)"/> on, in the order they were created, and leave it when they are
/// killed or complete. A scene's manager (<see cref="For"/>) ticks once per frame after every LateUpdate, on the
/// scene clock's scaled step for game-time tweens and its real step for real-time ones.
/// </summary>
public sealed partial class TweenManager : IFrameTicker
{
    private readonly List<Tween> tweens = new();
    private bool ticking;
    private bool removing;

    private const string FrameStepRule = "A frame step must be finite and 0 or more.";
    private float timeScale = 1f;

    /// <summary>Speed factor for every tween of this manager, on game and on real time alike. Default 1.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value,
                    "The tween time scale must be finite and 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>The tween manager of <paramref name="scene"/>: its scene service, made and registered as a frame ticker
    /// the first time it is asked for.</summary>
    public static TweenManager For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.GetOrAddService(s =>
        {
            var manager = new TweenManager();
            s.AddTicker(manager);
            return manager;
        });
    }

    /// <summary>Number of live tweens that play on their own (tweens nested in sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (Tween tween in tweens)
            {
                if (tween.IsActive && tween.Parent == null) count++;
            }
            return count;
        }
    }

    /// <summary>
    /// Advances every live tween once. Tweens on game time move by <paramref name="scaledDeltaTime"/>, tweens on real
    /// time by <paramref name="realDeltaTime"/>, both times <see cref="TimeScale"/> and the tween's own time scale. A
    /// tween whose step is below a microsecond does not move at all (a frozen game clock freezes it, delay included).
    /// Tweens created during the tick first move on the next one; kill callbacks of tweens that completed or were
    /// killed during the tick run at its end, in creation order. Allocates nothing for tweens already running.
    /// </summary>
    public void Tick(float scaledDeltaTime, float realDeltaTime)
    {
        if (ticking || removing) throw new InvalidOperationException("Tick was called from inside a tween callback.");
        if (!float.IsFinite(scaledDeltaTime) || scaledDeltaTime < 0)
            throw new ArgumentOutOfRangeException(nameof(scaledDeltaTime), scaledDeltaTime, FrameStepRule);
        if (!float.IsFinite(realDeltaTime) || realDeltaTime < 0)
            throw new ArgumentOutOfRangeException(nameof(realDeltaTime), realDeltaTime, FrameStepRule);
        ticking = true;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = tweens[i];
                if (!tween.IsActive || tween.Parent != null) continue;
                double frameStep = tween.UsesRealTime ? realDeltaTime : scaledDeltaTime;
                tween.Advance(frameStep * timeScale * tween.TimeScale);
            }
        }
        finally
        {
            ticking = false;
            RemoveDead();
        }
    }

    void IFrameTicker.Tick(Scene scene) => Tick(scene.Clock.DeltaTime, scene.Clock.UnscaledDeltaTime);

    /// <summary>
    /// Kills every tween playing on its own whose <see cref="Tween.Target"/> or <see cref="Tween.Id"/> equals
    /// <paramref name="targetOrId"/>, completing it first when <paramref name="complete"/> is true. Tweens nested in a
    /// sequence are not found: give the sequence the target or id. Returns how many were killed.
    /// </summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!IsFoundBy(tween, targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween playing on its own; returns how many were killed.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween tween = tweens[i];
            if (!tween.IsActive || tween.Parent != null) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a live tween playing on its own has <paramref name="targetOrId"/> as target or id.</summary>
    public bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (Tween tween in tweens)
        {
            if (IsFoundBy(tween, targetOrId)) return true;
        }
        return false;
    }

    private static bool IsFoundBy(Tween tween, object targetOrId) =>
        tween.IsActive && tween.Parent == null && (Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId));

    private T Register<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    internal void OnKilled(Tween tween)
    {
        // During a tick the kill callback waits for the end of the tick; removal always waits for it.
        if (!ticking) tween.RunKillCallbacks();
    }

    private void RemoveDead()
    {
        // Kill callbacks may create or kill tweens; the list is compacted in place and read to its current end.
        removing = true;
        int kept = 0;
        try
        {
            for (int i = 0; i < tweens.Count; i++)
            {
                Tween tween = tweens[i];
                if (tween.Parent != null) continue;
                if (!tween.IsActive)
                {
                    tween.RunKillCallbacks();
                    continue;
                }
                tweens[kept++] = tween;
            }
        }
        finally
        {
            tweens.RemoveRange(kept, tweens.Count - kept);
            removing = false;
        }
    }
}
