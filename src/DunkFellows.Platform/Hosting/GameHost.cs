using DunkFellows.Platform.Core;
using DunkFellows.Platform.Diagnostics;
using DunkFellows.Platform.Input;

namespace DunkFellows.Platform.Hosting;

/// <summary>
/// Builds a scene from a <see cref="SceneCatalog"/> and steps it frame by frame, with no window: tests and the
/// headless mode drive it with scripted input; the desktop drives it with the window's input and draws after each frame.
/// A scene load asked for during a frame happens after that frame. Every scene it loads gets the host's
/// <see cref="HostServices"/> before it is built.
/// </summary>
public sealed class GameHost
{
    private readonly SceneCatalog catalog;
    private readonly IInputDevice? device;
    private readonly int seed;
    private int loads;

    /// <summary>Builds <paramref name="sceneName"/> at once, ready for its first <see cref="Step"/>.</summary>
    /// <param name="catalog">The scenes the host can load, by name.</param>
    /// <param name="sceneName">The first scene; an unknown name throws <see cref="KeyNotFoundException"/> listing the known ones.</param>
    /// <param name="device">Where input comes from; with none, nothing is ever pressed.</param>
    /// <param name="seed">The random seed of the first scene (the n-th later load gets seed + n).</param>
    /// <param name="screen">The screen size every scene reads; 1280 × 720 pixels when left out.</param>
    /// <param name="services">The host's services, shared by every scene; the defaults of <see cref="HostServices"/> when left out.</param>
    public GameHost(SceneCatalog catalog, string sceneName, IInputDevice? device = null, int seed = 1, ScreenInfo? screen = null,
        HostServices? services = null)
    {
        this.catalog = catalog;
        this.device = device;
        this.seed = seed;
        Screen = screen ?? new ScreenInfo();
        Services = services ?? new HostServices();
        Scene = Load(sceneName);
    }

    /// <summary>The scene now running; replaced by a fresh scene after a <see cref="Step"/> whose frame asked for a load.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The screen size every scene of this host sees.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>The services every scene of this host is given.</summary>
    public HostServices Services { get; }

    /// <summary>Real seconds stepped so far, over all scenes.</summary>
    public double ElapsedRealSeconds { get; private set; }

    /// <summary>Raised after a new scene has been built (the first scene is built before anyone can listen).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds, then any scene load it asked for.</summary>
    public void Step(float realDeltaTime, Action<Scene>? render = null)
    {
        Scene.RunFrame(realDeltaTime, render);
        ElapsedRealSeconds += Math.Max(0f, realDeltaTime);
        if (Scene.RequestedScene is { } next)
        {
            Scene.Unload();
            Scene = Load(next);
            SceneLoaded?.Invoke(Scene);
        }
    }

    /// <summary>
    /// Ends the run: the scene is left as a scene load leaves it, so whatever its objects keep when they are left (a
    /// win still in its end beat) is kept. Steps after it do nothing useful; calling it twice does nothing more.
    /// </summary>
    public void End() => Scene.Unload();

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of frames have run.</summary>
    /// <returns>Whether the condition was met.</returns>
    public bool StepUntil(Func<bool> condition, float maxSeconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / dt);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    private Scene Load(string name)
    {
        var scene = new Scene(name, seed + loads++, new InputState(device), Screen);
        scene.SetService(Services);
        scene.SetService(new DebugLog { Writer = Services.DebugLog });
        catalog.BuildInto(name, scene);
        return scene;
    }
}
