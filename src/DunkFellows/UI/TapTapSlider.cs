using System.Globalization;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>The tap-tap meter's look: its fill shades from one colour to another, and it shows the progress in percent.</summary>
public class TapTapSlider : Component
{
    public TextLabel? powerTxt;
    public Color startColor = Color.White;
    public Color endColor = Color.Green;
    public Image? fillImg;

    /// <summary>
    /// Colours the fill for <paramref name="progress"/> (blended within 0 … 1) and shows it as a percentage with at
    /// least two digits; the number itself is not clamped.
    /// </summary>
    public void UpdateColor(float progress)
    {
        if (fillImg != null) fillImg.Color = Color.Lerp(startColor, endColor, progress);
        if (powerTxt != null) powerTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", Round(progress * 100f).ToString("00", CultureInfo.InvariantCulture));
    }

    // Halves away from zero, as a counter is read.
    private static double Round(float v) => Math.Round(v, MidpointRounding.AwayFromZero);
}
