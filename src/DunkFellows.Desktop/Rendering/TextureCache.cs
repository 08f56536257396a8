using DunkFellows.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameTexture = DunkFellows.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// The graphics-card copies of the game's run-time textures, uploaded on first use and again when a texture's
/// version changes. The game's pixel rows go from the bottom up, so texture coordinate v = 0 is the picture's bottom;
/// code that draws one of these in 2D must flip it (a negative source height).
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<GameTexture, (RlTexture Texture, int Version)> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The library's 1 × 1 white texture, for surfaces with no picture.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The uploaded copy of <paramref name="texture"/>, or white for null.</summary>
    public RlTexture Get(GameTexture? texture)
    {
        if (texture == null) return White;
        if (cache.TryGetValue(texture, out var e))
        {
            if (e.Version == texture.Version) return e.Texture;
            if (texture.Caption == null)
            {
                unsafe
                {
                    fixed (byte* p = texture.Pixels) UpdateTexture(e.Texture, p);
                }
                cache[texture] = (e.Texture, texture.Version);
                Configure(e.Texture, texture);
                return e.Texture;
            }
            UnloadTexture(e.Texture);
        }
        RlTexture t = Upload(texture);
        cache[texture] = (t, texture.Version);
        return t;
    }

    public void Dispose()
    {
        foreach (var e in cache.Values) UnloadTexture(e.Texture);
        cache.Clear();
    }

    private static unsafe RlTexture Upload(GameTexture texture)
    {
        RlTexture t;
        fixed (byte* p = texture.Pixels)
        {
            var view = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (texture.Caption == null)
            {
                t = LoadTextureFromImage(view);
            }
            else
            {
                Image img = ImageCopy(view);
                // Text is laid out top down; the game's rows run bottom up.
                ImageFlipVertical(ref img);
                DrawCaption(ref img, texture);
                ImageFlipVertical(ref img);
                t = LoadTextureFromImage(img);
                UnloadImage(img);
            }
        }
        Configure(t, texture);
        return t;
    }

    private static void DrawCaption(ref Image img, GameTexture texture)
    {
        string text = texture.Caption!;
        int size = Math.Max(8, (int)(texture.Height * 0.6f));
        Font font = Fonts.BoldFor(text, size);
        try
        {
            System.Numerics.Vector2 m = MeasureTextEx(font, text, size, 1f);
            float fit = MathF.Min(1f, texture.Width * 0.92f / MathF.Max(1f, m.X));
            int drawn = Math.Max(8, (int)(size * fit));
            m = MeasureTextEx(font, text, drawn, 1f);
            var at = new System.Numerics.Vector2((texture.Width - m.X) * 0.5f, (texture.Height - m.Y) * 0.5f);
            ImageDrawTextEx(ref img, font, text, at, drawn, 1f, texture.CaptionColor.ToRaylib());
        }
        finally
        {
            Fonts.Release(font);
        }
    }

    private static void Configure(RlTexture t, GameTexture texture)
    {
        SetTextureFilter(t, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
