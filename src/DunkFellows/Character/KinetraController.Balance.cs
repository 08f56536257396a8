using System.Numerics;
using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Vocabulary;

namespace DunkFellows.Character;

// Centre of mass, ground check, knock-outs, jumps, push-backs and getting up.
public partial class KinetraController
{
    /// <summary>
    /// Jump speed, units per second; the template sets it, and the match controller scales the opponent's at level
    /// set-up. Read at each launch step.
    /// </summary>
    public float jumpForce = CharacterSetup.DefaultJumpForce;

    /// <summary>Push-back speed along world x, units per second.</summary>
    public float pushForce = 18f;

    /// <summary>The ground check may stand a still, limp character up by itself.</summary>
    public bool autoGetUpWhenPossible = true;

    /// <summary>Length of the ground ray from the pelvis, metres.</summary>
    public float balanceHeight = 2.5f;

    /// <summary>A hit faster than <see cref="requiredForceToBeKO"/> makes the character limp.</summary>
    public bool canBeKnockoutByImpact = true;

    /// <summary>Relative contact speed, units per second, above which a hit knocks the character out.</summary>
    public float requiredForceToBeKO = 20f;

    /// <summary>Relative contact speed, units per second, above which an impact sound plays.</summary>
    public float ImpactForce = 10f;

    /// <summary>Impact sounds, one picked at random; set by the template.</summary>
    public List<AudioClip> Impacts = new();
    /// <summary>Knock-out sounds, one picked at random; set by the template.</summary>
    public List<AudioClip> Hits = new();

    /// <summary>Plays the impact and knock-out sounds; may be absent.</summary>
    public AudioSource? SoundSource;

    /// <summary>Jump command level, 0 … 1: a rise from 0 jumps once (or stands a limp character up).</summary>
    public float jumpOn;

    /// <summary>Push command level, 0 … 1: a rise from 0 pushes back once (or stands a limp character up).</summary>
    public float pushOn;

    /// <summary>Seconds into the current jump launch.</summary>
    public float timer;

    /// <summary>Seconds into the current push.</summary>
    public float pushTimer;

    /// <summary>The current rise of <see cref="jumpOn"/> was already taken.</summary>
    public bool jumpAxisUsed;
    /// <summary>The current rise of <see cref="pushOn"/> was already taken.</summary>
    public bool pushAxisUsed;
    /// <summary>A jump was commanded and its launch has not ended; other components may read it.</summary>
    public bool jumping;
    /// <summary>The jump launch is under way (0.2 s of physics steps).</summary>
    public bool isJumping;
    /// <summary>Airborne after a launch, until a foot touches the ground.</summary>
    public bool inAir;
    /// <summary>A push-back was commanded and has not ended.</summary>
    public bool pushing;
    /// <summary>The push-back is under way (0.2 s of physics steps).</summary>
    public bool isPushing;
    /// <summary>The last centre of mass, world units; computed every frame.</summary>
    public Vector3 CenterOfMassPoint;

    private int groundMask;

    // The spring on the balance joint while standing, and the seconds since a backward walk ended (negative once the
    // standing spring is back).
    private float balanceSpring;
    private float backwardSettle = -1f;

    // A backward walk still held from before a knock-out keeps the standing spring: a stiff spring turns a lying pelvis
    // up so hard that getting up throws the feet in the air.
    private bool backwardHeldThroughKnockOut;

    /// <summary>
    /// One physics step of the balance joint's spring. Walking backward the feet drag under the body instead of
    /// stepping out behind it and the heels give little support behind the ankles, so on the standing spring the
    /// pelvis rocks far back during the walk and on after it stops. The spring stiffens for a backward walk, holds
    /// through the stop and then eases back to the standing spring. A limp body keeps its loose drive.
    /// </summary>
    private void BalanceSpringStep()
    {
        if (isRagdoll || !balanced)
        {
            backwardSettle = -1f;
            return;
        }
        if (WalkBackward && isKeyDown && !backwardHeldThroughKnockOut) backwardSettle = 0f;
        else if (backwardSettle >= 0f) backwardSettle += PhysicsStep;

        float spring = balanceStrength;
        if (backwardSettle >= 0f)
        {
            float easing = (backwardSettle - CharacterTuning.BackwardBalanceHold) / CharacterTuning.BackwardBalanceEase;
            if (easing >= 1f) backwardSettle = -1f;
            else spring = Lerp(backwardBalanceStrength, balanceStrength, easing);
        }
        if (spring == balanceSpring) return;
        balanceSpring = spring;
        SetDrive(KinetraPart.Root, spring == balanceStrength ? BalanceOn : BalanceOn with { Spring = spring });
    }

