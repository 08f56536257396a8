using System.Collections;
using System.Numerics;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Character;

// Arms and torso: stretch, reach and lean, punches, the push pulse.
public partial class KinetraController
{
    private const float ArmLimit = 1.2f;
    private const float LeanLimit = 0.9f;

    /// <summary>Raises the left arm to <paramref name="height"/> (plus the vertical pointer movement); 0 releases it.</summary>
    public void StretchLeftHand(float height)
    {
        if (height != 0f)
        {
            if (punchingLeft) return;
            EngageArm(left: true);
            UpdateArmHeight(height);
            SetLeftArmTarget();
        }
        else if (!punchingLeft && reachLeftAxisUsed)
        {
            ReleaseArm(left: true);
        }
    }

    /// <summary>Raises the right arm to <paramref name="height"/> (plus the vertical pointer movement); 0 releases it.</summary>
    public void StretchRightHand(float height)
    {
        if (height != 0f)
        {
            if (punchingRight) return;
            EngageArm(left: false);
            UpdateArmHeight(height);
            SetRightArmTarget();
        }
        else if (!punchingRight && reachRightAxisUsed)
        {
            ReleaseArm(left: false);
        }
    }

    /// <summary>Direct control: the pointer leans the torso and, while a reach axis is held, raises that arm.</summary>
    private void PlayerReach()
    {
        float v = MouseYAxisBody;
        v = v >= -LeanLimit && v <= LeanLimit ? v + PointerTerm() : (v > LeanLimit ? LeanLimit : -LeanLimit);
        MouseYAxisBody = v;
        joints[1].TargetRotation = new Quaternion(v, 0f, 0f, 1f);

        bool left = Scene.Input.GetAxisRaw(reachLeft) != 0f;
        if (left && !punchingLeft)
        {
            EngageArm(left: true);
            UpdateArmHeight(MouseYAxisArms);
            SetLeftArmTarget();
        }
        if (!left && !punchingLeft && reachLeftAxisUsed) ReleaseArm(left: true);

        bool right = Scene.Input.GetAxisRaw(reachRight) != 0f;
        if (right && !punchingRight)
        {
            EngageArm(left: false);
            UpdateArmHeight(MouseYAxisArms);
            SetRightArmTarget();
        }
        if (!right && !punchingRight && reachRightAxisUsed) ReleaseArm(left: false);
    }

    /// <summary>Right punch from <see cref="punched"/>, left punch from the key named by <see cref="punchLeft"/>.</summary>
    private void PlayerPunch()
    {
        if (!punchingRight && punched)
        {
            punchingRight = true;
            joints[1].TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
            joints[3].TargetRotation = new Quaternion(-0.62f, -0.51f, 0.02f, 1f);
            joints[4].TargetRotation = new Quaternion(1.31f, 0.5f, -0.5f, 1f);
        }
        else if (punchingRight && !punched)
        {
            punchingRight = false;
            joints[1].TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
            joints[3].TargetRotation = new Quaternion(0.74f, 0.04f, 0f, 1f);
            joints[4].TargetRotation = new Quaternion(0.2f, 0f, 0f, 1f);
            Strike(RightHand);
            StartRoutine(PunchRecovery(left: false));
        }

        bool leftKey = Scene.Input.GetKey(punchLeft);
        if (!punchingLeft && leftKey)
        {
            punchingLeft = true;
            joints[1].TargetRotation = new Quaternion(-0.15f, 0.15f, 0f, 1f);
            joints[5].TargetRotation = new Quaternion(0.62f, -0.51f, 0.02f, 1f);
            joints[6].TargetRotation = new Quaternion(-1.31f, 0.5f, 0.5f, 1f);
        }
        else if (punchingLeft && !leftKey)
        {
            punchingLeft = false;
            joints[1].TargetRotation = new Quaternion(-0.15f, -0.15f, 0f, 1f);
            joints[5].TargetRotation = new Quaternion(-0.74f, 0.04f, 0f, 1f);
            joints[6].TargetRotation = new Quaternion(-0.2f, 0f, 0f, 1f);
            Strike(LeftHand);
            StartRoutine(PunchRecovery(left: true));
        }
    }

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

    private void EngageArm(bool left)
    {
        if (left ? reachLeftAxisUsed : reachRightAxisUsed) return;
        int upper = left ? 5 : 3;
        SetDrive(upper, ReachStiffness);
        SetDrive(upper + 1, ReachStiffness);
        SetDrive(1, CoreStiffness);
        if (left) reachLeftAxisUsed = true;
        else reachRightAxisUsed = true;
    }

    private void ReleaseArm(bool left)
    {
        int upper = left ? 5 : 3;
        if (balanced)
        {
            SetDrive(upper, PoseOn);
            SetDrive(upper + 1, PoseOn);
            SetDrive(1, PoseOn);
        }
        else
        {
            SetDrive(upper, DriveOff);
            SetDrive(upper + 1, DriveOff);
        }
        ResetPose = true;
        if (left) reachLeftAxisUsed = false;
        else reachRightAxisUsed = false;
    }

    /// <summary>Arm height from a base value: the base plus the pointer term inside ±1.2, else clamped without it.</summary>
    private void UpdateArmHeight(float baseValue)
    {
        MouseYAxisArms = baseValue >= -ArmLimit && baseValue <= ArmLimit
            ? baseValue + PointerTerm()
            : (baseValue > ArmLimit ? ArmLimit : -ArmLimit);
    }

    // The vertical pointer movement over the sensitivity. A sensitivity of 0 or below would make the targets infinite
    // (or NaN), which the joints refuse, so it switches the pointer term off instead.
    private float PointerTerm() => reachSensitivity > 0f ? Scene.Input.GetAxis("Mouse Y") / reachSensitivity : 0f;

    private void SetLeftArmTarget()
    {
        float m = MouseYAxisArms;
        joints[5].TargetRotation = new Quaternion(-0.58f - m, -0.88f - m, -0.8f, 1f);
    }

    private void SetRightArmTarget()
    {
        float m = MouseYAxisArms;
        joints[3].TargetRotation = new Quaternion(0.58f + m, -0.88f - m, 0.8f, 1f);
    }

    private void Strike(Rigidbody hand)
    {
        Vector3 j = Root.Transform.Forward * punchForce;
        hand.AddForce(j, ForceMode.Impulse);
        bodies[1].AddForce(j, ForceMode.Impulse);
    }

    private IEnumerator PunchRecovery(bool left)
    {
        yield return new WaitForSeconds(0.3f);
        if (left)
        {
            if (Scene.Input.GetKey(punchLeft)) yield break;
            joints[5].TargetRotation = UpperLeftArmTarget;
            joints[6].TargetRotation = LowerLeftArmTarget;
        }
        else
        {
            if (Scene.Input.GetKey(punchRight)) yield break;
            joints[3].TargetRotation = UpperRightArmTarget;
            joints[4].TargetRotation = LowerRightArmTarget;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
