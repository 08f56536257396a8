/*
 * Runs tweens on scene transforms and plain holder objects through a TestHost, which advances the
 * scene in frames of 1/60 s. Transform shortcuts and explicit getter and setter tweens both end up
 * in the one TweenManager that belongs to the scene. Many tests stop one frame before the expected
 * end and then step once more, so frame counts are tied to durations: 0.3 s is 18 frames.
 */
using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Tweening;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Records the position that LateUpdate sees, which shows whether the tweens of the same frame
    /// have run yet.
    /// </summary>
    private sealed class LateReader : Component
    {
        public Vector3 SeenInLateUpdate;
        protected internal override void LateUpdate() => SeenInLateUpdate = Transform.Position;
    }

    // Stand-ins with the shape of widgets that hold a plain float: a slider's value, a camera's field of view.
    private sealed class Slider
    {
        public float Value;
    }

    private sealed class Lens
    {
        public float FieldOfView = 60f;
    }

    /// <summary>
    /// Compares by angle with a small tolerance, because interpolated rotations carry rounding
    /// error and q and -q describe the same rotation.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => Rotations.Angle(a, b) < 0.05f;

    [Fact]
    public void The_scene_manager_is_one_service_that_ticks_after_late_update()
    {
        var t = new TestHost();
        TweenManager tweens = TweenManager.For(t.Scene);
        Assert.Same(tweens, TweenManager.For(t.Scene));
        Assert.Same(tweens, t.Scene.GetService<TweenManager>());

        SceneObject o = t.Scene.CreateObject("o");
        LateReader reader = o.AddComponent<LateReader>();
        o.Transform.TweenPosition(new Vector3(6, 0, 0), 1f);
        // LateUpdate still reads zero although the position has moved by the end of the frame, so
        // the tick must come after it. The reader sees that movement one frame later.
        t.Frames(1);
        Assert.Equal(Vector3.Zero, reader.SeenInLateUpdate);
        Assert.True(o.Transform.Position.X > 0f);
        t.Frames(1);
        Assert.True(reader.SeenInLateUpdate.X > 0f);
    }

    [Fact]
    public void A_rig_move_to_the_origin_and_a_field_of_view_turn_end_together()
    {
        var t = new TestHost();
        Transform rig = t.Scene.CreateObject("rig").Transform;
        rig.Position = new Vector3(3, 4, -2);
        var lens = new Lens();
        rig.TweenPosition(Vector3.Zero, 0.3f);
        TweenManager.For(t.Scene).To(() => lens.FieldOfView, v => lens.FieldOfView = v, 50f, 0.3f).SetTarget(lens);
        // One frame short of the 18 that 0.3 s takes, neither value may have arrived; the next
        // frame must land both exactly on their ends.
        t.Frames(17);
        Assert.NotEqual(Vector3.Zero, rig.Position);
        Assert.True(lens.FieldOfView > 50f);
        t.Frames(1);
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(50f, lens.FieldOfView);
    }

    [Fact]
    public void Slider_tweens_started_one_after_another_all_keep_running()
    {
        var t = new TestHost();
        var slider = new Slider();
        TweenManager tweens = TweenManager.For(t.Scene);
        tweens.To(() => slider.Value, v => slider.Value = v, 0.4f, 0.3f).SetTarget(slider);
        t.Frames(6);
        // Sharing a target does not replace the first tween, so both count as active after the
        // next frame.
        tweens.To(() => slider.Value, v => slider.Value = v, 0.8f, 0.3f).SetTarget(slider);
        t.Frames(1);
        Assert.Equal(2, tweens.ActiveCount);
        // The second tween starts after frame 6 and needs 18 frames, so it ends at frame 24 = 6 +
        // 1 + 17. The first one ended at frame 18.
        t.Frames(17);
        // The later tween runs after the earlier one in each frame, so it decides the value from then on.
        Assert.Equal(0.8f, slider.Value);
    }

    [Fact]
    public void A_badge_moves_on_two_local_axes_at_once_and_is_put_back_when_y_completes()
    {
        var t = new TestHost();
        SceneObject badge = t.Scene.CreateObject("badge");
        var home = new Vector3(1, 2, 3);
        badge.Transform.LocalPosition = home;
        badge.Transform.TweenLocalPositionX(-40f, 0.5f);
        // Both tweens end in the same frame. The X tween was created first and so writes -40
        // before this callback restores the whole position; in the opposite order X would
        // overwrite the restored value.
        badge.Transform.TweenLocalPositionY(8f, 0.5f).OnComplete(() =>
        {
            badge.Transform.LocalPosition = home;
            badge.SetActive(false);
        });
        t.Frames(15);
        Vector3 halfway = badge.Transform.LocalPosition;
        // Z has no tween and must come through the single-axis writes untouched.
        Assert.True(halfway.X < 1f && halfway.Y > 2f && halfway.Z == 3f);
        t.Frames(15);
        Assert.Equal(home, badge.Transform.LocalPosition);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void A_local_rotation_turns_the_short_way_to_its_euler_angles()
    {
        var t = new TestHost();
        Transform camera = t.Scene.CreateObject("camera").Transform;
        camera.LocalRotation = Rotations.FromEuler(26, 340, 0);
        camera.TweenLocalRotation(new Vector3(26, 23, 0), 0.5f).SetEase(Ease.Linear);
        t.Frames(15);
        // 340 → 23 is 43 degrees through 0; halfway is 1.5, not 181.5.
        Assert.True(Near(camera.LocalRotation, Rotations.FromEuler(26, 1.5f, 0)));
        t.Frames(15);
        Assert.True(Near(camera.LocalRotation, Rotations.FromEuler(26, 23, 0)));
    }

    [Fact]
    public void A_look_at_tween_ends_facing_the_point_and_then_hands_over()
    {
        var t = new TestHost();
        Transform rig = t.Scene.CreateObject("rig").Transform;
        rig.Position = new Vector3(0, 5, 0);
        Transform camera = t.Scene.CreateObject("camera", rig).Transform;
        // The offset from the rig makes the camera's world position differ from its local one, so
        // the facing check has to use the world position.
        camera.LocalPosition = new Vector3(0, 0, -10);
        var point = new Vector3(4, 1, 3);
        bool handedOver = false;
        camera.TweenLookAt(point, 0.3f).OnComplete(() => handedOver = true);
        t.Frames(9);
        Assert.False(handedOver);
        // The dot product of two unit vectors is 1 when they point the same way, so a value under
        // 0.9999 means the turn is still under way.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(point - camera.Position)) < 0.9999f);
        t.Frames(9);
        Assert.True(handedOver);
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(point - camera.Position)) > 0.9999f);
    }

    [Fact]
    public void An_endless_pulse_killed_without_completing_leaves_the_scale_that_was_set()
    {
        var t = new TestHost();
        Transform label = t.Scene.CreateObject("label").Transform;
        label.TweenScale(2f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        t.Frames(20);
        // Set while the pulse is still running; one more tick after the kill would overwrite this
        // odd value, so finding it unchanged 20 frames later proves that the writes stopped.
        label.LocalScale = new Vector3(1.3423f);
        Assert.Equal(1, TweenManager.For(t.Scene).Kill(label));
        t.Frames(20);
        Assert.Equal(new Vector3(1.3423f), label.LocalScale);
    }

    [Fact]
    public void A_delayed_uniform_scale_waits_on_game_time()
    {
        var t = new TestHost();
        Transform root = t.Scene.CreateObject("root").Transform;
        root.TweenScale(1.74f, 0.3f).SetDelay(1f);
        t.Scene.Clock.TimeScale = 0.5f;
        // At half speed 120 frames are 1 s of game time, which only uses up the delay. The next 36
        // frames give the 0.3 s of motion.
        t.Frames(120);
        Assert.Equal(Vector3.One, root.LocalScale);
        t.Frames(36);
        Assert.Equal(new Vector3(1.74f), root.LocalScale);
    }

    [Fact]
    public void Templates_outside_a_scene_cannot_be_tweened()
    {
        SceneObject template = SceneObject.CreateTemplate("token");
        // The call itself throws, before any tick, and the message names the object so that the
        // caller can find it.
        var error = Assert.Throws<InvalidOperationException>(() => template.Transform.TweenScale(2f, 1f));
        Assert.Contains("'token'", error.Message);
    }
}
