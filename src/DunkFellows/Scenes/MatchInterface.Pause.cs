using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.UI;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Scenes;

// The pause overlay: a canvas of its own above the interface, so its backdrop shields every button under it.
public static partial class MatchInterface
{
    /// <summary>The pause overlay's canvas draws over the match's interface.</summary>
    public const int PauseSortingOrder = 100;

    public static readonly Color PauseBlue = Color.FromHex("#3A6FD8");
    public static readonly Color PauseGrey = Color.FromHex("#56607A");

    /// <summary>Builds the pause overlay of <paramref name="scene"/>, hidden.</summary>
    public static PausePanel BuildPause(Scene scene)
    {
        Transform canvas = ScreenCanvas(scene, "Pause");
        canvas.SceneObject.GetComponent<Canvas>()!.SortingOrder = PauseSortingOrder;
        PausePanel pause = canvas.SceneObject.AddComponent<PausePanel>();

        RectTransform backdrop = Fill(canvas, "Pause Backdrop");
        backdrop.SceneObject.AddComponent<Image>(im => im.Color = InterfacePictures.Ink.WithAlpha(0.75f));
        backdrop.SceneObject.AddComponent<CanvasGroup>(g => g.Modal = true);
        pause.panel = backdrop.SceneObject;

        RectTransform card = Box(backdrop.Transform, "Pause Card", Centre, Vector2.Zero, new Vector2(440f, 572f));
        Panel(card, Backing, 28f);
        Transform c = card.Transform;
        Label(Box(c, "Pause Title", Centre, new Vector2(0f, 226f), new Vector2(400f, 70f)), "PAUSED", 56, InterfacePictures.Gold, bold: true);

        PauseButton(c, "Resume Button", 136f, NextGreen, "RESUME", out _).OnClick.AddListener(pause.Resume);
        PauseButton(c, "Restart Button", 64f, RetryOrange, PausePanel.RestartLevelText, out pause.restartLabel).OnClick.AddListener(pause.RestartLevel);
        PauseButton(c, "Sound Button", -8f, PauseBlue, "", out pause.soundLabel).OnClick.AddListener(pause.ToggleSound);
        PauseButton(c, "Shake Button", -80f, PauseBlue, "", out pause.shakeLabel).OnClick.AddListener(pause.ToggleCameraShake);
        PauseButton(c, "Camera Button", -152f, PauseBlue, "", out pause.cameraLabel).OnClick.AddListener(pause.ToggleCameraView);
        PauseButton(c, "Quit Button", -224f, PauseGrey, "QUIT", out _).OnClick.AddListener(pause.Quit);
        RectTransform controls = Box(backdrop.Transform, "Pause Controls", Bottom, new Vector2(0f, 8f), new Vector2(860f, 58f));
        Panel(controls, Backing, 16f);
        pause.controlsLine1 = ControlsLine(controls.Transform, "Controls Line 1", 13f);
        pause.controlsLine2 = ControlsLine(controls.Transform, "Controls Line 2", -13f);
        backdrop.SceneObject.SetActive(false);
        return pause;
    }

    private static Button PauseButton(Transform card, string name, float y, Color colour, string text, out TextLabel label)
    {
        RectTransform box = Box(card, name, Centre, new Vector2(0f, y), new Vector2(340f, 58f));
        Panel(box, colour, 16f);
        label = Label(Fill(box.Transform, name + " Text"), text, 26, Text, bold: true);
        return box.SceneObject.AddComponent<Button>();
    }
}
