using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;
using DunkFellows.UI;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Scenes;

// The full-screen panels. Each starts see-through and closed to the pointer; a fade in opens it at its end, so a
// panel's buttons answer only once the panel is fully there.
public static partial class MatchInterface
{
    public static readonly Color NextGreen = Color.FromHex("#2E9E4F");
    public static readonly Color RetryOrange = Color.FromHex("#F07A1A");

    private static T Screen<T>(Transform canvas, string name, UIManager.Screen screen) where T : BaseScreen, new()
    {
        RectTransform box = Fill(canvas, name);
        box.SceneObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return box.SceneObject.AddComponent<T>(p => p.screen = screen);
    }

    private static void MenuPanel(Transform canvas)
    {
        UI.MenuPanel menu = Screen<UI.MenuPanel>(canvas, "Menu Panel", UIManager.Screen.MENU_PANEL);
        // The menu takes the first press from the moment it shows, fading in or not, and anywhere: the whole panel
        // is one button, caught by a see-through sheet over the stage bar and the scores. The sheet stays off the
        // interface layer, so the pointer over the court still counts as over the court, not over a widget.
        CanvasGroup group = menu.GetComponent<CanvasGroup>()!;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        RectTransform sheet = Fill(menu.Transform, "Play Area");
        sheet.SceneObject.Layer = 0;
        sheet.SceneObject.AddComponent<Image>(im => im.Color = Color.White.WithAlpha(0f));
        Button play = menu.SceneObject.AddComponent<Button>(b => b.ClickOnPress = true);
        play.OnClick.AddListener(menu.Play);
        // The choices answer the press as the sheet does; a click anywhere else still starts the one-player match.
        TextLabel prompt = Pill(menu.Transform, "Play Prompt", Bottom, new Vector2(-155f, 128f), new Vector2(270f, 64f), NextGreen, UI.MenuPanel.OnePlayerText, 32, Text);
        Button one = prompt.SceneObject.AddComponent<Button>(b => b.ClickOnPress = true);
        one.OnClick.AddListener(menu.Play);
        TextLabel versus = Pill(menu.Transform, "Versus Prompt", Bottom, new Vector2(155f, 128f), new Vector2(270f, 64f), PauseBlue, UI.MenuPanel.TwoPlayersText, 32, Text);
        Button two = versus.SceneObject.AddComponent<Button>(b => b.ClickOnPress = true);
        two.OnClick.AddListener(menu.PlayVersus);
        // Online play sits left of the default choice, so moving right still reaches the two-player match and stops there.
        TextLabel online = Pill(menu.Transform, "Online Prompt", Bottom, new Vector2(-430f, 128f), new Vector2(200f, 64f), PauseBlue, UI.MenuPanel.OnlineText, 32, Text);
        Button net = online.SceneObject.AddComponent<Button>(b => b.ClickOnPress = true);
        net.OnClick.AddListener(menu.PlayOnline);
        group.DefaultButton = one;
        group.Choices = [net, one, two];
        // A slow breath draws the eye to the way in.
        prompt.Rect.TweenScale(1.06f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        VersionCorner(menu.Transform);

        RectTransform split = Box(menu.Transform, "Input Split", Bottom, new Vector2(0f, 36f), new Vector2(860f, 64f));
        Panel(split, Backing, 16f);
        menu.playerOneControls = ControlsLine(split.Transform, "Player One Controls", 14f);
        menu.playerTwoControls = ControlsLine(split.Transform, "Player Two Controls", -14f);
    }

    private static void GamePanel(Transform canvas, UIManager ui)
    {
        UI.GamePanel game = Screen<UI.GamePanel>(canvas, "Game Panel", UIManager.Screen.GAME_PLAY_PANEL);
        RectTransform disc = Box(game.Transform, "Count Down", Centre, new Vector2(0f, 40f), new Vector2(190f, 190f));
        Panel(disc, Backing, 95f);
        ui.countDownTxt = Label(disc, "3", 130, InterfacePictures.Gold, bold: true);
        game.info = Pill(game.Transform, "Controls Hint", Bottom, new Vector2(0f, 24f), new Vector2(900f, 44f), Backing,
            UI.ControlsText.OnePlayer, 20, Text);
    }

    // One side's controls in a line of their own; keys chosen in the settings may make it longer, so it shrinks to fit.
    private static TextLabel ControlsLine(Transform parent, string name, float y)
    {
        TextLabel line = Label(Box(parent, name, Centre, new Vector2(0f, y), new Vector2(840f, 26f)), "", SmallText, Text, bold: true);
        line.BestFit = true;
        line.MinFontSize = 12;
        return line;
    }

    private static LevelFailedPanel FailedPanel(Transform canvas)
    {
        LevelFailedPanel failed = Screen<LevelFailedPanel>(canvas, "Failed Panel", UIManager.Screen.LEVEL_FAILED_PANEL);
        failed.SceneObject.AddComponent<Image>(im => im.Color = InterfacePictures.Ink.WithAlpha(0.55f));
        RectTransform card = Box(failed.Transform, "Failed Card", Centre, Vector2.Zero, new Vector2(520f, 300f));
        Panel(card, Backing, 24f);
        Label(Box(card.Transform, "Failed Text", Centre, new Vector2(0f, 70f), new Vector2(480f, 70f)), "YOU LOST!", 56, InterfacePictures.Gold, bold: true);
        Button retry = ActionButton(card.Transform, "Failed Retry Button", new Vector2(0f, -70f), RetryOrange, "RETRY");
        retry.OnClick.AddListener(failed.OnClickRetry);
        return failed;
    }

    // The result: outcome, stage, the stage display (three badges and the championship counter) or the trophy, and
    // the control that leads on.
    private static void ResultPanel(Transform canvas, LevelFailedPanel failed)
    {
        LevelCompletePanel result = Screen<LevelCompletePanel>(canvas, "Result Panel", UIManager.Screen.LEVEL_COMPLETE_PANEL);
        // The backdrop: it dims the court, and clears after a won final so the celebration shows.
        result.SceneObject.AddComponent<Image>(im => im.Color = InterfacePictures.Ink.WithAlpha(0.5f));
        RectTransform card = Box(result.Transform, "Result Card", Centre, new Vector2(0f, -20f), new Vector2(600f, 460f));
        Panel(card, Backing, 28f);
        Transform c = card.Transform;
        result.text = Label(Box(c, "Outcome", Centre, new Vector2(0f, 174f), new Vector2(560f, 72f)), "", 62, InterfacePictures.Gold, bold: true);
        result.titleTxt = Label(Box(c, "Stage Title", Centre, new Vector2(0f, 114f), new Vector2(300f, 34f)), "", 28, Text, bold: true);

        // Small at first: it grows by the panel's own scale a second after the panel comes up.
        RectTransform stages = Box(c, "Stage Display", Centre, new Vector2(0f, 20f), new Vector2(200f, 80f));
        result.round1 = StageImage(stages.Transform, "Round 1", -66f, "QF");
        result.round2 = StageImage(stages.Transform, "Round 2", 0f, "SF");
        result.finalImg = StageImage(stages.Transform, "Final", 66f, "F");
        result.champCountTxt = Label(Box(stages.Transform, "Championship Count", Centre, new Vector2(0f, -30f), new Vector2(200f, 20f)), "", SmallText, Dim, bold: true);
        result.championUIRoot = stages.SceneObject;
        result.tickSprite = InterfacePictures.Tick;

        RectTransform trophy = Box(c, "Trophy", Centre, new Vector2(0f, 20f), new Vector2(150f, 150f));
        trophy.SceneObject.AddComponent<Image>(im => { im.Sprite = InterfacePictures.Trophy; im.RaycastTarget = false; });
        trophy.SceneObject.SetActive(false);
        result.trophy = trophy.SceneObject;
        RectTransform champion = Box(c, "Champion Caption", Centre, new Vector2(0f, -85f), new Vector2(360f, 42f));
        Label(champion, "CHAMPION!", 36, InterfacePictures.Gold, bold: true);
        champion.SceneObject.SetActive(false);
        result.champTxt = champion.SceneObject;

        result.nextBtn = ActionButton(c, "Next Button", new Vector2(0f, -160f), NextGreen, "NEXT");
        result.nextBtn.OnClick.AddListener(result.OnClickNextBtn);
        result.retryBtn = ActionButton(c, "Retry Button", new Vector2(0f, -160f), RetryOrange, "RETRY");
        result.retryBtn.OnClick.AddListener(failed.OnClickRetry);
        result.nextBtn.SceneObject.SetActive(false);
        result.retryBtn.SceneObject.SetActive(false);
        result.rematchBtn = ActionButton(c, "Rematch Button", new Vector2(-130f, -160f), NextGreen, "REMATCH");
        result.rematchBtn.OnClick.AddListener(result.OnClickRematch);
        result.menuBtn = ActionButton(c, "Menu Button", new Vector2(130f, -160f), PauseBlue, "MENU");
        result.menuBtn.OnClick.AddListener(result.OnClickMenu);
        result.rematchBtn.SceneObject.SetActive(false);
        result.menuBtn.SceneObject.SetActive(false);
    }

    private static Image StageImage(Transform parent, string name, float x, string text)
    {
        Image stage = Badge(parent, name, new Vector2(x, 12f), 48f, text, LevelCompletePanel.MarkName, InterfacePictures.Cross);
        stage.Color = StageGrey;
        return stage;
    }

    /// <summary>A rounded button with its label; it lights up under the pointer and darkens while held.</summary>
    private static Button ActionButton(Transform parent, string name, Vector2 centre, Color colour, string text)
    {
        RectTransform box = Box(parent, name, Centre, centre, new Vector2(240f, 64f));
        Panel(box, colour, 18f);
        Label(Fill(box.Transform, name + " Text"), text, 30, Text, bold: true);
        return box.SceneObject.AddComponent<Button>();
    }
}
