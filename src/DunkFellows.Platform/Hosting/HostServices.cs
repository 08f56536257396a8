using DunkFellows.Platform.Core;
using DunkFellows.Platform.Storage;

namespace DunkFellows.Platform.Hosting;

/// <summary>
/// What a host gives every scene it runs: where data is kept, where problems and the debug log are written, and the
/// request to quit. One object per host: <see cref="GameHost"/> registers it on each scene before the scene is built,
/// so a component may reach it with <see cref="Of"/> from its first hook on. Left out, each part is what a player's
/// run uses: the current user's data folder and standard error.
/// </summary>
public sealed class HostServices
{
    private DataStorage? storage;
    private TextWriter? errors;
    private TextWriter? debugLog;

    /// <summary>The host's services on <paramref name="scene"/>, a scene the host built.</summary>
    /// <exception cref="InvalidOperationException">When the scene was not built by a host.</exception>
    public static HostServices Of(Scene scene) => scene.GetService<HostServices>();

    /// <summary>Where data is kept. The current user's data folder when not given, looked up on first use.</summary>
    public DataStorage Storage
    {
        get => storage ??= DataStorage.ForCurrentUser();
        init => storage = value;
    }

    /// <summary>Where problems that never stop the game are reported, one line each. Standard error when not given.</summary>
    public TextWriter Errors
    {
        get => errors ?? Console.Error;
        init => errors = value;
    }

    /// <summary>Where the debug log is written. Standard error when not given.</summary>
    public TextWriter DebugLog
    {
        get => debugLog ?? Console.Error;
        init => debugLog = value;
    }

    /// <summary>Whether something in the game asked the host to quit; the host ends its run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to quit. It may be called at any time, and again; the request stays.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Whether the menu asked the host for an online match, which the host's front end sets up outside the scene.</summary>
    public bool OnlineRequested { get; private set; }

    /// <summary>Asks the host's front end for an online match after the frame; asking again before it is taken is harmless.</summary>
    public void RequestOnline() => OnlineRequested = true;

    /// <summary>True once for each request of <see cref="RequestOnline"/>: the front end takes it and the request is cleared.</summary>
    public bool TakeOnlineRequest()
    {
        bool asked = OnlineRequested;
        OnlineRequested = false;
        return asked;
    }
}
