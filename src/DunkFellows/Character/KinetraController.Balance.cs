using DunkFellows.Platform.Core;
using System.Numerics;
using DunkFellows.Platform.Physics;

namespace DunkFellows.Character;

// Centre of mass, ground check, jumps, push-backs and getting up.
public partial class KinetraController
{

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
            && bodies[0].Velocity.Length() < 1f && autoGetUpWhenPossible)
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
    public void PlayerGetUpJumping()
    {
        if (jumpOn > 0f)
        {
            if (!jumpAxisUsed)
            {
                if (balanced)
                {
                    if (!inAir) jumping = true;
                }
                else
                {
                    DeactivateRagdoll();
                }
                jumpAxisUsed = true;
            }
        }
        else
        {
            jumpAxisUsed = false;
        }
    }

    // One physics step of the jump launch: the pelvis is held at the launch velocity until 0.2 s of steps have passed.
    private void JumpLaunchStep()
    {
        Rigidbody root = bodies[0];
        if (jumping)
        {
            isJumping = true;
            bool h = HoldingBall;
            Transform t = Root.Transform;
            Vector3 v = t.Up * (h ? jumpForce : jumpForce - 2f);
            if (h && player) v += t.Forward * (jumpForce / 1.7f);
            Vector3 current = root.Velocity;
            root.Velocity = new Vector3(player ? v.X : current.X, v.Y, current.Z);
        }
        if (isJumping)
        {
            timer += PhysicsStep;
            root.AddForce(new Vector3(0f, 5f * physics.Gravity.Y, 0f));
            if (timer > 0.2f)
            {
                timer = 0f;
                jumping = false;
                isJumping = false;
                inAir = true;
            }
        }
    }

    /// <summary>
    /// Takes a rise of <see cref="pushOn"/> as a push-back (or, when limp, as a stand-up). Only the command edge, like
    /// <see cref="PlayerGetUpJumping"/>; the push runs in the controller's physics step.
    /// </summary>
    public void PlayerPush()
    {
        if (pushOn > 0f)
        {
            if (!pushAxisUsed)
            {
                if (balanced)
                {
                    if (!inAir) pushing = true;
                }
                else
                {
                    DeactivateRagdoll();
                }
                pushAxisUsed = true;
            }
        }
        else
        {
            pushAxisUsed = false;
        }
    }

    // One physics step of the push: the pelvis is shoved back along x until 0.2 s of steps have passed.
    private void PushLaunchStep()
    {
        if (pushing)
        {
            isPushing = true;
            Rigidbody root = bodies[0];
            Vector3 v = root.Velocity;
            root.Velocity = new Vector3(-(Root.Transform.Forward * pushForce).X, v.Y, v.Z);
        }
        if (isPushing)
        {
            pushTimer += PhysicsStep;
            if (pushTimer > 0.2f)
            {
                pushTimer = 0f;
                pushing = false;
                isPushing = false;
            }
        }
    }

    /// <summary>Ends the airborne phase of a jump; called when a foot touches the ground.</summary>
    public void PlayerLanded()
    {
        if (inAir && !isJumping && !jumping)
        {
            inAir = false;
            ResetPose = true;
        }
    }

    private int groundMask;
    private PhysicsWorld physics = null!;
}
