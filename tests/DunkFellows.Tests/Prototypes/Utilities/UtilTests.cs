using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using DunkFellows.Prototypes.Utilities;

namespace DunkFellows.Tests.Prototypes.Utilities;

public class UtilTests
{
    public static TheoryData<int, int, float, int> Ratios => new()
    {
        { 600, 1920, 1280f, 400 },
        // 601 px is 400.67 units: truncated, not rounded.
        { 601, 1920, 1280f, 400 },
        { 0, 1920, 1280f, 0 },
        { 600, 0, 1280f, 0 },
        { 600, 1920, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void The_keyboard_height_is_turned_into_the_rectangle_s_units(int keyboard, int screen, float rect, int expected) =>
        Assert.Equal(expected, Util.RelativeHeight(keyboard, screen, rect));

    [Fact]
    public void A_desktop_has_no_keyboard_and_an_editor_answers_915_without_measuring()
    {
        var scene = new Scene("util");
        RectTransform rect = scene.CreateObject("Panel").AddComponent<RectTransform>(r => r.SizeDelta = new(800f, 1280f));
        Assert.Equal(0, Util.GetKeyboardHeight(includeInput: true));
        Assert.Equal(0, Util.GetRelativeKeyboardHeight(rect, includeInput: false));
        try
        {
            Util.RunningInEditor = true;
            Assert.Equal(915, Util.GetRelativeKeyboardHeight(rect, includeInput: true));
        }
        finally
        {
            Util.RunningInEditor = false;
        }
    }
}
