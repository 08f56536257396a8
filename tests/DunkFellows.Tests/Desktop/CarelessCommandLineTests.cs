using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary>
/// Command lines a careless user or a tester types: each gets one plain line and the exit code it deserves, never a
/// stack trace, a hang or a silent nothing. "{dir}" stands for a fresh folder; a setup puts something odd in it first.
/// </summary>
[Collection(GameManagerStatics.Name)]
public class CarelessCommandLineTests
{
    public static TheoryData<string, string, string[], int, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string, string[], int, string>
            {
                // what, setup, arguments, exit code, the line
                { "an empty data folder", "", ["--headless", "--frames", "1", "--data-dir", ""], DesktopProgram.ExitUsage, "Option '--data-dir' needs a value, not an empty one." },
                { "a data folder that is a file", "file", ["--headless", "--frames", "1", "--data-dir", "{dir}/file"], DesktopProgram.ExitUsage, "is a file, not a folder: give --data-dir a folder" },
                { "a record that is a folder", "", ["--headless", "--frames", "1", "--data-dir", "{dir}/data", "--record", "{dir}"], DesktopProgram.ExitUsage, "it is a folder; give --record the name of a file" },
                { "a soak past the last match number", "", ["--headless", "--soak", "--first-match", "2147483646", "--matches", "3"], DesktopProgram.ExitUsage, "would go past match 2147483647" },
                { "a window no display can show", "", ["--width", "99999", "--height", "99999"], DesktopProgram.ExitUsage, "Option '--width' needs a number of at most 7680, not 99999." },
                { "a scene name in another letter case", "", ["--headless", "--frames", "2", "--scene", "mAIN", "--data-dir", "{dir}/data"], DesktopProgram.ExitOk, "Ran 2 frames of scene 'Main'" },
            };
            if (OperatingSystem.IsWindows()) return cases;
            cases.Add("a replay that is a device", "", ["--headless", "--replay", "/dev/zero"], DesktopProgram.ExitUsage, "Replay file '/dev/zero' is a device, not a replay file.");
            cases.Add("a replay that is the random device", "", ["--headless", "--replay", "/dev/urandom"], DesktopProgram.ExitUsage, "is a device, not a replay file");
            cases.Add("a replay that links to a device", SpecialFiles.ZeroDevice, ["--headless", "--replay", "{dir}/special"], DesktopProgram.ExitUsage, "is a device, not a replay file");
            cases.Add("a replay that is a pipe", SpecialFiles.Pipe, ["--headless", "--replay", "{dir}/special"], DesktopProgram.ExitUsage, "is a named pipe, not a replay file");
            cases.Add("a record that is a pipe", SpecialFiles.Pipe, ["--headless", "--frames", "1", "--data-dir", "{dir}/data", "--record", "{dir}/special"], DesktopProgram.ExitUsage, "is a named pipe, not a regular file");
            cases.Add("a save that is a pipe", "pipe save", ["--headless", "--frames", "2", "--data-dir", "{dir}/data"], DesktopProgram.ExitOk, "is a named pipe, not a saved game, so play starts again from the first match");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_careless_command_line_gets_one_plain_line_and_its_exit_code(string what, string setup, string[] args, int code, string line)
    {
        using var folder = new TempFolder();
        switch (setup)
        {
            case "file": File.WriteAllText(folder.File("file"), "mine"); break;
            case "pipe save":
                Directory.CreateDirectory(folder.File("data"));
                SpecialFiles.Make(SpecialFiles.Pipe, folder.File("data/" + GameManager.SaveFileName));
                break;
            case "": break;
            default: SpecialFiles.Make(setup, folder.File("special")); break;
        }
        string[] resolved = [.. args.Select(a => a.Replace("{dir}", folder.Path))];
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        TextWriter console = Console.Error;
        int exit;
        try
        {
            // The progress file reports on the process's standard error; this collection runs on its own.
            Console.SetError(stderr);
            exit = InProcessRun.Run(resolved, stdout, stderr, _ => null);
        }
        finally
        {
            Console.SetError(console);
        }

        string said = code == DesktopProgram.ExitOk && line.StartsWith("Ran", StringComparison.Ordinal) ? stdout.ToString() : stderr.ToString();
        Assert.True(exit == code, $"{what}: exit {exit}; {stderr}");
        Assert.Contains(line, said.Split('\n')[0]);
        Assert.DoesNotContain("Exception", stderr.ToString());
        if (setup == "file") Assert.Equal("mine", File.ReadAllText(folder.File("file")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_side_experiments_debug_lines_reach_the_terminal_only_when_asked_for(bool asked)
    {
        using var folder = new TempFolder();
        var stderr = new StringWriter();
        string[] args = ["--headless", "--frames", "120", "--scene", "prototypes", "--data-dir", folder.Path];

        Assert.Equal(DesktopProgram.ExitOk, InProcessRun.Run(asked ? [.. args, "--debug-log"] : args, new StringWriter(), stderr));

        Assert.Equal(asked, stderr.ToString().Contains("init", StringComparison.Ordinal));
        if (!asked) Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Relative_paths_are_taken_from_the_folder_the_run_started_in()
    {
        DesktopOptions o = DesktopOptions.Parse(["--data-dir", "reldata", "--screenshot", "shots/a.png", "--record", "../r.rep"]).WithPathsFrom("/home/me/games");

        Assert.Equal(("/home/me/games/reldata", "/home/me/games/shots/a.png", "/home/me/r.rep"), (o.DataDir, ((ScreenshotMode)o.Mode).Path, o.RecordPath));
        Assert.Equal(new ReplayMode("/home/me/games/x.rep"), DesktopOptions.Parse(["--replay", "x.rep"]).WithPathsFrom("/home/me/games").Mode);
    }

    [Fact]
    public void The_help_says_what_every_option_of_the_usage_does()
    {
        var stdout = new StringWriter();
        Assert.Equal(DesktopProgram.ExitOk, DesktopProgram.Run(["--help"], stdout, new StringWriter()));
        string[] lines = stdout.ToString().Split('\n');

        foreach (string option in System.Text.RegularExpressions.Regex.Matches(DesktopOptions.Usage, "--[a-z-]+").Select(m => m.Value).Distinct())
        {
            // An option is explained where it starts a line of the list and words follow it there or on the next line.
            int at = Array.FindIndex(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, $"^  (\\S+ )*{option}\\b"));
            Assert.True(at >= 0, $"{option} is not explained");
            string words = System.Text.RegularExpressions.Regex.Replace(lines[at], "--?[a-zA-Z-]+( [A-Z]+)?|\\[|\\]|,", "") + (at + 1 < lines.Length ? lines[at + 1] : "");
            Assert.True(words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length >= 3, $"{option}: '{lines[at]}'");
        }
        Assert.Contains("prototypes", lines[^2] + lines[^1]);
    }
}
