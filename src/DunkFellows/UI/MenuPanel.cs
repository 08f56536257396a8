using DunkFellows.Match;

namespace DunkFellows.UI;

/// <summary>The menu: the first press anywhere on the screen starts the match.</summary>
public class MenuPanel : BaseScreen
{
    // Polled only while the menu is on screen: the press that starts the match also hides it, so a second press in a
    // later frame reaches nothing here (and the match would ignore it anyway).
    protected override void Update()
    {
        if (!Scene.Input.PointerPressed || PausePanel.Blocks(Scene)) return;
        (GetComponentInParent<UIManager>() ?? GameManager.UI)?.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        GameManager.StartGame();
    }
}
