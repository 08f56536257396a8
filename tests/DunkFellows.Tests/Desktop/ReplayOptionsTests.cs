using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;

namespace DunkFellows.Tests.Desktop;

public class ReplayOptionsTests
{
    [Fact]
    public void Record_and_replay_take_a_file_each()
    {
        Assert.Equal("a.rep", DesktopOptions.Parse(["--headless", "--autoplay", "--record", "a.rep"]).RecordPath);
        DesktopOptions replay = DesktopOptions.Parse(["--headless", "--replay", "b.rep", "--mute"]);
        Assert.Equal((new ReplayMode("b.rep", Windowless: true), true), (replay.Mode, replay.Mute));
        Assert.Equal(new ReplayMode("c.rep"), DesktopOptions.Parse(["--replay", "c.rep", "--no-shake", "--windowed"]).Mode);
    }

    [Theory]
    [InlineData(new[] { "--replay", "a.rep", "--autoplay" }, "does not go with --autoplay")]
    [InlineData(new[] { "--record", "b.rep", "--replay", "a.rep" }, "--record and --replay do not go together")]
    [InlineData(new[] { "--headless", "--replay", "a.rep", "--scene", "court" }, "takes scene from the replay file")]
    [InlineData(new[] { "--replay", "a.rep", "--seed", "3" }, "takes seed from the replay file")]
    [InlineData(new[] { "--replay", "a.rep", "--width", "800", "--height", "600" }, "takes width from the replay file")]
    [InlineData(new[] { "--headless", "--replay", "a.rep", "--frames", "10" }, "runs as long as its recording")]
    [InlineData(new[] { "--replay", "a.rep", "--data-dir", "d" }, "starts from the save in its file")]
    [InlineData(new[] { "--replay", "a.rep", "--reset-progress" }, "starts from the save in its file")]
    [InlineData(new[] { "--replay", "a.rep", "--screenshot", "x.png" }, "does not go with --screenshot")]
    [InlineData(new[] { "--record", "a.rep", "--bench-draw" }, "nothing to --record")]
    [InlineData(new[] { "--replay" }, "needs a value")]
    [InlineData(new[] { "--record", "--headless" }, "needs a value")]
    public void Options_that_make_no_sense_with_a_replay_or_record_are_refused(string[] args, string message)
    {
        FormatException e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
