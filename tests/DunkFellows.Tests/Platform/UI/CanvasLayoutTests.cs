/*
 * Checks how anchors, pivots and the canvas scale factor turn widget settings into screen pixels.
 * MakeCanvas sizes the screen and creates a canvas, Widget adds a rectangle to it, and the tests
 * compare ScreenRect or the world position with values worked out by hand. Sizes and offsets are
 * in reference units of 1280 × 720 and get multiplied by the scale factor, while anchors are
 * fractions of the parent's rectangle. Screen Y grows upwards, so an anchor of (1, 1) is the
 * top-right corner.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// A match of 0 scales by width alone, 1 by height alone, and values between blend the two.
    /// </summary>
    private static (TestHost Test, Canvas Canvas) MakeCanvas(int width, int height, float match)
    {
        var t = new TestHost();
        t.Scene.Screen.Resize(width, height);
        var canvas = t.Scene.CreateObject("Canvas").AddComponent<Canvas>(c => c.MatchWidthOrHeight = match);
        return (t, canvas);
    }

    /// <summary>
    /// Position is the offset of the pivot from the anchors, in reference units. Without a parent
    /// the widget hangs directly under the canvas.
    /// </summary>
    private static RectTransform Widget(Canvas canvas, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = canvas.Scene.CreateObject("w", parent ?? canvas.Transform).AddComponent<RectTransform>();
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// At 800 × 600 the width ratio is 800 / 1280 = 0.625 and the height ratio is 600 / 720 ≈
    /// 0.833. A match of 0.5 takes their geometric mean, about 0.722.
    /// </summary>
    public static TheoryData<int, int, float, float> Screens => new()
    {
        // width, height, match, expected scale factor (reference 1280 x 720)
        { 1280, 720, 0.5f, 1f },
        { 800, 600, 0f, 0.625f },
        { 800, 600, 1f, 600f / 720f },
        { 800, 600, 0.5f, MathF.Sqrt(0.625f * 600f / 720f) },
        { 2560, 1440, 0.5f, 2f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_corner_widget_keeps_its_corner_and_scaled_size_at_every_screen(int width, int height, float match, float scale)
    {
        (TestHost _, Canvas canvas) = MakeCanvas(width, height, match);
        // Anchor and pivot are both the top-right corner, so the position is the gap between the
        // widget's corner and the screen's, and the size extends left and down from there.
        RectTransform badge = Widget(canvas, Vector2.One, Vector2.One, Vector2.One, new(-40f, -20f), new(200f, 100f));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        ScreenRect r = badge.ScreenRect;
        Assert.Equal(width - 40f * scale, r.XMax, 2);
        Assert.Equal(height - 20f * scale, r.YMax, 2);
        Assert.Equal(200f * scale, r.Width, 2);
        Assert.Equal(100f * scale, r.Height, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Stretched_and_centred_widgets_keep_their_share_of_the_screen(int width, int height)
    {
        (TestHost _, Canvas canvas) = MakeCanvas(width, height, 0f);
        // With split anchors the size is added to the anchored span, so a zero size fills exactly
        // the middle half of the screen in both directions.
        RectTransform panel = Widget(canvas, new(0.25f, 0.25f), new(0.75f, 0.75f), new(0.5f), Vector2.Zero, Vector2.Zero);
        RectTransform title = Widget(canvas, new(0.5f), new(0.5f), new(0.5f), new(0f, 100f), new(320f, 60f));
        // A child of the panel anchored to its bottom-left corner.
        RectTransform icon = Widget(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 10f), new(50f, 50f), panel.Transform);

        Assert.Equal(new ScreenRect(width * 0.25f, height * 0.25f, width * 0.5f, height * 0.5f), Round(panel.ScreenRect));
        ScreenRect t = title.ScreenRect;
        // The width stays 320 of 1280 on both screens because a match of 0 ties the scale to the
        // width.
        Assert.Equal(320f / 1280f, t.Width / width, 4);
        Assert.Equal(width * 0.5f, t.Center.X, 2);
        Assert.Equal(height * 0.5f + 100f * canvas.ScaleFactor, t.Center.Y, 2);
        ScreenRect i = icon.ScreenRect;
        // The icon's origin is the panel's corner, a quarter of the way into the screen, and only
        // its 10-unit offset is scaled.
        Assert.Equal(width * 0.25f + 10f * canvas.ScaleFactor, i.X, 2);
        Assert.Equal(height * 0.25f + 10f * canvas.ScaleFactor, i.Y, 2);
    }

    [Fact]
    public void Resizing_the_window_moves_anchored_widgets_with_their_anchors()
    {
        (TestHost t, Canvas canvas) = MakeCanvas(1280, 720, 0f);
        RectTransform badge = Widget(canvas, Vector2.One, Vector2.One, Vector2.One, new(-40f, -20f), new(200f, 100f));
        Assert.Equal(1240f, badge.ScreenRect.XMax, 2);

        t.Scene.Screen.Resize(800, 600);
        // The scale drops to 0.625, so the edges are 800 - 25 = 775 and 600 - 12.5 = 587.5. The
        // rectangle is read without running a frame first.
        Assert.Equal(800f - 40f * 0.625f, badge.ScreenRect.XMax, 2);
        Assert.Equal(600f - 20f * 0.625f, badge.ScreenRect.YMax, 2);
        Assert.Equal(new Vector2(-40f, -20f), badge.AnchoredPosition);
    }

    [Fact]
    public void A_widget_world_position_is_its_pivot_in_screen_pixels_and_moving_it_moves_the_rectangle()
    {
        (TestHost _, Canvas canvas) = MakeCanvas(800, 600, 0f);
        RectTransform token = Widget(canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(40f, 40f));
        Assert.Equal(new Vector3(400f, 300f, 0f), token.Transform.Position);

        token.Transform.Position = new Vector3(100f, 50f, 0f);
        Assert.Equal(new Vector2(100f, 50f), token.ScreenRect.Center);
        // Writing the world position is converted back into reference units: 300 pixels left and
        // 250 down from the centre become (-480, -400).
        Assert.Equal(new Vector2(-300f, -250f) / 0.625f, token.AnchoredPosition);

        token.LocalScale = new Vector3(2f);
        // The widget's own scale multiplies the canvas scale: 40 × 0.625 × 2 = 50 pixels.
        Assert.Equal(40f * 0.625f * 2f, token.ScreenRect.Width, 3);
    }

    [Fact]
    public void A_bad_reference_resolution_is_refused()
    {
        (TestHost _, Canvas canvas) = MakeCanvas(800, 600, 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceResolution = new Vector2(0f, 720f));
        // The failed assignment must leave the earlier resolution in place.
        Assert.Equal(new Vector2(1280f, 720f), canvas.ReferenceResolution);
    }

    // The frame's layout pass is skipped when nothing it depends on changed; each of these changes must still move the
    // corner widget by the next frame, for code that reads plain transforms.
    public static TheoryData<string> LayoutChanges => new() { "parent size", "parent pivot", "own anchors", "new parent", "screen", "reference resolution" };

    /// <summary>
    /// Reads the position once after a normal frame and again after a forced Layout. Equal values
    /// show that the frame's own pass had already picked up the change.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutChanges))]
    public void The_frame_layout_follows_every_change_that_moves_an_anchor(string change)
    {
        (TestHost t, Canvas canvas) = MakeCanvas(1280, 720, 0f);
        RectTransform panel = Widget(canvas, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(400f, 200f));
        RectTransform other = Widget(canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(20f, 20f), new(100f, 50f));
        RectTransform corner = Widget(canvas, Vector2.One, Vector2.One, new(0.5f), new(-10f, -10f), new(20f, 20f), panel.Transform);
        // Lets the layout settle, so the change below is the only reason for the next pass to do
        // work.
        t.Frames(2);
        Vector3 before = corner.Transform.Position;

        switch (change)
        {
            case "parent size": panel.SizeDelta = new Vector2(600f, 300f); break;
            // The panel's lower-left corner moves to the screen centre, which shifts the corner
            // widget from (830, 450) to (1030, 550).
            case "parent pivot": panel.Pivot = Vector2.Zero; break;
            case "own anchors": corner.SetAnchors(Vector2.Zero, Vector2.Zero); break;
            // Keeping the world position would hide the effect, so the widget keeps its local
            // settings and is placed by the new parent's anchors.
            case "new parent": corner.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "screen": t.Scene.Screen.Resize(800, 600); break;
            case "reference resolution": canvas.ReferenceResolution = new Vector2(640f, 360f); break;
        }
        t.Frames(1);
        // Must be read before Layout is called, because that call would also place a widget the
        // frame had missed.
        Vector3 atFrame = corner.Transform.Position;
        canvas.Layout();

        Assert.NotEqual(before, atFrame);
        Assert.Equal(corner.Transform.Position, atFrame);
    }

    /// <summary>
    /// Rounds to hundredths so that whole rectangles can be compared with exact equality despite
    /// float error from scaling.
    /// </summary>
    private static ScreenRect Round(ScreenRect r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
