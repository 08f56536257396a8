using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using DunkFellows.Desktop.Window;

namespace DunkFellows.Desktop.Rendering;

/// <summary>
/// Chooses the window's anti-aliasing from what the graphics driver can afford. A graphics card smooths edges with
/// 4× multisampling almost for free; a software renderer pays for every sample on the processor (at 1280×720 it
/// about halves the frame rate), so there the window has a single sample and no extra smoothing pass, which would
/// cost a full-screen draw of its own.
/// </summary>
public static class AntiAliasing
{
    private const int GlRenderer = 0x1F01;
    private const int OpenAttempts = 5;
    private const int OpenRetryMilliseconds = 200;

    // Names that Mesa, Windows and the common emulators give their processor-only renderers.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software rasterizer", "basic render driver", "gdi generic", "swiftshader", "lavapipe"];

    /// <summary>True when <paramref name="glRenderer"/> (the driver's GL_RENDERER string) names a software renderer.</summary>
    public static bool IsSoftware(string? glRenderer)
    {
        if (string.IsNullOrWhiteSpace(glRenderer)) return false;
        foreach (string name in SoftwareNames)
        {
            if (glRenderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>The multisampling flag for a driver named <paramref name="glRenderer"/>: none for a software renderer.</summary>
    public static ConfigFlags FlagsFor(string? glRenderer) => IsSoftware(glRenderer) ? 0 : ConfigFlags.Msaa4xHint;

    /// <summary>
    /// Opens the window hidden, with <paramref name="flags"/> and the multisampling this machine's driver can afford,
    /// and says what it found; check <c>IsWindowReady</c> after, and <see cref="Show"/> the window once it is placed.
    /// The sample count is fixed when a window is made but the driver's name is known only once a context exists, so
    /// the first window has a single sample: a software renderer keeps it, and only a graphics card's driver, which
    /// smooths edges almost for free, costs a second window with 4× multisampling. The library's lines are silenced
    /// meanwhile: a display that is still starting refuses the first tries, and its complaints say nothing useful.
    /// </summary>
    public static DisplayProbe OpenHidden(int width, int height, string title, ConfigFlags flags)
    {
        SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Init(width, height, title);
        if (!IsWindowReady()) return new DisplayProbe(0, []);
        var probe = new DisplayProbe(FlagsFor(RendererName()), Monitors());
        if (probe.Flags != 0)
        {
            CloseWindow();
            SetConfigFlags(flags | ConfigFlags.HiddenWindow | probe.Flags);
            Init(width, height, title);
        }
        return probe;
    }

    /// <summary>Opens the window at once (<see cref="OpenHidden"/>, then <see cref="Show"/>); check <c>IsWindowReady</c> after.</summary>
    public static void OpenWindow(int width, int height, string title, ConfigFlags flags)
    {
        OpenHidden(width, height, title, flags);
        Show();
    }

    /// <summary>Shows the window that <see cref="OpenHidden"/> opened.</summary>
    public static void Show()
    {
        // The library keeps its start-up flags from one window to the next, so a hidden flag would leave every later
        // window hidden too: the game would run with nothing on the screen.
        if (IsWindowReady() && IsWindowState(ConfigFlags.HiddenWindow)) ClearWindowState(ConfigFlags.HiddenWindow);
    }

    // A display whose only client was a window that just closed resets and refuses connections meanwhile; only the
    // last attempt may speak, so a retry that works leaves no alarming lines behind.
    private static void Init(int width, int height, string title)
    {
        for (int attempt = 1; ; attempt++)
        {
            SetTraceLogLevel(attempt == OpenAttempts ? TraceLogLevel.Warning : TraceLogLevel.None);
            InitWindow(width, height, title);
            if (IsWindowReady() || attempt == OpenAttempts) break;
            Thread.Sleep(OpenRetryMilliseconds);
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 p = GetMonitorPosition(i);
            int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
            if (w > 0 && h > 0) monitors.Add(new MonitorArea((int)p.X, (int)p.Y, w, h));
        }
        return monitors;
    }

    /// <summary>The current context's GL_RENDERER string, or null when the system's GL library cannot be asked.</summary>
    public static unsafe string? RendererName()
    {
        foreach (string library in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(library, out nint handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out nint export)) continue;
            var glGetString = (delegate* unmanaged<int, byte*>)export;
            return Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));
        }
        return null;
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
