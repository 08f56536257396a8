namespace DunkFellows.Platform.Timing;

/// <summary>
/// The scene's clock: the frame step, the fixed physics step and the global time scale.
/// </summary>
/// <remarks>
/// Each frame adds <c>min(real step, MaximumDeltaTime) × TimeScale</c> of game time; physics steps of
/// <see cref="FixedDeltaTime"/> then run while the accumulated game time covers them, so a time scale of 0.5 runs
/// half as many steps per real second, and a scale of 0 runs none. Slow motion changes the scale, the step length and
/// the cap together. <see cref="Paused"/> runs frames at a time scale of 0 and stops real-time waits too, leaving
/// <see cref="TimeScale"/> as it is, so a slow motion under way carries on where it was after the pause.
/// </remarks>
public sealed class GameClock
{
    private const double StepTolerance = 1e-6;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private float maximumDeltaTime = 1f / 3f;
    private float frameDelta;
    private double accumulator;

    /// <summary>Scaled game seconds since the scene began; inside a physics step, the time of that step.</summary>
    public float Time => (float)(InPhysicsStep ? FixedTime : FrameTime);

    /// <summary>Scaled game seconds at the start of this frame.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Scaled game seconds at the end of the current (or last) physics step.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the scene began, unaffected by the time scale; they stand still while <see cref="Paused"/>.</summary>
    public float RealTime => (float)RealTimeExact;

    /// <see cref="RealTime"/> in double precision, for waits and tweens that must not drift over a long session.
    public double RealTimeExact { get; private set; }

    /// <summary>The scaled length of this frame in seconds; inside a physics step, <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : frameDelta;

    /// <summary>The real length of this frame in seconds, also while paused (real-time tweens of a pause screen run on it).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The game-time length of one physics step in seconds; must be positive. Takes effect from the next step.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The physics step must be a positive number of seconds.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>The longest real frame step the clock accepts, in seconds: a longer stall is cut to this.</summary>
    public float MaximumDeltaTime
    {
        get => maximumDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The frame-step cap must be positive.");
            maximumDeltaTime = value;
        }
    }

    /// <summary>The global time scale: 1 is normal speed, 0 freezes game time (real-time waits go on).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            timeScale = value;
        }
    }

    /// <summary>
    /// While true, frames add no game time (the effective time scale is 0), no physics step runs, and
    /// <see cref="RealTime"/> stands still, so routines waiting for real seconds wait for the pause too. Frame handlers
    /// and frame routines still run every frame. Setting it again to the same value changes nothing.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The time scale frames run at: <see cref="TimeScale"/>, or 0 while <see cref="Paused"/>.</summary>
    public float EffectiveTimeScale => Paused ? 0f : timeScale;

    /// <summary>Frames per second the game asks the window for (-1: as fast as the platform allows).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>The number of frames begun, counting the current one.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The number of physics steps begun, counting the current one.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>How far the accumulated game time has got towards the next physics step, 0 … 1.</summary>
    public float PhysicsStepFraction => (float)Math.Clamp(accumulator / fixedDeltaTime, 0.0, 1.0);

    /// <summary>True while the physics step's handlers run.</summary>
    public bool InPhysicsStep { get; private set; }

    internal void BeginFrame(float realDeltaTime)
    {
        float real = float.IsFinite(realDeltaTime) && realDeltaTime > 0f ? realDeltaTime : 0f;
        FrameCount++;
        UnscaledDeltaTime = real;
        if (!Paused) RealTimeExact += real;
        frameDelta = MathF.Min(real, maximumDeltaTime) * EffectiveTimeScale;
        FrameTime += frameDelta;
        accumulator += frameDelta;
    }

    internal bool TryBeginPhysicsStep()
    {
        if (accumulator + StepTolerance < fixedDeltaTime) return false;
        accumulator = Math.Max(0.0, accumulator - fixedDeltaTime);
        FixedTime += fixedDeltaTime;
        PhysicsStepCount++;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;
}
