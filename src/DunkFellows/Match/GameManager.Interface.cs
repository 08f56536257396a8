using DunkFellows.Platform.UI;

namespace DunkFellows.Match;

// What the match shows on the interface, at the moments it shows it. The screens themselves arrive with the
// interface; until then each moment is a named hook, filled by the scene's display when it has one.
public partial class GameManager
{
    /// <summary>The screen the match asks for.</summary>
    public enum MatchScreen
    {
        MENU_PANEL = 0,
        GAME_PLAY_PANEL = 1,
        LEVEL_COMPLETE_PANEL = 2,
        LEVEL_FAILED_PANEL = 3,
    }

    /// <summary>The display the match talks to; none in a scene without an interface.</summary>
    public IMatchDisplay? display;

    private void InitInterface(int level)
    {
        display?.Init();
        display?.SetLevel(GetTournamentLevel(level + 1), level + 1);
        display?.RefreshCoins(playerData.coins);
    }

    private void ShowSides(Sprite? playerFlag, Sprite? aiFlag, string aiName)
    {
        display?.SetFlag(playerFlag, aiFlag);
        display?.SetAiName(aiName);
    }

    private void ShowMenu() => display?.SwitchScreen(MatchScreen.MENU_PANEL);

    /// <summary>Shows both scores and both goal markers as they stand.</summary>
    public void UpdateScoreDisplay() => display?.UpdateScores(playerScore, aiScore);
}
