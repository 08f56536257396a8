/*
 * Checks in two steps how the game's window gets its size, place and mode, without opening one.
 * Choose merges the command line, the remembered settings and the defaults into a WindowStart; Fit
 * then adapts that to the monitors present. The tables hold one case a row, with the expected
 * WindowStart last, and the final test takes an oversized request through both steps.
 */
using DunkFellows.Desktop;
using DunkFellows.Desktop.Window;
using DunkFellows.Platform.Settings;

namespace DunkFellows.Tests.Desktop;

public class WindowStartTests
{
    /// <summary>
    /// Each value differs from the defaults the cases expect (1280 by 720, no place, not
    /// fullscreen), so a result shows which source it came from.
    /// </summary>
    private static readonly GameSettings Remembered = new() { WindowWidth = 1500, WindowHeight = 900, WindowX = 40, WindowY = 30, Fullscreen = true };

    /// <summary>
    /// Size, place and mode are settled separately: giving only a width and height still keeps the
    /// remembered place and fullscreen.
    /// </summary>
    public static TheoryData<string[], WindowStart> Cases => new()
    {
        { [], new WindowStart(1500, 900, 40, 30, true) },
        { ["--windowed"], new WindowStart(1500, 900, 40, 30, false) },
        { ["--width", "1000", "--height", "600"], new WindowStart(1000, 600, 40, 30, true) },
        // Pictures and measurements open as asked, whatever the last run left.
        { ["--screenshot", "a.png"], new WindowStart(1280, 720, null, null, false) },
        { ["--autoplay", "--fullscreen"], new WindowStart(1280, 720, null, null, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_over_the_remembered_window_which_wins_over_the_defaults(string[] args, WindowStart expected)
    {
        DesktopOptions o = DesktopOptions.Parse(args);
        Assert.Equal(expected, WindowStart.Choose(o, Remembered, WindowStart.RemembersSettings(o)));
    }

    private static readonly MonitorArea Wide = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts where Wide ends, at x = 1920, and is smaller, so a window at x = 2000 must be
    /// measured against this monitor and not the first.
    /// </summary>
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    public static TheoryData<WindowStart, MonitorArea[], WindowStart> Fits => new()
    {
        // asked for, the desktop, what opens
        { new WindowStart(1500, 900, 40, 30, false), [Wide], new WindowStart(1500, 900, 40, 30, false) },
        // A remembered place off every screen is dropped; the system places the window.
        { new WindowStart(1280, 720, 27648, -27648, false), [Wide], new WindowStart(1280, 720, null, null, false) },
        { new WindowStart(1280, 720, -27648, 27648, false), [Wide, Right], new WindowStart(1280, 720, null, null, false) },
        // Only a sliver of the title bar on the screen is as good as off it.
        { new WindowStart(1280, 720, 1900, 10, false), [Wide], new WindowStart(1280, 720, null, null, false) },
        { new WindowStart(1000, 700, 2000, 100, false), [Wide, Right], new WindowStart(1000, 700, 2000, 100, false) },
        // Larger than the monitor it opens on: as large as that monitor.
        { new WindowStart(7680, 4320, null, null, true), [Wide], new WindowStart(1920, 1080, null, null, true) },
        { new WindowStart(1900, 1070, 2000, 0, false), [Wide, Right], new WindowStart(1280, 1024, 2000, 0, false) },
        // Without monitor information nothing changes.
        { new WindowStart(1500, 900, 40, 30, false), [], new WindowStart(1500, 900, 40, 30, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void The_window_opens_no_larger_than_its_monitor_and_never_off_every_screen(WindowStart asked, MonitorArea[] monitors, WindowStart expected)
    {
        Assert.Equal(expected, asked.Fit(monitors));
    }

    [Fact]
    public void A_replay_whose_header_asks_for_a_huge_window_opens_one_the_display_can_hold()
    {
        // Stands in for a replay header by setting the size on the parsed options; SizeGiven marks
        // it as asked for.
        DesktopOptions replay = DesktopOptions.Parse(["--replay", "r.rep"]) with { Width = 40_000, Height = 40_000, SizeGiven = true };

        WindowStart start = WindowStart.Choose(replay, new GameSettings(), WindowStart.RemembersSettings(replay));

        // Choose alone caps 40,000 at the limits in GameSettings, before a monitor is known; Fit
        // then brings it down to 1920 by 1080.
        Assert.Equal((GameSettings.MaxWidth, GameSettings.MaxHeight), (start.Width, start.Height));
        Assert.Equal((1920, 1080), (start.Fit([Wide]).Width, start.Fit([Wide]).Height));
    }
}
