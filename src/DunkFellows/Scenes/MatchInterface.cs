using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.UI;
using DunkFellows.Vocabulary;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Scenes;

/// <summary>
/// The match's interface: one canvas laid out for 1280 × 720 and scaled with the window, pinned to the screen's
/// edges so it holds from 4:3 to wide screens. The heads-up display sits on the canvas (stage, coins, the
/// scoreboard with flags, names, scores and goal markers, the menu's title and caption, the prompts); the
/// full-screen panels (menu, play, result, failed) lie over it, each behind its own canvas group.
/// </summary>
public static partial class MatchInterface
{
    public const float Margin = 16f;

    /// <summary>Text colours and the panels' backing.</summary>
    public static readonly Color Text = Color.White;
    public static readonly Color Dim = Color.FromHex("#C9D3E6");
    public static readonly Color Backing = Color.FromHex("#1E2433").WithAlpha(0.82f);

    /// <summary>A stage not reached yet: the badge greyed.</summary>
    public static readonly Color StageGrey = Color.FromHex("#7F889B");

    /// <summary>
    /// Seconds of game time a match lasts at most, counted from the tip-off. In 132 autoplay matches over the first
    /// nine levels without a clock (60 scripted, 36 skilled, 36 masher) every one ended by score: half within 37, 28
    /// and 18 s, nine in ten within 44, 52 and 27 s, the longest after 88 s. A player who takes the ball and stands
    /// with it kept 13 of 18 matches going past two minutes and two past fifteen. With two minutes on the clock no
    /// ordinary match of another 108 ended by time, and 16 of 18 stalled ones did, two minutes in.
    /// </summary>
    public const int MatchSeconds = 120;

    /// <summary>The smallest text, in canvas units: 13 pixels on an 800 × 600 window.</summary>
    public const int SmallText = 18;

