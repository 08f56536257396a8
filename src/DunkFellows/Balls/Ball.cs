using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Platform.Particles;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Trajectory;
using DunkFellows.Vocabulary;

namespace DunkFellows.Balls;

/// <summary>
/// The match's one ball: its launch towards an aim point, and its life between launches — catches, the power zone,
/// ring and floor contacts, the reset after a basket, the camera reset after a landing and the kick that brings a
/// ball lying at either end back into play.
/// </summary>
/// <remarks>
/// A ball is loose (free body), held (kinematic, under a character's right hand), in flight (from a throw until it is
/// caught, scores or lands), scored (a basket's goal flag set) or waiting for its reset (<see cref="cor"/> set).
/// While <see cref="caught"/> holds, the ball passes through both characters' bodies, so a held ball never shoves its
/// holder and a ball just thrown or knocked loose leaves the hand cleanly.
/// </remarks>
public partial class Ball : Component
{
    /// <summary>True while a camera reset runs, and for the instant of a ball reset; the court camera reads it.</summary>
    public bool resetting;

    /// <summary>Where the next throw must arrive; the thrower sets it just before each throw.</summary>
    public Transform? TargetObjectTF;

    private Rigidbody rb = null!;
    private bool isCaught;

    /// <summary>Raised with true when the player's side touches the ball, false for the opponent's.</summary>
    public GameEvent<bool> caughtEvent = new();

    /// <summary>The pending ball reset; null when none.</summary>
    public RoutineHandle? cor;

    private TrajectoryPreview? tp;

    /// <summary>The power-throw effect: its first child carries a second effect, its second child an extra object.</summary>
    public ParticleSystem? powerThrowFx;

    /// <summary>Start colour of <see cref="powerThrowFx"/> captured at <see cref="Init"/>.</summary>
    public Color powerDefaultColor;

    /// <summary>Start colour of the power effect for a negative power value.</summary>
    public Color minusColor = Color.FromHex("#5B3FD1");

    /// <summary>The running camera reset; null when none.</summary>
    public RoutineHandle? camResetCor;

    /// <summary>
    /// True once a character touched the ball and the catch was announced; cleared when a throw or a push lets it go.
    /// </summary>
    public bool caught
    {
        get => isCaught;
        set
        {
            isCaught = value;
            SceneObject.Layer = value ? GameLayers.HeldBall : GameLayers.Ball;
            // The catch sensor follows: held, it passes through the characters too.
            for (int i = 0; i < SceneObject.Transform.ChildCount; i++)
            {
                SceneObject child = SceneObject.Transform.GetChild(i).SceneObject;
                if (child.GetComponent<Collider>() != null) child.Layer = value ? GameLayers.HeldCatchSensor : GameLayers.CatchSensor;
            }
        }
    }

    /// <summary>Set on a floor contact; cleared when a character takes the ball and when a throw starts a new flight.</summary>
    public bool bouncedOnFloor { get; set; }

    /// <summary>True from a launch until the ball is caught, lands or scores.</summary>
    public bool thrown { get; set; }

    /// <summary>The ball's local scale at <see cref="Init"/>, given back whenever it leaves a hand.</summary>
    public Vector3 originalScale { get; set; }

    /// <summary>True after the ball flew through a power zone; cleared by the ball reset.</summary>
    public bool IsPowerThrow { get; set; }

    /// <summary>Points of the power zone the ball flew through (may be negative); 0 after a ball reset.</summary>
    public int PowerValue { get; set; }

    /// <summary>The ball's rigid body.</summary>
    public Rigidbody Body => rb;

    /// <summary>Looks up the body and the preview and captures the power colour and the scale; once, after creation.</summary>
    public void Init()
    {
        rb = GetComponent<Rigidbody>() ?? throw new InvalidOperationException("The ball needs a rigid body.");
        tp = GetComponent<TrajectoryPreview>();
        if (tp != null)
        {
            tp.VelocitySource = () => rb.Velocity;
            tp.GravitySource = () => PhysicsWorld.Of(Scene).Gravity;
        }
        if (powerThrowFx != null) powerDefaultColor = powerThrowFx.StartColor.First;
        originalScale = Transform.LocalScale;
    }

    /// <summary>True when any basket of the match has its goal flag set.</summary>
    public bool IsGoal()
    {
        Basket[] baskets = GameManager.Baskets;
        for (int i = 0; i < baskets.Length; i++)
        {
            if (baskets[i].goal) return true;
        }
        return false;
    }

    /// <summary>Switches the power-throw effect's emission (and its extra object) on or off; on also starts it playing.</summary>
    public void EnablePowerEmission(bool enable)
    {
        if (powerThrowFx == null) return;
        Transform fx = powerThrowFx.Transform;
        if (fx.ChildCount > 0 && fx.GetChild(0).SceneObject.GetComponent<ParticleSystem>() is { } inner) inner.EmissionEnabled = enable;
        if (fx.ChildCount > 1) fx.GetChild(1).SceneObject.SetActive(enable);
        powerThrowFx.EmissionEnabled = enable;
        if (enable) powerThrowFx.Play();
    }

    /// <summary>Stops the pending ball reset, if there is one; the match's end calls it.</summary>
    public void StopResetCoroutine()
    {
        if (cor == null) return;
        cor.Stop();
        cor = null;
    }

    // The match controller initialises its ball; a ball woken without one (a test bench) does it itself.
    protected override void Awake()
    {
        if (rb == null) Init();
    }
}
