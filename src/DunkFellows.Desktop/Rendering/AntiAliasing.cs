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
    /// The multisampling flag for this machine's driver. The sample count is fixed when the window is made, but the
    /// driver's name is known only once a context exists, so a hidden one-pixel window asks first. Call before
    /// <c>InitWindow</c>, and show the window after it (<see cref="OpenWindow"/> does both).
    /// </summary>
    public static ConfigFlags WindowFlags() => Probe().Flags;

    /// <summary>
    /// What a hidden one-pixel window learns before the real one opens: the multisampling this driver can afford and
    /// the monitors' places and sizes (none when the probe could not open). The library's own lines are silenced
    /// meanwhile: a display that is still starting refuses the probe, and its complaints say nothing useful.
    /// </summary>
    public static DisplayProbe Probe()
    {
        SetTraceLogLevel(TraceLogLevel.None);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(1, 1, "");
        string? name = null;
        var monitors = new List<MonitorArea>();
        if (IsWindowReady())
        {
            name = RendererName();
            for (int i = 0; i < GetMonitorCount(); i++)
            {
                System.Numerics.Vector2 p = GetMonitorPosition(i);
                int w = GetMonitorWidth(i), h = GetMonitorHeight(i);
                if (w > 0 && h > 0) monitors.Add(new MonitorArea((int)p.X, (int)p.Y, w, h));
            }
        }
        CloseWindow();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return new DisplayProbe(FlagsFor(name), monitors);
    }

    /// <summary>
    /// Opens the window with <paramref name="flags"/> and the multisampling this machine's driver can afford
    /// (<paramref name="probe"/>, or a fresh <see cref="Probe"/>); check <c>IsWindowReady</c> after.
    /// </summary>
    public static void OpenWindow(int width, int height, string title, ConfigFlags flags, DisplayProbe? probe = null)
    {
        SetConfigFlags(flags | (probe ?? Probe()).Flags);
        // A display whose only client was the probe resets as the probe leaves, and refuses connections meanwhile;
        // only the last attempt may speak, so a retry that works leaves no alarming lines behind.
        for (int attempt = 1; ; attempt++)
        {
            SetTraceLogLevel(attempt == OpenAttempts ? TraceLogLevel.Warning : TraceLogLevel.None);
            InitWindow(width, height, title);
            if (IsWindowReady() || attempt == OpenAttempts) break;
            Thread.Sleep(OpenRetryMilliseconds);
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // The library keeps its start-up flags from one window to the next, so the probe's hidden flag would leave
        // this window hidden too: the game would run with nothing on the screen.
        if (IsWindowReady() && IsWindowState(ConfigFlags.HiddenWindow)) ClearWindowState(ConfigFlags.HiddenWindow);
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
