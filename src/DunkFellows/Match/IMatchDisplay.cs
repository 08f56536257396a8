using DunkFellows.Platform.UI;

namespace DunkFellows.Match;

/// <summary>What the match controller asks of the interface: the screens, the stage, the sides, the countdown, the score.</summary>
public interface IMatchDisplay
{
    void Init();

    /// <summary>Stage name and 1-based level number.</summary>
    void SetLevel(string stage, int level);

    void RefreshCoins(float coins);

    void SetFlag(Sprite? playerFlag, Sprite? aiFlag);

    void SetAiName(string name);

    void SwitchScreen(GameManager.MatchScreen screen);

    /// <summary>The hint shown on the menu.</summary>
    void EnableInfo(bool enable);

    void SetCountDown(int count);

    void EnableScore(bool enable);

    /// <summary>Both scores and both goal markers as they stand.</summary>
    void UpdateScores(int playerScore, int aiScore);
}
