using DunkFellows.Character;
using DunkFellows.UI;

namespace DunkFellows.Match;

// Two people on one machine: a second person steers the opponent's character through the same control as the player's,
// and the match leaves the tournament (level, coins, the save file) as it found it.
public partial class GameManager
{
    /// <summary>Scene data: the opponent's character is a second person's, and the match starts without the menu.</summary>
    public bool versus;

    /// <summary>The scene of a versus match; a rematch loads it again.</summary>
    public const string VersusScene = "Versus";

    /// <summary>The HUD's names of the two sides in a versus match.</summary>
    public const string PlayerOneName = "P1", PlayerTwoName = "P2";

    /// <summary>True while the current match is a versus match.</summary>
    public static bool IsVersus => Instance?.versus ?? false;

    /// <summary>
    /// Where each side's commands come from in a versus match: player one on the pointer and the left-hand keys,
    /// player two on the arrows. A caller may put other sources in before the tip-off (a peer's, say); the control of
    /// each side reads its source from the frame after.
    /// </summary>
    public void SetSideControls(IControlSource playerOne, IControlSource playerTwo)
    {
        if (PlayerController is { } p) p.ControlSource = playerOne;
        if (OpponentController is { } o) o.ControlSource = playerTwo;
    }

    /// <summary>The source of one side's commands: player one's (the player's character) or player two's.</summary>
    public IControlSource? SideControls(bool playerOne) => (playerOne ? PlayerController : OpponentController)?.ControlSource;

    private void SetUpVersus()
    {
        SetSideControls(new KeyControls(ControlKeys.PlayerOne, pointer: true), new KeyControls(ControlKeys.PlayerTwo, pointer: false));
        ui?.SetPlayerName(PlayerOneName);
        ui?.HideTournament();
    }

    // A versus match needs no menu press: it was chosen already.
    private void BeginVersus()
    {
        ui?.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        StartGame();
    }
}
