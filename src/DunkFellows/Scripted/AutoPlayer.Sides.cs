using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Players;

namespace DunkFellows.Scripted;

// Which character the hand plays, and player two's keys: its drags held as walking keys, its releases tapped.
public sealed partial class AutoPlayer
{
    // Where the press that started the current drag was, for player two's walking keys.
    private System.Numerics.Vector2 keyPressPoint;

    private KinetraController? Me(GameManager m) => playerTwo ? m.OpponentController : m.PlayerController;

    private KinetraController? Other(GameManager m) => playerTwo ? m.PlayerController : m.OpponentController;

    private Player? MyWrapper(GameManager m) => playerTwo ? m.OpponentWrapper : m.PlayerWrapper;

    private Player? OtherWrapper(GameManager m) => playerTwo ? m.PlayerWrapper : m.OpponentWrapper;

    private Transform? MyTarget(GameManager m) => playerTwo ? m.aiTarget : m.playerTarget;

    // Towards the basket this side attacks, in screen directions (rising x is to the right).
    private float Forward => playerTwo ? -1f : 1f;

    // The pointer hand as player two's keys: what a drag, a tap and a swipe would have commanded.
    private void PressKeys(InputFrame frame)
    {
        ControlKeys keys = ControlKeys.PlayerTwo;
        if (pressEdge) keyPressPoint = position;
        if (held)
        {
            float dx = position.X - keyPressPoint.X;
            if (dx > 0f) frame.KeysHeld.Add(keys.Right[0]);
            else if (dx < 0f) frame.KeysHeld.Add(keys.Left[0]);
        }
        if (releaseEdge) frame.KeysPressed.Add(KinetraController.checkSwipe(position, keyPressPoint) == 1 ? keys.Throw[0] : keys.Jump[0]);
        if (throwKeyThisFrame) frame.KeysHeld.Add(keys.Throw[0]);
    }
}
