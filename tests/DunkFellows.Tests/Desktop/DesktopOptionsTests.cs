using DunkFellows.Desktop.Modes;
using DunkFellows.Desktop;
using DunkFellows.Scripted;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Desktop;

// The headless runs build the practice court, whose match controller changes the statics.
[Collection(GameManagerStatics.Name)]
public class DesktopOptionsTests
{
    [Fact]
    public void No_options_open_the_main_scene_in_a_1280_by_720_window()
    {
        DesktopOptions o = DesktopOptions.Parse([]);
        Assert.Equal("Main", o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Equal(new PlayMode(), o.Mode);
        Assert.False(o.Headless);
    }

    [Fact]
    public void Every_option_is_read()
    {
        DesktopOptions o = DesktopOptions.Parse(["--scene", "gallery", "--seed", "-7", "--width", "801", "--height", "601", "--mute", "--no-shake",
            "--data-dir", "/tmp/x", "--screenshot", "out/a.png", "--frames", "3"]);

        Assert.Equal("gallery", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((801, 601), (o.Width, o.Height));
        Assert.True(o.Mute);
        Assert.True(o.NoShake);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(new ScreenshotMode("out/a.png", 3), o.Mode);
        Assert.Empty(o.Notes);
    }

    public static TheoryData<string[], RunMode> Modes => new()
    {
        // arguments, the one mode they ask for
        { ["--frames", "5"], new PlayMode(Frames: 5) },
        { ["--autoplay", "--frames", "240"], new PlayMode(AutoplayStyle.Scripted, 240) },
        { ["--headless", "--frames", "4"], new FramesMode(4) },
        { ["--bench-draw"], new BenchDrawMode(BenchDrawMode.DefaultFrames) },
        { ["--bench-draw", "--frames", "30"], new BenchDrawMode(30) },
        { ["--screenshot", "b.png", "--autoplay", "--frames", "2"], new ScreenshotMode("b.png", 2, AutoplayStyle.Scripted) },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_command_line_parses_into_one_run_mode_with_its_own_options(string[] args, RunMode mode)
    {
        Assert.Equal(mode, DesktopOptions.Parse(args).Mode);
    }

    [Theory]
    [InlineData(new[] { "--full-screen" }, "Unknown option '--full-screen'")]
    [InlineData(new[] { "--scene" }, "needs a value")]
    [InlineData(new[] { "--frames", "ten" }, "whole number")]
    [InlineData(new[] { "--frames", "0" }, "at least 1")]
    [InlineData(new[] { "--width", "800" }, "together")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--headless", "--frames", "2", "--screenshot", "a.png" }, "no window")]
    [InlineData(new[] { "--matches", "3" }, "--matches counts")]
    [InlineData(new[] { "--autoplay", "--matches", "3" }, "--matches counts")]
    [InlineData(new[] { "--headless", "--autoplay", "--frames", "10" }, "give --matches N")]
    [InlineData(new[] { "--headless", "--autoplay", "--matches", "0" }, "at least 1")]
    [InlineData(new[] { "--autoplay", "--bench-draw" }, "does not go with --autoplay")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "not both")]
    [InlineData(new[] { "--headless", "--frames", "2", "--fullscreen" }, "no window to make")]
    [InlineData(new[] { "--versus", "--scene", "court" }, "leave out --scene")]
    [InlineData(new[] { "--replay", "a.rep", "--versus" }, "leave out --versus")]
    [InlineData(new[] { "--fuzz", "5", "--versus" }, "leave out --versus")]
    public void Bad_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(args));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Window_mode_and_reset_are_read_and_a_bad_line_exits_with_2_and_the_usage()
    {
        DesktopOptions full = DesktopOptions.Parse(["--fullscreen", "--reset-progress"]);
        DesktopOptions windowed = DesktopOptions.Parse(["--windowed", "--windowed"]);
        Assert.Equal((true, true), (full.Fullscreen, full.ResetProgress));
        Assert.Equal(false, windowed.Fullscreen);
        Assert.Null(DesktopOptions.Parse([]).Fullscreen);

        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(DesktopProgram.ExitOk, DesktopProgram.Run(["--help"], stdout, stderr));
        Assert.Contains("--reset-progress", stdout.ToString());
        Assert.Equal(DesktopProgram.ExitUsage, DesktopProgram.Run(["--fullscreen", "--windowed"], stdout, stderr));
        Assert.StartsWith("Use --windowed or --fullscreen, not both.", stderr.ToString());
    }

    [Fact]
    public void Headless_autoplay_plays_one_match_unless_told_how_many()
    {
        DesktopOptions one = DesktopOptions.Parse(["--headless", "--autoplay"]);
        DesktopOptions five = DesktopOptions.Parse(["--headless", "--autoplay", "--matches", "5", "--seed", "9"]);
        DesktopOptions window = DesktopOptions.Parse(["--autoplay"]);

        Assert.Equal(new AutoplayMode(1), one.Mode);
        Assert.Equal((new AutoplayMode(5), 9), (five.Mode, five.Seed));
        Assert.Equal(new PlayMode(AutoplayStyle.Scripted), window.Mode);
        Assert.False(window.Headless);
    }

    [Fact]
    public void A_window_below_the_minimum_is_enlarged_and_the_user_is_told()
    {
        DesktopOptions o = DesktopOptions.Parse(["--width", "301", "--height", "1001"]);
        Assert.Equal((320, 1001), (o.Width, o.Height));
        Assert.Contains("minimum 320x240", Assert.Single(o.Notes));
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_renders_a_few_frames()
    {
        Assert.Equal(new ScreenshotMode("a.png", ScreenshotMode.DefaultFrames), DesktopOptions.Parse(["--screenshot", "a.png"]).Mode);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = DesktopProgram.Run(["--bogus"], stdout, stderr);

        Assert.Equal(2, code);
        Assert.Contains("usage:", stderr.ToString());
        Assert.Contains("--bogus", stderr.ToString());
    }

    [Fact]
    public void An_unknown_scene_lists_the_known_ones_and_exits_with_2()
    {
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(["--scene", "nowhere", "--headless", "--frames", "1"], new StringWriter(), stderr);
        Assert.Equal(2, code);
        Assert.Contains("gallery", stderr.ToString());
    }

    [Theory]
    [InlineData("court")]
    [InlineData("gallery")]
    public void Headless_runs_the_frames_without_a_window_and_exits_with_0(string scene)
    {
        var stdout = new StringWriter();
        using var folder = new TempFolder();

        int code = DesktopProgram.Run(["--headless", "--frames", "5", "--scene", scene, "--data-dir", folder.Path], stdout, new StringWriter());

        Assert.Equal(0, code);
        Assert.Contains("Ran 5 frames", stdout.ToString());
    }

    [Fact]
    public void A_display_that_opens_is_used()
    {
        Assert.Null(DisplayCheck.MissingDisplay(name => name == "DISPLAY" ? ":99" : null, _ => true));
    }

    [LinuxFact]
    public void Without_a_display_the_window_is_not_attempted()
    {
        string? none = DisplayCheck.MissingDisplay(_ => null);
        string? deadX11 = DisplayCheck.MissingDisplay(name => name == "DISPLAY" ? ":99" : null, _ => false);
        string? waylandOnly = DisplayCheck.MissingDisplay(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null);

        Assert.Contains("No display", none);
        Assert.Contains("':99' cannot be opened", deadX11);
        // The window library speaks X11 only: a Wayland session needs XWayland's DISPLAY.
        Assert.Contains("needs X11", waylandOnly);
    }

    [LinuxFact]
    public void A_display_name_that_points_at_nothing_gives_one_line_and_exit_code_1()
    {
        Assert.False(DisplayCheck.XDisplayOpens(":7391"));
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(["--data-dir", folder.Path], new StringWriter(), stderr,
            name => name == "DISPLAY" ? ":7391" : null);
        Assert.Equal(DesktopProgram.ExitFailure, code);
        Assert.Equal(["The display ':7391' cannot be opened (is it running, and may this user use it?)."], stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
