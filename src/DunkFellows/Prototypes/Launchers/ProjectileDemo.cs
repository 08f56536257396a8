using DunkFellows.Platform.Core;

namespace DunkFellows.Prototypes.Launchers;

/// <summary>
/// Plays the projectile for a watcher: a new random target, a launch, a short rest where it lands, back to the start,
/// again. Each move happens in a physics step.
/// </summary>
public sealed class ProjectileDemo : Component
{
    public Projectile projectile = null!;

    /// <summary>Seconds waited at the start before each launch, and where it lands before the reset.</summary>
    public float restTime = 1f;

    /// <summary>A flight is over after this long, whether or not the body has come to rest.</summary>
    public float longestFlight = 4f;

    private float waited;
    private bool flying;

    /// <summary>How many launches have left the start.</summary>
    public int Launches { get; private set; }

    protected override void Start() => projectile.Init();

    protected override void FixedUpdate()
    {
        waited += Scene.Clock.FixedDeltaTime;
        if (!flying)
        {
            if (waited < restTime || !projectile.bTargetReady) return;
            projectile.SetNewTarget();
            projectile.Launch();
            flying = !projectile.bTargetReady;
            if (flying) Launches++;
            waited = 0f;
            return;
        }
        bool resting = waited > 0.5f && projectile.rigid.Velocity.Length() < 0.3f;
        if (!resting && waited < longestFlight) return;
        if (resting && waited < restTime) return;
        projectile.ResetToInitialState();
        flying = false;
        waited = 0f;
    }
}
