using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Timing;
using DunkFellows.Tests.Match;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Balls;

[Collection(GameManagerStatics.Name)]
public sealed class BallLifeCycleTests
{
    private static Collider PartOf(DunkFellows.Character.KinetraController c) => c.Body.GetComponent<Collider>()!;

    public enum Gate { Open, ResetPending, FallingFromBasket, AlreadyCaught, MatchCompleted, LandedAfterBasket }

    [Theory]
    [InlineData(Gate.Open, true)]
    [InlineData(Gate.ResetPending, false)]
    [InlineData(Gate.FallingFromBasket, false)]
    [InlineData(Gate.AlreadyCaught, false)]
    [InlineData(Gate.MatchCompleted, false)]
    [InlineData(Gate.LandedAfterBasket, true)]
    public void A_touch_catches_the_ball_only_through_an_open_gate(Gate gate, bool catches)
    {
        using var f = new CourtFixture();
        f.LayBallAt(0f);
        switch (gate)
        {
            case Gate.ResetPending: f.Ball.cor = f.Ball.StartRoutine(Wait()); break;
            case Gate.FallingFromBasket: f.Attacked.goal = true; break;
            case Gate.AlreadyCaught: f.Ball.caught = true; break;
            case Gate.MatchCompleted: GameManager.status = GameManager.Status.COMPLETED; break;
            case Gate.LandedAfterBasket: f.Attacked.goal = true; f.Ball.bouncedOnFloor = true; break;
        }
        bool? announced = null;
        f.Ball.caughtEvent.AddListener(p => announced = p);
        f.Ball.OnTriggerEnter(PartOf(f.Opponent));
        Assert.Equal(catches ? false : null, announced);
        if (catches) Assert.True(f.Manager.OpponentWrapper!.holdingBall);
    }

    private static System.Collections.IEnumerator Wait()
    {
        yield return new WaitForSeconds(100f);
    }

    [Fact]
    public void A_character_walking_into_the_loose_ball_takes_it_into_its_right_hand_at_z_zero()
    {
        using var f = new CourtFixture();
        f.Seconds(0.5f);
        Vector3 root = f.Player.Root.Transform.Position;
        f.LayBallAt(root.X + 0.35f);
        f.Ball.Body.Position = new Vector3(root.X + 0.35f, 1.1f, 0.3f);
        Assert.True(f.Until(() => f.Manager.PlayerWrapper!.holdingBall, 1f));
        Assert.True(GameManager.isPlayerTurn);
        Assert.False(f.Manager.aiHoldingBall);
        Assert.Same(f.Player.RightHand.Transform, f.Ball.Transform.Parent);
        Assert.True(f.Ball.Body.IsKinematic);
        Assert.True(f.Ball.caught);
    }

    [Fact]
    public void TakeBall_puts_the_ball_at_z_zero_whatever_the_hands_z()
    {
        using var f = new CourtFixture();
        f.Seconds(0.3f);
        Assert.NotEqual(0f, f.Player.RightHand.Transform.Position.Z, 2);
        f.Player.TakeBall();
        Assert.Equal(0f, f.Ball.Transform.Position.Z, 4);
        Assert.False(f.Ball.bouncedOnFloor);
        Assert.False(f.Ball.thrown);
    }

