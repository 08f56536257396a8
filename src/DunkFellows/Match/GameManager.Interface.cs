using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Match;

// What the match shows on the interface, at the moments it shows it.
public partial class GameManager
{
    /// <summary>The interface manager of this scene; none in a scene without an interface.</summary>
    public UIManager? ui;

    /// <summary>The interface of the current match.</summary>
    public static UIManager? UI => Instance?.ui;

    private void InitInterface(int level)
    {
        ui?.Init();
        ui?.ListenTo(scoreChanged);
        ui?.SetLevel(GetTournamentLevel(NextLevel(level)), NextLevel(level));
        ui?.RefreshCoins(playerData.coins);
    }

    private void ShowSides(Sprite? playerFlag, Sprite? aiFlag, string aiName)
    {
        ui?.SetFlag(playerFlag, aiFlag);
        ui?.SetAiName(aiName);
    }

    private void ShowMenu() => ui?.SwitchScreen(UIManager.Screen.MENU_PANEL);
}
