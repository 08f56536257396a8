using System.Collections;
using System.Globalization;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Timing;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>
/// The result of a match, won, lost or drawn: the outcome, the stage played, the stage display of the tournament
/// group (ticks for stages won, a failure mark for the stage lost, a trophy after a won final) and the control that
/// leads on: next after a win, retry otherwise.
/// </summary>
public class LevelCompletePanel : BaseScreen
{
    public const string WonText = "YOU WON!", LostText = "YOU LOST!", DrawText = "DRAW!";

    /// <summary>The outcome of a versus match: who won.</summary>
    public const string PlayerOneWonText = "P1 WINS!", PlayerTwoWonText = "P2 WINS!";

    /// <summary>
    /// Real seconds after a result comes up before its keys answer: the players are still pressing their keys from
    /// the last rally, and Space (the jump) and the walking keys would otherwise play on or leave before anyone has
    /// seen the result. A submit key held since then must be let go first. A click or tap on a button answers as soon
    /// as the panel has faded in.
    /// </summary>
    public const float ResultKeyGrace = 1.5f;

    /// <summary>The scene the menu control loads: the menu of the tournament's current level.</summary>
    public const string MenuScene = "Main";

    /// <summary>The scene the next control loads; its set-up reads the advanced level from the save file.</summary>
    public const string NextScene = "WaterScene";

    /// <summary>Name of each stage image's child that carries its mark.</summary>
    public const string MarkName = "failed";

    /// <summary>The stage display grows to this scale a second after the panel comes up (not after a final).</summary>
    public const float GrowScale = 1.74f, GrowDelay = 1f, GrowSeconds = 0.3f;

    public TextLabel? text;
    public TextLabel? titleTxt;
    public Image? round1, round2, finalImg;
    public SceneObject? championUIRoot;
    public SceneObject? trophy;
    public SceneObject? champTxt;
    public Button? nextBtn, retryBtn;

    /// <summary>The controls of a versus match's result: play again, or back to the menu.</summary>
    public Button? rematchBtn, menuBtn;
    public TextLabel? champCountTxt;
    public Sprite? tickSprite;

    private MatchScore score;

    /// <summary>Keeps the last score <paramref name="scoreChanged"/> announces, to show it when the panel comes up.</summary>
    public void ListenTo(GameEvent<MatchScore> scoreChanged) => scoreChanged.AddListener(OnScoreChanged);

    /// <summary>
    /// Shows the panel and fills it from the last score announced and the level just played. The control on show
    /// becomes the panel's default button <see cref="ResultKeyGrace"/> seconds later: from then on a fresh press of
    /// Space or Enter presses it, as a click would.
    /// </summary>
    public override void Show()
    {
        base.Show();
        int player = score.Player, ai = score.Ai;
        if (GameManager.IsVersus)
        {
            ShowVersus(player, ai);
            return;
        }
        bool won = player > ai;
        if (text != null) text.Text = won ? WonText : player < ai ? LostText : DrawText;
        // A draw is not a win: it leads to retry like a loss, so the player is never left without a way on.
        nextBtn?.SceneObject.SetActive(won);
        retryBtn?.SceneObject.SetActive(!won);
        AnswerKeysAfterGrace(won ? nextBtn : retryBtn, []);
        int levelId = GameManager.NextLevel(GameManager.PlayerData.level);
        if (titleTxt != null) titleTxt.Text = GameManager.GetTournamentLevel(levelId);
        SetLevel(levelId, won);
    }

