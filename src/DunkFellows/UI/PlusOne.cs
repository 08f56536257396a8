using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.UI;

/// <summary>A reward token: one picture per reward value, only the one for the value shown.</summary>
public class PlusOne : Component
{
    /// <summary>The reward values, in the order of <see cref="images"/>.</summary>
    public static readonly int[] Values = [1, -1, 20, 30];

    /// <summary>The pictures for 1, −1, 20 and 30.</summary>
    public Image[] images = [];

    /// <summary>Shows the picture for <paramref name="value"/>; any other value shows none.</summary>
    public void ShowValue(int value)
    {
        int shown = Array.IndexOf(Values, value);
        for (int i = 0; i < images.Length; i++) images[i]?.SceneObject.SetActive(i == shown);
    }
}
