using DunkFellows.Platform.Core;

namespace DunkFellows.Character;

/// <summary>
/// Drives the lab character by itself, for screenshots and for watching one behaviour: walk, jump, go limp or reach.
/// It takes over from the keyboard handlers.
/// </summary>
public sealed class LabDemo : Component
{
    public KinetraController controller = null!;
    public LabDemoMode mode;
    public float startAfter = 1f;

    private bool started;

    protected override void Start() => controller.useControls = false;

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
