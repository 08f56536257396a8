using System.Collections;
using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Players;

/// <summary>
/// The computer opponent's decision loop: it walks towards the ball or backs off, hops while it has no ball, keeps
/// clear of the basket it attacks, and feeds its rag-doll controller every physics step.
/// </summary>
/// <remarks>The opponent's character faces falling x, so walking forward lowers its x.</remarks>
public class AI : Player
{
    /// <summary>Closer than this to its aim point the opponent backs off, whatever it had decided.</summary>
    public const float BackOffDistance = 5.8f;

    /// <summary>Walk command for a forward or backward walk.</summary>
    public const float WalkInput = 0.5f;

    /// <summary>Arm height while hopping without the ball (raised to block), and otherwise.</summary>
    public const float BlockArmHeight = 1.2f;
    public const float RestArmHeight = -0.5f;

    /// <summary>The opponent's display name.</summary>
    public string myName = "";

    /// <summary>The move routine, while the loop runs.</summary>
    public RoutineHandle? cor;

    /// <summary>The hop routine, while the loop runs.</summary>
    public RoutineHandle? jumpCor;

    /// <summary>Authored difficulty; nothing in the match reads it yet.</summary>
    public Difficulty difficulty;

    private KinetraController? controller;

    public string MyName => myName;

    public Difficulty GameDifficulty => difficulty;

    /// <summary>The current walk decision.</summary>
    public WalkDirection Direction => walkDirection;

    public override KinetraController? Controller => GetComponent<KinetraController>();

    protected override void Awake() => walkDirection = WalkDirection.STOP;

    protected override void OnEnable() => controller = GetComponent<KinetraController>();

    /// <summary>Starts the decision loop: forward at first, a hop routine and a move routine.</summary>
    public void Activate()
    {
        walkDirection = WalkDirection.FORWARD;
        if (cor != null) { cor.Stop(); cor = null; }
        jumpCor = StartRoutine(RandomJump());
        cor = StartRoutine(RandomMove());
    }

    /// <summary>Stops the decision loop; the opponent stands.</summary>
    public void StopAI()
    {
        if (cor != null)
        {
            cor.Stop();
            cor = null;
            walkDirection = WalkDirection.STOP;
        }
        if (jumpCor != null)
        {
            jumpCor.Stop();
            jumpCor = null;
        }
    }

    /// <summary>Walks on towards the basket it attacks (the match calls this when the opponent catches the ball).</summary>
    public void MoveForward() => walkDirection = WalkDirection.FORWARD;

    /// <summary>Forward when the ball lies at smaller x than the opponent, backward when at larger x, else stop.</summary>
    public WalkDirection WalkTowardsBall()
    {
        Balls.Ball? ball = GameManager.Ball;
        if (ball == null || controller == null) return WalkDirection.STOP;
        float bx = ball.Transform.Position.X, x = controller.Root.Transform.Position.X;
        return bx < x ? WalkDirection.FORWARD : bx > x ? WalkDirection.BACKWARD : WalkDirection.STOP;
    }

    protected override void Update()
    {
        Platform.Core.Transform? target = GameManager.Instance?.aiTarget;
        // Backing off is part of the decision loop: a stopped opponent stays where it is.
        if (controller == null || target == null || cor == null || !KeepsClearOfBasket()) return;
        if (Vector3.Distance(controller.Root.Transform.Position, target.Position) < BackOffDistance) walkDirection = WalkDirection.BACKWARD;
    }

    /// <summary>
    /// True while the opponent keeps its distance from the basket it attacks: while it carries the ball or a shot is in
    /// the air. A ball the player holds, or one lying loose, it goes for wherever it is: the player's own place after a
    /// reset lies inside that distance, so backing off there left a holder standing still untouched for ever.
    /// </summary>
    public bool KeepsClearOfBasket() => holdingBall || (GameManager.Ball?.thrown ?? false);

    protected override void FixedUpdate()
    {
        if (controller == null) return;
        controller.MoveWithMouse(walkDirection switch
        {
            WalkDirection.FORWARD => WalkInput,
            WalkDirection.BACKWARD => -WalkInput,
            _ => 0f,
        });
        controller.PlayerGetUpJumping();
        controller.PlayerPush();
        float arms = !holdingBall && controller.jumping ? BlockArmHeight : RestArmHeight;
        controller.StretchLeftHand(arms);
        controller.StretchRightHand(arms);
    }

    // The waits are made once: these routines run all match long and must not allocate on every turn.
    private static readonly WaitForSeconds firstMovePause = new(1.3f), movePause = new(1f), shortWalk = new(2f), longWalk = new(3f);

    private IEnumerator RandomMove()
    {
        yield return firstMovePause;
        while (true)
        {
            yield return movePause;
            int r = Scene.Random.Range(0, 100);
            walkDirection = WalkTowardsBall();
            yield return r > 50 ? longWalk : shortWalk;
            walkDirection = WalkDirection.BACKWARD;
            yield return null;
        }
    }

    private IEnumerator RandomJump()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            if (!holdingBall && controller != null)
            {
                double jumpAt = Scene.Clock.FrameTime + Scene.Random.Range(0.8f, 1f);
                while (Scene.Clock.FrameTime + 1e-6 < jumpAt) yield return null;
                yield return StartRoutine(controller.JumpHeigh());
            }
            yield return endOfFrame;
        }
    }
}
