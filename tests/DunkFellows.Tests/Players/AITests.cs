/*
 * Runs the computer opponent inside a full match fixture and checks its walking, hopping and loss
 * of the ball, together with the push zones on the characters. Tests arrange the scene by moving
 * the ball or a whole character, then advance the match by seconds or until a condition holds.
 * Directions are relative to the opponent: FORWARD leads to smaller x and BACKWARD to larger x.
 */
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Physics;
using DunkFellows.Players;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Players;

/// <summary>
/// The AI is reached through a static member of GameManager, so these tests share a collection and
/// do not run in parallel with others in it.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class AITests
{
    [Fact]
    public void The_opponent_stands_until_activated_and_walks_forward_for_two_point_three_seconds_before_deciding()
    {
        using var f = new MatchFixture();
        AI ai = GameManager.AI!;
        // A full second without Activate must leave it standing where it started, at x = 6.
        f.Seconds(1f);
        Assert.Equal(WalkDirection.STOP, ai.Direction);
        Assert.Equal(6f, f.Manager.OpponentController!.Transform.Position.X, 2);

        // The ball lies behind the opponent (larger x): the first decision turns it round.
        ai.Activate();
        f.Manager.MatchBall!.Transform.Position = new Vector3(11f, 0.2f, 0f);
        // The two steps bracket the 2.3 seconds: at 2.25 it still walks forward, at 2.35 it has
        // decided and turned towards the ball.
        f.Seconds(2.25f);
        Assert.Equal(WalkDirection.FORWARD, ai.Direction);
        f.Seconds(0.1f);
        Assert.Equal(WalkDirection.BACKWARD, ai.Direction);
    }

    [Theory]
    [InlineData(-3f, WalkDirection.FORWARD)]
    [InlineData(10f, WalkDirection.BACKWARD)]
    public void It_walks_towards_the_ball(float ballX, WalkDirection expected)
    {
        using var f = new MatchFixture();
        f.Manager.MatchBall!.Transform.Position = new Vector3(ballX, 0.2f, 0f);
        Assert.Equal(expected, GameManager.AI!.WalkTowardsBall());
        // Level with the opponent's root, the ball is on neither side and the answer is to stop.
        // The root is used because the body's position may differ from the controller's.
        f.Manager.MatchBall.Transform.Position = new Vector3(f.Manager.OpponentController!.Root.Transform.Position.X, 0.2f, 0f);
        Assert.Equal(WalkDirection.STOP, GameManager.AI.WalkTowardsBall());
    }

    /// <summary>
    /// The limit lies between 5.7 and 5.9. The last two rows stay at 5.7 and drop one condition
    /// each, so both the running loop and the ball are needed.
    /// </summary>
    [Theory]
    [InlineData(5.7f, true, true, WalkDirection.BACKWARD)]
    [InlineData(5.9f, true, true, WalkDirection.FORWARD)]
    [InlineData(5.7f, false, true, WalkDirection.STOP)]     // a stopped opponent does not back off
    [InlineData(5.7f, true, false, WalkDirection.FORWARD)]  // nor one going for a ball it does not have
    public void Near_its_basket_it_backs_off_while_its_loop_runs_and_it_carries_the_ball(float distance, bool running, bool carrying, WalkDirection expected)
    {
        using var f = new MatchFixture();
        AI ai = GameManager.AI!;
        if (running) ai.Activate();
        ai.holdingBall = carrying;
        // Put its root `distance` from the aim point along the court (the aim point is at the hoop's height).
        var root = f.Manager.OpponentController!.Root.Transform;
        Vector3 target = f.Manager.aiTarget!.Position;
        float dy = root.Position.Y - target.Y, dz = root.Position.Z - target.Z;
        // Solves the distance for its x part: with a height difference of 3, no depth and a
        // distance of 5.7, dx is the root of 32.49 - 9, about 4.85. The distance must exceed the
        // height and depth offset, or the root is not a number.
        float dx = MathF.Sqrt(distance * distance - dy * dy - dz * dz);
        // The controller is shifted by the gap between the wanted and the present root position,
        // since it is the root whose distance counts.
        f.Manager.OpponentController.Transform.Position += new Vector3(target.X + dx - root.Position.X, 0f, 0f);
        // One frame is enough for a decision and too short for walking to change the distance
        // much.
        f.Seconds(1f / 60f);
        Assert.Equal(expected, ai.Direction);
    }

    [Fact]
    public void It_hops_while_it_has_no_ball_and_raises_its_arms_only_in_those_hops()
    {
        using var f = new MatchFixture();
        var c = f.Manager.OpponentController!;
        GameManager.AI!.Activate();
        bool hopped = false, armsUpInHop = false;
        // The callback samples during the run and the flags only ever turn true, so a short hop is
        // not missed.
        f.Seconds(2.5f, () =>
        {
            hopped |= c.jumping;
            armsUpInHop |= c.jumping && c.MouseYAxisArms > 1f;
        });
        Assert.True(hopped);
        Assert.True(armsUpInHop);

        f.Manager.MatchBall!.SceneObject.SetActive(true);
        // False hands the ball to the opponent. Restarting the loop afterwards makes it begin with
        // the ball in hand.
        f.Manager.OnCaughtBall(false);
        GameManager.AI.StopAI();
        GameManager.AI.Activate();
        // A hop begun before the catch may still be in the air and would count as one made with
        // the ball.
        f.Until(() => !c.jumping && !c.inAir, 2f);
        bool hoppedWithBall = false, armsUp = false;
        f.Seconds(0.6f, () => { hoppedWithBall |= c.jumping; armsUp |= c.MouseYAxisArms > 1f; });
        Assert.False(hoppedWithBall);
        Assert.False(armsUp);
    }

    [Fact]
    public void The_characters_running_into_each_other_knock_the_ball_loose()
    {
        using var f = new MatchFixture();
        // The effect must not start by itself, or its playing at the end would prove nothing.
        var collisionFx = f.Scene.CreateObject("Collision Fx").AddComponent<DunkFellows.Platform.Particles.ParticleSystem>(p => p.PlayOnAwake = false);
        f.Manager.collisionFx = collisionFx;
        f.Seconds(0.3f);
        f.Manager.MatchBall!.SceneObject.SetActive(true);
        f.Manager.OnCaughtBall(true);
        var player = f.Manager.PlayerController!;
        var opponent = f.Manager.OpponentController!;
        // Bring the opponent face to face with the player, and walk into it.
        float gap = opponent.Root.Transform.Position.X - (player.Root.Transform.Position.X + 2f);
        opponent.Transform.Position -= new Vector3(gap, 0f, 0f);
        bool knocked = f.Until(() =>
        {
            // The walk input is given again at each check, so the player keeps pressing on until
            // the ball is lost or two seconds pass.
            player.MoveWithMouse(1f);
            return !f.Manager.PlayerWrapper!.holdingBall;
        }, 2f);
        Assert.True(knocked);
        Assert.True(collisionFx.IsPlaying);
        // The ball must be thrown upwards, not just dropped.
        Assert.True(f.Manager.MatchBall!.Body.Velocity.Y > 5f);
    }

    [Fact]
    public void An_untagged_body_in_a_push_zone_does_nothing()
    {
        using var f = new MatchFixture();
        PushTrigger zone = f.Manager.PlayerController!.Body.GetComponentInChildren<PushTrigger>()!;
        var crate = f.Scene.CreateObject("Crate").AddComponent<BoxCollider>();
        // The trigger is called directly, so the result does not depend on the physics step
        // finding an overlap.
        zone.OnTriggerEnter(crate);
        Assert.False(zone.Pushing);
    }

    [Fact]
    public void A_push_zone_runs_one_push_at_a_time_however_many_parts_enter()
    {
        using var f = new MatchFixture();
        PushTrigger zone = f.Manager.PlayerController!.Body.GetComponentInChildren<PushTrigger>()!;
        var opponent = f.Manager.OpponentController!;
        // Counted before the parts enter, because the match already has routines of its own
        // running.
        int before = f.Scene.Routines.RunningCount;
        // Each body part reports its own entry, as it would when a whole character walks in; only
        // the first may start a routine.
        foreach (var part in opponent.Kinetra_Parts) zone.OnTriggerEnter(part.GetComponent<Collider>()!);
        Assert.Equal(before + 1, f.Scene.Routines.RunningCount);
        Assert.True(zone.Pushing);
    }
}
