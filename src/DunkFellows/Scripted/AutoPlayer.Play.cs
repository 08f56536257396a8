using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scripted;

// During play: chase the ball with drags, hop at a ball overhead or at the opponent's shot, carry the ball forward and
// throw it with a fresh upward swipe.
public sealed partial class AutoPlayer
{
    /// <summary>The ball closer than this along the court: stand still under it instead of walking on.</summary>
    public const float ChaseDeadZone = 0.35f;

    /// <summary>How far ahead the chase looks along the ball's flight, in seconds.</summary>
    public const float ChaseLead = 0.3f;

    /// <summary>A free ball at least this high over the pelvis and this near along the court (after the lead) is worth a hop.</summary>
    public const float HopMinHeight = 0.6f, HopMaxHeight = 3.5f, HopReach = 1.4f;

    /// <summary>Closer than this to an opponent holding the ball, hop to block its throw now and then.</summary>
    public const float BlockDistance = 2.2f;

    /// <summary>With the defender this close ahead the player shoots rather than walk into it.</summary>
    public const float DefenderGap = 2.4f;

    /// <summary>Chance per decision frame of a blocking hop while near the opponent holding the ball.</summary>
    public const float BlockChance = 0.08f;

    /// <summary>Seconds between two hops.</summary>
    public const float HopPauseMin = 0.6f, HopPauseMax = 1.1f;

    /// <summary>
    /// With the ball, throw once this close to the aim point (drawn per possession), or after holding it this long:
    /// mostly from beyond the long-shot line, as a player who knows the two-point rule would.
    /// </summary>
    public const float ShotRangeMin = 6.4f, ShotRangeMax = 7.2f;
    public const float PatienceMin = 1.2f, PatienceMax = 3.2f;

    /// <summary>
    /// The skilled style's shots. Every throw from beyond the long-shot line counts two, and until the level where
    /// over-long throws start to miss every throw goes in: so it throws at once, before the opponent can come near.
    /// From that level on it walks in to just beyond the line, short of where throws miss, and it hops at every throw
    /// it can block.
    /// </summary>
    public const float SkilledShotRangeMin = 6.6f, SkilledShotRangeMax = 7.1f;
    public const float SkilledPatienceMin = 3.5f, SkilledPatienceMax = 4.5f;
    public const float SkilledBlockChance = 1f;

    /// <summary>Sideways drag lengths, and the little vertical wobble a hand adds, in pixels.</summary>
    public const float DragMin = 40f, DragMax = 140f, DragWobble = 6f;

    /// <summary>The upward swipe: its height and sideways drift, in pixels, over two or three frames.</summary>
    public const float SwipeMin = 60f, SwipeMax = 110f, SwipeDrift = 12f;

    /// <summary>Seconds between letting go of a drag and the fresh press of a swipe.</summary>
    public const float SettleMin = 0.05f, SettleMax = 0.2f;

    /// <summary>Seconds after a swipe during which the hand stays off, so no release cuts the throw short.</summary>
    public const float AfterThrowPause = 0.45f;

    private readonly bool skilled;
    private int walkDirection;
    private Vector2 pressPoint;
    private bool possession;
    private double possessionSince;
    private float shotRange;
    private float patience;
    private double settleUntil;
    private double quietUntil;
    private double nextHopAt;

    // The swipe in progress: 0 none, else the frames still to come (press, rise, rise and release).
    private int swipeFrames;
    private Vector2 swipeFrom;
    private Vector2 swipeTo;
    private int swipeLength;

    private void ForgetPlay()
    {
        walkDirection = 0;
        possession = false;
        swipeFrames = 0;
        settleUntil = quietUntil = nextHopAt = 0.0;
        mashDown = false;
        mashToggleAt = 0.0;
    }

    private void Play(GameManager m, Scene scene)
    {
        KinetraController? me = Me(m);
        Ball? ball = m.MatchBall;
        if (me == null || ball == null)
        {
            LetGo();
            return;
        }
        double now = scene.Clock.FrameTime;
        if (swipeFrames > 0)
        {
            ContinueSwipe();
            return;
        }
        if (now < quietUntil)
        {
            LetGo();
            return;
        }
        if (style == AutoplayStyle.Masher)
        {
            Mash(now);
            return;
        }
        Vector3 root = me.Root.Transform.Position;
        if (MyWrapper(m)?.holdingBall ?? false)
        {
            // The idle style has what it came for and just stands there with it.
            if (style == AutoplayStyle.Idle) LetGo();
            else CarryAndThrow(m, me, scene.Screen, root, now);
            return;
        }
        possession = false;
        // Knocked down without the ball, a tap stands the character up (after a moment, as a person would react).
        if (!me.balanced) GetUp(scene.Screen, now);
        else Chase(m, me, ball, scene.Screen, root, now);
    }

