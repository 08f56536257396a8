using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;
using DunkFellows.Scripted;

namespace DunkFellows.Tests.Desktop;

public class AutoplayStyleOptionsTests
{
    public static TheoryData<string[], RunMode> Accepted => new()
    {
        // arguments, the mode
        { ["--autoplay"], new PlayMode(AutoplayStyle.Scripted) },
        { ["--headless", "--autoplay", "--autoplay-style", "idle", "--matches", "3"], new AutoplayMode(3, AutoplayStyle.Idle) },
        // A style alone is an autoplay: there is no other player it could be the style of.
        { ["--autoplay-style", "masher"], new PlayMode(AutoplayStyle.Masher) },
        { ["--autoplay-style", "idle", "--screenshot", "a.png"], new ScreenshotMode("a.png", ScreenshotMode.DefaultFrames, AutoplayStyle.Idle) },
        // The soak plays its own scripted matches, in the style asked for.
        { ["--headless", "--soak", "--autoplay-style", "skilled"], new SoakMode(Style: AutoplayStyle.Skilled) },
        { ["--headless", "--autoplay-style", "scripted", "--autoplay"], new AutoplayMode(1, AutoplayStyle.Scripted) },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void The_style_is_read_and_turns_the_scripted_player_on(string[] args, RunMode mode)
    {
        Assert.Equal(mode, DesktopOptions.Parse(args).Mode);
    }

    [Theory]
    [InlineData(new[] { "--autoplay-style", "lazy" }, "one of scripted, idle, masher, skilled, not 'lazy'")]
    [InlineData(new[] { "--autoplay-style" }, "needs a value")]
    [InlineData(new[] { "--fuzz", "10", "--autoplay-style", "idle" }, "leave out --autoplay-style")]
    [InlineData(new[] { "--replay", "a.replay", "--autoplay-style", "idle" }, "does not go with --autoplay-style")]
    public void A_bad_style_is_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
