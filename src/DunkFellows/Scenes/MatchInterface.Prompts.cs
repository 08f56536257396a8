using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.UI;
using DunkFellows.Vocabulary;
using static DunkFellows.Templates.CanvasWidgets;

namespace DunkFellows.Scenes;

// The prompts a match can call up (all hidden at first) and the reward tokens.
public static partial class MatchInterface
{
    /// <summary>Tokens the reward pool holds: more than can be in the air at once at a sensible rate.</summary>
    public const int RewardTokens = 6;

    private static void Prompts(Transform canvas, UIManager ui)
    {
        ui.slider = ProgressBar(Box(canvas, "Progress", Top, new Vector2(0f, -112f), new Vector2(300f, 14f)), InterfacePictures.Gold);
        ui.slider.SceneObject.SetActive(false);

        TextLabel compliment = Label(Box(canvas, "Compliment", Centre, new Vector2(0f, 150f), new Vector2(520f, 70f)), "", 56, InterfacePictures.Gold, bold: true);
        compliment.Color = compliment.Color.WithAlpha(0f);
        ui.complimentTxt = compliment;

        ui.levelCompleteTxt = Hidden(Pill(canvas, "Level Complete", Centre, new Vector2(0f, 60f), new Vector2(420f, 60f), Backing, "LEVEL COMPLETE", 34, InterfacePictures.Gold));
        ui.tapTapTxt = Hidden(Label(Box(canvas, "Tap Tap", Centre, new Vector2(0f, -30f), new Vector2(240f, 48f)), "TAP TAP!", 36, Text, bold: true));
        ui.tutorialTxt = Hidden(Pill(canvas, "Tutorial", Bottom, new Vector2(0f, 230f), new Vector2(560f, 44f), Backing, "GET THE BALL, THEN SWIPE UP", 22, Text));
        ui.swipeToTxt = Hidden(Pill(canvas, "Swipe Prompt", Bottom, new Vector2(0f, 170f), new Vector2(420f, 48f), Backing, "SWIPE UP TO SHOOT", 26, Text));
        ui.ruleTxt = Hidden(Pill(canvas, "Rule", Bottom, new Vector2(0f, 120f), new Vector2(420f, 40f), Backing, "FIRST TO 5 POINTS WINS", 20, Dim));

        RectTransform meter = Box(canvas, "Tap Tap Meter", Bottom, new Vector2(0f, 76f), new Vector2(380f, 30f));
        Slider tapTap = ProgressBar(meter, Color.White);
        TextLabel power = Label(Box(meter.Transform, "Power Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 26f)), "00%", SmallText, InterfacePictures.Ink, bold: true);
        meter.SceneObject.AddComponent<TapTapSlider>(t =>
        {
            t.powerTxt = power;
            t.fillImg = tapTap.FillRect!.GetComponent<Image>();
            t.startColor = InterfacePictures.Gold;
            t.endColor = InterfacePictures.Grass;
        });
        meter.SceneObject.SetActive(false);
        ui.tapTapSlider = tapTap;

        RectTransform hand = Box(canvas, "Hand Cursor", Centre, new Vector2(0f, -150f), new Vector2(80f, 80f));
        ui.handIcon = hand.SceneObject.AddComponent<Image>(im => { im.Sprite = InterfacePictures.HandCursor; im.RaycastTarget = false; });
        hand.SceneObject.SetActive(false);
        ui.handStart = Box(canvas, "Hand Start", Centre, new Vector2(0f, -200f), new Vector2(10f, 10f)).Transform;
        ui.handEnd = Box(canvas, "Hand End", Centre, new Vector2(0f, -60f), new Vector2(10f, 10f)).Transform;
    }

    private static T Hidden<T>(T widget) where T : Component
    {
        widget.SceneObject.SetActive(false);
        return widget;
    }

    /// <summary>A rounded bar whose fill grows from the left.</summary>
    private static Slider ProgressBar(RectTransform bar, Color fill)
    {
        float r = bar.SizeDelta.Y * 0.5f;
        Panel(bar, InterfacePictures.Ink.WithAlpha(0.85f), r);
        RectTransform fillBox = Fill(bar.Transform, bar.SceneObject.Name + " Fill", 3f);
        Panel(fillBox, fill, r - 3f);
        return bar.SceneObject.AddComponent<Slider>(s => s.FillRect = fillBox);
    }

    // The reward tokens: one plate per value, each with its figure; the pool copies the template.
    private static void RewardPool(Transform canvas, UIManager ui)
    {
        SceneObject token = SceneObject.CreateTemplate("Reward Token");
        token.Layer = GameLayers.UI;
        token.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(92f, 46f));
        token.AddComponent<CanvasGroup>(g => { g.Interactable = false; g.BlocksRaycasts = false; });
        (string Text, Color Plate)[] values = [("+1", InterfacePictures.Gold), ("−1", InterfacePictures.Tomato), ("+20", InterfacePictures.Gold), ("+30", InterfacePictures.Gold)];
        var images = new Image[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            SceneObject plate = SceneObject.CreateTemplate("Value " + values[i].Text, token);
            plate.Layer = GameLayers.UI;
            plate.AddComponent<RectTransform>(r => { r.SetAnchors(Vector2.Zero, Vector2.One); r.SizeDelta = Vector2.Zero; });
            images[i] = plate.AddComponent<Image>(im => { im.Sprite = InterfacePictures.TokenPlate; im.Color = values[i].Plate; im.RaycastTarget = false; });
            plate.AddComponent<TextLabel>(l =>
            {
                l.Text = values[i].Text;
                l.FontSize = 26;
                l.Bold = true;
                l.Color = InterfacePictures.Ink;
                l.RaycastTarget = false;
            });
            plate.SetActive(false);
        }
        token.AddComponent<PlusOne>(p => p.images = images);

        RectTransform pool = Fill(canvas, "Reward Pool");
        ui.plusOnePool = pool.SceneObject.AddComponent<DefaultObjectPool>(p =>
        {
            p.poolCapacity = RewardTokens;
            p.objectToPool = token;
        });
    }
}