    // The balance joint went loose (a knock-out); it comes back on the standing spring.
    private void OnBalanceDriveLoosened()
    {
        backwardHeldThroughKnockOut = WalkBackward && isKeyDown;
        backwardSettle = -1f;
        balanceSpring = 0f;
    }

    /// <summary>Moves <see cref="COMP"/> to the mass-weighted mean of the parts' positions.</summary>
    private void CenterOfMass()
    {
        Vector3 sum = Vector3.Zero;
        float mass = 0f;
        for (int i = 0; i < PartCount; i++)
        {
            float m = bodies[i].Mass;
            sum += m * Kinetra_Parts[i].Transform.Position;
            mass += m;
        }
        CenterOfMassPoint = sum / mass;
        COMP.Position = CenterOfMassPoint;
    }

    /// <summary>
    /// Restores balance when the character lies still with ground under its pelvis, and keeps the drive state
    /// consistent with <see cref="balanced"/>. It never makes the character fall.
    /// </summary>
    private void GroundCheck()
    {
        Transform root = Root.Transform;
        bool hit = physics.Raycast(root.Position, -root.Up, out _, balanceHeight, groundMask);
        if (hit && !isPushing && !inAir && !isJumping && !reachRightAxisUsed && !reachLeftAxisUsed && !balanced
            && PartBody(KinetraPart.Root).Velocity.Length() < 1f && autoGetUpWhenPossible)
        {
            balanced = true;
        }
        if (balanced && isRagdoll) DeactivateRagdoll();
        else if (!balanced && !isRagdoll) ActivateRagdoll();
    }

    /// <summary>
    /// Takes a rise of <see cref="jumpOn"/> as a jump (or, when limp, as a stand-up). Only the command edge: safe to
    /// call every frame or every physics step, by any number of callers; the launch itself runs once per physics step
    /// in the controller's own step.
    /// </summary>
    public void PlayerGetUpJumping() => TakeCommandEdge(jumpOn, ref jumpAxisUsed, ref jumping);

    /// <summary>
    /// Takes a rise of <see cref="pushOn"/> as a push-back (or, when limp, as a stand-up). Only the command edge, like
    /// <see cref="PlayerGetUpJumping"/>; the push runs in the controller's physics step.
    /// </summary>
    public void PlayerPush() => TakeCommandEdge(pushOn, ref pushAxisUsed, ref pushing);

    /// <summary>Ends the airborne phase of a jump; called by the feet's contacts, inside the physics step.</summary>
    public void PlayerLanded()
    {
        if (inAir && !isJumping && !jumping)
        {
            inAir = false;
            ResetPose = true;
        }
    }

    // One rise of a command level from 0 starts one action; standing it starts the launch unless airborne, limp it
    // only stands the character up.
    private void TakeCommandEdge(float level, ref bool used, ref bool launch)
    {
        if (level <= 0f)
        {
            used = false;
            return;
        }
        if (used) return;
        if (!balanced) DeactivateRagdoll();
        else if (!inAir) launch = true;
        used = true;
    }

    // One physics step of the jump launch: the pelvis is held at the launch velocity until 0.2 s of steps have passed.
    private void JumpLaunchStep()
    {
        Rigidbody root = PartBody(KinetraPart.Root);
        if (jumping)
        {
            isJumping = true;
            bool h = HoldingBall;
            Transform t = Root.Transform;
            Vector3 v = t.Up * (h ? jumpForce : jumpForce - CharacterTuning.JumpWithoutBallLoss);
            if (h && player) v += t.Forward * (jumpForce / CharacterTuning.ForwardJumpDivisor);
            Vector3 current = root.Velocity;
            root.Velocity = new Vector3(player ? v.X : current.X, v.Y, current.Z);
        }
        if (isJumping)
        {
            timer += PhysicsStep;
            root.AddForce(new Vector3(0f, CharacterTuning.LaunchDownForce * physics.Gravity.Y, 0f));
            if (timer > CharacterTuning.LaunchDuration)
            {
                timer = 0f;
                jumping = false;
                isJumping = false;
                inAir = true;
            }
        }
    }

    // One physics step of the push: the pelvis is shoved back along x until 0.2 s of steps have passed.
    private void PushLaunchStep()
    {
        if (pushing)
        {
            isPushing = true;
            Rigidbody root = PartBody(KinetraPart.Root);
            Vector3 v = root.Velocity;
            root.Velocity = new Vector3(-(Root.Transform.Forward * pushForce).X, v.Y, v.Z);
        }
        if (isPushing)
        {
            pushTimer += PhysicsStep;
            if (pushTimer > CharacterTuning.LaunchDuration)
            {
                pushTimer = 0f;
                pushing = false;
                isPushing = false;
            }
        }
    }
}
