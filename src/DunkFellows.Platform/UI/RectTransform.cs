using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>
/// The rectangle of an interface widget, laid out inside the rectangle of its parent's rect transform.
/// </summary>
/// <remarks>
/// <para>The object's <see cref="Core.Transform"/> stays the one source of position and scale: on a canvas the world
/// position of a widget is its pivot's screen position in pixels (y up, z = 0), so moving or scaling the transform
/// moves or scales the widget. The anchors pick a reference point (or, when they are apart, a stretched area) in the
/// parent's rectangle; <see cref="AnchoredPosition"/> is the pivot's offset from that reference point in the parent's
/// units. When the parent's rectangle or the anchors change, the widget keeps its anchored position, so a widget
/// anchored to a corner stays at that corner at every screen size.</para>
/// <para>A new rect transform starts at its anchor reference point (anchored position zero). When the object gets
/// another parent its transform's placement is kept as the reparenting left it.</para>
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private bool placed;
    private RectTransform? placedParent;
    private Vector2 placedReference;

    // Bumped by every change that can move an anchor reference point, so a canvas lays its tree out again only then.
    private static int layoutVersion;

    /// <summary>Changes so far, over all rect transforms, that may move a widget's anchor reference point.</summary>
    internal static int LayoutVersion => Volatile.Read(ref layoutVersion);

    private static void LayoutChanged() => Interlocked.Increment(ref layoutVersion);

    // A new rect needs its first placement; a removed one may have been a parent's rectangle.
    /// <summary>Counts as a layout change, so the canvases lay out again.</summary>
    protected internal override void Awake() => LayoutChanged();

    /// <summary>Counts as a layout change, so the canvases lay out again.</summary>
    protected internal override void OnDestroy() => LayoutChanged();

    /// <summary>The lower-left anchor as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Sync(); LayoutChanged(); }
    }

    /// <summary>The upper-right anchor as a fraction of the parent's rectangle (0..1 on each axis).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Sync(); LayoutChanged(); }
    }

    /// <summary>The point of the rectangle that the position names, as a fraction of its size ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Sync(); LayoutChanged(); }
    }

    /// <summary>The size added to the anchored area: the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (value != sizeDelta) LayoutChanged();
            sizeDelta = value;
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            Vector3 p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - placedReference;
        }
        set
        {
            Sync();
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(placedReference + value, p.Z);
        }
    }

    /// <summary>The object's local scale (the transform's own value).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The width and height of the rectangle in its own units, before scaling.</summary>
    public Vector2 Size
    {
        get
        {
            GetComponent<Canvas>()?.Fit();
            return ParentSize() * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>Sets the size to <paramref name="size"/> by changing <see cref="SizeDelta"/>, anchors kept.</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize() * (anchorMax - anchorMin);

    /// <summary>Sets both anchors at once (the pair is applied together, so no half-changed layout is seen).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Sync();
        LayoutChanged();
    }

    /// <summary>
    /// The rectangle in screen pixels (y up): the axis-aligned bounds of the four corners placed by the transforms of
    /// this object and its parents. Current for the screen size of this moment.
    /// </summary>
    public ScreenRect ScreenRect
    {
        get
        {
            SyncChain();
            Vector2 size = Size;
            Vector2 min = -pivot * size;
            Vector2 max = min + size;
            Span<Vector2> corners = stackalloc Vector2[4];
            corners[0] = ToScreen(new Vector3(min.X, min.Y, 0f));
            corners[1] = ToScreen(new Vector3(max.X, min.Y, 0f));
            corners[2] = ToScreen(new Vector3(min.X, max.Y, 0f));
            corners[3] = ToScreen(new Vector3(max.X, max.Y, 0f));
            return ScreenRect.Bounding(corners);
        }
    }

    /// <summary>Brings the anchored layout of this object and of every parent up to date with the screen size.</summary>
    public void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    internal void SyncOne() => Sync();

    // Keeps the anchored position when the reference point moves (screen resize, parent resize, anchor or pivot
    // change) by shifting the local position by the same amount.
    private void Sync()
    {
        GetComponent<Canvas>()?.Fit();
        RectTransform? parent = ParentRect;
        Vector2 reference = ReferencePoint(parent);
        Vector3 p = Transform.LocalPosition;
        if (!placed)
        {
            Transform.LocalPosition = new Vector3(reference, p.Z);
        }
        else if (parent == placedParent && reference != placedReference)
        {
            Vector2 shift = reference - placedReference;
            Transform.LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        placed = true;
        placedParent = parent;
        placedReference = reference;
    }

    private RectTransform? ParentRect => Transform.Parent is { } parent ? RectOf(parent.SceneObject) : null;

    private static RectTransform? RectOf(SceneObject o) => o.GetComponent<RectTransform>() ?? o.GetComponent<Canvas>()?.Rect;

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 ReferencePoint(RectTransform? parent)
    {
        if (parent == null) return Vector2.Zero;
        Vector2 parentSize = parent.Size;
        Vector2 parentMin = -parent.pivot * parentSize;
        return parentMin + parentSize * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    private Vector2 ToScreen(Vector3 local)
    {
        Vector3 w = Transform.TransformPoint(local);
        return new Vector2(w.X, w.Y);
    }

    // The canvas places its own root rectangle; nothing else may call this.
    internal void PlaceAsCanvasRoot(Vector2 size)
    {
        if (size != sizeDelta || anchorMin != Vector2.Zero || anchorMax != Vector2.Zero || pivot != new Vector2(0.5f)) LayoutChanged();
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f);
        sizeDelta = size;
        placed = true;
        placedParent = null;
        placedReference = Vector2.Zero;
    }
}
