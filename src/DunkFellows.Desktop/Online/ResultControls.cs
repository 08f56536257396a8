using System.Numerics;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Desktop.Online;

/// <summary>
/// The controls of an online match's result, answered from this window's own mouse and keys, never through the
/// match's scene, which stays outside of it: REMATCH asks for the rematch, MENU leaves. The pointer over a control
/// chooses it and a press and release on it takes it; the arrows (and A, D, Tab) move the choice and Enter or Space
/// takes it, once the grace the game's own result gives the keys has passed. R asks for the rematch at any time of
/// the result; Esc, which leaves at any time, is the window's.
/// </summary>
public sealed class ResultControls
{
    /// <summary>What the panel says under the score once this side asked for the rematch.</summary>
    public const string WaitingLine = "Waiting for your friend…";

    /// <summary>What the panel says when the friend asked for the rematch first.</summary>
    public const string FriendAsksLine = "Your friend wants a rematch!";

    private float upSeconds;
    private Vector2 lastPointer = new(float.NaN);
    private ResultChoice? pressedOn;

    /// <summary>The control Enter takes, lit on the panel.</summary>
    public ResultChoice Choice { get; private set; } = ResultChoice.Rematch;

    /// <summary>
    /// Reads one frame of this window's input on the result of <paramref name="match"/>: the control taken in it, or
    /// null. A taken REMATCH is asked of the match at once. Nothing happens while no result is up; a new result starts
    /// with REMATCH chosen.
    /// </summary>
    /// <param name="pointer">The window's pointer in pixels of the match's screen, y up.</param>
    /// <param name="realSeconds">Real seconds since the previous frame.</param>
    public ResultChoice? Read(CourtMatch match, InputState front, Vector2 pointer, float realSeconds)
    {
        if (match.Record == null)
        {
            upSeconds = 0f;
            Choice = ResultChoice.Rematch;
            pressedOn = null;
            return null;
        }
        ResultChoice? taken = front.GetKeyDown("r") ? ResultChoice.Rematch : null;
        if (match.ResultControlsUp)
        {
            taken ??= Pointer(match, front, pointer) ?? Keys(front);
            upSeconds += realSeconds;
        }
        match.ShowChoice(Choice);
        if (taken == ResultChoice.Rematch) match.AskRematch();
        return taken;
    }

    /// <summary>The line the panel shows under its score about the rematch, or null while nobody asked.</summary>
    public static string? StatusLine(CourtMatch match) =>
        match.Record == null ? null : match.WantsRematch ? WaitingLine : match.PeerWantsRematch ? FriendAsksLine : null;

    private ResultChoice? Pointer(CourtMatch match, InputState front, Vector2 pointer)
    {
        ResultChoice? under = match.ResultControlAt(pointer);
        if (pointer != lastPointer && under is { } hovered) Choice = hovered;
        lastPointer = pointer;
        if (front.PointerPressed) pressedOn = under;
        if (!front.PointerReleased) return null;
        ResultChoice? clicked = pressedOn == under ? under : null;
        pressedOn = null;
        return clicked;
    }

    private ResultChoice? Keys(InputState front)
    {
        if (upSeconds < LevelCompletePanel.ResultKeyGrace) return null;
        if (AnyDown(front, EventSystem.PreviousKeys)) Choice = ResultChoice.Rematch;
        else if (AnyDown(front, EventSystem.NextKeys)) Choice = ResultChoice.Menu;
        return EventSystem.SubmitDown(front) || front.GetKeyDown("keypad enter") ? Choice : null;
    }

    private static bool AnyDown(InputState input, IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            if (input.GetKeyDown(names[i])) return true;
        }
        return false;
    }
}
