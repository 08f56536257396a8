using DunkFellows.Platform.Core;
using DunkFellows.Platform.Events;

namespace DunkFellows.Platform.UI;

/// <summary>
/// A bar that shows a value between <see cref="MinValue"/> and <see cref="MaxValue"/> by stretching its fill
/// rectangle from the left edge to the value's fraction of the width.
/// </summary>
public sealed class Slider : Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;

    /// <summary>One end of the range (the empty end); setting it clamps <see cref="Value"/> again and notifies on a change.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = Finite(value); Set(this.value, notify: true); }
    }

    /// <summary>The other end of the range (the full end); setting it clamps <see cref="Value"/> again and notifies on a change.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = Finite(value); Set(this.value, notify: true); }
    }

    /// <summary>The value, always inside the range (a value outside is clamped; reversed limits are allowed).</summary>
    public float Value
    {
        get => value;
        set => Set(Finite(value), notify: true);
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/> and 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(Finite(value), 0f, 1f);
    }

    /// <summary>The fill's rect transform; the slider sets its horizontal anchors to 0 … the fraction.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateFill(); }
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public GameEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(Finite(v), notify: false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateFill();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateFill()
    {
        if (fillRect == null) return;
        fillRect.SetAnchors(new(0f, fillRect.AnchorMin.Y), new(NormalizedValue, fillRect.AnchorMax.Y));
    }

    private static float Finite(float v) =>
        float.IsFinite(v) ? v : throw new ArgumentException($"A slider value must be a finite number, not {v}.", nameof(v));
}
