using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.UI;

/// <summary>
/// A screen-space interface canvas: the root of a tree of widgets drawn over the 3D picture, on a root scene object.
/// </summary>
/// <remarks>
/// The canvas places its object at the centre of the screen and scales it so that one canvas unit is
/// <see cref="ScaleFactor"/> pixels; its rectangle covers the whole screen. With
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the factor follows the screen against
/// <see cref="ReferenceResolution"/>, so a layout authored at the reference size holds its proportions at any window
/// size. Canvases are drawn in ascending <see cref="SortingOrder"/> (ties in scene order); within a canvas, widgets
/// are drawn in hierarchy order, so later ones cover earlier ones. The layout follows the screen at every read through
/// the rect transforms, and at the start of every frame for the whole tree (so plain transform reads see it too).
/// </remarks>
[ExecutionOrder(-2000)]
public sealed class Canvas : Component
{
    private readonly List<RectTransform> rects = new();
    private bool laidOut;
    private Vector2 laidScreen;
    private float laidScale;
    private int laidLayout, laidParents;

    private Vector2 referenceResolution = new(1280f, 720f);
    private float matchWidthOrHeight = 0.5f;
    private float constantScaleFactor = 1f;

    /// <summary>How canvas units map to pixels; the layout follows a change at the next read.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size in pixels the layout is authored for; both sides positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution needs a positive width and height.");
            referenceResolution = value;
        }
    }

    /// <summary>
    /// 0 scales with the screen width alone, 1 with the height alone; values between blend the two (on a logarithmic
    /// scale, so halving one side and doubling the other cancel out at 0.5). Clamped to 0..1.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>; must be positive.</summary>
    public float ConstantScaleFactor
    {
        get => constantScaleFactor;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor must be a positive number.");
            constantScaleFactor = value;
        }
    }

    /// <summary>Draw order among canvases: higher is drawn later, in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The rect transform of the canvas object (added when missing).</summary>
    public RectTransform Rect => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit for the current screen size.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    /// <summary>Pixels per canvas unit for a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        float logWidth = MathF.Log2(screen.X / referenceResolution.X);
        float logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    /// <summary>Places the canvas object over the whole screen for the screen size of this moment.</summary>
    public void Fit()
    {
        Vector2 screen = ScreenSize;
        float scale = ScaleFor(screen);
        RectTransform rect = Rect;
        rect.PlaceAsCanvasRoot(screen / scale);
        Transform.LocalPosition = new Vector3(screen * 0.5f, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Fits the canvas to the screen and brings every widget's anchored layout up to date, parents first.</summary>
    public void Layout()
    {
        Fit();
        rects.Clear();
        SceneObject.GetComponentsInChildren(rects, includeInactive: true);
        foreach (RectTransform r in rects) r.SyncOne();
        laidOut = true;
        laidScreen = ScreenSize;
        laidScale = ScaleFor(laidScreen);
        laidLayout = RectTransform.LayoutVersion;
        laidParents = Core.Transform.ParentVersion;
    }

    /// <summary>Lays the tree out once at creation, so widgets have their places before the first frame.</summary>
    protected internal override void Awake() => Layout();

    // Early in every frame, so that game code reading a widget's transform sees the layout of this screen size; a
    // frame in which neither the screen nor any rectangle or parent changed has nothing to move.
    /// <summary>Lays the tree out again early in the frame when the screen, a rectangle or a parent has changed.</summary>
    protected internal override void Update()
    {
        Vector2 screen = ScreenSize;
        if (laidOut && screen == laidScreen && ScaleFor(screen) == laidScale
            && RectTransform.LayoutVersion == laidLayout && Core.Transform.ParentVersion == laidParents) return;
        Layout();
    }

    private Vector2 ScreenSize
    {
        get
        {
            ScreenInfo? screen = SceneObject.Scene?.Screen;
            return screen == null ? referenceResolution : new Vector2(screen.Width, screen.Height);
        }
    }
}
