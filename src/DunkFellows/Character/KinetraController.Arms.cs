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

    public bool canPunch = true;

    /// <summary>Impulse of a punch on the hand and on the torso.</summary>
    public float punchForce = 15f;

    /// <summary>Arm height, held near −1.2 … 1.2.</summary>
    public float MouseYAxisArms;

    /// <summary>Torso lean, held near −0.9 … 0.9.</summary>
    public float MouseYAxisBody;

    public bool reachLeftAxisUsed;
    public bool reachRightAxisUsed;
    public bool punchingRight;
    public bool punchingLeft;

    /// <summary>Commands the right punch: going true winds up, going false strikes.</summary>
    public bool punched { get; set; }

    /// <summary>Raises the left arm to <paramref name="height"/> (plus the vertical pointer movement); 0 releases it.</summary>
    public void StretchLeftHand(float height) => Stretch(left: true, height);

    /// <summary>Raises the right arm to <paramref name="height"/> (plus the vertical pointer movement); 0 releases it.</summary>
    public void StretchRightHand(float height) => Stretch(left: false, height);

    /// <summary>
    /// The push pulse, run on another component (the push zone): <see cref="pushOn"/> rises to 1 and falls back to 0
    /// over <see cref="throwSpeed"/> seconds, which makes this character push back, or stand up when limp.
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

    // The ball's part of a push: knock it out of the holder's hand, and free it to be caught again afterwards.
    partial void KnockBallLoose();

    partial void AfterPushReleasesBall();

    private void Stretch(bool left, float height)
    {
        bool punching = left ? punchingLeft : punchingRight;
        if (height != 0f)
        {
            if (punching) return;
            EngageArm(left);
            UpdateArmHeight(height);
            SetArmTarget(left);
        }
        else if (!punching && (left ? reachLeftAxisUsed : reachRightAxisUsed))
        {
            ReleaseArm(left);
        }
    }

    /// <summary>Direct control: the pointer leans the torso and, while a reach axis is held, raises that arm.</summary>
    private void PlayerReach()
    {
        float v = MouseYAxisBody;
        // The sum stays inside the limit too: one wild pointer jump must not swing the lean target round.
        v = v >= -LeanLimit && v <= LeanLimit ? Math.Clamp(v + PointerTerm(), -LeanLimit, LeanLimit) : (v > LeanLimit ? LeanLimit : -LeanLimit);
        MouseYAxisBody = v;
        SetTarget(KinetraPart.Body, Lean(v));
        Reach(left: true, Scene.Input.GetAxisRaw(reachLeft) != 0f);
        Reach(left: false, Scene.Input.GetAxisRaw(reachRight) != 0f);
    }

    // Under direct control the arm height accumulates the pointer movement while the reach is held.
    private void Reach(bool left, bool held)
    {
        if (left ? punchingLeft : punchingRight) return;
        if (held)
        {
            EngageArm(left);
            UpdateArmHeight(MouseYAxisArms);
            SetArmTarget(left);
        }
        else if (left ? reachLeftAxisUsed : reachRightAxisUsed)
        {
            ReleaseArm(left);
        }
    }

    /// <summary>Right punch from <see cref="punched"/>, left punch from the key named by <see cref="punchLeft"/>.</summary>
    private void PlayerPunch()
    {
        if (!punchingRight && punched)
        {
            punchingRight = true;
            SetPunchPose(left: false, RightWindUp);
        }
        else if (punchingRight && !punched)
        {
            punchingRight = false;
            SetPunchPose(left: false, RightStrike);
            Strike(RightHand);
            StartRoutine(PunchRecovery(left: false));
        }

        bool leftKey = Scene.Input.GetKey(punchLeft);
        if (!punchingLeft && leftKey)
        {
            punchingLeft = true;
            SetPunchPose(left: true, LeftWindUp);
        }
        else if (punchingLeft && !leftKey)
        {
            punchingLeft = false;
            SetPunchPose(left: true, LeftStrike);
            Strike(LeftHand);
            StartRoutine(PunchRecovery(left: true));
        }
    }

    private void EngageArm(bool left)
    {
        if (left ? reachLeftAxisUsed : reachRightAxisUsed) return;
        SetArmDrive(left, ReachStiffness);
        SetDrive(KinetraPart.Body, CoreStiffness);
        if (left) reachLeftAxisUsed = true;
        else reachRightAxisUsed = true;
    }

    private void ReleaseArm(bool left)
    {
        if (balanced)
        {
            SetArmDrive(left, PoseOn);
            SetDrive(KinetraPart.Body, PoseOn);
        }
        else
        {
            SetArmDrive(left, DriveOff);
        }
        ResetPose = true;
        if (left) reachLeftAxisUsed = false;
        else reachRightAxisUsed = false;
    }

    /// <summary>
    /// Arm height from a base value: the base plus the pointer term inside ±1.2 (the sum kept inside too), else clamped
    /// without it.
    /// </summary>
    private void UpdateArmHeight(float baseValue)
    {
        MouseYAxisArms = baseValue >= -ArmLimit && baseValue <= ArmLimit
            ? Math.Clamp(baseValue + PointerTerm(), -ArmLimit, ArmLimit)
            : (baseValue > ArmLimit ? ArmLimit : -ArmLimit);
    }

    // The vertical pointer movement over the sensitivity. A sensitivity of 0 or below would make the targets infinite
    // (or NaN), which the joints refuse, so it switches the pointer term off instead.
    private float PointerTerm() => reachSensitivity > 0f ? Scene.Input.GetAxis("Mouse Y") / reachSensitivity : 0f;

    // Only the upper arm follows the height; the forearm keeps its target.
    private void SetArmTarget(bool left)
    {
        if (left) SetTarget(KinetraPart.UpperLeftArm, LeftArm(MouseYAxisArms));
        else SetTarget(KinetraPart.UpperRightArm, RightArm(MouseYAxisArms));
    }

    private void SetPunchPose(bool left, PunchPose pose)
    {
        SetTarget(KinetraPart.Body, pose.Torso);
        SetTarget(left ? KinetraPart.UpperLeftArm : KinetraPart.UpperRightArm, pose.UpperArm);
        SetTarget(left ? KinetraPart.LowerLeftArm : KinetraPart.LowerRightArm, pose.LowerArm);
    }

    private void Strike(Rigidbody hand)
    {
        Vector3 j = Root.Transform.Forward * punchForce;
        hand.AddForce(j, ForceMode.Impulse);
        PartBody(KinetraPart.Body).AddForce(j, ForceMode.Impulse);
    }

    // After a strike the arm returns to rest, unless its key is still held.
    private IEnumerator PunchRecovery(bool left)
    {
        yield return new WaitForSeconds(CharacterTuning.PunchRecovery);
        if (Scene.Input.GetKey(left ? punchLeft : punchRight)) yield break;
        if (left)
        {
            SetTarget(KinetraPart.UpperLeftArm, UpperLeftArmTarget);
            SetTarget(KinetraPart.LowerLeftArm, LowerLeftArmTarget);
        }
        else
        {
            SetTarget(KinetraPart.UpperRightArm, UpperRightArmTarget);
            SetTarget(KinetraPart.LowerRightArm, LowerRightArmTarget);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
