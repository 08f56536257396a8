using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Tests.Support;

/// <summary>
/// What every test runs a game with: a bare scene, or a <see cref="GameHost"/> on a scene catalog, fed scripted input
/// and stepped at 60 frames per second on the manual clock. Its host services keep data in a temporary folder of
/// its own (made on the first write, removed on dispose) and collect reported problems in <see cref="Errors"/>.
/// </summary>
internal sealed class TestHost : IDisposable
{
    /// <summary>The frame every test steps with unless it says otherwise.</summary>
    public const float Frame = 1f / 60f;

    private readonly Scene? bare;

    /// <summary>A bare scene named <paramref name="name"/>, with the host's services; fill it with <see cref="Scene.Build"/>.</summary>
    /// <param name="device">The pointer and keys; scripted input (<see cref="Input"/>) unless given.</param>
    public TestHost(string name = "test", int seed = 1, IInputDevice? device = null, ScreenInfo? screen = null)
    {
        Services = NewServices();
        bare = new Scene(name, seed, new InputState(device ?? Input), screen);
        bare.SetService(Services);
    }

    /// <summary>A host that builds <paramref name="sceneName"/> from <paramref name="catalog"/> and loads scenes as the game asks.</summary>
    /// <param name="setUp">Runs on the host's folder and services before the first scene is built (a save file to start from, say).</param>
    public TestHost(SceneCatalog catalog, string sceneName, IInputDevice? device = null, int seed = 1, ScreenInfo? screen = null,
        Action<TestHost>? setUp = null)
    {
        Services = NewServices();
        setUp?.Invoke(this);
        Game = new GameHost(catalog, sceneName, device ?? Input, seed, screen, Services);
    }

    /// <summary>The scene now running.</summary>
    public Scene Scene => Game?.Scene ?? bare!;

    /// <summary>The host stepping the scenes, or null for a bare scene.</summary>
    public GameHost? Game { get; }

    /// <summary>The scripted pointer and keys, used unless the constructor was given another device.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>What the scenes are given: <see cref="Storage"/> and <see cref="Errors"/>, and the debug log dropped.</summary>
    public HostServices Services { get; }

    /// <summary>The data folder, under the system's temporary folder; it does not exist until something is written.</summary>
    public DataStorage Storage => Services.Storage;

    /// <summary>Every problem the game reported, one line each.</summary>
    public StringWriter Errors { get; } = new();

    /// <summary>The full path of <paramref name="name"/> in the data folder.</summary>
    public string File(string name) => Storage.PathOf(name);

    /// <summary>Writes <paramref name="text"/> as the save file, making the data folder.</summary>
    public void WriteSave(string text)
    {
        Directory.CreateDirectory(Storage.Folder);
        System.IO.File.WriteAllText(File(GameManager.SaveFileName), text);
    }

    /// <summary>Runs <paramref name="n"/> frames of <paramref name="dt"/> seconds.</summary>
    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Step(dt);
    }

    /// <summary>Runs the frames that make up <paramref name="seconds"/>, calling <paramref name="eachFrame"/> before each.</summary>
    public void Seconds(float seconds, Action? eachFrame = null)
    {
        int n = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            Step(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="maxSeconds"/>.</summary>
    /// <returns>Whether the condition came to hold.</returns>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float dt = Frame)
    {
        int n = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    public void Dispose()
    {
        Scene.Unload();
        if (Directory.Exists(Storage.Folder)) Directory.Delete(Storage.Folder, recursive: true);
    }

    private void Step(float dt)
    {
        if (Game != null) Game.Step(dt);
        else bare!.RunFrame(dt);
    }

    private HostServices NewServices() => new()
    {
        Storage = new DataStorage(Path.Join(Path.GetTempPath(), "dunkfellows-test-" + Guid.NewGuid().ToString("N"))),
        Errors = Errors,
        DebugLog = TextWriter.Null,
    };
}
