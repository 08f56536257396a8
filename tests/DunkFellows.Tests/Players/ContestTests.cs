using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Players;

/// <summary>The opponent goes for a ball it does not have, wherever it is: a match cannot stall on a ball nobody fights for.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class ContestTests
{
    /// <summary>
    /// The opponent crosses the court in about five seconds; with its dance back and forth it knocked the ball out of
    /// the hands of a holder standing still 4.3 to 7.1 seconds (median 4.9) after it took the ball, in 27 possessions
    /// over 12 seeds.
    /// </summary>
    public const float HolderLosesBallWithin = 10f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_holder_standing_still_loses_the_ball_within_seconds(int seed)
    {
        using var f = new MatchFixture(seed: seed);
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        // No input at all: the player's side takes the ball when a rally is handed to it, and just stands.
        Assert.True(f.Until(() => f.Manager.PlayerWrapper!.holdingBall, 60f));
        Assert.True(f.Until(() => !f.Manager.PlayerWrapper!.holdingBall, HolderLosesBallWithin));
    }

    [Theory]
    [InlineData(-4.6f)]
    [InlineData(-5.2f)]
    public void A_loose_ball_lying_still_near_the_basket_the_opponent_attacks_is_fetched(float ballX)
    {
        using var f = new MatchFixture();
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        // The player's character stands out of the way behind the ball, which lies still inside the distance the
        // opponent keeps from that basket while it carries the ball.
        var player = f.Manager.PlayerController!;
        player.Transform.Position += new Vector3(-10.5f - player.Root.Transform.Position.X, 0f, 0f);
        Ball ball = f.Manager.MatchBall!;
        ball.Transform.Position = new Vector3(ballX, CourtBallRest, 0f);
        ball.Body.Velocity = Vector3.Zero;
        Assert.True(Vector3.Distance(new Vector3(ballX, 1f, 0f), f.Manager.aiTarget!.Position) < DunkFellows.Players.AI.BackOffDistance);

        Assert.True(f.Until(() => f.Manager.OpponentWrapper!.holdingBall, 15f));
    }

    // The ball's centre when it lies on the floor.
    private const float CourtBallRest = 0.2f;
}
