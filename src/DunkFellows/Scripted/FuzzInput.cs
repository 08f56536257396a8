using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Randomness;

namespace DunkFellows.Scripted;

/// <summary>
/// Random input for finding faults: pointer taps, presses, drags and swipes of every speed, long holds, the secondary
/// button, positions far outside the screen and huge movements, keys the game reads held for a moment or for seconds
/// and tapped between frames, and spells without the focus. It also asks for random screen sizes, from one pixel to
/// 8K, which the host applies (<see cref="TryResize"/>). The same seed gives the same input, frame by frame.
/// </summary>
/// <remarks>It counts in frames, not seconds, so it needs no clock; nothing is allocated per frame.</remarks>
public sealed class FuzzInput : IInputDevice
{
    /// <summary>The keys it works: every key some part of the game or the window reads.</summary>
    public static readonly string[] KeyNames =
    [
        "escape", "space", "up", "down", "left", "right", "w", "a", "s", "d", "q", "e", "f11", "g", "return",
        "left alt", "right alt", "left ctrl", "left shift",
    ];

    private enum Gesture { Rest, Tap, Press, Drag, Swipe, Hold }

    private readonly GameRandom random;
    private readonly ScreenInfo screen;
    private readonly int[] keyFrames = new int[KeyNames.Length];
    private Gesture gesture;
    private int gestureFrames;
    private bool held;
    private bool wasHeld;
    private bool tapNow;
    private Vector2 position;
    private Vector2 velocity;
    private Vector2 reported;
    private int secondaryFrames;
    private int unfocusedFrames;
    private int resizeIn;

    /// <param name="seed">Seed of all its choices.</param>
    /// <param name="screen">The screen its pointer positions are spread over.</param>
    public FuzzInput(int seed, ScreenInfo screen)
    {
        random = new GameRandom(unchecked(seed * 7919 + 0x0F22));
        this.screen = screen;
        resizeIn = NextResizeWait();
    }

    /// <summary>Frames polled so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Screen sizes asked for so far.</summary>
    public int Resizes { get; private set; }

    public void Poll(InputFrame frame)
    {
        Frames++;
        if (gestureFrames <= 0) StartGesture();
        gestureFrames--;
        Move();

        frame.PointerHeld = held;
        frame.PointerPressed = (held && !wasHeld) || tapNow;
        frame.PointerReleased = (!held && wasHeld) || tapNow;
        frame.PointerPosition = position;
        Vector2 delta = position - reported;
        // Now and then the mouse reports a wild jump of its own (a driver hiccup, a pointer warp).
        if (random.Value < 0.01f) delta += new Vector2(random.Range(-1e6f, 1e6f), random.Range(-1e6f, 1e6f));
        frame.PointerDelta = delta;
        reported = position;
        wasHeld = held;
        tapNow = false;

        if (secondaryFrames > 0) secondaryFrames--;
        else if (random.Value < 0.01f) secondaryFrames = random.Range(1, 90);
        frame.SecondaryHeld = secondaryFrames > 0;

        PollKeys(frame);

        if (unfocusedFrames > 0) unfocusedFrames--;
        else if (random.Value < 0.002f) unfocusedFrames = random.Range(1, 120);
        frame.Focused = unfocusedFrames == 0;
    }

    /// <summary>
    /// True about every one to five seconds of 60 frames, with a new screen size: mostly ordinary, sometimes one pixel
    /// on a side, sometimes 8K, often odd.
    /// </summary>
    public bool TryResize(out int width, out int height)
    {
        width = height = 0;
        if (--resizeIn > 0) return false;
        resizeIn = NextResizeWait();
        Resizes++;
        float pick = random.Value;
        if (pick < 0.15f) (width, height) = (1, 1);
        else if (pick < 0.25f) (width, height) = (7680, 4320);
        else if (pick < 0.35f) (width, height) = (random.Range(1, 40), random.Range(1, 40));
        else if (pick < 0.45f) (width, height) = (random.Range(1, 7681), random.Range(1, 64));
        else (width, height) = (random.Range(200, 3000) | 1, random.Range(150, 2000) | 1);
        return true;
    }

    /// <summary>The fuzz has no pointer of its own to show or lock.</summary>
    public void SetPointerMode(bool locked, bool visible) { }

    private int NextResizeWait() => random.Range(60, 300);

    private void StartGesture()
    {
        gesture = (Gesture)random.Range(0, 6);
        velocity = Vector2.Zero;
        switch (gesture)
        {
            case Gesture.Rest:
                held = false;
                gestureFrames = random.Range(1, 40);
                break;
            case Gesture.Tap:
                // Down and up between two frames.
                held = false;
                tapNow = true;
                position = Somewhere();
                gestureFrames = 1;
                break;
            case Gesture.Press:
                held = true;
                position = Somewhere();
                gestureFrames = random.Range(1, 20);
                break;
            case Gesture.Drag:
                held = true;
                position = Somewhere();
                velocity = Direction() * random.Range(0.5f, 60f);
                gestureFrames = random.Range(5, 90);
                break;
            case Gesture.Swipe:
                held = true;
                position = Somewhere();
                velocity = Direction() * random.Range(60f, 4000f);
                gestureFrames = random.Range(1, 8);
                break;
            default:
                held = true;
                position = Somewhere();
                gestureFrames = random.Range(120, 900);
                break;
        }
    }

    private void Move()
    {
        if (gesture == Gesture.Rest && random.Value < 0.3f) position = Somewhere();
        position += velocity;
        // A finger that leaves the screen mid-drag keeps going, as far as the device reports it.
        if (gesture == Gesture.Hold && random.Value < 0.05f) position += Direction() * random.Range(0f, 30f);
    }

    // Mostly on the screen; one time in ten far off it, up to 50 000 pixels away.
    private Vector2 Somewhere()
    {
        if (random.Value < 0.1f) return new Vector2(random.Range(-50000f, 50000f), random.Range(-50000f, 50000f));
        return new Vector2(random.Range(0f, screen.Width), random.Range(0f, screen.Height));
    }

    private Vector2 Direction()
    {
        float a = random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private void PollKeys(InputFrame frame)
    {
        if (random.Value < 0.03f)
        {
            int k = random.Range(0, KeyNames.Length);
            // Most presses are short; some are held for seconds (walking, a held jump).
            keyFrames[k] = random.Value < 0.8f ? random.Range(1, 20) : random.Range(60, 600);
        }
        if (random.Value < 0.02f) frame.KeysPressed.Add(KeyNames[random.Range(0, KeyNames.Length)]);
        for (int i = 0; i < keyFrames.Length; i++)
        {
            if (keyFrames[i] <= 0) continue;
            keyFrames[i]--;
            frame.KeysHeld.Add(KeyNames[i]);
        }
    }
}
