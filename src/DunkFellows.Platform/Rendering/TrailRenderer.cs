using System.Numerics;
using DunkFellows.Platform.Core;

namespace DunkFellows.Platform.Rendering;

/// <summary>
/// Leaves a fading strip behind its object: after every frame (as a frame ticker, in scaled game time) it records
/// the object's world position once the object has moved at least <see cref="MinVertexDistance"/> from the last
/// recorded point, and drops points older than <see cref="Time"/> seconds, so the trail of a resting object fades
/// away. Between recorded points a newest point follows the object, so the strip always reaches it. Disabling the
/// renderer stops recording; enabling it again starts a fresh trail.
/// </summary>
public sealed class TrailRenderer : Renderer, IFrameTicker
{
    /// <summary>The most points a trail keeps; the oldest goes first when it is full.</summary>
    public const int Capacity = 256;

    private Vector3[] points = new Vector3[Capacity];
    private float[] times = new float[Capacity];
    private int first;
    private int count;
    private bool liveHead;

    /// <summary>How long a point lives, in game seconds.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>How far the object must move before a new point is recorded, world units.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the object (the newest point), world units, before <see cref="WidthMultiplier"/>.</summary>
    public float StartWidth { get; set; } = 0.2f;
    /// <summary>Width at the tail (the oldest point), world units, before <see cref="WidthMultiplier"/>; 0 tapers to a point.</summary>
    public float EndWidth { get; set; }

    /// <summary>Multiplies both widths.</summary>
    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the object (the newest point).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the tail (the oldest point).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false the trail records nothing new but its points still age and go.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The number of recorded points.</summary>
    public int PositionCount => count;

    /// <summary>Point <paramref name="index"/>, oldest first, world space.</summary>
    public Vector3 GetPosition(int index) => points[Slot(index)];

    /// <summary>The game time at which point <paramref name="index"/> was recorded, oldest first.</summary>
    public float GetPointTime(int index) => times[Slot(index)];

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        first = count = 0;
        liveHead = false;
    }

    /// <summary>The width at <paramref name="t"/>: 0 at the object, 1 at the tail.</summary>
    public float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * Math.Clamp(t, 0f, 1f)) * WidthMultiplier;

    /// <summary>The colour at <paramref name="t"/>: <see cref="StartColor"/> at 0 (the object), <see cref="EndColor"/> at 1 (the tail); t is clamped.</summary>
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    void IFrameTicker.Tick(Scene scene)
    {
        if (!IsActiveAndEnabled) return;
        float now = scene.Clock.Time;
        while (count > 0 && now - times[first] > Time)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        if (count <= 1) liveHead = false;
        if (!Emitting) return;
        Vector3 p = Transform.Position;
        if (count == 0)
        {
            Append(p, now);
            return;
        }
        Vector3 anchor = points[Slot(liveHead ? count - 2 : count - 1)];
        if (liveHead)
        {
            points[Slot(count - 1)] = p;
            times[Slot(count - 1)] = now;
            // Far enough from the last recorded point: the following point stays where it is.
            if (Vector3.Distance(anchor, p) >= MinVertexDistance) liveHead = false;
        }
        else if (p != anchor)
        {
            Append(p, now);
            liveHead = Vector3.Distance(anchor, p) < MinVertexDistance;
        }
    }

    /// <summary>Starts a fresh trail and records from the next frame's end on.</summary>
    protected override void OnRendererEnabled()
    {
        Clear();
        Scene.AddTicker(this);
    }

    /// <summary>Stops recording and ageing; the points stay until the next enable clears them.</summary>
    protected override void OnRendererDisabled() => Scene.RemoveTicker(this);

    /// <summary>The copy starts with an empty trail of its own.</summary>
    protected override void OnRendererCopied()
    {
        points = new Vector3[Capacity];
        times = new float[Capacity];
        Clear();
    }

    private void Append(Vector3 p, float now)
    {
        if (count == Capacity)
        {
            first = (first + 1) % Capacity;
            count--;
        }
        int slot = Slot(count);
        points[slot] = p;
        times[slot] = now;
        count++;
    }

    private int Slot(int index) => (first + index) % Capacity;
}
