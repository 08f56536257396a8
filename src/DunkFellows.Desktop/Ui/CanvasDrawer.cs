using System.Numerics;
using DunkFellows.Desktop.Rendering;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = DunkFellows.Platform.Rendering.Color;
using UiImage = DunkFellows.Platform.UI.Image;

namespace DunkFellows.Desktop.Ui;

/// <summary>
/// Draws every canvas of a scene over the 3D picture, in screen space: canvases by sorting order, widgets in
/// hierarchy order, each faded by the canvas groups above it. Canvas rectangles are y up; the window's are y down,
/// so every rectangle is flipped once here. Call <see cref="Draw"/> after the 3D pass, inside the frame's drawing.
/// </summary>
public sealed class CanvasDrawer
{
    private static readonly GameColor PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly GameColor LockedTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    // A hovered button is lifted this far towards white: a lit look that works on any button colour.
    private const float HoverLift = 0.2f;

    private readonly List<Graphic> widgets = new();
    private readonly List<Canvas> canvases = new();
    private readonly TextureCache textures = new();
    private readonly Dictionary<TextLabel, (string Text, int Size, int Min, bool Bold, Vector2 Box, float Fitted)> fitted = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextLabel, (string Text, string[] Lines)> split = new(ReferenceEqualityComparer.Instance);
    private Scene? lastScene;
    private int screenHeight;
    private float dpiScale = 1f;

    public void Draw(Scene scene)
    {
        if (scene != lastScene)
        {
            fitted.Clear();
            split.Clear();
            lastScene = scene;
        }
        screenHeight = scene.Screen.Height;
        // Fonts are rasterised at the size they cover in framebuffer pixels, so text stays sharp on scaled displays.
        dpiScale = MathF.Max(1f, GetRenderHeight() / (float)Math.Max(1, GetScreenHeight()));
        UiDrawOrder.Canvases(scene, canvases);
        foreach (Canvas canvas in canvases)
        {
            canvas.Layout();
            UiDrawOrder.Widgets(canvas, widgets);
            foreach (Graphic g in widgets)
            {
                float alpha = CanvasGroup.StateOf(g.SceneObject).Alpha;
                if (alpha <= 0f) continue;
                GameColor color = ButtonColor(g);
                if (color.A * alpha <= 0f) continue;
                ScreenRect rect = g.Rect.ScreenRect;
                switch (g)
                {
                    case UiImage image:
                        DrawImage(image, rect, color, alpha, canvas.ScaleFactor);
                        break;
                    case TextLabel label:
                        DrawLabel(label, rect, color, alpha);
                        break;
                }
            }
        }
    }

    public void Unload()
    {
        textures.Dispose();
        fitted.Clear();
        split.Clear();
        lastScene = null;
    }

    // A button's own graphics show its state: locked, held down, under the pointer or chosen by the keys, or at rest.
    private static GameColor ButtonColor(Graphic g)
    {
        GameColor c = g.Color;
        Button? button = g.GetComponent<Button>();
        if (button == null) return c;
        if (!button.IsInteractable) return c * LockedTint;
        if (button.IsPressed) return c * PressedTint;
        return button.IsHovered || button.IsSelected ? GameColor.Lerp(c, GameColor.White.WithAlpha(c.A), HoverLift) : c;
    }