    /// <summary>Builds the interface and gives the match its manager, its championship caption and its new-world notice.</summary>
    public static UIManager Build(Scene scene, GameManager? match = null)
    {
        if (EventSystem.Current(scene) == null)
        {
            SceneObject events = scene.CreateObject("EventSystem");
            events.Layer = GameLayers.UI;
            events.AddComponent<EventSystem>();
        }
        Transform canvas = ScreenCanvas(scene, "Interface");
        UIManager ui = canvas.SceneObject.AddComponent<UIManager>();

        StageCard(canvas, ui);
        CoinCard(canvas, ui);
        ui.tournamentInfo = [ui.levelTxt!.Transform.Parent!.SceneObject, ui.tourLevelImgs[0].Transform.Parent!.SceneObject, ui.coinsTxt!.Transform.Parent!.SceneObject];
        Scoreboard(canvas, ui);
        GameTimer timer = MatchClock(scene, canvas);
        TextLabel caption = MenuInfo(canvas, ui);
        Prompts(canvas, ui);

        MenuPanel(canvas);
        GamePanel(canvas, ui);
        LevelFailedPanel failed = FailedPanel(canvas);
        ResultPanel(canvas, failed);
        RewardPool(canvas, ui);
        BuildPause(scene);

        if (match != null)
        {
            match.ui = ui;
            match.champTxt = caption;
            match.unlockWorldTxt = ui.nextWorldTxt;
            match.gameTimer = timer;
        }
        return ui;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The stage name in its pill, and under it the stage bar with its three badges (the bar is menu information).
    private static void StageCard(Transform canvas, UIManager ui)
    {
        RectTransform level = Box(canvas, "Level Bar", TopLeft, new Vector2(Margin, -Margin), new Vector2(240f, 42f));
        Panel(level, Backing, 12f);
        ui.levelTxt = Label(Fill(level.Transform, "Level Text", 8f), "", 24, InterfacePictures.Gold, bold: true);

        RectTransform bar = Box(canvas, "Stage Bar", TopLeft, new Vector2(Margin, -Margin - 50f), new Vector2(240f, 66f));
        Panel(bar, Backing, 12f);
        Panel(Box(bar.Transform, "Stage Line", Centre, Vector2.Zero, new Vector2(150f, 6f)), Dim.WithAlpha(0.6f), 3f);
        string[] names = ["QF", "SF", "F"];
        ui.tourLevelImgs = new Image[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            ui.tourLevelImgs[i] = Badge(bar.Transform, "Stage " + names[i], new Vector2(-76f + 76f * i, 0f), 50f, names[i], "Reached", InterfacePictures.ReachedStar);
        }
    }

    /// <summary>
    /// A round stage badge with its short name. Its first child is its mark, hidden, at the top right corner: a star
    /// for a stage reached on the stage bar, a tick or a cross on the result panel.
    /// </summary>
    internal static Image Badge(Transform parent, string name, Vector2 centre, float size, string text, string markName, Sprite mark)
    {
        RectTransform box = Box(parent, name, Centre, centre, new Vector2(size));
        Image badge = box.SceneObject.AddComponent<Image>(im => { im.Sprite = InterfacePictures.StageBadge; im.RaycastTarget = false; });
        // The name is drawn with the badge, so the mark, a child, lies over both.
        Label(box, text, SmallText, InterfacePictures.Ink, bold: true);
        RectTransform markBox = Box(box.Transform, markName, TopRight, new Vector2(size * 0.16f), new Vector2(size * 0.48f));
        markBox.SceneObject.AddComponent<Image>(im => { im.Sprite = mark; im.RaycastTarget = false; });
        markBox.SceneObject.SetActive(false);
        return badge;
    }

    /// <summary>A label on its own rounded backing, one object: it shows and hides as a whole.</summary>
    internal static TextLabel Pill(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color backing, string text, int fontSize, Color ink)
    {
        RectTransform box = Box(parent, name, anchor, offset, size);
        Panel(box, backing, MathF.Min(size.Y * 0.5f, 20f));
        return Label(box, text, fontSize, ink, bold: true);
    }

    private static void CoinCard(Transform canvas, UIManager ui)
    {
        RectTransform card = Box(canvas, "Coins", TopRight, new Vector2(-Margin, -Margin), new Vector2(160f, 46f));
        Panel(card, Backing, 12f);
        RectTransform coin = Box(card.Transform, "Coin Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(34f, 34f));
        coin.SceneObject.AddComponent<Image>(im => { im.Sprite = InterfacePictures.Coin; im.RaycastTarget = false; });
        ui.cashTarget = coin;
        RectTransform count = Box(card.Transform, "Coins Text", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(104f, 34f));
        ui.coinsTxt = Label(count, "0000", 26, Text, TextAlignment.MiddleRight, bold: true);
    }

    // Flags and names of both sides, the scores between them (from the tip-off on) and a goal marker beside each.
    private static void Scoreboard(Transform canvas, UIManager ui)
    {
        RectTransform board = Box(canvas, "Scoreboard", Top, new Vector2(0f, -Margin + 4f), new Vector2(520f, 86f));
        Panel(board, Backing, 16f);
        Transform b = board.Transform;
        ui.playerFlagImg = Flag(b, "Player Flag", -212f);
        ui.aiFlagImg = Flag(b, "AI Flag", 212f);
        ui.playerGoalMarker = GoalMarker(b, "Player Goal Marker", -120f);
        ui.aiGoalMarker = GoalMarker(b, "AI Goal Marker", 120f);
        Label(Box(b, "Versus", Centre, new Vector2(0f, 12f), new Vector2(28f, 24f)), "VS", SmallText, Dim, bold: true);
        ui.playerScoreTxt = Score(b, "Player Score", -40f);
        ui.aiScoreTxt = Score(b, "AI Score", 40f);
        ui.playerNameTxt = Label(Box(b, "Player Name", Centre, new Vector2(-150f, -27f), new Vector2(150f, 22f)), "YOU", SmallText, Dim, bold: true);
        TextLabel aiName = Label(Box(b, "AI Name", Centre, new Vector2(150f, -27f), new Vector2(150f, 22f)), "", SmallText, Dim, bold: true);
        aiName.BestFit = true;
        aiName.MinFontSize = 14;
        ui.aiNameTxt = aiName;
    }

    // The match clock under the scoreboard, in its own pill; hidden until the tip-off starts it.
    private static GameTimer MatchClock(Scene scene, Transform canvas)
    {
        TextLabel display = Pill(canvas, "Match Time", Top, new Vector2(0f, -Margin - 88f), new Vector2(88f, 40f), Backing,
            GameTimer.Format(MatchSeconds), 28, Text);
        display.SceneObject.SetActive(false);
        // The count runs on an object of its own that stays active: hiding the display must not stop it.
        return scene.CreateObject("Match Timer", canvas).AddComponent<GameTimer>(t =>
        {
            t.timerTxt = display;
            t.totalTimeInSeconds = MatchSeconds;
        });
    }

    private static Image Flag(Transform board, string name, float x)
    {
        RectTransform box = Box(board, name, Centre, new Vector2(x, 12f), new Vector2(66f, 44f));
        return box.SceneObject.AddComponent<Image>(im => { im.PreserveAspect = true; im.RaycastTarget = false; im.Color = Color.White; });
    }

    private static TextLabel Score(Transform board, string name, float x)
    {
        TextLabel score = Label(Box(board, name, Centre, new Vector2(x, 12f), new Vector2(48f, 52f)), "0", 42, Text, bold: true);
        score.SceneObject.SetActive(false);
        return score;
    }

    /// <summary>Five pips in a row, the first at the left.</summary>
    private static Transform GoalMarker(Transform board, string name, float x)
    {
        RectTransform marker = Box(board, name, Centre, new Vector2(x, 12f), new Vector2(102f, 18f));
        for (int i = 0; i < UIManager.GoalMarkerImages; i++)
        {
            RectTransform pip = Box(marker.Transform, $"Goal {i}", Centre, new Vector2(-42f + 21f * i, 0f), new Vector2(18f, 18f));
            pip.SceneObject.AddComponent<Image>(im => { im.Sprite = InterfacePictures.GoalPip; im.RaycastTarget = false; });
        }
        return marker.Transform;
    }

    // The title, the championship caption and the new-world notice: shown on the menu, hidden by the countdown.
    private static TextLabel MenuInfo(Transform canvas, UIManager ui)
    {
        RectTransform title = Box(canvas, "Title", Centre, new Vector2(0f, 150f), new Vector2(620f, 96f));
        Label(title, "DUNK FELLOWS", 76, InterfacePictures.Gold, bold: true);
        ui.title = title.SceneObject;

        RectTransform world = Box(canvas, "World", Centre, new Vector2(0f, 80f), new Vector2(300f, 40f));
        Panel(world, Backing, 20f);
        TextLabel caption = Label(Fill(world.Transform, "World Text", 6f), "CHAMPIONSHIP 1", 22, Text, bold: true);
        ui.world = world.SceneObject;

        // Shown by the match after a won final, blinking until the start.
        ui.nextWorldTxt = Pill(canvas, "New World", Centre, new Vector2(0f, 28f), new Vector2(360f, 40f), InterfacePictures.Tomato, "NEW WORLD UNLOCKED!", 22, Text);
        ui.nextWorldTxt.SceneObject.SetActive(false);
        return caption;
    }
}
