using System.Runtime.InteropServices;

namespace DunkFellows.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library needs an X11 (or XWayland) display and crashes
/// without one, so the program checks first: that a display is named, and that the named one answers.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there.</summary>
    /// <param name="getEnvironmentVariable">Looks an environment variable up; null when it is not set.</param>
    /// <param name="opens">Tries to connect to an X display by name; null skips that check.</param>
    public static string? MissingDisplay(Func<string, string?> getEnvironmentVariable, Func<string, bool>? opens = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? x = getEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            if (!string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY")))
                return "No X display: the window library needs X11 or XWayland, and DISPLAY is not set under this Wayland session.";
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open " +
                   "(use --headless, or run under xvfb-run -a -s \"-screen 0 1280x720x24\").";
        }
        if (opens != null && !opens(x)) return $"The display '{x}' cannot be opened (is it running, and may this user use it?).";
        return null;
    }

    /// <summary>Connects to the X display <paramref name="name"/> and closes it again; true when it answered (or Xlib is missing, which the window library will report).</summary>
    public static unsafe bool XDisplayOpens(string name)
    {
        // Xlib stays loaded: it is not made to be unloaded once a display was opened, and the window library loads it
        // again a moment later anyway.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib)) return true;
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(lib, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(lib, "XCloseDisplay");
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = utf8)
        {
            IntPtr d = open(p);
            if (d == IntPtr.Zero) return false;
            close(d);
            return true;
        }
    }
}
