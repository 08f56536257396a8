using System.Collections;
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Vocabulary;

namespace DunkFellows.Character;

// Touch control: a press-drag-release gesture becomes walking, arm height and a tap jump; the jump pulses. The keyboard
// is a second source of the same commands: A/D or the arrows walk as a drag does, Space is a tap, W or Up a swipe up.
// Each side reads its commands from its own source, so a second person (or a peer) can steer the other character.
public partial class KinetraController
{
    private IControlSource? defaultControls;
    private readonly ControlCommands commands = new();

    /// <summary>
    /// Where this character's control commands come from while its control runs. Null (the default) is the player
    /// alone at the keyboard: the pointer and every walking key. A character given a source is a person's (or a
    /// peer's) to steer: it never throws by itself, and its long throws follow the same miss rule as the player's.
    /// Setting it takes effect in the next frame of the control.
    /// </summary>
    public IControlSource? ControlSource { get; set; }

    // The source the control reads: the one given, or the one-player controls.
    private IControlSource Controls => ControlSource ?? (defaultControls ??= new KeyControls(ControlKeys.OnePlayer, pointer: true));

    /// <summary>The arm height, −1.2 … 1.2, that touch control holds both arms at every frame; the throw moves it.</summary>
    public float stretchHeight = CharacterTuning.ArmRestHeight;

    /// <summary>Seconds of each throw phase, of the <see cref="JumpHeigh"/> pulse and of the <see cref="Punch"/> pulse.</summary>
    public float throwSpeed = 0.19f;

    /// <summary>The running throw or tap-jump routine.</summary>
    public RoutineHandle? throwCor;

    /// <summary>Distance in units from the release point to the aim point of the last throw; the baskets read it.</summary>
    public float throwDistance;

    /// <summary>The running touch-control routine.</summary>
    public RoutineHandle? cor;

    /// <summary>The opponent's pending delayed throw.</summary>
    public RoutineHandle? aiThrowCor;

    /// <summary>A pointer press is in progress (touch control).</summary>
    public bool pressed { get; private set; }

    /// <summary>Starts the touch control, stopping one that runs; its first pass runs at once, then once per frame.</summary>
    public void StartControl()
    {
        StopControl();
        Controls.Reset();
        cor = StartRoutine(HandleControl());
    }

    /// <summary>Stops the touch control and ends a walk in progress; without a running control it does nothing.</summary>
    public void StopControl()
    {
        if (cor == null) return;
        cor.Stop();
        cor = null;
        pressed = false;
        MoveWithMouse(0f);
    }

    /// <summary>1 for an upward swipe: more than 20 pixels up, and more up than sideways; else 0.</summary>
    internal static int checkSwipe(Vector2 fingerDown, Vector2 fingerUp, float fingerDownTime = 0f, float fingerUpTime = 0f)
    {
        float vertical = verticalMove(fingerDown, fingerUp);
        return vertical > CharacterTuning.SwipeThreshold && vertical > horizontalValMove(fingerDown, fingerUp) && fingerDown.Y - fingerUp.Y > 0f ? 1 : 0;
    }

    /// <summary>Pixels between the two points along y.</summary>
    internal static float verticalMove(Vector2 fingerDown, Vector2 fingerUp) => MathF.Abs(fingerDown.Y - fingerUp.Y);

    /// <summary>Pixels between the two points along x.</summary>
    internal static float horizontalValMove(Vector2 fingerDown, Vector2 fingerUp) => MathF.Abs(fingerDown.X - fingerUp.X);

    /// <summary>
    /// A routine, one frame per pass: a jump pulse of <see cref="throwSpeed"/> seconds, <see cref="jumpOn"/> rising to 1
    /// and falling to 0. It may run on any component.
    /// </summary>
    public IEnumerator JumpHeigh() => JumpPulse(throwSpeed);

    /// <summary>
    /// The touch-control routine; one pass per frame, after the frame handlers. It only reads the pointer and sets
    /// commands: the walk, the arm height and the jump and push edges. What moves the body runs in the physics step.
    /// </summary>
    private IEnumerator HandleControl()
    {
        while (true)
        {
            commands.Clear();
            Controls.Read(Scene.Input, commands);
            pressed = commands.Pressed;
            if (commands.Released) Release(swipeUp: commands.SwipeUp);
            if (commands.Jump) Release(swipeUp: false);
            if (HoldingBall && commands.Throw) Release(swipeUp: true);

            float direction = ScreenToWalk(commands.Walk);
            if (direction > 0f && ForwardWalkBlocked()) direction = 0f;
            MoveWithMouse(direction);
            StretchRightHand(stretchHeight);
            StretchLeftHand(stretchHeight);
            PlayerGetUpJumping();
            PlayerPush();
            yield return null;
        }
    }

    // The court is seen from its side with rising x to the right, and each character walks forward towards the
    // other's end: the player's character forward is to the right on screen, the opponent's to the left.
    private float ScreenToWalk(float screen) => player ? screen : -screen;

    // The end of a gesture, from the pointer or a key: with the ball a possible throw; without it a tap jump.
    private void Release(bool swipeUp)
    {
        if (HoldingBall)
        {
            OnReleaseHoldingBall(swipeUp);
        }
        else
        {
            // Standing, a tap jumps. Knocked down, the same pulse stands the character up without a jump: the arms
            // held at their height every frame keep it from getting up by itself, so without this a player could
            // lie on the court for good.
            throwCor = StartRoutine(JumpUsingSine());
        }
    }

    private IEnumerator JumpUsingSine() => JumpPulse(CharacterTuning.TapJumpPulse);

    private IEnumerator JumpPulse(float d)
    {
        float t = 0f;
        while (t < d)
        {
            t += Scene.Clock.DeltaTime;
            yield return null;
            jumpOn = Lerp(1f, 0f, t / d);
        }
        jumpOn = 0f;
    }

    // Walking forward stops short of the basket the character attacks.
    private bool ForwardWalkBlocked()
    {
        Platform.Core.Transform? target = player ? Match?.playerTarget : Match?.aiTarget;
        return target != null && Vector3.Distance(Root.Transform.Position, target.Position) < CharacterTuning.StopShortOfTarget;
    }
}
