using System.Numerics;
using DunkFellows.Platform.Input;

namespace DunkFellows.Character;

/// <summary>
/// A person's controls: a set of <see cref="ControlKeys"/>, and the pointer's press-drag-release gesture when the side
/// has the pointer. A drag to the right of the press point walks right, to the left walks left; releasing ends the
/// gesture, an upward swipe being a throw. While a drag is on, the walking keys wait.
/// </summary>
public sealed class KeyControls(ControlKeys keys, bool pointer) : IControlSource
{
    private Vector2 pressPoint;
    private bool pressed;

    /// <summary>The keys this side reads.</summary>
    public ControlKeys Keys => keys;

    /// <inheritdoc/>
    public bool UsesPointer => pointer;

    /// <inheritdoc/>
    public void Reset()
    {
        pressPoint = Vector2.Zero;
        pressed = false;
    }

    /// <inheritdoc/>
    public void Read(InputState input, ControlCommands commands)
    {
        if (pointer)
        {
            // A quick tap presses and releases within one frame: both count, the press first.
            if (input.PointerPressed)
            {
                pressPoint = input.PointerPosition;
                pressed = true;
            }
            // A release needs a press this source saw; a finger already down when control started is not a gesture.
            if (input.PointerReleased && pressed)
            {
                pressed = false;
                commands.Released = true;
                commands.SwipeUp = KinetraController.checkSwipe(input.PointerPosition, pressPoint) == 1;
            }
        }
        commands.Jump = AnyDown(input, keys.Jump);
        commands.Throw = AnyDown(input, keys.Throw);
        commands.Pressed = pressed;
        if (pressed)
        {
            float dx = input.PointerPosition.X - pressPoint.X;
            commands.Walk = dx > 0f ? 1f : dx < 0f ? -1f : 0f;
        }
        else
        {
            commands.Walk = (AnyHeld(input, keys.Right) ? 1f : 0f) - (AnyHeld(input, keys.Left) ? 1f : 0f);
        }
    }

    private static bool AnyDown(InputState input, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (input.GetKeyDown(names[i])) return true;
        }
        return false;
    }

    private static bool AnyHeld(InputState input, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (input.GetKey(names[i])) return true;
        }
        return false;
    }
}
