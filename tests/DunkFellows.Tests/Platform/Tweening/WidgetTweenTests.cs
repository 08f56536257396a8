/*
 * Exercises the tween shortcuts of UI widgets and the camera inside a real scene. The constructor
 * builds one canvas per test, Widget hangs new widgets under it, and TestHost frames drive the
 * scene's tween manager. One theory runs the listed shortcuts through the same exact-duration
 * check, with Start turning a name into a running tween. The remaining tests cover pausing,
 * killing by target, sequences and widgets that belong to no scene.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;
using DunkFellows.Platform.UI;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

public class WidgetTweenTests
{
    /// <summary>
    /// Read is a delegate so that the value is fetched at the moment of each check. End is boxed,
    /// so it must have the same type as what Read returns: 0.6f and not 0.6.
    /// </summary>
    private sealed record Case(Tween Tween, Func<object> Read, object End);

    private readonly TestHost test = new();
    private readonly Transform canvas;

    public WidgetTweenTests() =>
        canvas = test.Scene.CreateObject("Canvas").AddComponent<Canvas>().Transform;

    /// <summary>
    /// The RectTransform goes on before the widget component, and the object is created under the
    /// canvas.
    /// </summary>
    private T Widget<T>(string name) where T : Component, new()
    {
        SceneObject o = test.Scene.CreateObject(name, canvas);
        o.AddComponent<RectTransform>();
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Each row pairs a name that Start understands with a duration in whole frames. Names are used
    /// because the tweens can only be created once the test's scene exists.
    /// </summary>
    public static TheoryData<string, int> Shortcuts => new()
    {
        { "slider value", 30 },
        { "field of view", 18 },
        { "group alpha", 24 },
        { "image colour", 12 },
        { "label alpha", 21 },
        { "anchored position", 27 },
        { "rect scale", 15 },
    };

    /// <summary>
    /// Creates only the object for the requested kind and starts its tween at once, so no frame may
    /// pass between this call and the caller's frame count.
    /// </summary>
    private Case Start(string kind, float duration)
    {
        switch (kind)
        {
            case "slider value":
                var slider = Widget<Slider>("power");
                return new Case(slider.TweenValue(0.6f, duration), () => slider.Value, 0.6f);
            case "field of view":
                var camera = test.Scene.CreateObject("camera").AddComponent<Camera>();
                return new Case(camera.TweenFieldOfView(35f, duration), () => camera.FieldOfView, 35f);
            case "group alpha":
                var group = Widget<CanvasGroup>("panel");
                return new Case(group.TweenAlpha(0.25f, duration), () => group.Alpha, 0.25f);
            case "image colour":
                var flag = Widget<Image>("flag");
                var ink = new Color(0.2f, 0.4f, 0.6f, 0.8f);
                return new Case(flag.TweenColor(ink, duration), () => flag.Color, ink);
            case "label alpha":
                // Only alpha moves: the orange must survive the fade.
                var title = Widget<TextLabel>("title");
                title.Color = Color.Orange;
                return new Case(title.TweenAlpha(0f, duration), () => title.Color, Color.Orange.WithAlpha(0f));
            case "anchored position":
                RectTransform badge = Widget<Image>("badge").Rect;
                return new Case(badge.TweenAnchorPos(new Vector2(-40f, 75f), duration), () => badge.AnchoredPosition,
                    new Vector2(-40f, 75f));
            // "rect scale" lands here. A new row in Shortcuts needs its own case, or it would
            // silently test this one.
            default:
                RectTransform button = Widget<Image>("button").Rect;
                return new Case(button.TweenScale(1.2f, duration), () => button.LocalScale, new Vector3(1.2f));
        }
    }

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void A_shortcut_reaches_its_end_exactly_at_the_duration_and_is_found_by_its_widget(string kind, int frames)
    {
        // 30 frames become 0.5 s, for example. Building the duration from the frame count puts the
        // end on a frame border.
        Case c = Start(kind, frames * TestHost.Frame);
        Assert.NotNull(c.Tween.Target);
        // The lookup goes by the target the shortcut set itself, which is what lets callers later
        // kill or query by widget.
        Assert.True(TweenManager.For(test.Scene).IsTweening(c.Tween.Target!));
        test.Frames(frames - 1);
        Assert.NotEqual(c.End, c.Read());
        test.Frames(1);
        Assert.Equal(c.End, c.Read());
        Assert.False(c.Tween.IsActive);
    }

    [Fact]
    public void A_real_time_group_fade_runs_while_the_game_is_paused_and_a_game_time_one_waits()
    {
        var pauseMenu = Widget<CanvasGroup>("pause menu");
        var hud = Widget<CanvasGroup>("hud");
        test.Scene.Clock.TimeScale = 0f;
        pauseMenu.Alpha = 0f;
        pauseMenu.TweenAlpha(1f, 0.25f).SetRealTime();
        hud.TweenAlpha(0f, 0.25f);
        // 15 frames are the full 0.25 s in real time but no game time at all, so one fade finishes
        // while the other keeps its starting alpha.
        test.Frames(15);
        Assert.Equal(1f, pauseMenu.Alpha);
        Assert.Equal(1f, hud.Alpha);
    }

    [Fact]
    public void Killing_an_image_by_target_leaves_its_colour_where_it_was_and_spares_other_widgets()
    {
        var flag = Widget<Image>("flag");
        var caption = Widget<TextLabel>("caption");
        flag.Color = Color.Cyan;
        flag.TweenAlpha(0f, 1f);
        caption.TweenAlpha(0f, 1f);
        test.Frames(30);
        Color halfFaded = flag.Color;
        Assert.InRange(halfFaded.A, 0.01f, 0.99f);

        // Kill returns how many tweens it ended: one, although the caption has an equal fade
        // running.
        Assert.Equal(1, TweenManager.For(test.Scene).Kill(flag));
        test.Frames(60);
        Assert.Equal(halfFaded, flag.Color);
        // Red, green and blue must still be cyan's, since the fade touched alpha alone.
        Assert.Equal(Color.Cyan.WithAlpha(halfFaded.A), flag.Color);
        Assert.Equal(0f, caption.Color.A);
    }

    [Fact]
    public void A_snapped_rect_move_joined_with_a_delayed_fade_completes_the_fade_once()
    {
        // A score badge rises onto the screen while its label fades out after a short wait.
        var badge = Widget<Image>("badge");
        var label = Widget<TextLabel>("label");
        int faded = 0;
        Sequence sequence = TweenManager.For(test.Scene).Sequence()
            .Append(badge.Rect.TweenAnchorPos(new Vector2(0f, 125f), 1f, snapping: true))
            .Join(label.TweenAlpha(0f, 0.4f).SetDelay(0.2f).OnComplete(() => faded++));
        // The joined fade ends at 0.2 + 0.4 = 0.6 s, so the 1 s move decides the length of the
        // sequence.
        Assert.Equal(1f, sequence.Duration);

        // 9 frames are 0.15 s, still inside the fade's delay, while the move has begun and shows
        // whole pixels.
        test.Frames(9);
        Vector2 rising = badge.Rect.AnchoredPosition;
        Assert.Equal(1f, label.Color.A);
        Assert.True(rising.Y > 0f && rising.Y < 125f);
        Assert.Equal(MathF.Round(rising.Y), rising.Y);

        // Now at 39 frames, or 0.65 s, just past the end of the fade at 0.6 s.
        test.Frames(30);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(1, faded);
        // The total of 69 frames runs past the sequence's end at 60, where the fade's callback
        // must not fire a second time.
        test.Frames(30);
        Assert.Equal(new Vector2(0f, 125f), badge.Rect.AnchoredPosition);
        Assert.Equal(1, faded);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_widget_outside_any_scene_cannot_be_tweened()
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => SceneObject.CreateTemplate("menu").AddComponent<CanvasGroup>().TweenAlpha(0f, 1f));
        Assert.Contains("'menu'", error.Message);
    }
}