    private void CarryAndThrow(GameManager m, KinetraController me, ScreenInfo screen, Vector3 root, double now)
    {
        if (!possession)
        {
            possession = true;
            possessionSince = now;
            shotRange = skilled ? random.Range(SkilledShotRangeMin, SkilledShotRangeMax) : random.Range(ShotRangeMin, ShotRangeMax);
            if (skilled && m.CurrentLevel < KinetraController.MissFromLevel) shotRange = float.MaxValue;
            patience = skilled ? random.Range(SkilledPatienceMin, SkilledPatienceMax) : random.Range(PatienceMin, PatienceMax);
        }
        Vector3 hoop = MyTarget(m)?.Position ?? root;
        // Knocked down with the ball, the throw's jump is what stands the character up again: throw at once.
        // Running into the defender would knock the ball loose: shoot over it instead.
        float gap = Forward * ((Other(m)?.Root.Transform.Position.X ?? Forward * float.MaxValue) - root.X);
        bool blocked = gap > 0f && gap < DefenderGap;
        bool ready = !me.balanced || blocked || Vector3.Distance(root, hoop) < shotRange || now - possessionSince > patience;
        if (!ready)
        {
            Walk((int)Forward, screen);
            return;
        }
        // The walking drag ends sideways, so letting it go is no swipe; the throw is a gesture of its own.
        if (held)
        {
            Release();
            settleUntil = now + random.Range(SettleMin, SettleMax);
            return;
        }
        if (now < settleUntil) return;
        StartSwipe(screen);
        quietUntil = now + AfterThrowPause;
    }

    private void GetUp(ScreenInfo screen, double now)
    {
        if (held) Release();
        if (now < nextHopAt) return;
        PressAt(Anchor(screen));
        Release();
        nextHopAt = now + random.Range(HopPauseMin, HopPauseMax);
    }

    private void Chase(GameManager m, KinetraController me, Ball ball, ScreenInfo screen, Vector3 root, double now)
    {
        Vector3 b = ball.Transform.Position;
        bool free = ball.Transform.Parent == null;
        Vector3 v = free ? ball.Body.Velocity : Vector3.Zero;
        float ahead = b.X + v.X * ChaseLead - root.X;

        if (now >= nextHopAt && WantsHop(m, me, b, root, ahead, free))
        {
            // A release without the ball is a hop; a finger that was not down taps.
            if (held) Release();
            else
            {
                PressAt(Anchor(screen));
                Release();
            }
            walkDirection = 0;
            nextHopAt = now + random.Range(HopPauseMin, HopPauseMax);
            return;
        }
        Walk(MathF.Abs(ahead) < ChaseDeadZone ? 0 : MathF.Sign(ahead), screen);
    }

    private bool WantsHop(GameManager m, KinetraController me, Vector3 ball, Vector3 root, float ahead, bool free)
    {
        if (me.inAir || me.jumping) return false;
        float over = ball.Y - root.Y;
        if (free) return over > HopMinHeight && over < HopMaxHeight && MathF.Abs(ahead) < HopReach;
        bool opponentHolds = OtherWrapper(m)?.holdingBall ?? false;
        return opponentHolds && MathF.Abs(ball.X - root.X) < BlockDistance && random.Value < (skilled ? SkilledBlockChance : BlockChance);
    }

    // Drags to one side of the press point (or back onto it, to stand), pressing first if the finger is up.
    private void Walk(int direction, ScreenInfo screen)
    {
        if (!held)
        {
            pressPoint = Anchor(screen);
            PressAt(pressPoint);
            walkDirection = 0;
            return;
        }
        if (direction == walkDirection) return;
        walkDirection = direction;
        float wobble = random.Range(-DragWobble, DragWobble);
        MoveTo(pressPoint + new Vector2(direction * random.Range(DragMin, DragMax), direction == 0 ? 0f : wobble));
    }

    private void StartSwipe(ScreenInfo screen)
    {
        swipeFrom = Anchor(screen);
        swipeTo = swipeFrom + new Vector2(random.Range(-SwipeDrift, SwipeDrift), random.Range(SwipeMin, SwipeMax));
        swipeLength = random.Range(2, 4);
        swipeFrames = swipeLength;
        PressAt(swipeFrom);
    }

    // Each frame of the swipe moves the finger a share of the way up; the last one lifts it.
    private void ContinueSwipe()
    {
        swipeFrames--;
        float share = (swipeLength - swipeFrames) / (float)swipeLength;
        position = aim = Vector2.Lerp(swipeFrom, swipeTo, share);
        if (swipeFrames == 0) Release();
    }
}
