using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Timing;
using DunkFellows.Vocabulary;
using static DunkFellows.Vocabulary.CharacterTuning;

namespace DunkFellows.Character;

// Arms and torso: stretch, reach and lean, punches, the push pulse.
public partial class KinetraController
{
    /// <summary>Input axis that reaches with the left arm.</summary>
    public string reachLeft = "Fire1";

    /// <summary>Input axis that reaches with the right arm.</summary>
    public string reachRight = "Fire2";

    /// <summary>Key that winds up the left punch while held and strikes when released.</summary>
    public string punchLeft = "q";

    /// <summary>Key that, held when the right punch recovers, keeps the right arm in its strike pose.</summary>
    public string punchRight = "e";

    /// <summary>The physics layer of this character's own parts; the hands never grab anything on it.</summary>
    public string thisPlayerLayer = GameLayers.Player1Name;

    /// <summary>Divisor of the vertical pointer axis for arm height and torso lean; 0 or below leaves the pointer out.</summary>
    public float reachSensitivity = 25f;

    /// <summary>The keyboard punches run under direct control.</summary>
    public bool canPunch = true;

    /// <summary>Impulse of a punch on the hand and on the torso, mass times units per second, along the heading.</summary>
    public float punchForce = 15f;

    /// <summary>Arm height, held near −1.2 … 1.2.</summary>
    public float MouseYAxisArms;

    /// <summary>Torso lean, held near −0.9 … 0.9.</summary>
    public float MouseYAxisBody;

    /// <summary>The left arm is engaged (reach drive on); set by a reach or stretch, cleared when it is released.</summary>
    public bool reachLeftAxisUsed;
    /// <summary>The right arm is engaged (reach drive on); set by a reach or stretch, cleared when it is released.</summary>
    public bool reachRightAxisUsed;
    /// <summary>The right punch is wound up: reach and stretch leave the right arm alone.</summary>
    public bool punchingRight;
    /// <summary>The left punch is wound up: reach and stretch leave the left arm alone.</summary>
    public bool punchingLeft;

    /// <summary>Commands the right punch: going true winds up, going false strikes.</summary>
    public bool punched { get; set; }

    /// <summary>
    /// Raises the left arm to arm height <paramref name="height"/> (−1.2 low … 1.2 over the head, plus the vertical pointer
    /// movement); 0 releases it. Safe every frame or every physics step; a wound-up left punch ignores it.
    /// </summary>
    public void StretchLeftHand(float height) => Stretch(Side.Left, height);

    /// <summary>The right arm's <see cref="StretchLeftHand"/>.</summary>
    public void StretchRightHand(float height) => Stretch(Side.Right, height);

    /// <summary>
    /// The push pulse, a routine run on another component (the push zone), one frame per pass: it knocks the ball out
    /// of whoever holds it, then <see cref="pushOn"/> rises to 1 and falls back to 0 over <see cref="throwSpeed"/>
    /// seconds, which makes this character push back, or stand up when limp.
    /// </summary>
    public IEnumerator Punch()
    {
        KnockBallLoose();
        float t = 0f, d = throwSpeed;
        while (t < d)
        {
            t += Scene.Clock.DeltaTime;
            yield return null;
            pushOn = Lerp(1f, 0f, t / d);
        }
        pushOn = 0f;
        AfterPushReleasesBall();
    }

    private void Stretch(Side side, float height)
    {
        bool punching = Punching(side);
        if (height != 0f)
        {
            if (punching) return;
            EngageArm(side);
            UpdateArmHeight(height);
            SetArmTarget(side);
        }
        else if (!punching && ReachAxisUsed(side))
        {
            ReleaseArm(side);
        }
    }

    /// <summary>Direct control: the pointer leans the torso and, while a reach axis is held, raises that arm.</summary>
    private void PlayerReach()
    {
        // The sum stays inside the limit too: one wild pointer jump must not swing the lean target round.
        float v = PlusPointerWithin(MouseYAxisBody, LeanLimit);
        MouseYAxisBody = v;
        SetTarget(KinetraPart.Body, Lean(v));
        Reach(Side.Left, Scene.Input.GetAxisRaw(reachLeft) != 0f);
        Reach(Side.Right, Scene.Input.GetAxisRaw(reachRight) != 0f);
    }

