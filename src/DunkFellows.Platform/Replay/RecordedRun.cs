using System.Numerics;
using DunkFellows.Platform.Input;
using static DunkFellows.Platform.Replay.ReplayFormat;

namespace DunkFellows.Platform.Replay;

/// <summary>
/// A replay file read whole and checked (<see cref="Load"/>): the header, and per frame the frame time, the screen
/// size, the input and the state fingerprint. Reading a frame back allocates nothing.
/// </summary>
public sealed class RecordedRun
{
    private readonly Frame[] frames;
    private readonly int[] keys;
    private readonly (int Name, float Value)[] axes;
    private readonly string[] names;

    internal RecordedRun(ReplayHeader header, Frame[] frames, int[] keys, (int, float)[] axes, string[] names)
    {
        Header = header;
        this.frames = frames;
        this.keys = keys;
        this.axes = axes;
        this.names = names;
    }

    /// <summary>What the run started from: seed, first scene, screen size and the save file as it was.</summary>
    public ReplayHeader Header { get; }

    /// <summary>The number of frames recorded; frame indices run from 0 to one less.</summary>
    public int FrameCount => frames.Length;

    /// <summary>The real seconds frame <paramref name="index"/> (from 0) was stepped with.</summary>
    public float FrameTime(int index) => frames[index].Time;

    /// <summary>The screen width in pixels during frame <paramref name="index"/> (from 0).</summary>
    public int ScreenWidth(int index) => frames[index].Width;

    /// <summary>The screen height in pixels during frame <paramref name="index"/> (from 0).</summary>
    public int ScreenHeight(int index) => frames[index].Height;

    /// <summary>The state fingerprint at the end of the frame (<see cref="StateFingerprint"/>).</summary>
    public ulong Fingerprint(int index) => frames[index].Fingerprint;

    /// <summary>Puts the device state of frame <paramref name="index"/> into <paramref name="input"/> (cleared first).</summary>
    public void Fill(int index, InputFrame input)
    {
        ref readonly Frame f = ref frames[index];
        input.Clear();
        input.PointerHeld = (f.Flags & FrameFlags.PointerHeld) != 0;
        input.PointerPressed = (f.Flags & FrameFlags.PointerPressed) != 0;
        input.PointerReleased = (f.Flags & FrameFlags.PointerReleased) != 0;
        input.SecondaryHeld = (f.Flags & FrameFlags.SecondaryHeld) != 0;
        input.Focused = (f.Flags & FrameFlags.Focused) != 0;
        input.PointerPosition = f.Pointer;
        input.PointerDelta = f.Delta;
        for (int i = 0; i < f.Held; i++) input.KeysHeld.Add(names[keys[f.KeyStart + i]]);
        for (int i = 0; i < f.Pressed; i++) input.KeysPressed.Add(names[keys[f.KeyStart + f.Held + i]]);
        for (int i = 0; i < f.AxisCount; i++)
        {
            (int name, float value) = axes[f.AxisStart + i];
            input.Axes[names[name]] = value;
        }
    }

    /// <summary>Reads and checks the replay file at <paramref name="path"/>.</summary>
    /// <exception cref="ReplayFileException">With a one-line message naming the file, when it cannot be played.</exception>
    public static RecordedRun Load(string path) => ReplayReader.Read(path);

    internal struct Frame
    {
        public float Time;
        public FrameFlags Flags;
        public int Width, Height;
        public Vector2 Pointer, Delta;
        public int KeyStart, Held, Pressed;
        public int AxisStart, AxisCount;
        public ulong Fingerprint;
    }
}
