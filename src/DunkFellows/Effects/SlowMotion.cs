using System.Collections;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Effects;

/// <summary>
/// Slows the whole game for a stretch of real time: the time scale, the physics step and the frame-step cap shrink
/// together, so the number of physics steps per real second stays the same and everything keeps moving smoothly.
/// </summary>
public class SlowMotion : Component
{
    /// <summary>How many times slower the game runs while slowed; 0 or less slows nothing.</summary>
    public float slowFactor = 2f;

    /// <summary>The time scale while slowed: the time scale at <see cref="Init"/> divided by <see cref="slowFactor"/>.</summary>
    public float newTimeScale = 1f;

    /// <summary>The physics step length at <see cref="Init"/>, in seconds.</summary>
    public float originalDeltaScale;

    /// <summary>The frame-step cap at <see cref="Init"/>, in seconds.</summary>
    public float originalMaxDeltaScale;

    /// <summary>Called when a slow motion ends.</summary>
    public Action? callback;

    /// <summary>True from a slow motion's start until the clock is back to normal.</summary>
    public bool IsSlowed { get; private set; }

    /// <summary>Reads the clock's settings as they are now; once per scene, at set-up.</summary>
    public void Init()
    {
        GameClock clock = Scene.Clock;
        newTimeScale = slowFactor > 0f ? clock.TimeScale / slowFactor : clock.TimeScale;
        originalDeltaScale = clock.FixedDeltaTime;
        originalMaxDeltaScale = clock.MaximumDeltaTime;
    }

    /// <summary>
    /// Slows the game for <paramref name="maxAmount"/> real seconds, starting <paramref name="delay"/> game seconds
    /// from now, then calls <paramref name="callback"/> (which replaces any earlier one).
    /// </summary>
    public void Apply(float maxAmount, Action? callback, float delay)
    {
        this.callback = callback;
        WaitAndDo.Start(this, () => Begin(maxAmount), delay);
    }

    private void Begin(float maxAmount)
    {
        // A factor of 0 or less would make the time scale infinite or negative: the slow motion then keeps its
        // timing and its callback but changes no time setting.
        if (slowFactor > 0f)
        {
            GameClock clock = Scene.Clock;
            clock.TimeScale = newTimeScale;
            clock.FixedDeltaTime *= newTimeScale;
            clock.MaximumDeltaTime *= newTimeScale;
            IsSlowed = true;
        }
        StartRoutine(OnEnd(maxAmount));
    }

    /// <summary>Waits <paramref name="maxAmount"/> real seconds, then puts the clock back to normal speed.</summary>
    public IEnumerator OnEnd(float maxAmount)
    {
        yield return new WaitForRealSeconds(maxAmount);
        // Each end restores the clock, also when an earlier end already did (a second slow motion started meanwhile).
        if (slowFactor > 0f) Restore();
        callback?.Invoke();
    }

    // Leaving the scene (or switching this off) in the middle of a slow motion must not leave the game slowed.
    protected override void OnDisable()
    {
        if (IsSlowed) Restore();
    }

    private void Restore()
    {
        IsSlowed = false;
        GameClock clock = Scene.Clock;
        clock.MaximumDeltaTime = originalMaxDeltaScale;
        clock.FixedDeltaTime = originalDeltaScale;
        clock.TimeScale = 1f;
    }
}
