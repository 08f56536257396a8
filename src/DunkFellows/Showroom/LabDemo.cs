using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Vocabulary;

namespace DunkFellows.Showroom;

/// <summary>
/// Drives the lab character by itself, for screenshots and for watching one behaviour: walk, jump, go limp or reach.
/// It takes over from the keyboard handlers. The walk goes round in a circle, so it never leaves the floor however
/// long it runs.
/// </summary>
public sealed class LabDemo : Component
{
    public KinetraController controller = null!;
    public LabDemoMode mode;
    public float startAfter = 1f;

    /// <summary>
    /// How fast the walk turns, degrees per second. At the lab's 4 units per second, 40 gives a circle about 11 m
    /// across, well inside the 40 m floor and in view of the orbiting camera most of the way round.
    /// </summary>
    public float walkTurnRate = 40f;

    private bool started;
    private float heading = float.NaN;

    protected override void Start() => controller.useControls = false;

    // The heading advances with the physics steps, so the circle is the same at any frame rate.
    protected override void FixedUpdate()
    {
        if (mode != LabDemoMode.Walk || !started) return;
        if (float.IsNaN(heading))
        {
            Vector3 f = controller.Root.Transform.Forward;
            heading = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
        heading += walkTurnRate * Scene.Clock.FixedDeltaTime;
        // The balance joint holds the pelvis at the inverse of the look rotation of the heading it should face.
        float a = heading * (MathF.PI / 180f);
        Quaternion look = Rotations.LookRotation(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), Vector3.UnitY);
        controller.PartJoint(KinetraPart.Root).TargetRotation = Quaternion.Inverse(look);
    }

    protected override void Update()
    {
        if (Scene.Clock.Time < startAfter) return;
        bool first = !started;
        started = true;
        switch (mode)
        {
            case LabDemoMode.Walk:
                controller.MoveWithMouse(1f);
                break;
            case LabDemoMode.Jump:
                if (first) StartRoutine(controller.JumpHeigh());
                controller.PlayerGetUpJumping();
                break;
            case LabDemoMode.Limp:
                if (first)
                {
                    controller.autoGetUpWhenPossible = false;
                    controller.ActivateRagdoll();
                }
                break;
            case LabDemoMode.Reach:
                controller.StretchRightHand(1.2f);
                controller.StretchLeftHand(-0.5f);
                break;
        }
    }
}
