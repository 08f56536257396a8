using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Vocabulary;
using static DunkFellows.Vocabulary.CharacterTuning;

namespace DunkFellows.Character;

// The walking cycle, step prediction and turning.
public partial class KinetraController
{
    /// <summary>Input axis that walks forward (positive) and back (negative).</summary>
    public string forwardBackward = "Vertical";

    /// <summary>Input axis that turns.</summary>
    public string leftRight = "Horizontal";

    /// <summary>The heading follows the camera instead of the turn axis.</summary>
    public bool forwardIsCameraDirection = true;

    /// <summary>Walking speed, units per second.</summary>
    public float moveSpeed = 10f;

    /// <summary>Turning rate factor: per second towards the camera's heading, or per unit of the turn axis.</summary>
    public float turnSpeed = 6f;

    /// <summary>Balance steps start when the centre of mass leaves the feet behind.</summary>
    public bool useStepPrediction = true;

    /// <summary>Seconds one leg keeps stepping.</summary>
    public float StepDuration = 0.2f;

    /// <summary>Scale of the per-step leg target increments.</summary>
    public float StepHeight = 1.7f;

    /// <summary>Scale of the downward impulses that keep the feet on the ground.</summary>
    public float FeetMountForce = 25f;

    /// <summary>Seconds into the current right step.</summary>
    public float Step_R_timer;
    /// <summary>Seconds into the current left step.</summary>
    public float Step_L_timer;
    /// <summary>A forward walk is commanded or predicted; may be set together with <see cref="WalkBackward"/>.</summary>
    public bool WalkForward;
    /// <summary>A backward walk is commanded or predicted.</summary>
    public bool WalkBackward;
    /// <summary>The right leg is stepping.</summary>
    public bool StepRight;
    /// <summary>The left leg is stepping.</summary>
    public bool StepLeft;
    /// <summary>The walk's first step was chosen; with <see cref="Alert_Leg_Left"/> it stays set until the walk cycle resets.</summary>
    public bool Alert_Leg_Right;
    /// <summary>The walk's first step was chosen (set and cleared with <see cref="Alert_Leg_Right"/>).</summary>
    public bool Alert_Leg_Left;
    /// <summary>The walk comes from a held command rather than from step prediction.</summary>
    public bool isKeyDown;
    /// <summary>The current walk command was already taken.</summary>
    public bool moveAxisUsed;

    /// <summary>The main camera, whose heading the character follows.</summary>
    public Camera? cam;

    /// <summary>The walk command from the input axis named by <see cref="forwardBackward"/>.</summary>
    private void PlayerMovement() => MoveWithMouse(Scene.Input.GetAxisRaw(forwardBackward));

    // A walk commanded in a frame holds until the next command: every physics step carries it out. One given and taken
    // back between two steps (a key tapped for one short frame) still walks for the next step. A command given inside
    // a physics step is that step's alone: a caller in the step gives it again in every step.
    private float walkCommand;
    private float walkSinceStep;

    /// <summary>
    /// The walk command: a positive <paramref name="direction"/> walks forward at that share of <see cref="moveSpeed"/>,
    /// negative backward, 0 stops a walk. Safe every frame or every physics step. Given in a frame, it holds until the
    /// next call and every physics step from then on holds the pelvis at its walking speed; given inside a physics
    /// step, it holds the pelvis at that speed in this step only. The walk flags change only on the edges.
    /// </summary>
    public void MoveWithMouse(float direction)
    {
        if (direction >= 0f) backwardHeldThroughKnockOut = false;
        if (Scene.Clock.InPhysicsStep)
        {
            walkCommand = walkSinceStep = 0f;
            WalkAtSpeed(direction);
        }
        else
        {
            walkCommand = direction;
            if (direction != 0f) walkSinceStep = direction;
        }

        if (direction > 0f)
        {
            if (WalkForward || moveAxisUsed) return;
            WalkForward = true;
            WalkBackward = false;
            isKeyDown = true;
            moveAxisUsed = true;
            if (isRagdoll) SetLegDrives(PoseOn);
        }
        else if (direction < 0f)
        {
            if (WalkBackward || moveAxisUsed) return;
            WalkForward = false;
            WalkBackward = true;
            isKeyDown = true;
            moveAxisUsed = true;
            if (isRagdoll) SetLegDrives(PoseOn);
        }
        else if (WalkForward || (WalkBackward && moveAxisUsed))
        {
            WalkForward = false;
            WalkBackward = false;
            isKeyDown = false;
            moveAxisUsed = false;
            if (isRagdoll) SetLegDrives(DriveOff);
        }
    }

    // One physics step of a walk commanded in a frame. Carried out in the frame, the command reached only the step
    // right after it, so below the step rate the body coasted through every other step and walked slower.
    private void WalkVelocityStep()
    {
        WalkAtSpeed(walkCommand != 0f ? walkCommand : walkSinceStep);
        walkSinceStep = 0f;
    }

    // The pelvis moves along its heading at the share of the walking speed, its fall or rise left alone.
    private void WalkAtSpeed(float direction)
    {
        if (direction == 0f) return;
        Rigidbody root = PartBody(KinetraPart.Root);
        Vector3 f = Root.Transform.Forward * (moveSpeed * direction);
        Vector3 v = root.Velocity;
        root.Velocity = new Vector3(f.X, v.Y, f.Z);
    }

