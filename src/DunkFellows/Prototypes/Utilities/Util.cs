using DunkFellows.Platform.UI;

namespace DunkFellows.Prototypes.Utilities;

/// <summary>Queries of the on-screen keyboard. A desktop has none, so its height is always 0 there.</summary>
public static class Util
{
    /// <summary>The answer <see cref="GetRelativeKeyboardHeight"/> gives inside an editor, where nothing is measured.</summary>
    public const int EditorKeyboardHeight = 915;

    /// <summary>True when the game runs inside an editor; the keyboard is then never measured.</summary>
    public static bool RunningInEditor { get; set; }

    /// <summary>
    /// The height in screen pixels that the soft keyboard covers (with its input field when
    /// <paramref name="includeInput"/>), 0 when it cannot be measured. A desktop has no soft keyboard: 0.
    /// </summary>
    public static int GetKeyboardHeight(bool includeInput) => 0;

    /// <summary>
    /// The keyboard height in the units of <paramref name="rectTransform"/>: the pixel height over the ratio of the
    /// screen's pixel height to the rectangle's height, truncated towards zero; <see cref="EditorKeyboardHeight"/>
    /// inside an editor.
    /// </summary>
    public static int GetRelativeKeyboardHeight(RectTransform rectTransform, bool includeInput)
    {
        if (RunningInEditor) return EditorKeyboardHeight;
        return RelativeHeight(GetKeyboardHeight(includeInput), rectTransform.Scene.Screen.Height, rectTransform.Size.Y);
    }

    /// <summary>
    /// <paramref name="keyboardPixels"/> in the units of a rectangle <paramref name="rectHeight"/> high on a screen
    /// <paramref name="screenPixels"/> high, truncated towards zero; 0 for an empty screen or rectangle.
    /// </summary>
    public static int RelativeHeight(int keyboardPixels, int screenPixels, float rectHeight)
    {
        if (screenPixels <= 0 || !(rectHeight > 0f)) return 0;
        return (int)(keyboardPixels / (screenPixels / rectHeight));
    }
}
