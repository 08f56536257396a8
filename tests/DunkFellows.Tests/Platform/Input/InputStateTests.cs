using System.Numerics;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Input;

public class InputStateTests
{
    [Fact]
    public void Pointer_press_hold_and_release_are_reported_on_their_frames()
    {
        var t = new TestHost();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        t.Input.Script = (frame, s) => s.PointerHeld = frame is >= 2 and <= 3;
        for (int i = 0; i < 4; i++)
        {
            t.Frames(1);
            var input = t.Scene.Input;
            seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true)], seen);
    }

    [Fact]
    public void A_tap_within_one_frame_is_not_lost()
    {
        var t = new TestHost();
        t.Input.Tap(new Vector2(100, 50));
        t.Frames(1);
        Assert.True(t.Scene.Input.PointerPressed);
        Assert.True(t.Scene.Input.PointerReleased);
        Assert.Equal(new Vector2(100, 50), t.Scene.Input.PointerPosition);
        t.Frames(1);
        Assert.False(t.Scene.Input.PointerPressed);
    }

    [Fact]
    public void Key_axes_are_raw_at_once_and_smoothed_over_time_and_reset_on_reversal()
    {
        var t = new TestHost();
        t.Input.Keys.Add("w");
        t.Frames(1, 0.1f);
        Assert.Equal(1f, t.Scene.Input.GetAxisRaw("Vertical"));
        Assert.Equal(0.3f, t.Scene.Input.GetAxis("Vertical"), 4);
        t.Frames(5, 0.1f);
        Assert.Equal(1f, t.Scene.Input.GetAxis("Vertical"));

        t.Input.Keys.Clear();
        t.Input.Keys.Add("down");
        t.Frames(1, 0.1f);
        Assert.Equal(-0.3f, t.Scene.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Scripted_axes_win_and_keys_are_read_by_name()
    {
        var t = new TestHost();
        t.Input.Axes["Horizontal"] = -0.4f;
        t.Input.Keys.Add("q");
        t.Input.PointerDelta = new Vector2(20, -10);
        t.Frames(1);
        Assert.Equal(-0.4f, t.Scene.Input.GetAxisRaw("Horizontal"));
        Assert.True(t.Scene.Input.GetKey("q"));
        Assert.True(t.Scene.Input.GetKeyDown("q"));
        Assert.False(t.Scene.Input.GetKey("e"));
        Assert.Equal(2f, t.Scene.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, t.Scene.Input.GetAxis("Mouse Y"), 4);
        t.Frames(1);
        Assert.False(t.Scene.Input.GetKeyDown("q"));
        Assert.Equal(0f, t.Scene.Input.GetAxisRaw("Unknown axis"));
    }

    [Fact]
    public void Pointer_lock_and_visibility_reach_the_device()
    {
        var t = new TestHost();
        t.Scene.Input.PointerLocked = true;
        t.Scene.Input.PointerVisible = false;
        Assert.True(t.Input.PointerLocked);
        Assert.False(t.Input.PointerVisible);
    }
}
