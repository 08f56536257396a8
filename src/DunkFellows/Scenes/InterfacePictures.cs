using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using static DunkFellows.Scenes.PictureBrush;

namespace DunkFellows.Scenes;

/// <summary>
/// The interface's pictures, drawn at run time in one style with the flags: rounded shapes, a dark outline, the
/// game's palette, a soft highlight from the top. White parts are meant to be tinted by the image colour.
/// </summary>
public static class InterfacePictures
{
    public static readonly Color Ink = Color.FromHex("#1E2433");
    public static readonly Color Gold = Color.FromHex("#FFD23D");
    public static readonly Color DeepGold = Color.FromHex("#E0A91C");
    public static readonly Color Grass = Color.FromHex("#3DBE5A");
    public static readonly Color Tomato = Color.FromHex("#E8473F");
    public static readonly Color Skin = Color.FromHex("#F5CBA7");
    public static readonly Color Sky = Color.FromHex("#2F6FE0");

    private const float Line = 3f;

    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>A won stage: a green disc with a white tick.</summary>
    public static Sprite Tick => Make("Tick", 64, 64, (b, x, y) =>
    {
        b.Outlined(Circle(x, y, 32f, 32f, 30f), Grass, Ink, Line);
        b.Fill(Circle(x, y, 32f, 40f, 20f) - 6f, Color.White.WithAlpha(0.18f));
        b.Fill(Union(Segment(x, y, 17f, 33f, 27f, 22f, 5f), Segment(x, y, 27f, 22f, 47f, 44f, 5f)), Color.White);
    });

    /// <summary>A lost stage: a red disc with a white cross.</summary>
    public static Sprite Cross => Make("Cross", 64, 64, (b, x, y) =>
    {
        b.Outlined(Circle(x, y, 32f, 32f, 30f), Tomato, Ink, Line);
        b.Fill(Circle(x, y, 32f, 40f, 20f) - 6f, Color.White.WithAlpha(0.18f));
        b.Fill(Union(Segment(x, y, 21f, 21f, 43f, 43f, 5f), Segment(x, y, 21f, 43f, 43f, 21f, 5f)), Color.White);
    });

    /// <summary>The champion's cup: a gold bowl with handles on a stem and a dark plinth.</summary>
    public static Sprite Trophy => Make("Trophy", 128, 128, (b, x, y) =>
    {
        float bowl = Union(Box(x, y, 64f, 100f, 34f, 14f, 6f), Circle(x, y, 64f, 92f, 34f));
        bowl = MathF.Min(bowl, 114f - y);
        float handles = Union(Subtract(Circle(x, y, 30f, 92f, 15f), Circle(x, y, 30f, 92f, 8f)), Subtract(Circle(x, y, 98f, 92f, 15f), Circle(x, y, 98f, 92f, 8f)));
        float stem = Union(Box(x, y, 64f, 48f, 8f, 14f, 3f), Box(x, y, 64f, 34f, 20f, 5f, 4f));
        float plinth = Box(x, y, 64f, 18f, 34f, 12f, 5f);
        b.Outlined(Union(handles, Union(bowl, stem)), Gold, Ink, Line);
        b.Fill(Subtract(Circle(x, y, 56f, 98f, 22f), Circle(x, y, 62f, 92f, 22f)), Color.White.WithAlpha(0.45f));
        b.Outlined(plinth, Color.FromHex("#3B4560"), Ink, Line);
        b.Fill(Box(x, y, 64f, 18f, 18f, 4f, 2f), DeepGold);
        b.Outlined(Star(x, y, 64f, 88f, 14f), Color.White, DeepGold, 1.5f);
    });

    /// <summary>A pointing hand for the gesture hints, the finger tip at the top left.</summary>
    public static Sprite HandCursor => Make("Hand Cursor", 96, 96, (b, x, y) =>
    {
        float finger = Segment(x, y, 36f, 84f, 36f, 46f, 8.5f);
        float palm = Box(x, y, 50f, 36f, 22f, 20f, 10f);
        float knuckles = Union(Segment(x, y, 50f, 52f, 50f, 40f, 8f), Segment(x, y, 63f, 50f, 63f, 38f, 7.5f));
        float thumb = Segment(x, y, 26f, 40f, 16f, 54f, 7f);
        float hand = Union(Union(finger, palm), Union(knuckles, thumb));
        b.Outlined(hand, Skin, Ink, Line);
        b.Fill(Segment(x, y, 33f, 80f, 33f, 60f, 2.5f), Color.White.WithAlpha(0.5f));
        b.Outlined(Box(x, y, 52f, 12f, 22f, 8f, 3f), Sky, Ink, Line);
    });

    /// <summary>A tournament stage: a white badge with a dark rim, tinted by the image.</summary>
    public static Sprite StageBadge => Make("Stage Badge", 96, 96, (b, x, y) =>
    {
        b.Outlined(Circle(x, y, 48f, 48f, 45f), Color.White, Ink, 4f);
        b.Fill(Subtract(Circle(x, y, 48f, 48f, 36f), Circle(x, y, 48f, 48f, 33f)), Color.FromHex("#C9D3E6"));
    });

    /// <summary>The mark of a stage reached: a small gold star.</summary>
    public static Sprite ReachedStar => Make("Reached Star", 48, 48, (b, x, y) =>
        b.Outlined(Star(x, y, 24f, 23f, 22f), Gold, Ink, 2.5f));

    /// <summary>A coin: gold with an inner rim and a star.</summary>
    public static Sprite Coin => Make("Coin", 64, 64, (b, x, y) =>
    {
        b.Outlined(Circle(x, y, 32f, 32f, 30f), Gold, Ink, Line);
        b.Fill(Subtract(Circle(x, y, 32f, 32f, 22f), Circle(x, y, 32f, 32f, 19.5f)), DeepGold);
        b.Fill(Star(x, y, 32f, 31f, 13f), DeepGold);
        b.Fill(Subtract(Circle(x, y, 28f, 38f, 22f), Circle(x, y, 32f, 32f, 22f)) - 2f, Color.White.WithAlpha(0.35f));
    });

    /// <summary>One goal of a goal marker: a white bead with a dark rim and a soft shade, tinted green when scored.</summary>
    public static Sprite GoalPip => Make("Goal Pip", 40, 40, (b, x, y) =>
    {
        b.Outlined(Circle(x, y, 20f, 20f, 18f), Color.White, Ink, Line);
        b.Fill(Subtract(Circle(x, y, 17f, 24f, 10f), Circle(x, y, 20f, 21f, 10f)), Color.White.WithAlpha(0.6f));
        b.Fill(Subtract(Circle(x, y, 20f, 20f, 15f), Circle(x, y, 22f, 23f, 14f)), Ink.WithAlpha(0.18f));
    });

    /// <summary>A reward token's plate: a white pill with a dark rim, tinted per value.</summary>
    public static Sprite TokenPlate => Make("Token Plate", 128, 64, (b, x, y) =>
    {
        b.Outlined(Box(x, y, 64f, 32f, 61f, 29f, 29f), Color.White, Ink, Line);
        b.Fill(Box(x, y, 64f, 44f, 48f, 8f, 8f) - 1f, Color.White.WithAlpha(0.35f));
    });

    private static Sprite Make(string name, int w, int h, Action<PictureBrush, float, float> pixel)
    {
        // Scenes may be built side by side (the tests do), so the cache is shared under a lock.
        lock (cache)
        {
            if (cache.TryGetValue(name, out Sprite? s)) return s;
            s = new Sprite(Paint(name, w, h, pixel), name);
            cache[name] = s;
            return s;
        }
    }
}
