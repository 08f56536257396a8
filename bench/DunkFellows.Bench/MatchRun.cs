using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Storage;
using DunkFellows.Scenes;
using DunkFellows.Scripted;

namespace DunkFellows.Bench;

/// <summary>
/// The game's own match scene at 1280×720, played by the scripted player from a fresh progress folder (so every run
/// starts at the same level and no player's save is touched); the folder goes with <see cref="Dispose"/>.
/// </summary>
internal sealed class MatchRun : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int Width = 1280, Height = 720;

    private readonly string folder;

    public MatchRun(int seed = 1)
    {
        folder = Directory.CreateTempSubdirectory("dunkfellows-bench-").FullName;
        var screen = new ScreenInfo();
        screen.Resize(Width, Height);
        Host = new GameHost(GameScenes.Catalog(), GameScenes.Start, new AutoPlayer(seed), seed, screen, new HostServices { Storage = new DataStorage(folder) });
    }

    public GameHost Host { get; }

    /// <summary>The match is being played: past the menu and the countdown, before the result.</summary>
    public bool InPlay => GameManager.status == GameManager.Status.STARTED && GameManager.Instance != null;

    /// <summary>Steps frames until the match is in play, then <paramref name="warmSeconds"/> more of play (for the JIT and caches).</summary>
    public void WarmUp(float warmSeconds)
    {
        if (!Host.StepUntil(() => InPlay, 120f, Frame)) throw new InvalidOperationException("The autoplay match never came into play.");
        float played = 0f;
        while (played < warmSeconds)
        {
            bool before = InPlay;
            Host.Step(Frame);
            if (before) played += Frame;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A folder left in the temp area is harmless.
        }
    }
}
