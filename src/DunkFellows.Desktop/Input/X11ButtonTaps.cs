using System.Runtime.InteropServices;

namespace DunkFellows.Desktop.Input;

/// <summary>
/// Hears the left button's presses and releases as they happen, on a connection of its own to the X display
/// (XInput 2 raw events), because the window library only compares the button's state once per frame and so loses a
/// press and release that both fall between two frames (a touchpad tap). Raw events come from every window, so the
/// caller only takes them while the game's window has the focus and the pointer. Without X11 or XInput 2 it hears
/// nothing and the library's per-frame view stands alone.
/// </summary>
internal sealed unsafe class X11ButtonTaps : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllDevices = 0;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    private readonly IntPtr x11, xi, display;
    private readonly int opcode;
    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, void> nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;

    private X11ButtonTaps(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A listener on the current X display, or null where there is none (other systems, no XInput 2).</summary>
    public static X11ButtonTaps? TryOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr d = open(null);
        if (d == IntPtr.Zero)
        {
            NativeLibrary.Free(xi);
            NativeLibrary.Free(x11);
            return null;
        }
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var root = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        int op, ev, err, major = 2, minor = 0;
        bool ok;
        fixed (byte* name = "XInputExtension\0"u8) ok = queryExtension(d, name, &op, &ev, &err) != 0;
        ok = ok && queryVersion(d, &major, &minor) == 0;
        if (ok)
        {
            // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the two raw button bits set.
            byte* bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            byte* mask = stackalloc byte[16];
            *(int*)mask = XIAllDevices;
            *(int*)(mask + 4) = 4;
            *(byte**)(mask + 8) = bits;
            ok = selectEvents(d, root(d), mask, 1) == 0;
            flush(d);
        }
        if (ok) return new X11ButtonTaps(x11, xi, d, op);
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(d);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Reads what happened since the last call: whether the left button went down, and went up, at least once.</summary>
    public (bool Pressed, bool Released) Drain()
    {
        bool pressed = false, released = false;
        // XEvent is a union of 24 longs; the generic event cookie and the raw event are read at their x86-64 offsets.
        byte* e = stackalloc byte[192];
        while (pending(display) > 0)
        {
            nextEvent(display, e);
            if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode) continue;
            if (getEventData(display, e) == 0) continue;
            int type = *(int*)(e + 36);
            byte* raw = *(byte**)(e + 48);
            if (raw != null && *(int*)(raw + 56) == LeftButton)
            {
                if (type == XIRawButtonPress) pressed = true;
                else if (type == XIRawButtonRelease) released = true;
            }
            freeEventData(display, e);
        }
        return (pressed, released);
    }

    public void Dispose()
    {
        closeDisplay(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    /// <summary>
    /// The frame's press and release, given the library's per-frame view and what the listener heard: a press and
    /// release heard while the library saw the button up all along is a tap, so the frame gets both.
    /// </summary>
    public static (bool Pressed, bool Released) Merge(bool libraryPressed, bool libraryReleased, bool libraryDown, bool heardPress, bool heardRelease)
    {
        bool tap = heardPress && heardRelease && !libraryDown && !libraryPressed && !libraryReleased;
        return tap ? (true, true) : (libraryPressed, libraryReleased);
    }
}