    /// <summary>Draws the championship counter and the stage display for 1-based level <paramref name="levelId"/>.</summary>
    public void SetLevel(int levelId, bool won)
    {
        int group = levelId / GameManager.LevelsPerWorld, stage = levelId % GameManager.LevelsPerWorld;
        if (champCountTxt != null) champCountTxt.Text = string.Format(CultureInfo.InvariantCulture, "CHAMPIONSHIP {0}", group + 1);
        if (levelId >= 1 && stage == 0)
        {
            Lift(finalImg);
            Lift(round1);
            Lift(round2);
            PutTick(round1);
            PutTick(round2);
            if (won)
            {
                if (GetComponent<Image>() is { } backdrop) backdrop.Color = backdrop.Color.WithAlpha(0f);
                championUIRoot?.SetActive(false);
                trophy?.SetActive(true);
                champTxt?.SetActive(true);
                PutTick(finalImg);
            }
            else
            {
                Mark(finalImg)?.SetActive(true);
            }
            return;
        }
        if (levelId >= 1 && stage == 2)
        {
            Lift(round1);
            Lift(round2);
            PutTick(round1);
            if (won)
            {
                Lift(finalImg);
                PutTick(round2);
            }
            else
            {
                Mark(round2)?.SetActive(true);
            }
        }
        else
        {
            Lift(round1);
            if (won)
            {
                PutTick(round1);
                Lift(round2);
            }
            else
            {
                Mark(round1)?.SetActive(true);
            }
        }
        if (championUIRoot?.GetComponent<RectTransform>() is { } root) root.TweenScale(GrowScale, GrowSeconds).SetDelay(GrowDelay);
    }

    /// <summary>Marks a stage as won: its mark shows the tick.</summary>
    public void PutTick(Image? stageImage)
    {
        SceneObject? mark = Mark(stageImage);
        if (mark == null) return;
        if (mark.GetComponent<Image>() is { } picture) picture.Sprite = tickSprite;
        mark.SetActive(true);
    }

    /// <summary>Goes on to the next level.</summary>
    public void OnClickNextBtn() => Scene.LoadScene(NextScene);

    /// <summary>Plays the versus match again, on the same court.</summary>
    public void OnClickRematch() => Scene.LoadScene(GameManager.VersusScene);

    /// <summary>Back to the menu, from which the tournament goes on.</summary>
    public void OnClickMenu() => Scene.LoadScene(MenuScene);

    private void OnScoreChanged(MatchScore s) => score = s;

    // A versus match says who won and offers the rematch (the default) or the menu; the tournament's stages stay out.
    private void ShowVersus(int playerOne, int playerTwo)
    {
        if (text != null) text.Text = playerOne > playerTwo ? PlayerOneWonText : playerOne < playerTwo ? PlayerTwoWonText : DrawText;
        if (titleTxt != null) titleTxt.Text = string.Format(CultureInfo.InvariantCulture, "P1  {0} : {1}  P2", playerOne, playerTwo);
        championUIRoot?.SetActive(false);
        // The winner's cup where the tournament's stages would be.
        trophy?.SetActive(playerOne != playerTwo);
        nextBtn?.SceneObject.SetActive(false);
        retryBtn?.SceneObject.SetActive(false);
        rematchBtn?.SceneObject.SetActive(true);
        menuBtn?.SceneObject.SetActive(true);
        AnswerKeysAfterGrace(rematchBtn, rematchBtn != null && menuBtn != null ? [rematchBtn, menuBtn] : []);
    }

    // No key answers until the grace has passed and no submit key is held any more; then a submit presses the button
    // and the navigation keys move along the choices. A key held down since the rally must be let go first: some
    // keyboards repeat a held key as fresh presses.
    private void AnswerKeysAfterGrace(Button? defaultButton, IReadOnlyList<Button> choices)
    {
        if (Group == null) return;
        Group.DefaultButton = null;
        Group.Choices = [];
        StartRoutine(AnswerKeysLater(defaultButton, choices));
    }

    private IEnumerator AnswerKeysLater(Button? defaultButton, IReadOnlyList<Button> choices)
    {
        yield return new WaitForRealSeconds(ResultKeyGrace);
        while (Scene.Input.GetKey(EventSystem.SubmitKey) || Scene.Input.GetKey(EventSystem.EnterKey)) yield return null;
        if (Group == null) yield break;
        Group.DefaultButton = defaultButton;
        Group.Choices = choices;
    }

    // Full colour: a stage reached so far, or the one a win has opened.
    private static void Lift(Image? stageImage)
    {
        if (stageImage != null) stageImage.Color = Color.White;
    }

    private static SceneObject? Mark(Image? stageImage) => stageImage?.Transform.Find(MarkName)?.SceneObject;
}
