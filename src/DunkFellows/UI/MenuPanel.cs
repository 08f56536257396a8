using DunkFellows.Match;

namespace DunkFellows.UI;

/// <summary>
/// The menu: a button over the whole panel that answers the press itself (anywhere on the screen, in the frame the
/// pointer goes down) and is the panel's default button (Space or Enter), starts the match.
/// </summary>
public class MenuPanel : BaseScreen
{
    /// <summary>Switches to the game-play panel and starts the match; the menu's button calls it.</summary>
    public void Play()
    {
        (GetComponentInParent<UIManager>() ?? GameManager.UI)?.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        GameManager.StartGame();
    }
}
