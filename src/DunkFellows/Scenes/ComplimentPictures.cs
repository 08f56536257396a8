using DunkFellows.Platform.Rendering;

namespace DunkFellows.Scenes;

/// <summary>
/// The compliments that pop up over the hoop after the player's baskets: a spiky burst in a bright colour with a
/// dark outline, and the word on it. The fifth is for a basket that cost a point.
/// </summary>
public static class ComplimentPictures
{
    public const int Width = 256, Height = 160;

    private static readonly (string Text, Color Fill, Color Rim)[] words =
    [
        ("NICE!", Color.FromHex("#FFD23D"), Color.FromHex("#FF8A1E")),
        ("SWISH!", Color.FromHex("#7CE0FF"), Color.FromHex("#2F8FE0")),
        ("GREAT SHOT!", Color.FromHex("#A6F06A"), Color.FromHex("#3DAA3A")),
        ("ON FIRE!", Color.FromHex("#FF9A5A"), Color.FromHex("#E0362F")),
        ("OOPS!", Color.FromHex("#C9B6FF"), Color.FromHex("#7B5CFF")),
    ];

    private static readonly Color Outline = Color.FromHex("#1E2433");
    private static Texture2D[]? made;

    /// <summary>The five pictures, made once.</summary>
    public static Texture2D[] All() => made ??= words.Select(w => Burst(w.Text, w.Fill, w.Rim)).ToArray();

    private static Texture2D Burst(string text, Color fill, Color rim)
    {
        var t = new Texture2D(Width, Height) { Name = text, Caption = text, CaptionColor = Outline, Repeat = false };
        float cx = Width / 2f, cy = Height / 2f;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // An ellipse with 14 points: the radius swings a little with the angle.
                float dx = (x + 0.5f - cx) / (Width * 0.5f), dy = (y + 0.5f - cy) / (Height * 0.5f);
                float a = MathF.Atan2(dy, dx), r = MathF.Sqrt(dx * dx + dy * dy);
                float edge = 0.86f + 0.1f * MathF.Abs(MathF.Sin(a * 7f));
                float inside = (edge - r) * Height * 0.5f;
                Color c = Color.Lerp(rim, fill, Math.Clamp((edge - 0.12f - r) * 6f + 0.5f, 0f, 1f));
                c = Color.Lerp(Outline, c, Coverage(inside - 3.5f));
                t.SetPixel(x, y, c.WithAlpha(Coverage(inside)));
            }
        }
        t.Apply();
        return t;
    }

    private static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);
}
