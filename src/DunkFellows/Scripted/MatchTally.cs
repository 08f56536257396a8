using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Core;

namespace DunkFellows.Scripted;

/// <summary>
/// Keeps the score sheet of the matches a host plays, one scene after another, from what can be seen after each
/// frame: the start press, each launch of the ball (its <c>thrown</c> flag rising), each basket (a goal flag rising)
/// and the result. It changes nothing in the match and allocates nothing per frame.
/// </summary>
public sealed class MatchTally
{
    private GameManager? match;
    private bool started;
    private bool finished;
    private double startedAt;
    private int level;
    private int throws;
    private int baskets;
    private bool wasThrown;
    private bool wasGoal;

    /// <summary>True once a ball or character position came out as NaN or infinite.</summary>
    public bool SawNonFinite { get; private set; }

    /// <summary>
    /// Looks at <paramref name="scene"/> after a frame. Returns the record of its match in the frame the result comes
    /// up, and null otherwise (also for a scene without a match).
    /// </summary>
    public MatchRecord? Observe(Scene scene)
    {
        GameManager? m = GameManager.Instance;
        if (m != match)
        {
            match = m;
            started = finished = false;
            throws = baskets = 0;
            wasThrown = wasGoal = false;
        }
        if (m == null || finished) return null;

        Ball? ball = m.MatchBall;
        if (ball != null) CheckFinite(m, ball);
        if (!started)
        {
            if (GameManager.status == GameManager.Status.NOT_STARTED) return null;
            started = true;
            startedAt = scene.Clock.FrameTime;
            level = m.CurrentLevel;
        }

        if (ball != null)
        {
            bool thrown = ball.thrown;
            if (thrown && !wasThrown) throws++;
            wasThrown = thrown;
            bool goal = AnyGoal();
            if (goal && !wasGoal) baskets++;
            wasGoal = goal;
        }

        if (GameManager.status != GameManager.Status.COMPLETED) return null;
        finished = true;
        return new MatchRecord(level, GameManager.playerScore, GameManager.aiScore, scene.Clock.FrameTime - startedAt, throws, baskets, !Ball.MatchWon());
    }

    private static bool AnyGoal()
    {
        Basket[] all = GameManager.Baskets;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].goal) return true;
        }
        return false;
    }

    private void CheckFinite(GameManager m, Ball ball)
    {
        bool ok = Finite(ball.Transform.Position)
            && (m.PlayerController is not { } p || Finite(p.Root.Transform.Position))
            && (m.OpponentController is not { } o || Finite(o.Root.Transform.Position));
        if (!ok) SawNonFinite = true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
