using DunkFellows.Desktop;
using DunkFellows.Desktop.Window;
using DunkFellows.Platform.Settings;

namespace DunkFellows.Tests.Desktop;

public class WindowStartTests
{
    private static readonly GameSettings Remembered = new() { WindowWidth = 1500, WindowHeight = 900, WindowX = 40, WindowY = 30, Fullscreen = true };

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
}
