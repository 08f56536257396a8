using DunkFellows.Character;
using DunkFellows.Desktop;
using DunkFellows.Desktop.Modes;
using DunkFellows.Match;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Replay;
using DunkFellows.Scripted;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop;

/// <summary><c>--versus</c>: a versus match at once, the scripted player on both sides with <c>--autoplay</c>, recorded and replayed.</summary>
[Collection(GameManagerStatics.Name)]
public class VersusRunTests
{
    public static TheoryData<string[], RunMode> Modes => new()
    {
        { ["--versus"], new PlayMode() },
        { ["--versus", "--autoplay"], new PlayMode(AutoplayStyle.Scripted) },
        { ["--headless", "--versus", "--autoplay", "--matches", "2"], new AutoplayMode(2) },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Versus_starts_in_the_versus_scene_in_whichever_mode_the_line_asks_for(string[] args, RunMode mode)
    {
        DesktopOptions o = DesktopOptions.Parse(args);
        Assert.Equal(GameManager.VersusScene, o.Scene);
        Assert.True(o.Versus);
        Assert.Equal(mode, o.Mode);
    }

    [Fact]
    public void A_recorded_versus_match_holds_both_players_input_and_replays_to_the_same_lines()
    {
        using var folder = new TempFolder();
        string file = folder.File("versus.rep");

        (int code, string[] lines, string error) recorded = Run("--headless", "--versus", "--autoplay", "--seed", "8", "--record", file);
        (int code, string[] lines, string error) replayed = Run("--headless", "--replay", file);

        Assert.True(recorded.code == 0, recorded.error);
        Assert.Equal(2, recorded.lines.Length);
        Assert.True(replayed.code == 0, replayed.error);
        Assert.Equal(recorded.lines, replayed.lines[..^1]);
        Assert.StartsWith("Replay matched", replayed.lines[^1]);

        // Player one's pointer and player two's keys are both on the tape.
        RecordedRun run = RecordedRun.Load(file);
        Assert.Equal(GameManager.VersusScene, run.Header.Scene);
        var frame = new InputFrame();
        bool pointer = false, playerTwoKeys = false;
        var two = ControlKeys.PlayerTwo.Left.Concat(ControlKeys.PlayerTwo.Right).Concat(ControlKeys.PlayerTwo.Jump).Concat(ControlKeys.PlayerTwo.Throw).ToHashSet();
        for (int i = 0; i < run.FrameCount; i++)
        {
            run.Fill(i, frame);
            pointer |= frame.PointerPressed;
            playerTwoKeys |= frame.KeysHeld.Overlaps(two) || frame.KeysPressed.Overlaps(two);
        }
        Assert.True(pointer && playerTwoKeys, $"pointer presses recorded: {pointer}, player two's keys: {playerTwoKeys}");
    }

    private static (int, string[], string) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(args, stdout, stderr);
        return (code, stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.ToString());
    }
}
