using DunkFellows.Platform.Rendering;

namespace DunkFellows.PowerThrows;

/// <summary>The marker's value pictures ("2X", "3X", "-1"), white so the marker's colour tints them; made once each.</summary>
public static class PowerPictures
{
    private static readonly Dictionary<string, Texture2D> made = new();

    public static Texture2D For(string text)
    {
        if (!made.TryGetValue(text, out Texture2D? t)) made[text] = t = Textures.Caption(text, Color.White, 256, 205);
        return t;
    }
}
