using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.UI;
using static DunkFellows.Scenes.CanvasWidgets;

namespace DunkFellows.Scenes;

/// <summary>The match's plain text display on a canvas pinned to the screen's edges.</summary>
internal static class PlainMatchOverlay
{
    private static readonly Color Ink = Color.White;
    private static readonly Color Gold = Color.FromHex("#FFD23D");
    private static readonly Color Backing = Color.FromHex("#1E2433").WithAlpha(0.75f);

    public static PlainMatchDisplay Build(Scene scene)
    {
        Transform canvas = ScreenCanvas(scene, "Match Canvas");

        RectTransform stage = Box(canvas, "Stage", TopLeft, new Vector2(16f, -14f), new Vector2(300f, 40f));
        Panel(stage, Backing, 10f);
        TextLabel stageTxt = Label(Fill(stage.Transform, "Stage Text", 8f), "", 20, Ink, bold: true);
        TextLabel nameTxt = Label(Box(canvas, "Opponent Name", TopRight, new Vector2(-16f, -14f), new Vector2(300f, 40f)), "", 20, Ink, TextAlignment.MiddleRight, bold: true);

        RectTransform score = Box(canvas, "Score", Top, new Vector2(0f, -12f), new Vector2(180f, 56f));
        Panel(score, Backing, 14f);
        TextLabel scoreTxt = Label(Fill(score.Transform, "Score Text"), "0 : 0", 36, Ink, bold: true);

        TextLabel countDown = Label(Box(canvas, "Count Down", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(400f, 160f)), "", 120, Gold, bold: true);
        TextLabel result = Label(Box(canvas, "Result", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(800f, 140f)), "", 96, Gold, bold: true);
        RectTransform info = Box(canvas, "Info", Bottom, new Vector2(0f, 60f), new Vector2(420f, 60f));
        Panel(info, Backing, 16f);
        TextLabel infoTxt = Label(Fill(info.Transform, "Info Text"), "CLICK TO PLAY", 30, Ink, bold: true);

        return canvas.SceneObject.AddComponent<PlainMatchDisplay>(d =>
        {
            d.stageTxt = stageTxt;
            d.nameTxt = nameTxt;
            d.scoreTxt = scoreTxt;
            d.countDownTxt = countDown;
            d.resultTxt = result;
            d.infoTxt = infoTxt;
        });
    }
}
