using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;
using DunkFellows.Vocabulary;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Showroom;

/// <summary>
/// The gallery's interface layer, one of every widget kind: a title, a widgets panel (a run-time picture, a power
/// slider, a button that hides and shows the caption), a panel that fades in and out, and a caption under the
/// exhibits. Laid out for 1280 x 720 and pinned to the screen's edges, so it holds at other window sizes.
/// </summary>
internal static class GalleryOverlay
{
    private const float Margin = 14f;
    private const float Power = 0.6f;

    private static readonly Color Ink = Color.White;
    private static readonly Color Dim = Color.FromHex("#C9D3E6");
    private static readonly Color Gold = Color.FromHex("#FFD23D");
    private static readonly Color Backing = Color.FromHex("#1E2433").WithAlpha(0.8f);

    public static void Build(Scene scene)
    {
        SceneObject events = scene.CreateObject("EventSystem");
        events.Layer = GameLayers.UI;
        events.AddComponent<EventSystem>();
        Transform canvas = ScreenCanvas(scene, "Canvas");

        RectTransform title = Box(canvas, "Title Bar", Top, new Vector2(0f, -Margin), new Vector2(440f, 52f));
        Panel(title, Backing, 12f);
        Label(Fill(title.Transform, "Title Bar Text"), "RENDERER GALLERY", 30, Ink, bold: true);

        RectTransform caption = Box(canvas, "Caption Bar", Bottom, new Vector2(0f, Margin), new Vector2(980f, 44f));
        Panel(caption, Backing, 10f);
        TextLabel captionText = Label(Fill(caption.Transform, "Caption Bar Text", 10f),
            "Shapes · run-time mesh · textures · transparency · blend shapes · line · trail · particles · widgets",
            18, Dim);
        captionText.BestFit = true;
        captionText.MinFontSize = 12;

        WidgetsPanel(canvas, caption.SceneObject);
        FadingPanel(canvas);
    }

    private static void WidgetsPanel(Transform canvas, SceneObject caption)
    {
        RectTransform panel = Box(canvas, "Widgets Panel", TopLeft, new Vector2(Margin, -Margin), new Vector2(292f, 206f));
        Panel(panel, Backing, 12f);
        Transform p = panel.Transform;
        Label(Box(p, "Header", TopLeft, new Vector2(14f, -10f), new Vector2(200f, 24f)), "WIDGETS", 18, Gold,
            TextAlignment.MiddleLeft, bold: true);

        RectTransform badge = Box(p, "Badge", TopLeft, new Vector2(14f, -42f), new Vector2(72f, 72f));
        badge.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(GalleryBadge.Ball());
            i.PreserveAspect = true;
        });
        Label(Box(p, "Badge Note", TopLeft, new Vector2(98f, -46f), new Vector2(180f, 64f)),
            "Picture drawn\nat run time", 16, Dim, TextAlignment.MiddleLeft);

        Label(Box(p, "Power Label", TopLeft, new Vector2(14f, -124f), new Vector2(70f, 24f)), "Power", 16, Ink,
            TextAlignment.MiddleLeft);
        TextLabel percent = Label(Box(p, "Power Value", TopLeft, new Vector2(230f, -124f), new Vector2(48f, 24f)),
            "", 16, Ink, TextAlignment.MiddleRight, bold: true);
        Slider power = PowerSlider(Box(p, "Power Slider", TopLeft, new Vector2(80f, -130f), new Vector2(146f, 12f)));
        power.OnValueChanged.AddListener(v => percent.Text = $"{MathF.Round(v * 100f)}%");
        power.Value = Power;

        RectTransform buttonBox = Box(p, "Caption Button", TopLeft, new Vector2(14f, -158f), new Vector2(264f, 36f));
        Panel(buttonBox, Color.FromHex("#3D8BE8"), 8f);
        TextLabel buttonText = Label(Fill(buttonBox.Transform, "Caption Button Text"), "Hide caption", 16, Ink,
            bold: true);
        buttonBox.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            caption.SetActive(!caption.ActiveSelf);
            buttonText.Text = caption.ActiveSelf ? "Hide caption" : "Show caption";
        });
    }

    private static Slider PowerSlider(RectTransform bar)
    {
        Panel(bar, Color.FromHex("#0E121B"), 6f);
        RectTransform fill = Fill(bar.Transform, "Fill");
        Panel(fill, Gold, 6f);
        // The knob rides on the fill's right edge, so it follows the value with no code of its own.
        RectTransform knob = Box(fill.Transform, "Knob", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        knob.Pivot = new Vector2(0.5f);
        knob.AnchoredPosition = Vector2.Zero;
        Panel(knob, Ink, 10f);
        return bar.SceneObject.AddComponent<Slider>(s => s.FillRect = fill);
    }

    private static void FadingPanel(Transform canvas)
    {
        RectTransform panel = Box(canvas, "Fading Panel", TopRight, new Vector2(-Margin, -Margin), new Vector2(230f, 52f));
        Panel(panel, Color.FromHex("#FF3D6E").WithAlpha(0.9f), 12f);
        Label(Fill(panel.Transform, "Fading Panel Text"), "FADING PANEL", 18, Ink, bold: true);
        panel.SceneObject.AddComponent<CanvasGroup>()
            .TweenAlpha(0.15f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
