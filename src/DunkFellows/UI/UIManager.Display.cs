using System.Globalization;
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

// The heads-up display: stage, coins, sides, countdown, scores with their goal markers, and the prompts.
public partial class UIManager
{
    /// <summary>Seconds of the colour and value tweens.</summary>
    public const float TweenSeconds = 0.3f;

    /// <summary>Images in each goal marker, one per point up to a win.</summary>
    public const int GoalMarkerImages = 5;

    /// <summary>The tap-tap prompt pulses up to this scale, and rests at <see cref="TapTapRestScale"/> when hidden.</summary>
    public const float TapTapPulseScale = 2f, TapTapPulseSeconds = 0.1f, TapTapRestScale = 1.3423f;

    /// <summary>Game seconds a compliment shows.</summary>
    public const float ComplimentSeconds = 1.5f;

    public Slider? slider;
    public TextLabel? levelTxt;
    public TextLabel? coinsTxt;
    public RectTransform? cashTarget;
    public TextLabel? complimentTxt;
    public TextLabel? ruleTxt;
    public Image? handIcon;
    public Transform? handStart, handEnd;
    public TextLabel? swipeToTxt;
    public TextLabel? tapTapTxt;
    public TextLabel? tutorialTxt;
    public TextLabel? levelCompleteTxt;
    public TextLabel? playerScoreTxt, aiScoreTxt;
    public Slider? tapTapSlider;
    public TextLabel? countDownTxt;
    public TextLabel? aiNameTxt, playerNameTxt;

    /// <summary>What only the tournament shows: the stage, the stage bar and the coins.</summary>
    public SceneObject[] tournamentInfo = [];
    public Image? playerFlagImg, aiFlagImg;
    public TextLabel? nextWorldTxt;

    /// <summary>The stage images of a tournament group, in stage order; each one's first child marks it reached.</summary>
    public Image[] tourLevelImgs = [];

    /// <summary>Shown on the menu only.</summary>
    public SceneObject? world, title;

    public Transform? aiGoalMarker, playerGoalMarker;

    private readonly List<Image> markerImages = new();

    /// <summary>Shows the stage name and marks the stages reached up to 1-based level <paramref name="levelId"/>. Marks
    /// are only ever shown, never hidden.</summary>
    public void SetLevel(string level, int levelId)
    {
        if (levelTxt != null) levelTxt.Text = level ?? "";
        int r = levelId % 3, marked = levelId >= 1 && r == 0 ? tourLevelImgs.Length : levelId >= 1 && r == 2 ? tourLevelImgs.Length - 1 : 1;
        for (int i = 0; i < Math.Min(marked, tourLevelImgs.Length); i++)
        {
            Transform stage = tourLevelImgs[i].Transform;
            if (stage.ChildCount > 0) stage.GetChild(0).SceneObject.SetActive(true);
        }
    }

    /// <summary>Shows the coin total rounded, with at least four digits.</summary>
    public void RefreshCoins(float coins)
    {
        if (coinsTxt != null) coinsTxt.Text = Math.Round(coins, MidpointRounding.AwayFromZero).ToString("0000", CultureInfo.InvariantCulture);
    }

    public void SetFlag(Sprite? playerSprite, Sprite? aiSprite)
    {
        if (playerFlagImg != null) playerFlagImg.Sprite = playerSprite;
        if (aiFlagImg != null) aiFlagImg.Sprite = aiSprite;
    }

    public void SetAiName(string aiName) => SetText(aiNameTxt, aiName);

    public void SetPlayerName(string playerName) => SetText(playerNameTxt, playerName);

    /// <summary>Hides the stage, the stage bar and the coins for a match outside the tournament.</summary>
    public void HideTournament()
    {
        foreach (SceneObject o in tournamentInfo) o.SetActive(false);
    }

    public void SetCountDown(int val) => SetText(countDownTxt, val.ToString(CultureInfo.InvariantCulture));

    public void UpdatePlayerScore(int playerScore) => SetText(playerScoreTxt, playerScore.ToString("0", CultureInfo.InvariantCulture));

    public void UpdateAIScore(int aiScore) => SetText(aiScoreTxt, aiScore.ToString("0", CultureInfo.InvariantCulture));

    /// <summary>
    /// Turns one image of the side's goal marker green per goal, the rest white, by a short colour tween. The player's
    /// row fills from its first image, the opponent's from its fifth, mirroring it. An image the marker lacks is
    /// skipped.
    /// </summary>
    public void UpdateGoalMarker(bool isPlayer, int noOfGoals)
    {
        Transform? marker = isPlayer ? playerGoalMarker : aiGoalMarker;
        if (marker == null) return;
        markerImages.Clear();
        CollectImages(marker.SceneObject, markerImages);
        for (int i = 0; i < GoalMarkerImages; i++)
        {
            int index = isPlayer ? i : GoalMarkerImages - 1 - i;
            if (index >= markerImages.Count) continue;
            markerImages[index].TweenColor(i < noOfGoals ? Color.Green : Color.White, TweenSeconds);
        }
    }

