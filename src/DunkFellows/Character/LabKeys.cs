using DunkFellows.Platform.Core;

namespace DunkFellows.Character;

/// <summary>
/// Lab-only keys for what the direct handlers leave to other callers: space jumps (a jump pulse), "e" holds the right
/// punch (<see cref="KinetraController.punched"/>), "g" shows or hides the ground ray and centre of mass.
/// </summary>
public sealed class LabKeys : Component
{
    /// <summary>The character the keys drive; set when the lab is built.</summary>
    public KinetraController controller = null!;

    /// <summary>Every frame: reads the lab keys.</summary>
    protected override void Update()
    {
        if (Scene.Input.GetKeyDown("space") && controller.jumpOn <= 0f) StartRoutine(controller.JumpHeigh());
        controller.punched = Scene.Input.GetKey("e");
        if (Scene.Input.GetKeyDown("g")) controller.editorDebugMode = !controller.editorDebugMode;
    }
}
