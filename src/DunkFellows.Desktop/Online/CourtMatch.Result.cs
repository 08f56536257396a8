using System.Globalization;
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.UI;
using DunkFellows.UI;

namespace DunkFellows.Desktop.Online;

// The result panel as this end shows it: its texts from this side, and its controls found for the window to answer.
// Both are looks only, which neither the simulation nor its fingerprint reads.
public sealed partial class CourtMatch
{
    private string outcome = "", score = "";

    /// <summary>The result's outcome as this side reads it.</summary>
    public const string YouWinText = "YOU WIN!", FriendWinsText = "FRIEND WINS!";

    // What the result panel says on this end: who won as this side sees it, and the score as its HUD shows it (the
    // host's character on the left).
    private (string Outcome, string Score) ResultTexts(int hostScore, int guestScore)
    {
        int you = Hosting ? hostScore : guestScore, them = Hosting ? guestScore : hostScore;
        string said = you > them ? YouWinText : you < them ? FriendWinsText : LevelCompletePanel.DrawText;
        (string left, string right) = Hosting ? (OwnName, FriendName) : (FriendName, OwnName);
        return (said, string.Create(CultureInfo.InvariantCulture, $"{left}  {hostScore} : {guestScore}  {right}"));
    }

    // The panel fills in its versus texts when it comes up; this end's own stand in for them then, as looks only.
    private void SayResult()
    {
        if (ResultPanel is not { } panel) return;
        if (panel.text is { } t && !ReferenceEquals(t.Text, outcome)) t.Text = outcome;
        if (panel.titleTxt is { } title && !ReferenceEquals(title.Text, score)) title.Text = score;
    }

    private LevelCompletePanel? ResultPanel => GameManager.UI?.FindByScreen(UIManager.Screen.LEVEL_COMPLETE_PANEL) as LevelCompletePanel;

    /// <summary>True once the result panel shows its controls, REMATCH and MENU.</summary>
    public bool ResultControlsUp => Record != null && ResultPanel?.rematchBtn is { } b && b.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The result's control at <paramref name="screenPoint"/> (pixels of the match's screen, y up), or null when the
    /// point is on neither or the controls are not up. Only looks: the match's scene never hears of it.
    /// </summary>
    public ResultChoice? ResultControlAt(Vector2 screenPoint)
    {
        if (!ResultControlsUp || ResultPanel is not { } panel) return null;
        if (Contains(panel.rematchBtn, screenPoint)) return ResultChoice.Rematch;
        if (Contains(panel.menuBtn, screenPoint)) return ResultChoice.Menu;
        return null;
    }

    /// <summary>Where the result's controls are, for lines drawn over the panel: REMATCH's rectangle (y up), or null when they are not up.</summary>
    public ScreenRect? ResultControlsRect => ResultControlsUp && ResultPanel?.rematchBtn?.GetComponent<RectTransform>() is { } r ? r.ScreenRect : null;

    /// <summary>Lights up <paramref name="choice"/> on the result panel as the one Enter takes, or neither: looks only.</summary>
    public void ShowChoice(ResultChoice? choice)
    {
        if (ResultPanel is not { } panel || panel.GetComponent<CanvasGroup>() is not { } group) return;
        Button? lit = choice switch { ResultChoice.Rematch => panel.rematchBtn, ResultChoice.Menu => panel.menuBtn, _ => null };
        if (lit != null && !lit.SceneObject.ActiveInHierarchy) return;
        group.DefaultButton = lit;
    }

    private static bool Contains(Button? button, Vector2 point) =>
        button != null && button.SceneObject.ActiveInHierarchy && button.GetComponent<RectTransform>() is { } r && r.ScreenRect.Contains(point);
}