    [Fact]
    public void A_landing_without_a_goal_ends_the_flight_turns_the_camera_back_and_starts_no_reset()
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(0f, 2.5f, 0f), f.Manager.playerFailTarget!);
        Assert.True(f.Until(() => f.Ball.bouncedOnFloor, 6f));
        Assert.False(f.Ball.thrown);
        Assert.Null(f.Ball.cor);
        Assert.NotNull(f.Ball.camResetCor);
        Assert.True(f.Ball.resetting);
        f.Seconds(0.6f);
        Assert.False(f.Ball.resetting);
        Assert.Null(f.Ball.camResetCor);
    }

    [Fact]
    public void After_a_basket_one_reset_hands_the_ball_to_the_side_that_did_not_hold_it_last()
    {
        using var f = new CourtFixture();
        GameManager.isPlayerTurn = true;
        f.ThrowFrom(new Vector3(2f, 2.8f, 0f), f.Manager.playerTarget!);
        f.Ball.caught = false;
        Assert.True(f.Until(() => f.Attacked.goal, 3f));
        Assert.True(f.Until(() => f.Ball.bouncedOnFloor, 3f));
        RoutineHandle reset = f.Ball.cor!;
        Assert.NotNull(reset);

        // The ball bouncing about under the hoop starts no second reset, and nobody catches it meanwhile.
        f.Ball.OnTriggerEnter(PartOf(f.Player));
        Assert.False(f.Manager.PlayerWrapper!.holdingBall);
        f.Seconds(0.5f);
        Assert.Same(reset, f.Ball.cor);

        Assert.True(f.Until(() => f.Ball.cor == null, 1f));
        Assert.True(f.Manager.OpponentWrapper!.holdingBall);
        Assert.False(f.Manager.PlayerWrapper.holdingBall);
        // The hand-out leaves the state a catch would have: the ball caught, the receiver's turn.
        Assert.True(f.Ball.caught);
        Assert.False(GameManager.isPlayerTurn);
        Assert.True(f.Manager.aiHoldingBall);
        Assert.False(f.Ball.IsPowerThrow);
        Assert.Equal(6f, f.Opponent.Transform.Position.X, 3);
        Assert.Equal(-6f, f.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void A_handed_out_ball_is_not_stolen_by_a_touch_nor_kicked_by_the_resting_check()
    {
        using var f = new CourtFixture();
        GameManager.isPlayerTurn = false;
        f.Ball.ThrowUp();
        f.Ball.cor = f.Ball.StartRoutine(f.Ball.ResetBall(0f, resetBallToPlayer: true));
        f.Seconds(0.1f);
        Assert.True(f.Manager.PlayerWrapper!.holdingBall);
        bool announced = false;
        f.Ball.caughtEvent.AddListener(_ => announced = true);
        f.Ball.OnTriggerEnter(PartOf(f.Opponent));
        f.Ball.OnTriggerEnter(PartOf(f.Player));
        Assert.False(announced);
        Assert.True(GameManager.isPlayerTurn);
        f.Player.Transform.Position = new Vector3(-9f, 0.36f, 0f); // held at an end of the court: no kick
        f.Seconds(1.5f);
        Assert.Same(f.Player.RightHand.Transform, f.Ball.Transform.Parent);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(7, 6)]
    public void A_side_past_four_points_ends_the_match_at_the_reset_instead_of_handing_out_the_ball(int player, int opponent)
    {
        using var f = new CourtFixture();
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        GameManager.playerScore = player;
        GameManager.aiScore = opponent;
        f.Ball.cor = f.Ball.StartRoutine(f.Ball.ResetBall(0f, resetBallToPlayer: true));
        f.Seconds(0.2f);
        Assert.Equal(GameManager.Status.COMPLETED, GameManager.status);
        Assert.False(f.Manager.PlayerWrapper!.holdingBall);
        Assert.False(f.Manager.OpponentWrapper!.holdingBall);
    }

    // Where the ball lies, whether it is caught, whether it rolls; the velocity it gets at the next check.
    [Theory]
    [InlineData(6f, false, false, -5f)]
    [InlineData(-6f, false, false, 5f)]
    [InlineData(5.5f, false, false, 0f)]
    [InlineData(6f, true, false, 0f)]
    [InlineData(6f, false, true, 0f)]
    public void A_ball_lying_still_beyond_five_and_a_half_is_kicked_back_into_play(float x, bool caught, bool rolling, float kickX)
    {
        using var f = new CourtFixture();
        f.LayBallAt(x);
        f.Seconds(0.2f);
        f.Ball.caught = caught;
        // Rolling across the court at 1.2 m/s, its squared speed stays above 1.
        if (rolling) f.Ball.Body.Velocity = new Vector3(0f, 0f, 1.2f);
        Vector3 kicked = Vector3.Zero;
        f.Ball.StartRoutine(f.Ball.CheckForBallRestingPeriod());
        f.Seconds(1f / 60f);
        kicked = f.Ball.Body.Velocity;
        Assert.Equal(kickX, kicked.X, 1);
        if (kickX != 0f) Assert.True(kicked.Y > 4f);
    }

    [Fact]
    public void The_power_zone_takes_its_value_and_colours_the_power_effect()
    {
        using var f = new CourtFixture();
        var zone = f.Scene.CreateObject("Power");
        zone.Tag = "Power";
        var collider = zone.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var marker = zone.AddComponent<DunkFellows.PowerThrows.PowerThrow>(p => p.value = -1);
        f.Ball.OnTriggerEnter(collider);
        Assert.True(f.Ball.IsPowerThrow);
        Assert.Equal(-1, f.Ball.PowerValue);
        Assert.Equal(f.Ball.minusColor, f.Ball.powerThrowFx!.StartColor.First);
        Assert.True(f.Ball.powerThrowFx.IsEmitting);
        marker.value = 2;
        f.Ball.OnTriggerEnter(collider);
        Assert.Equal(f.Ball.powerDefaultColor, f.Ball.powerThrowFx.StartColor.First);
        f.Ball.EnablePowerEmission(false);
        Assert.False(f.Ball.powerThrowFx.IsEmitting);
    }
}

[Collection(GameManagerStatics.Name)]
public sealed class PlayLaneTests
{
    [Fact]
    public void A_loose_ball_off_to_the_side_rolls_back_to_the_play_line_where_the_characters_walk()
    {
        using var f = new CourtFixture();
        f.LayBallAt(1.7f);
        f.Ball.Body.Position = new Vector3(1.7f, DunkFellows.Vocabulary.CourtLayout.BallRadius, -1.5f);
        f.Seconds(3f);
        Assert.InRange(f.Ball.Transform.Position.Z, -0.15f, 0.15f);
    }

    [Fact]
    public void A_character_pushed_off_the_line_walks_back_onto_it()
    {
        using var f = new CourtFixture();
        f.Seconds(0.5f);
        f.Player.Transform.Position += new Vector3(0f, 0f, 1.5f);
        f.Seconds(0.1f);
        Assert.True(f.Player.Root.Transform.Position.Z > 1f);
        f.Seconds(2f, () => f.Player.MoveWithMouse(1f));
        f.Player.MoveWithMouse(0f);
        f.Seconds(0.5f);
        Assert.InRange(f.Player.Root.Transform.Position.Z, -0.25f, 0.25f);
    }
}