    /// <summary>Starts a walk when the centre of mass is ahead of or behind both feet (world z).</summary>
    private void StepPrediction()
    {
        ResetWalkCycle();
        float c = COMP.Position.Z;
        float r = RightZ;
        float l = LeftZ;
        if (c < r && c < l) WalkBackward = true;
        else if (!isKeyDown) WalkBackward = false;
        if (c > r && c > l) WalkForward = true;
        else if (!isKeyDown) WalkForward = false;
    }

    private void ResetWalkCycle()
    {
        if (WalkForward || WalkBackward) return;
        Step_L_timer = 0f;
        Step_R_timer = 0f;
        StepRight = false;
        StepLeft = false;
        Alert_Leg_Right = false;
        Alert_Leg_Left = false;
    }

    /// <summary>One physics step of the stepping cycle: the stepping leg's targets advance, the other relaxes.</summary>
    private void Walking()
    {
        if (inAir) return;
        float dt = PhysicsStep;
        float sh = StepHeight;

        // The first leg of a walk: going forward the foot behind steps out, going backward the foot ahead.
        if (WalkForward)
        {
            ChooseFirstStep(Side.Right, RightZ < LeftZ);
            ChooseFirstStep(Side.Left, RightZ > LeftZ);
        }
        if (WalkBackward)
        {
            ChooseFirstStep(Side.Right, RightZ > LeftZ);
            ChooseFirstStep(Side.Left, RightZ < LeftZ);
        }

        AdvanceLeg(Side.Right, dt, sh);
        AdvanceLeg(Side.Left, dt, sh);
    }

    // Only the first step of a walk is chosen by foot order: both alerts stay set until the walk cycle resets.
    private void ChooseFirstStep(Side side, bool footOrderPicksIt)
    {
        if (footOrderPicksIt && !Stepping(Other(side)) && !LegAlert(side)) Stepping(side) = Alert_Leg_Right = Alert_Leg_Left = true;
    }

    // One physics step of one leg: stepping, its targets advance and it hands over when its time is up; otherwise it
    // relaxes towards rest and both feet are pressed.
    private void AdvanceLeg(Side side, float dt, float sh)
    {
        ref bool stepping = ref Stepping(side);
        if (stepping)
        {
            ref float timer = ref StepTimer(side);
            timer += dt;
            PressFoot(Foot(side), dt);
            Step(Thigh(side), Shin(side), Thigh(Other(side)), sh);
            if (timer > StepDuration)
            {
                timer = 0f;
                stepping = false;
                if (WalkForward || WalkBackward) Stepping(Other(side)) = true;
            }
        }
        else
        {
            RelaxTowards(Thigh(side), ThighRest(side), dt * ThighRelax(side));
            RelaxTowards(Shin(side), ShinRest(side), dt * ShinRelax(side));
            PressFoot(KinetraPart.RightFoot, dt);
            PressFoot(KinetraPart.LeftFoot, dt);
        }
    }

    // One physics step of a step: forward, the stepping thigh lifts, its shin folds and the other thigh swings back;
    // backward, the shin folds and the other thigh comes forward a little. Both apply when both walks are on.
    private void Step(KinetraPart thigh, KinetraPart shin, KinetraPart otherThigh, float sh)
    {
        if (WalkForward)
        {
            AddToTargetX(thigh, ForwardThighLift * sh);
            AddToTargetX(shin, ForwardShinFold * sh);
            AddToTargetX(otherThigh, ForwardOtherThigh * sh);
        }
        if (WalkBackward)
        {
            AddToTargetX(shin, BackwardShinFold * sh);
            AddToTargetX(otherThigh, BackwardOtherThigh * sh);
        }
    }

    /// <summary>Turns the balance joint's target: towards the camera's heading, or by the turn axis.</summary>
    private void PlayerRotation()
    {
        float dt = PhysicsStep;
        if (forwardIsCameraDirection)
        {
            // A camera made after the character in the same scene build is not there yet at set-up.
            cam ??= Camera.Main(Scene);
            if (cam == null) return;
            Vector3 f = cam.Transform.Forward;
            Quaternion q = Rotations.LookRotation(new Vector3(f.X, 0f, f.Z), Vector3.UnitY);
            SetTarget(KinetraPart.Root, Quaternion.Slerp(Target(KinetraPart.Root), Quaternion.Inverse(q), Math.Clamp(dt * turnSpeed, 0f, 1f)));
            return;
        }

        float a = Scene.Input.GetAxisRaw(leftRight);
        Quaternion t = Target(KinetraPart.Root);
        if (a != 0f)
        {
            t = Nlerp(t, new Quaternion(t.X, t.Y - a * turnSpeed, t.Z, t.W), dt * TurnAxisRate);
        }
        if (t.Y < -HeadingWrap) t.Y = HeadingWrap;
        else if (t.Y > HeadingWrap) t.Y = -HeadingWrap;
        SetTarget(KinetraPart.Root, t);
    }

    private float RightZ => RightFoot.Transform.Position.Z;
    private float LeftZ => LeftFoot.Transform.Position.Z;

    private void PressFoot(KinetraPart foot, float dt) =>
        PartBody(foot).AddForce(-Vector3.UnitY * FeetMountForce * dt, ForceMode.Impulse);

    private void RelaxTowards(KinetraPart part, Quaternion rest, float t) => SetTarget(part, Nlerp(Target(part), rest, t));

    /// <summary>Normalised linear interpolation along the shorter arc, factor clamped to 0 … 1.</summary>
    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
