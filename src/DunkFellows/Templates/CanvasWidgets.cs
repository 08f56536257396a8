using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;
using DunkFellows.Vocabulary;

namespace DunkFellows.Templates;

/// <summary>
/// Small builders for interface overlays. Boxes are pinned by one anchor that is also their pivot, so a box
/// anchored to the top left corner is placed by the offset of its own top left corner, and stays there at any screen
/// size. Everything goes on the interface layer.
/// </summary>
internal static class CanvasWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A screen canvas laid out for 1280 × 720 and scaled with the window.</summary>
    public static Transform ScreenCanvas(Scene scene, string name)
    {
        SceneObject root = scene.CreateObject(name);
        root.Layer = GameLayers.UI;
        return root.AddComponent<Canvas>(c =>
        {
            c.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            c.ReferenceResolution = new Vector2(1280f, 720f);
        }).Transform;
    }

    /// <summary>An empty box of <paramref name="size"/> canvas units, <paramref name="offset"/> from its anchor.</summary>
    public static RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        SceneObject o = parent.SceneObject.Scene!.CreateObject(name, parent);
        o.Layer = GameLayers.UI;
        return o.AddComponent<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = anchor;
            r.SizeDelta = size;
            r.AnchoredPosition = offset;
        });
    }

    /// <summary>A box that covers its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        RectTransform r = Box(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        r.SetAnchors(Vector2.Zero, Vector2.One);
        r.Pivot = new Vector2(0.5f);
        r.SizeDelta = new Vector2(-2f * inset);
        r.AnchoredPosition = Vector2.Zero;
        return r;
    }

    /// <summary>A rounded, coloured panel.</summary>
    public static Image Panel(RectTransform box, Color color, float cornerRadius)
    {
        return box.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });
    }

    /// <summary>A label in <paramref name="box"/>; labels never catch the pointer, so buttons under them still click.</summary>
    public static TextLabel Label(RectTransform box, string text, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        return box.SceneObject.AddComponent<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = alignment;
            l.Bold = bold;
            l.RaycastTarget = false;
        });
    }
}
