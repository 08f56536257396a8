using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Players;

namespace DunkFellows.Match;

// The match-wide state the ball, the baskets and the characters share, and the hand-over of a caught ball.
public partial class GameManager
{
    /// <summary>Points of the player's side in this match.</summary>
    public static int playerScore;

    /// <summary>Points of the opponent in this match.</summary>
    public static int aiScore;

    /// <summary>True when the player's side was the last to catch the ball. Only a catch changes it.</summary>
    public static bool isPlayerTurn;

    /// <summary>True when the last basket was scored by the player's side.</summary>
    public static bool playerScored;

    /// <summary>The player's character, made at set-up from the level row's template.</summary>
    public SceneObject? player;

    /// <summary>The opponent's character, made at set-up from the level row's template.</summary>
    public Transform? ai;

    /// <summary>The match's ball, made at set-up from the level's ball template.</summary>
    public Transform? ball;

    /// <summary>Aim point of the player's throws that are meant to miss.</summary>
    public Transform? playerFailTarget;

    /// <summary>Aim point of the opponent's throws.</summary>
    public Transform? aiTarget;

    /// <summary>Miss point at the opponent's end (no throw uses it).</summary>
    public Transform? aiFailTarget;

    /// <summary>True while the opponent is the side that caught the ball last.</summary>
    public bool aiHoldingBall;

    /// <summary>Both baskets; index 0 is the one the player defends, index 1 the one it attacks.</summary>
    public Basket[] baskets = [];

    /// <summary>Points of an ordinary basket.</summary>
    public int defaultGoalValue = 1;

    /// <summary>Points of a basket thrown from farther than <see cref="GoalRule.SuperGoalDistance"/>.</summary>
    public int superGoalValue = 2;

    /// <summary>The player's side: the wrapper on the player's character, when there is one.</summary>
    public static Player? Player => Instance?.player?.GetComponent<Player>();

    /// <summary>The opponent's decision loop, when the opponent has one (a practice opponent just stands).</summary>
    public static AI? AI => Instance?.ai?.SceneObject.GetComponent<AI>();

    /// <summary>The match's ball.</summary>
    public static Ball? Ball => Instance?.MatchBall;

    /// <summary>This match's ball.</summary>
    public Ball? MatchBall => ball?.SceneObject.GetComponent<Ball>();

    public static int DefaultGoalValue => Instance?.defaultGoalValue ?? 1;

    public static int SuperGoalValue => Instance?.superGoalValue ?? 2;

    public Transform? PlayerTarget => playerTarget;

    public Transform? PlayerFailTarget => playerFailTarget;

    public Transform? AITarget => aiTarget;

    public Transform? AIFailTarget => aiFailTarget;

    public static Basket[] Baskets => Instance?.baskets ?? [];

    public bool IsAIHoldingBall() => aiHoldingBall;

    /// <summary>The ball's catch: the side that touched it takes it.</summary>
    public void OnCaughtBall(bool isPlayer)
    {
        KinetraController? taker;
        if (isPlayer)
        {
            isPlayerTurn = true;
            aiHoldingBall = false;
            taker = PlayerController;
        }
        else
        {
            isPlayerTurn = false;
            aiHoldingBall = true;
            AI?.MoveForward();
            taker = OpponentController;
        }
        taker?.TakeBall();
    }

    /// <summary>
    /// Hands the ball out for a new rally in the state a catch by that side would have left: its turn, and the ball
    /// in its character's hand.
    /// </summary>
    public void GiveBallTo(bool toPlayer)
    {
        isPlayerTurn = toPlayer;
        aiHoldingBall = !toPlayer;
        (toPlayer ? PlayerController : OpponentController)?.TakeBall();
    }

    /// <summary>The player's character controller.</summary>
    public KinetraController? PlayerController => player?.GetComponent<KinetraController>();

    /// <summary>The player's wrapper.</summary>
    public Player? PlayerWrapper => player?.GetComponent<Player>();

    /// <summary>True while either character holds the ball.</summary>
    public bool BallIsHeld => (PlayerWrapper?.holdingBall ?? false) || (OpponentWrapper?.holdingBall ?? false);

    /// <summary>The opponent's wrapper, with or without a decision loop.</summary>
    public Player? OpponentWrapper => ai?.SceneObject.GetComponent<Player>();

    /// <summary>The opponent's character controller.</summary>
    public KinetraController? OpponentController => ai?.SceneObject.GetComponent<KinetraController>();

    /// <summary>Resets the match-wide score state; the set-up calls it for every new match.</summary>
    public static void ResetMatchState()
    {
        playerScore = 0;
        aiScore = 0;
        playerScored = false;
    }
}