    // Under direct control the arm height accumulates the pointer movement while the reach is held.
    private void Reach(Side side, bool held)
    {
        if (Punching(side)) return;
        if (held)
        {
            EngageArm(side);
            UpdateArmHeight(MouseYAxisArms);
            SetArmTarget(side);
        }
        else if (ReachAxisUsed(side))
        {
            ReleaseArm(side);
        }
    }

    /// <summary>Right punch from <see cref="punched"/>, left punch from the key named by <see cref="punchLeft"/>.</summary>
    private void PlayerPunch()
    {
        PunchWith(Side.Right, punched);
        PunchWith(Side.Left, Scene.Input.GetKey(punchLeft));
    }

    // A command going true winds the punch up; going false again strikes, and the arm recovers a moment later.
    private void PunchWith(Side side, bool held)
    {
        ref bool punching = ref Punching(side);
        if (!punching && held)
        {
            punching = true;
            SetPunchPose(side, WindUp(side));
        }
        else if (punching && !held)
        {
            punching = false;
            SetPunchPose(side, Strike(side));
            PunchImpulse(Hand(side));
            StartRoutine(PunchRecovery(side));
        }
    }

    private void EngageArm(Side side)
    {
        ref bool used = ref ReachAxisUsed(side);
        if (used) return;
        SetArmDrive(side, ReachStiffness);
        SetDrive(KinetraPart.Body, CoreStiffness);
        used = true;
    }

    private void ReleaseArm(Side side)
    {
        if (balanced)
        {
            SetArmDrive(side, PoseOn);
            SetDrive(KinetraPart.Body, PoseOn);
        }
        else
        {
            SetArmDrive(side, DriveOff);
        }
        ResetPose = true;
        ReachAxisUsed(side) = false;
    }

    /// <summary>Arm height from a base value: the base plus the pointer term, kept inside ±1.2.</summary>
    private void UpdateArmHeight(float baseValue) => MouseYAxisArms = PlusPointerWithin(baseValue, ArmLimit);

    // A value inside ±limit gets the pointer term added, the sum kept inside too; one already outside is clamped
    // without it.
    private float PlusPointerWithin(float value, float limit) =>
        value >= -limit && value <= limit ? Math.Clamp(value + PointerTerm(), -limit, limit) : (value > limit ? limit : -limit);

    // The vertical pointer movement over the sensitivity. A sensitivity of 0 or below would make the targets infinite
    // (or NaN), which the joints refuse, so it switches the pointer term off instead.
    // A side steered without the pointer leaves it to the other side's arms.
    private float PointerTerm() => reachSensitivity > 0f && Controls.UsesPointer ? Scene.Input.GetAxis("Mouse Y") / reachSensitivity : 0f;

    // Only the upper arm follows the height; the forearm keeps its target.
    private void SetArmTarget(Side side) => SetTarget(UpperArm(side), Arm(side, MouseYAxisArms));

    private void SetPunchPose(Side side, PunchPose pose)
    {
        SetTarget(KinetraPart.Body, pose.Torso);
        SetTarget(UpperArm(side), pose.UpperArm);
        SetTarget(LowerArm(side), pose.LowerArm);
    }

    private void PunchImpulse(Rigidbody hand)
    {
        Vector3 j = Root.Transform.Forward * punchForce;
        hand.AddForce(j, ForceMode.Impulse);
        PartBody(KinetraPart.Body).AddForce(j, ForceMode.Impulse);
    }

    // After a strike the arm returns to rest, unless its key is still held.
    private IEnumerator PunchRecovery(Side side)
    {
        yield return new WaitForSeconds(CharacterTuning.PunchRecovery);
        if (Scene.Input.GetKey(PunchKey(side))) yield break;
        SetTarget(UpperArm(side), UpperArmRest(side));
        SetTarget(LowerArm(side), LowerArmRest(side));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
