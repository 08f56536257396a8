using DunkFellows.Desktop.Input;

namespace DunkFellows.Tests.Desktop;

public class RaylibInputTests
{
    [Theory]
    [InlineData("w")] [InlineData("a")] [InlineData("s")] [InlineData("d")] [InlineData("q")] [InlineData("e")] [InlineData("z")]
    [InlineData("up")] [InlineData("down")] [InlineData("left")] [InlineData("right")] [InlineData("space")]
    [InlineData("left ctrl")] [InlineData("left alt")] [InlineData("left shift")] [InlineData("right ctrl")] [InlineData("keypad enter")] [InlineData("tab")] [InlineData("return")]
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

    public static TheoryData<string> Sides => new() { "one", "two" };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_pad_holds_and_taps_its_sides_keys_and_a_flick_throws_once(string player)
    {
        DunkFellows.Character.ControlKeys side = player == "one" ? DunkFellows.Character.ControlKeys.PlayerOne : DunkFellows.Character.ControlKeys.PlayerTwo;
        var keys = new DunkFellows.Desktop.Input.GamepadKeys(side);
        string right = side.Right[0], left = side.Left[0], jump = side.Jump[0], up = side.Throw[0];
        Assert.Equal($"{right} | ", Frame(keys, new(0.8f, 0f, false, false, false, false, false)));
        Assert.Equal($"{left} | " + string.Join(" ", new[] { jump, "return" }.Order()), Frame(keys, new(0f, 0f, true, false, true, false, false)));
        Assert.Equal(" | " + string.Join(" ", new[] { "escape", up }.Order()), Frame(keys, new(0.3f, 0f, false, false, false, true, true)));
        // An upward flick: the throw key as the stick comes up, not again while it stays there, again after it came back.
        Assert.Equal($" | {up}", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        Assert.Equal(" | ", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        Assert.Equal(" | ", Frame(keys, new(0f, 0f, false, false, false, false, false)));
        Assert.Equal($" | {up}", Frame(keys, new(0f, -0.9f, false, false, false, false, false)));
        // Alone, the one player reads the keys of either pad.
        DunkFellows.Character.ControlKeys alone = DunkFellows.Character.ControlKeys.OnePlayer;
        Assert.True(alone.Right.Contains(right) && alone.Left.Contains(left) && alone.Jump.Contains(jump) && alone.Throw.Contains(up));
    }

    [Theory]
    // pads connected in slots 0 and 1 → the slot of player one's pad and of player two's, -1 for none
    [InlineData(true, true, 0, 1)]   // two pads: the first is player one's
    [InlineData(true, false, -1, 0)] // one pad: player two's, the keyboard stays player one's
    [InlineData(false, true, -1, 1)]
    [InlineData(false, false, -1, -1)]
    public void Two_pads_are_player_one_and_two_and_a_single_pad_is_player_two(bool first, bool second, int one, int two) =>
        Assert.Equal((one, two), DunkFellows.Desktop.Input.GamepadKeys.Slots(first, second));
}
