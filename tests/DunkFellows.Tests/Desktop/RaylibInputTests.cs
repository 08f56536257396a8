using DunkFellows.Desktop.Input;

namespace DunkFellows.Tests.Desktop;

public class RaylibInputTests
{
    [Theory]
    [InlineData("w")] [InlineData("a")] [InlineData("s")] [InlineData("d")] [InlineData("q")] [InlineData("e")] [InlineData("z")]
    [InlineData("up")] [InlineData("down")] [InlineData("left")] [InlineData("right")] [InlineData("space")]
    [InlineData("left ctrl")] [InlineData("left alt")] [InlineData("left shift")]
    public void Every_key_the_game_reads_comes_from_the_keyboard(string name) =>
        Assert.Single(RaylibInput.KeyTable, k => k.Name == name);
}

public class X11ButtonTapsTests
{
    [Theory]
    // library pressed, released, down; heard press, release → frame pressed, released
    [InlineData(false, false, false, true, true, true, true)]    // a tap between two frames: both edges
    [InlineData(false, false, false, false, false, false, false)] // nothing happened
    [InlineData(true, false, true, true, false, true, false)]    // an ordinary press the library saw
    [InlineData(false, true, false, false, true, false, true)]   // an ordinary release
    [InlineData(false, false, true, true, true, false, false)]   // held across a quick up-and-down: no new gesture
    [InlineData(false, false, false, true, false, false, false)] // a press heard, still on its way to the library
    public void A_press_and_release_between_two_frames_becomes_both_edges_of_one_frame(bool lp, bool lr, bool ld, bool hp, bool hr, bool pressed, bool released) =>
        Assert.Equal((pressed, released), DunkFellows.Desktop.Input.X11ButtonTaps.Merge(lp, lr, ld, hp, hr));
}

public class GamepadKeysTests
{
    // "held keys | keys tapped", each sorted.
    private static string Frame(DunkFellows.Desktop.Input.GamepadKeys keys, DunkFellows.Desktop.Input.GamepadKeys.Pad pad)
    {
        var frame = new DunkFellows.Platform.Input.InputFrame();
        keys.Apply(pad, frame);
        return string.Join(" ", frame.KeysHeld.Order()) + " | " + string.Join(" ", frame.KeysPressed.Order());
    }

    [Fact]
    public void The_pad_holds_and_taps_the_keys_the_control_reads_and_a_flick_throws_once()
    {
        var keys = new DunkFellows.Desktop.Input.GamepadKeys();
        Assert.Equal("right | ", Frame(keys, new(0.8f, 0f, false, false, false, false, false)));
        Assert.Equal("left | space", Frame(keys, new(0f, 0f, true, false, true, false, false)));
        Assert.Equal(" | escape up", Frame(keys, new(0.3f, 0f, false, false, false, true, true)));
        // An upward flick: "up" as the stick comes up, not again while it stays there, again after it came back.
        Assert.Equal(" | up", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        Assert.Equal(" | ", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        Assert.Equal(" | ", Frame(keys, new(0f, 0f, false, false, false, false, false)));
        Assert.Equal(" | up", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        Assert.Contains(DunkFellows.Character.KinetraController.ThrowKeys, k => k == "up");
        Assert.Contains(DunkFellows.Character.KinetraController.ForwardKeys, k => k == "right");
    }
}