    private Rectangle ToWindow(ScreenRect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

    private void DrawImage(UiImage image, ScreenRect rect, GameColor color, float alpha, float scale)
    {
        Sprite? sprite = image.Sprite;
        if (sprite == null)
        {
            rect = Filled(image, rect);
            Rectangle r = ToWindow(rect);
            float radius = image.CornerRadius * scale;
            if (radius > 0.5f && r.Width > 0f && r.Height > 0f)
            {
                float roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
                DrawRectangleRounded(r, roundness, 8, Faded(color, alpha));
            }
            else
            {
                DrawRectangleRec(r, Faded(color, alpha));
            }
            return;
        }

        if (image.PreserveAspect) rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
        float fill = image.Type == ImageType.Simple ? 1f : image.FillAmount;
        float sw = sprite.Width, sh = sprite.Height;
        if (image.Type == ImageType.FilledHorizontal) sw *= fill;
        if (image.Type == ImageType.FilledVertical) sh *= fill;
        if (sw <= 0f || sh <= 0f) return;
        // The picture's rows run bottom-up, so the source height is negative to flip it upright.
        var source = new Rectangle(sprite.X, sprite.Y, sw, -sh);
        Rectangle dest = ToWindow(Filled(image, rect));
        DrawTexturePro(textures.Get(sprite.Texture), source, dest, Vector2.Zero, 0f, Faded(color, alpha));
    }

    private static Raylib_cs.Color Faded(GameColor c, float alpha) => c.WithAlpha(c.A * alpha).ToRaylib();

    private static ScreenRect Filled(UiImage image, ScreenRect rect) => image.Type switch
    {
        ImageType.FilledHorizontal => rect with { Width = rect.Width * image.FillAmount },
        ImageType.FilledVertical => rect with { Height = rect.Height * image.FillAmount },
        _ => rect,
    };

    private static ScreenRect FitAspect(ScreenRect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) * 0.5f, Width = w };
        }
        float h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) * 0.5f, Height = h };
    }

    private void DrawLabel(TextLabel label, ScreenRect rect, GameColor color, float alpha)
    {
        if (label.Text.Length == 0) return;
        float unit = MathF.Abs(label.Transform.LossyScale.Y);
        float size = label.FontSize * unit;
        if (size < 1f) return;
        string[] lines = LinesOf(label);
        if (label.BestFit) size = FittedSize(label, lines, size, label.MinFontSize * unit, rect.Size);
        Font font = label.Bold ? Fonts.Bold(FontPixels(size)) : Fonts.Regular(FontPixels(size));
        Raylib_cs.Color tint = Faded(color, alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            float width = MeasureTextEx(font, lines[i], size, 0f).X;
            Vector2 topLeft = TextLayout.LineTopLeft(label.Alignment, rect, size, i, lines.Length, width);
            // Whole pixels: glyphs drawn between pixels are smeared by the atlas filtering.
            var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(screenHeight - topLeft.Y));
            DrawTextEx(font, lines[i], at, size, 0f, tint);
        }
    }

    // Split once per text, not once per frame: most labels keep their text for many frames.
    private string[] LinesOf(TextLabel label)
    {
        string text = label.Text;
        if (split.TryGetValue(label, out var entry) && ReferenceEquals(entry.Text, text)) return entry.Lines;
        string[] lines = TextLayout.Lines(text);
        split[label] = (text, lines);
        return lines;
    }

    private float FittedSize(TextLabel label, string[] lines, float size, float minSize, Vector2 box)
    {
        var key = (label.Text, (int)MathF.Round(size), (int)MathF.Round(minSize), label.Bold, box);
        if (fitted.TryGetValue(label, out var entry) && (entry.Text, entry.Size, entry.Min, entry.Bold, entry.Box) == key) return entry.Fitted;
        float result = Fit(label.Bold ? Fonts.Bold(FontPixels(size)) : Fonts.Regular(FontPixels(size)), lines, size, minSize, box);
        fitted[label] = (key.Text, key.Item2, key.Item3, key.Bold, box, result);
        return result;
    }

    // Apart from FittedSize so that the measuring closure is made only on a cache miss, not on every frame's lookup.
    // One atlas measures every candidate size: text width grows in proportion to the size.
    private static float Fit(Font reference, string[] lines, float size, float minSize, Vector2 box) =>
        TextLayout.FitSize(lines, size, minSize, box, (line, s) => MeasureTextEx(reference, line, s, 0f).X);

    // Atlas sizes come from a short ladder, so a label whose scale is animated reuses a few atlases instead of
    // rasterising a new one for every pixel size it passes through.
    private int FontPixels(float size)
    {
        float px = size * dpiScale;
        int step = px <= 24f ? 2 : px <= 64f ? 4 : px <= 160f ? 8 : 16;
        return Math.Clamp((int)MathF.Ceiling(px / step) * step, 2, 512);
    }
}
