using DunkFellows.Match;

namespace DunkFellows.UI;

/// <summary>The menu: the first press anywhere on the screen, or Space or Enter, starts the match.</summary>
public class MenuPanel : BaseScreen
{
    /// <summary>Keys that work the screen's one action, for players on the keyboard.</summary>
    public static readonly string[] ActionKeys = ["space", "return"];

    /// <summary>Did one of <see cref="ActionKeys"/> go down this frame? Alt+Enter belongs to the window (fullscreen), not to the screen.</summary>
    public static bool ActionKeyDown(Platform.Input.InputState input) =>
        input.GetKeyDown(ActionKeys[0]) || (input.GetKeyDown(ActionKeys[1]) && !input.GetKey("left alt") && !input.GetKey("right alt"));

    // Polled only while the menu is on screen: the press that starts the match also hides it, so a second press in a
    // later frame reaches nothing here (and the match would ignore it anyway).
    protected override void Update()
    {
        if (!(Scene.Input.PointerPressed || ActionKeyDown(Scene.Input)) || PausePanel.Blocks(Scene)) return;
        (GetComponentInParent<UIManager>() ?? GameManager.UI)?.SwitchScreen(UIManager.Screen.GAME_PLAY_PANEL);
        GameManager.StartGame();
    }
}
