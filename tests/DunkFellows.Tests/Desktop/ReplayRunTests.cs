using System.Diagnostics;
using System.Numerics;
using DunkFellows.Desktop.Feedback;
using DunkFellows.Desktop.Replay;
using DunkFellows.Desktop;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Replay;
using DunkFellows.Platform.Settings;
using DunkFellows.Platform.Storage;
using DunkFellows.Scripted;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Desktop;

/// <summary>Records runs with <c>--record</c> and plays them back with <c>--replay</c>, in this process and in others.</summary>
[Collection(GameManagerStatics.Name)]
public class ReplayRunTests
{
    // Real frame times of a window: uneven, and none of them the headless 1/60.
    private static readonly float[] FrameTimes = [1f / 144f, 1f / 30f, 0.0213f, 1f / 75f];

    [Fact]
    public void A_recorded_autoplay_match_replays_to_the_same_match_line_here_and_in_another_process()
    {
        using var folder = new TempFolder();
        string file = folder.File("match.rep"), again = folder.File("again.rep");

        Result recorded = Run("--headless", "--autoplay", "--seed", "8", "--record", file);
        Result recordedAgain = Run("--headless", "--autoplay", "--seed", "8", "--record", again);
        Result replayed = Run("--headless", "--replay", file);
        Result elsewhere = RunInChildProcess("--headless", "--replay", file);

        Assert.Equal(0, recorded.Code);
        Assert.Equal(2, recorded.Lines.Length);
        // The same seed gives the same frames and fingerprints, byte for byte.
        Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(again));
        RecordedRun made = RecordedRun.Load(file);
        int frames = made.FrameCount;
        Assert.Equal(GameVersion.Current, made.Header.GameVersion);
        foreach (Result r in (Result[])[replayed, elsewhere])
        {
            Assert.True(r.Code == 0, r.Error);
            Assert.Equal([.. recorded.Lines, $"Replay matched: {frames} frames"], [.. r.Lines[..^1], r.Lines[^1][..r.Lines[^1].IndexOf(',')]]);
        }
        Assert.Equal(recordedAgain.Lines, recorded.Lines);
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_save_and_leaves_the_players_own_alone()
    {
        using var data = new TempFolder();
        using var folder = new TempFolder();
        string file = folder.File("level3.rep");
        var progress = new ProgressFile(new DataStorage(data.Path), GameManager.SaveFileName, TextWriter.Null);
        progress.Save(new PlayerData { level = 3 });

        Result recorded = Run("--headless", "--autoplay", "--seed", "2", "--data-dir", data.Path, "--record", file);
        // The player goes on playing: the save moves on after the recording.
        progress.Save(new PlayerData { level = 7 });
        byte[] players = File.ReadAllBytes(progress.FullPath);
        Result replayed = Run("--headless", "--replay", file);

        Assert.True(recorded.Code == 0, recorded.Error);
        Assert.Contains("\"level\":3", recorded.Lines[0]);
        Assert.True(replayed.Code == 0, replayed.Error);
        Assert.Equal(recorded.Lines[0], replayed.Lines[0]);
        Assert.Equal(players, File.ReadAllBytes(progress.FullPath));
    }

    [Fact]
    public void A_scripted_run_with_presses_drags_keys_and_a_resize_replays_and_altered_input_diverges()
    {
        using var data = new TempFolder();
        using var folder = new TempFolder();
        string file = folder.File("scripted.rep"), altered = folder.File("altered.rep");
        Record(file, data.Path, frames: 900);
        RecordedRun run = RecordedRun.Load(file);
        Assert.Contains(Enumerable.Range(0, run.FrameCount), i => run.ScreenWidth(i) == 1024);
        const int firstAltered = 400;
        // Said to come from an older build too: the divergence says so.
        Rewrite(run, altered, run.Header with { GameVersion = "0.9.0" }, (i, f) =>
        {
            // The drag mirrored left for right: the player walks the other way.
            if (i >= firstAltered) f.PointerPosition = f.PointerPosition with { X = 960f - f.PointerPosition.X };
        });

        Result same = Run("--headless", "--replay", file);
        Result other = Run("--headless", "--replay", altered);

        Assert.True(same.Code == 0, same.Error);
        Assert.StartsWith("Replay matched: 900 frames", same.Lines[^1]);
        Assert.Equal(1, other.Code);
        string line = other.Lines[^1];
        Assert.StartsWith("Replay diverged at frame ", line);
        int frame = int.Parse(line["Replay diverged at frame ".Length..line.IndexOf(' ', "Replay diverged at frame ".Length)]);
        Assert.InRange(frame, firstAltered + 1, 900);
        Assert.Contains("(scene 'Main')", line);
        Assert.Contains($"(it was recorded by version 0.9.0; this is {GameVersion.Current})", line);
    }