    /// <summary>Hides the countdown always; shows or hides both scores.</summary>
    public void EnableScore(bool enable)
    {
        Show(countDownTxt, false);
        Show(playerScoreTxt, enable);
        Show(aiScoreTxt, enable);
    }

    /// <summary>Shows or hides the menu's information: the new-world notice, the stage bar, the world and the title.</summary>
    public void EnableInfo(bool enable)
    {
        Show(nextWorldTxt, enable);
        if (tourLevelImgs.Length > 0) tourLevelImgs[0].Transform.Parent?.SceneObject.SetActive(enable);
        world?.SetActive(enable);
        title?.SetActive(enable);
    }

    public void EnableTapTapSlider(bool enable)
    {
        tapTapSlider?.SceneObject.SetActive(enable);
        EnableTapTapTxt(enable);
    }

    /// <summary>Shows the tap-tap prompt pulsing without end, or hides it at its rest scale with its pulse stopped.</summary>
    public void EnableTapTapTxt(bool enable)
    {
        if (tapTapTxt == null) return;
        tapTapTxt.SceneObject.SetActive(enable);
        RectTransform rect = tapTapTxt.Rect;
        if (enable)
        {
            rect.TweenScale(TapTapPulseScale, TapTapPulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            rect.LocalScale = new Vector3(TapTapRestScale);
            TweenManager.For(Scene).Kill(rect);
        }
    }

    /// <summary>Moves the tap-tap meter to <paramref name="progress"/> and recolours it at once.</summary>
    public void UpdateTapTapProgress(float progress)
    {
        if (tapTapSlider == null) return;
        tapTapSlider.TweenValue(progress, TweenSeconds);
        tapTapSlider.GetComponent<TapTapSlider>()?.UpdateColor(progress);
    }

    public void UpdateProgress(float value) => slider?.TweenValue(value, TweenSeconds);

    public void EnableProgress(bool enable) => slider?.SceneObject.SetActive(enable);

    public void SetTapTxt(string msg) => SetText(swipeToTxt, msg);

    public void EnableTapTxt(bool enable) => Show(swipeToTxt, enable);

    public void SetTapTapTxt(string msg) => SetText(tapTapTxt, msg);

    public void SetTutorialTxt(string msg) => SetText(tutorialTxt, msg);

    public void EnableTutorialTxt(bool enable) => Show(tutorialTxt, enable);

    public void SetLevelCompleteTxt(string msg) => SetText(levelCompleteTxt, msg);

    public void EnableRule(bool enable) => Show(ruleTxt, enable);

    public void EnableHandCursor(bool enable) => handIcon?.SceneObject.SetActive(enable);

    /// <summary>Shows the compliment at once and takes it away at once <see cref="ComplimentSeconds"/> later.</summary>
    public void SetCompliment(string compliment)
    {
        if (complimentTxt == null) return;
        complimentTxt.Text = compliment ?? "";
        TweenManager.For(Scene).Sequence()
            .Append(complimentTxt.TweenAlpha(1f, 0f))
            .AppendInterval(ComplimentSeconds)
            .Append(complimentTxt.TweenAlpha(0f, 0f))
            .SetTarget(complimentTxt);
    }

    /// <summary>Where the level bar is on screen (pixels, y up).</summary>
    public Vector3 LevelBarPosition => levelTxt?.Transform.Position ?? Vector3.Zero;

    public Vector3 HandStartPosition => handStart?.Position ?? Vector3.Zero;

    public Vector3 HandEndPosition => handEnd?.Position ?? Vector3.Zero;

    public Vector3 HandIconPosition() => handIcon?.Transform.Position ?? Vector3.Zero;

    /// <summary>The world point the main camera sees at the coin target, its z taken as the distance from the camera.</summary>
    public Vector3 JewelWorldPoint()
    {
        if (cashTarget == null || Camera.Main(Scene) is not { } camera) return Vector3.Zero;
        return camera.ScreenToWorldPoint(cashTarget.Transform.Position);
    }

    // The images of a marker: its own, then those of its active descendants, in hierarchy order.
    private static void CollectImages(SceneObject o, List<Image> into)
    {
        if (o.GetComponent<Image>() is { } own) into.Add(own);
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            SceneObject child = o.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf) CollectImages(child, into);
        }
    }

    private static void Show(Graphic? widget, bool on) => widget?.SceneObject.SetActive(on);

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text ?? "";
    }
}
