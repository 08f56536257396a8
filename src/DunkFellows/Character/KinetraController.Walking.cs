using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Character;

// The walking cycle, step prediction and turning.
public partial class KinetraController
{
    /// <summary>The walk command from the input axis named by <see cref="forwardBackward"/>.</summary>
    private void PlayerMovement() => MoveWithMouse(Scene.Input.GetAxisRaw(forwardBackward));

    /// <summary>
    /// The walk command: a positive <paramref name="direction"/> walks forward, negative backward, 0 stops a walk.
    /// The pelvis velocity follows every non-zero call; the walk flags change only on the edges.
    /// </summary>
    public void MoveWithMouse(float direction)
    {
        if (direction != 0f)
        {
            Vector3 f = Root.Transform.Forward * (moveSpeed * direction);
            Vector3 v = bodies[0].Velocity;
            bodies[0].Velocity = new Vector3(f.X, v.Y, f.Z);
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

    /// <summary>Starts a walk when the centre of mass is ahead of or behind both feet (world z).</summary>
    private void StepPrediction()
    {
        ResetWalkCycle();
        float c = COMP.Position.Z;
        float r = RightFoot.Transform.Position.Z;
        float l = LeftFoot.Transform.Position.Z;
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

        if (WalkForward)
        {
            if (RightZ < LeftZ && !StepLeft && !Alert_Leg_Right) StepRight = Alert_Leg_Right = Alert_Leg_Left = true;
            if (RightZ > LeftZ && !StepRight && !Alert_Leg_Left) StepLeft = Alert_Leg_Right = Alert_Leg_Left = true;
        }
        if (WalkBackward)
        {
            if (RightZ > LeftZ && !StepLeft && !Alert_Leg_Right) StepRight = Alert_Leg_Right = Alert_Leg_Left = true;
            if (RightZ < LeftZ && !StepRight && !Alert_Leg_Left) StepLeft = Alert_Leg_Right = Alert_Leg_Left = true;
        }

        if (StepRight)
        {
            Step_R_timer += dt;
            PressFoot(11, dt);
            if (WalkForward)
            {
                AddToTargetX(7, 0.09f * sh);
                AddToTargetX(8, -0.09f * sh * 2f);
                AddToTargetX(9, -0.12f * sh * 0.5f);
            }
            if (WalkBackward)
            {
                AddToTargetX(8, -0.07f * sh * 2f);
                AddToTargetX(9, 0.02f * sh * 0.5f);
            }
            if (Step_R_timer > StepDuration)
            {
                Step_R_timer = 0f;
                StepRight = false;
                if (WalkForward || WalkBackward) StepLeft = true;
            }
        }
        else
        {
            RelaxTowards(7, UpperRightLegTarget, dt * 8f);
            RelaxTowards(8, LowerRightLegTarget, dt * 17f);
            PressFoot(11, dt);
            PressFoot(12, dt);
        }

        if (StepLeft)
        {
            Step_L_timer += dt;
            PressFoot(12, dt);
            if (WalkForward)
            {
                AddToTargetX(9, 0.09f * sh);
                AddToTargetX(10, -0.09f * sh * 2f);
                AddToTargetX(7, -0.12f * sh * 0.5f);
            }
            if (WalkBackward)
            {
                AddToTargetX(10, -0.07f * sh * 2f);
                AddToTargetX(7, 0.02f * sh * 0.5f);
            }
            if (Step_L_timer > StepDuration)
            {
                Step_L_timer = 0f;
                StepLeft = false;
                if (WalkForward || WalkBackward) StepRight = true;
            }
        }
        else
        {
            RelaxTowards(9, UpperLeftLegTarget, dt * 7f);
            RelaxTowards(10, LowerLeftLegTarget, dt * 18f);
            PressFoot(11, dt);
            PressFoot(12, dt);
        }
    }

    /// <summary>Turns the balance joint's target: towards the camera's heading, or by the turn axis.</summary>
    private void PlayerRotation()
    {
        float dt = PhysicsStep;
        ConfigurableJoint joint = joints[0];
        if (forwardIsCameraDirection)
        {
            // A camera made after the character in the same scene build is not there yet at set-up.
            cam ??= Camera.Main(Scene);
            if (cam == null) return;
            Vector3 f = cam.Transform.Forward;
            Quaternion q = Rotations.LookRotation(new Vector3(f.X, 0f, f.Z), Vector3.UnitY);
            joint.TargetRotation = Quaternion.Slerp(joint.TargetRotation, Quaternion.Inverse(q), Math.Clamp(dt * turnSpeed, 0f, 1f));
            return;
        }

        float a = Scene.Input.GetAxisRaw(leftRight);
        Quaternion t = joint.TargetRotation;
        if (a != 0f)
        {
            t = Nlerp(t, new Quaternion(t.X, t.Y - a * turnSpeed, t.Z, t.W), dt * 6f);
        }
        if (t.Y < -0.98f) t.Y = 0.98f;
        else if (t.Y > 0.98f) t.Y = -0.98f;
        joint.TargetRotation = t;
    }

    private float RightZ => RightFoot.Transform.Position.Z;
    private float LeftZ => LeftFoot.Transform.Position.Z;

    private void SetLegDrives(Platform.Physics.JointDrive drive)
    {
        for (int i = 7; i <= 12; i++) SetDrive(i, drive);
    }

    private void PressFoot(int index, float dt) =>
        bodies[index].AddForce(-Vector3.UnitY * FeetMountForce * dt, Platform.Physics.ForceMode.Impulse);

    private void RelaxTowards(int index, Quaternion rest, float t) =>
        joints[index].TargetRotation = Nlerp(joints[index].TargetRotation, rest, t);

    /// <summary>Normalised linear interpolation along the shorter arc, factor clamped to 0 … 1.</summary>
    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