    [Fact]
    public void What_the_window_adds_to_a_run_leaves_its_state_alone()
    {
        // Haptics that shake the camera, analytics, the settings (shake and sound off) and drawing with interpolated
        // poses: a run with all of them goes exactly as one without.
        using var data = new TempFolder();
        ulong[] plain = Fingerprints(data.Path, windowLike: false);
        ulong[] window = Fingerprints(data.Path, windowLike: true);

        Assert.Equal(plain, window);
    }

    [Fact]
    public void A_bad_file_is_refused_before_anything_is_made()
    {
        using var folder = new TempFolder();
        string file = folder.File("picture.png");
        File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13]);
        int scratchFolders = ReplayFolders();

        Result r = Run("--headless", "--replay", file);

        Assert.Equal(DesktopProgram.ExitUsage, r.Code);
        Assert.Empty(r.Lines);
        Assert.Equal($"Replay file '{file}' is not a replay (it is a PNG picture).", r.Error.TrimEnd());
        Assert.Equal(scratchFolders, ReplayFolders());
    }

    private static int ReplayFolders() => Directory.GetDirectories(Path.GetTempPath(), "dunkfellows-replay-*").Length;

    // Presses, drags, keys, a tap and a window resize, at uneven frame times, through the same tape as --record.
    private static void Record(string file, string dataFolder, int frames)
    {
        var input = new ScriptedInput
        {
            Script = (n, s) =>
            {
                if (n == 40) s.Tap(new Vector2(480f, 270f));
                s.PointerHeld = n is (>= 300 and < 420) or (>= 600 and < 700);
                if (s.PointerHeld) s.PointerPosition = new Vector2(300f + 2f * (n % 300), 200f + (n % 50));
                s.PointerDelta = s.PointerHeld ? new Vector2(2f, 1f) : Vector2.Zero;
                s.Keys.Clear();
                if (n is >= 450 and < 560) s.Keys.Add("w");
                if (n is >= 500 and < 520) s.Keys.Add("left shift");
                if (n == 530) s.KeyTaps.Add("space");
                s.Focused = n is < 760 or > 780;
            },
        };
        using RecordingTape tape = RecordingTape.Open(file);
        var screen = new ScreenInfo();
        screen.Resize(960, 540);
        GameHost host = tape.Start(DesktopScenes.Catalog(), "Main", input, 12, screen, new HostServices { Storage = new DataStorage(dataFolder) });
        for (int i = 0; i < frames; i++)
        {
            if (i == 450) host.Screen.Resize(1024, 640);
            tape.Step(host, FrameTimes[i % FrameTimes.Length]);
        }
        Assert.Equal(0, tape.Finish(0, TextWriter.Null, TextWriter.Null));
    }

    private static void Rewrite(RecordedRun run, string file, ReplayHeader header, Action<int, InputFrame> alter)
    {
        var frame = new InputFrame();
        using ReplayWriter w = ReplayWriter.Create(file, header);
        for (int i = 0; i < run.FrameCount; i++)
        {
            run.Fill(i, frame);
            alter(i, frame);
            w.WriteFrame(run.FrameTime(i), run.ScreenWidth(i), run.ScreenHeight(i), frame, run.Fingerprint(i));
        }
        w.Finish();
    }

    private static ulong[] Fingerprints(string dataFolder, bool windowLike)
    {
        var data = new DataStorage(Directory.CreateDirectory(Path.Combine(dataFolder, windowLike ? "window" : "plain")).FullName);
        var host = new GameHost(DesktopScenes.Catalog(), "Main", new AutoPlayer(5), 5, services: new HostServices { Storage = data });
        if (windowLike)
        {
            var feedback = new DesktopFeedback(dataFolder);
            var settings = new GameSettings { SoundOn = false, CameraShakeOn = false };
            void Attach(Scene s)
            {
                feedback.Attach(s);
                s.SetService(settings);
            }
            Attach(host.Scene);
            host.SceneLoaded += Attach;
        }
        var prints = new ulong[3600];
        for (int i = 0; i < prints.Length; i++)
        {
            float dt = FrameTimes[i % FrameTimes.Length];
            if (windowLike)
            {
                host.Step(dt, scene =>
                {
                    using (scene.TryGetService<StepInterpolation>()?.ForDrawing())
                    {
                        _ = CameraShake.For(scene).Offset;
                    }
                });
            }
            else
            {
                host.Step(dt);
            }
            prints[i] = StateFingerprint.Of(host.Scene);
        }
        return prints;
    }

    internal sealed record Result(int Code, string[] Lines, string Error);

    private static Result Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = DesktopProgram.Run(args, stdout, stderr);
        return new Result(code, Lines(stdout.ToString()), stderr.ToString());
    }

    internal static Result RunInChildProcess(params string[] args)
    {
        using Process child = Process.Start(ChildStart(args))!;
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        string stdout = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), "the child run did not finish");
        return new Result(child.ExitCode, Lines(stdout), stderr.Result);
    }

    internal static ProcessStartInfo ChildStart(params string[] args)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(DesktopProgram).Assembly.Location);
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
