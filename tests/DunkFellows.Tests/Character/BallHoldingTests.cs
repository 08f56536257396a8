using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Character;

/// <summary>Holding, throwing and losing the ball, on the real court.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class BallHoldingTests
{
    private static CourtFixture Holding(bool player = true)
    {
        var f = new CourtFixture();
        f.Seconds(0.5f);
        f.Ball.caught = true;
        (player ? f.Player : f.Opponent).TakeBall();
        return f;
    }


    [Fact]
    public void An_upward_swipe_with_the_ball_leaps_and_throws_it_through_the_hoop()
    {
        using var f = Holding();
        // Walk in to an ordinary range first: drag right of the press point.
        f.Player.StartControl();
        f.Input.PointerPosition = new Vector2(600f, 300f);
        f.Input.PointerHeld = true;
        f.Seconds(1f / 60f);
        f.Input.PointerPosition = new Vector2(700f, 300f);
        f.Seconds(1.4f);
        f.Input.PointerHeld = false;                        // let go (a sideways release: no throw)
        f.Seconds(0.1f);
        Assert.True(f.Manager.PlayerWrapper!.holdingBall);
        f.Input.PointerHeld = true;                         // then a fresh press, swiped up
        f.Seconds(1f / 60f);
        f.Input.PointerPosition = new Vector2(700f, 380f);
        f.Seconds(1f / 60f);
        f.Input.PointerHeld = false;
        float highest = 0f;
        Assert.True(f.Until(() => { highest = MathF.Max(highest, f.Player.Root.Transform.Position.Y); return f.Attacked.goal; }, 4f));
        Assert.False(f.Manager.PlayerWrapper!.holdingBall);
        Assert.True(highest > 1.6f, $"the shot is a jump shot (pelvis peaked at {highest:F2})");
        Assert.True(GameManager.playerScore > 0);
        Assert.False(f.Ball.caught);
    }

    [Theory]
    [InlineData(20f, 0f, false)]   // exactly 20 pixels up is not a throw
    [InlineData(21f, 0f, true)]
    [InlineData(30f, 31f, false)]  // more sideways than up
    [InlineData(-40f, 0f, false)]  // downwards
    public void Only_an_upward_swipe_of_more_than_twenty_pixels_throws(float up, float sideways, bool throws)
    {
        using var f = Holding();
        f.Player.StartControl();
        f.Input.PointerPosition = new Vector2(600f, 300f);
        f.Input.PointerHeld = true;
        f.Seconds(1f / 60f);
        f.Input.PointerPosition = new Vector2(600f + sideways, 300f + up);
        f.Input.PointerHeld = false;
        f.Seconds(0.5f);
        Assert.Equal(throws, f.Ball.thrown || f.Attacked.goal);
        Assert.Equal(!throws, f.Manager.PlayerWrapper!.holdingBall);
        if (!throws) Assert.False(f.Player.jumping || f.Player.inAir); // no tap jump with the ball either
    }

    // Release distance from the aim point and saved level; whether the throw goes to the miss point.
    [Theory]
    [InlineData(7.6f, 4, true)]
    [InlineData(7.6f, 3, false)]
    [InlineData(7.4f, 4, false)]
    [InlineData(12f, 9, true)]
    public void Long_throws_go_to_the_miss_point_from_level_four_on(float distance, int level, bool misses)
    {
        using var f = Holding();
        GameManager.PlayerData.Level = level;
        // Hold the hand still at the release point: the body is moved so the ball sits `distance` from the hoop.
        Vector3 target = f.Manager.playerTarget!.Position;
        Vector3 ball = f.Ball.Transform.Position;
        f.Player.Transform.Position += new Vector3(target.X - distance - ball.X, target.Y - ball.Y, 0f);
        f.Player.StartThrow();
        Assert.True(f.Until(() => f.Ball.thrown, 1f));
        Assert.Same(misses ? f.Manager.playerFailTarget : f.Manager.playerTarget, f.Ball.TargetObjectTF);
        Assert.InRange(f.Player.throwDistance, distance - 0.6f, distance + 0.6f);
    }

    [Fact]
    public void A_ball_knocked_loose_during_the_raise_is_not_thrown()
    {
        using var f = Holding();
        f.Player.throwCor = f.Player.StartThrow();
        f.Seconds(0.05f);
        // A push knocks the ball up out of the hand.
        f.Opponent.StartRoutine(f.Opponent.Punch());
        f.Seconds(0.3f);
        Assert.False(f.Manager.PlayerWrapper!.holdingBall);
        Assert.False(f.Ball.thrown);
        Assert.Null(f.Ball.Transform.Parent);
        Assert.True(f.Ball.Body.Velocity.Y > 5f || f.Ball.Transform.Position.Y > 3f);
    }

    [Fact]
    public void A_punch_ends_without_freeing_a_ball_someone_has_caught_meanwhile()
    {
        using var f = Holding();
        f.Player.StartRoutine(f.Player.Punch());
        f.Seconds(1f / 60f);
        Assert.False(f.Manager.PlayerWrapper!.holdingBall);
        // The opponent takes the ball before the push is over.
        f.Manager.OnCaughtBall(false);
        f.Seconds(0.3f);
        Assert.True(f.Manager.OpponentWrapper!.holdingBall);
        Assert.True(f.Ball.caught);
    }

    [Fact]
    public void A_punch_frees_a_ball_nobody_holds_to_be_caught_again()
    {
        using var f = Holding();
        f.Player.StartRoutine(f.Player.Punch());
        f.Seconds(0.3f);
        Assert.False(f.Ball.caught);
        Assert.False(f.Ball.Body.IsKinematic);
    }

    [Fact]
    public void A_floor_touch_before_the_throw_does_not_cost_the_throw_its_basket()
    {
        using var f = Holding();
        f.Ball.bouncedOnFloor = true;
        f.ThrowFrom(new Vector3(3f, 2.8f, 0f), f.Manager.playerTarget!);
        Assert.True(f.Until(() => f.Attacked.goal, 3f));
    }

    [Fact]
    public void The_opponent_throws_once_per_possession_after_a_short_delay()
    {
        using var f = Holding(player: false);
        Assert.NotNull(f.Opponent.aiThrowCor);
        var scheduled = f.Opponent.aiThrowCor;
        f.Opponent.AiThrow(); // the throw zone asking again changes nothing
        Assert.Same(scheduled, f.Opponent.aiThrowCor);
        Assert.False(f.Until(() => f.Ball.thrown, 0.69f));
        Assert.True(f.Until(() => f.Ball.thrown, 1f));
        Assert.Same(f.Manager.aiTarget, f.Ball.TargetObjectTF);
    }

    [Fact]
    public void Taking_the_ball_cancels_the_opponents_pending_throw()
    {
        using var f = Holding(player: false);
        f.Seconds(0.2f);
        f.Manager.OnCaughtBall(true);
        Assert.Null(f.Opponent.aiThrowCor);
        f.Seconds(1.5f);
        Assert.True(f.Manager.PlayerWrapper!.holdingBall);
        Assert.False(f.Ball.thrown);
    }
}
