using System.Globalization;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// A plain text display of the match: the stage and a prompt on the menu, the countdown, both scores, and the
/// outcome with a prompt to go on. A press on the menu starts the match; a press on the result loads the next match.
/// </summary>
public class PlainMatchDisplay : Component, IMatchDisplay
{
    /// <summary>The scene a won match goes on to, and the one a lost or drawn match is played again in.</summary>
    public const string NextScene = "WaterScene", RetryScene = "Main";

    /// <summary>Seconds the result shows before a press goes on, so the throw that ended it is not taken as one.</summary>
    public const float ResultPause = 1f;

    public TextLabel? stageTxt, infoTxt, countDownTxt, scoreTxt, resultTxt, nameTxt;

    private GameManager.MatchScreen screen = GameManager.MatchScreen.MENU_PANEL;
    private double resultShownAt;

    /// <summary>The screen shown now.</summary>
    public GameManager.MatchScreen Screen => screen;

    public void Init()
    {
        Show(countDownTxt, false);
        Show(scoreTxt, false);
        Show(resultTxt, false);
    }

    public void SetLevel(string stage, int level) => SetText(stageTxt, $"{stage} · LEVEL {level.ToString(CultureInfo.InvariantCulture)}");

    public void RefreshCoins(float coins) { }

    public void SetFlag(Sprite? playerFlag, Sprite? aiFlag) { }

    public void SetAiName(string name) => SetText(nameTxt, name.Length > 0 ? "vs " + name : "");

    public void SwitchScreen(GameManager.MatchScreen next)
    {
        screen = next;
        bool menu = next == GameManager.MatchScreen.MENU_PANEL;
        bool result = next is GameManager.MatchScreen.LEVEL_COMPLETE_PANEL or GameManager.MatchScreen.LEVEL_FAILED_PANEL;
        Show(infoTxt, menu || result);
        SetText(infoTxt, menu ? "CLICK TO PLAY" : "CLICK TO GO ON");
        Show(resultTxt, result);
        if (result)
        {
            Show(countDownTxt, false);
            resultShownAt = Scene.Clock.RealTime;
            int p = GameManager.playerScore, a = GameManager.aiScore;
            SetText(resultTxt, p > a ? "YOU WIN!" : p < a ? "YOU LOSE" : "DRAW");
        }
    }

    public void EnableInfo(bool enable) => Show(infoTxt, enable);

    public void SetCountDown(int count)
    {
        Show(countDownTxt, true);
        SetText(countDownTxt, count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "GO!");
    }

    public void EnableScore(bool enable)
    {
        Show(scoreTxt, enable);
        Show(countDownTxt, false);
        UpdateScores(GameManager.playerScore, GameManager.aiScore);
    }

    public void UpdateScores(int playerScore, int aiScore) =>
        SetText(scoreTxt, $"{playerScore.ToString(CultureInfo.InvariantCulture)} : {aiScore.ToString(CultureInfo.InvariantCulture)}");

    protected override void Update()
    {
        if (!Scene.Input.PointerPressed) return;
        if (screen == GameManager.MatchScreen.MENU_PANEL && GameManager.status == GameManager.Status.NOT_STARTED)
        {
            SwitchScreen(GameManager.MatchScreen.GAME_PLAY_PANEL);
            GameManager.StartGame();
        }
        else if (screen == GameManager.MatchScreen.LEVEL_COMPLETE_PANEL && Scene.Clock.RealTime - resultShownAt >= ResultPause)
        {
            Scene.LoadScene(GameManager.playerScore > GameManager.aiScore ? NextScene : RetryScene);
        }
    }

    // A label sits in its own box (with its backing, if any): showing it shows the box.
    private static void Show(TextLabel? label, bool on)
    {
        if (label == null) return;
        Transform? box = label.Transform.Parent;
        (box != null && box.SceneObject.GetComponent<Canvas>() == null ? box.SceneObject : label.SceneObject).SetActive(on);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
