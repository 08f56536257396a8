using DunkFellows.Desktop;
using DunkFellows.Scripted;

namespace DunkFellows.Tests.Desktop;

public class AutoplayStyleOptionsTests
{
    public static TheoryData<string[], AutoplayStyle, bool, bool> Accepted => new()
    {
        // arguments, style, autoplay, soak
        { ["--autoplay"], AutoplayStyle.Scripted, true, false },
        { ["--headless", "--autoplay", "--autoplay-style", "idle", "--matches", "3"], AutoplayStyle.Idle, true, false },
        // A style alone is an autoplay: there is no other player it could be the style of.
        { ["--autoplay-style", "masher"], AutoplayStyle.Masher, true, false },
        // The soak plays its own scripted matches, in the style asked for.
        { ["--headless", "--soak", "--autoplay-style", "skilled"], AutoplayStyle.Skilled, false, true },
        { ["--headless", "--autoplay-style", "scripted", "--autoplay"], AutoplayStyle.Scripted, true, false },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void The_style_is_read_and_turns_the_scripted_player_on(string[] args, AutoplayStyle style, bool autoplay, bool soak)
    {
        DesktopOptions o = DesktopOptions.Parse(args);

        Assert.Equal((style, autoplay, soak), (o.AutoplayStyle, o.Autoplay, o.Soak));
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
