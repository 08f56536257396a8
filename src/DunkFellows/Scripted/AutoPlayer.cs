using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Randomness;

namespace DunkFellows.Scripted;

/// <summary>
/// A scripted player: it works the primary pointer the way a person would — a press on the menu, drags right or left
/// of the press point towards the loose ball, a release to hop at a ball overhead, a fresh upward swipe to throw, and
/// a press on the result to go on. It only ever sees the state the last frame left, as a person looking at the screen.
/// </summary>
/// <remarks>
/// Its own seeded generator spreads its timings and pointer positions, so a run is not robotic but the same seed
/// plays the same run. Times are the match scene's clock: game seconds during play, real seconds on the menu and the
/// result (the result waits in real time before a press goes on). Nothing is allocated per frame.
/// <para>As player two of a versus match it steers the opponent's character with player two's keys instead: the same
/// hand moves, its drags held as walking keys and its releases tapped as the jump or, for an upward swipe, the throw
/// key. Player two leaves the menu and the result to player one.</para>
/// </remarks>
public sealed partial class AutoPlayer : IInputDevice
{
    /// <summary>Seconds after the menu shows (or the result, counted from its pause) before the scripted press.</summary>
    public const float MenuPauseMin = 0.4f, MenuPauseMax = 1.2f;

    /// <summary>Real seconds the result stays before the press, at least the display's own pause.</summary>
    public const float ResultPauseMin = 1.2f, ResultPauseMax = 2f;

    /// <summary>A press that did not go on is tried again after this many real seconds.</summary>
    public const float RetryPause = 0.5f;

    /// <summary>How fast the pointer slides to where the hand wants it, in pixels per real second.</summary>
    public const float PointerSpeed = 2400f;

    private readonly GameRandom random;
    private readonly AutoplayStyle style;
    private readonly bool playerTwo;

    // What the pointer does this frame.
    private bool held;
    private bool pressEdge;
    private bool releaseEdge;
    private Vector2 position;
    private Vector2 aim;
    private Vector2 reported;

    private GameManager? match;
    private double pressAt = double.NaN;

    /// <param name="seed">Seed of the player's own timings and pointer positions.</param>
    /// <param name="style">How it plays the match.</param>
    /// <param name="playerTwo">Play the opponent's character of a versus match, on player two's keys.</param>
    public AutoPlayer(int seed, AutoplayStyle style = AutoplayStyle.Scripted, bool playerTwo = false)
    {
        random = new GameRandom(unchecked(seed * 31 + (playerTwo ? 0x2B0C : 0x5A17)));
        this.style = style;
        skilled = style == AutoplayStyle.Skilled;
        this.playerTwo = playerTwo;
    }

    /// <summary>True when it plays the opponent's character of a versus match.</summary>
    public bool PlayerTwo => playerTwo;

    /// <summary>How it plays the match.</summary>
    public AutoplayStyle Style => style;

    /// <summary>The pointer is down (for a caller that draws it).</summary>
    public bool PointerHeld => held;

    /// <summary>Where the pointer is, in screen pixels, y up.</summary>
    public Vector2 PointerPosition => position;

    public void Poll(InputFrame frame)
    {
        pressEdge = releaseEdge = false;
        throwKeyThisFrame = false;
        GameManager? m = GameManager.Instance;
        if (m != match) Meet(m);
        if (m != null && m.SceneObject.Scene is { IsUnloaded: false } scene)
        {
            Slide(scene.Clock.UnscaledDeltaTime);
            Decide(m, scene);
        }
        else
        {
            LetGo();
        }
        if (playerTwo)
        {
            PressKeys(frame);
            return;
        }
        frame.PointerHeld = held;
        frame.PointerPressed = pressEdge;
        frame.PointerReleased = releaseEdge;
        frame.PointerPosition = position;
        frame.PointerDelta = position - reported;
        reported = position;
        if (throwKeyThisFrame) frame.KeysHeld.Add(Character.ControlKeys.OnePlayer.Throw[0]);
    }

    /// <summary>The autoplayer shows no pointer of its own and needs none locked.</summary>
    public void SetPointerMode(bool locked, bool visible) { }

    // A new scene: the finger is off the screen, and every plan starts over.
    private void Meet(GameManager? m)
    {
        match = m;
        held = false;
        pressAt = double.NaN;
        ForgetPlay();
    }

    private void Decide(GameManager m, Scene scene)
    {
        switch (GameManager.status)
        {
            case GameManager.Status.NOT_STARTED when m.IsPlayable && !playerTwo:
                PressAfterPause(scene, MenuPauseMin, MenuPauseMax);
                break;
            case GameManager.Status.STARTED when Me(m) is { cor: not null }:
                Play(m, scene);
                break;
            case GameManager.Status.COMPLETED when !playerTwo:
                PressAfterPause(scene, ResultPauseMin, ResultPauseMax, ResultButton(scene));
                break;
            default:
                // The countdown, or the end waiting for a flying ball: hands off.
                LetGo();
                pressAt = double.NaN;
                break;
        }
    }

    // The result's button a player would press: NEXT after a win, RETRY otherwise, REMATCH after a versus match
    // (whichever is shown).
    private static Vector2? ResultButton(Scene scene)
    {
        if (GameManager.UI?.FindByScreen(UI.UIManager.Screen.LEVEL_COMPLETE_PANEL) is not UI.LevelCompletePanel panel) return null;
        Platform.UI.Button? button = panel.nextBtn is { } next && next.SceneObject.ActiveInHierarchy ? next
            : panel.rematchBtn is { } rematch && rematch.SceneObject.ActiveInHierarchy ? rematch : panel.retryBtn;
        if (button == null || !button.SceneObject.ActiveInHierarchy) return null;
        return button.GetComponent<Platform.UI.RectTransform>()?.ScreenRect.Center;
    }

    // A single tap once a short, random pause has passed: on `at`, or somewhere in the middle of the screen.
    private void PressAfterPause(Scene scene, float min, float max, Vector2? at = null)
    {
        double now = scene.Clock.RealTimeExact;
        if (held)
        {
            Release();
            return;
        }
        if (double.IsNaN(pressAt))
        {
            pressAt = now + random.Range(min, max);
            return;
        }
        if (now < pressAt) return;
        PressAt(at ?? Anchor(scene.Screen));
        pressAt = now + RetryPause;
    }

    private void PressAt(Vector2 at)
    {
        position = aim = at;
        held = true;
        pressEdge = true;
    }

    // Slides the pointer towards where the hand wants it.
    private void MoveTo(Vector2 target) => aim = target;

    private void Release()
    {
        if (!held) return;
        held = false;
        releaseEdge = true;
    }

    private void LetGo() => Release();

    private void Slide(float realDelta)
    {
        Vector2 d = aim - position;
        float step = PointerSpeed * MathF.Max(realDelta, 0f);
        float length = d.Length();
        position = length <= step || length == 0f ? aim : position + d * (step / length);
    }

    // A press point a person would pick: somewhere about the middle of the screen.
    private Vector2 Anchor(ScreenInfo screen) =>
        new(MathF.Round(screen.Width * random.Range(0.3f, 0.7f)), MathF.Round(screen.Height * random.Range(0.25f, 0.55f)));
}
