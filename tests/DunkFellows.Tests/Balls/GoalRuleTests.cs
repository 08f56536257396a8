using System.Numerics;
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Balls;

[Collection(GameManagerStatics.Name)]
public sealed class GoalRuleTests
{
    // distance, power throw, power value → points, with 1 for an ordinary basket and 2 for a long one.
    public static TheoryData<float, bool, int, int> Values => new()
    {
        { 5f, false, 0, 1 },
        { 6.2f, false, 0, 1 },     // exactly the limit is still ordinary
        { 6.21f, false, 0, 2 },
        { -7f, false, 0, 2 },      // a recorded distance counts by its size
        { -6.2f, false, 0, 1 },
        { 9f, true, 3, 3 },        // a power value wins over the distance
        { 2f, true, -1, -1 },
        { 2f, true, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_basket_is_worth_its_power_value_else_its_distance_value(float distance, bool power, int powerValue, int expected)
    {
        Assert.Equal(expected, GoalRule.Value(distance, power, powerValue, defaultGoalValue: 1, superGoalValue: 2));
    }

    [Fact]
    public void GetScore_follows_the_same_limit()
    {
        using var f = new CourtFixture();
        Assert.Equal(1, Basket.GetScore(6.2f));
        Assert.Equal(2, Basket.GetScore(6.21f));
    }

    private static void Enter(Basket basket, Ball ball) => basket.OnTriggerEnter(ball.GetComponent<Collider>()!);

    private static void Flying(CourtFixture f, float playerDistance = 5f, float opponentDistance = 5f)
    {
        f.Ball.thrown = true;
        f.Ball.bouncedOnFloor = false;
        f.Player.throwDistance = playerDistance;
        f.Opponent.throwDistance = opponentDistance;
    }

    [Fact]
    public void Only_a_thrown_ball_that_has_not_touched_the_floor_counts()
    {
        using var f = new CourtFixture();
        f.Ball.thrown = false;
        Enter(f.Attacked, f.Ball);                  // carried in, or knocked loose
        f.Ball.thrown = true;
        f.Ball.bouncedOnFloor = true;
        Enter(f.Attacked, f.Ball);                  // bounced first
        Assert.Equal(0, GameManager.playerScore);
        Assert.False(f.Attacked.goal);
        Assert.True(f.Ball.thrown);

        f.Ball.bouncedOnFloor = false;
        Enter(f.Attacked, f.Ball);
        Enter(f.Attacked, f.Ball);                  // a second entry of the same flight does not count again
        Assert.Equal(1, GameManager.playerScore);
        Assert.True(f.Attacked.goal);
        Assert.False(f.Ball.thrown);
        Assert.True(GameManager.playerScored);
    }

    [Fact]
    public void A_ball_in_the_players_own_basket_scores_for_the_opponent_by_the_opponents_distance()
    {
        using var f = new CourtFixture();
        Flying(f, playerDistance: 3f, opponentDistance: 12f);
        Enter(f.Defended, f.Ball);
        Assert.Equal(0, GameManager.playerScore);
        Assert.Equal(2, GameManager.aiScore);
        Assert.False(GameManager.playerScored);
    }

    public static TheoryData<int, string, Color> Badges => new()
    {
        { 1, "+1", Color.White },
        { 2, "+2", Color.FromHex("#FFD23F") },
        { 3, "+3", Color.FromHex("#FF7A1F") },
        { -1, "-1", Color.FromHex("#7B5CFF") },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void A_power_basket_adds_its_value_and_shows_its_badge(int value, string picture, Color color)
    {
        using var f = new CourtFixture();
        GameManager.playerScore = 2;
        Flying(f);
        f.Ball.IsPowerThrow = value != 1;
        f.Ball.PowerValue = value;
        Enter(f.Attacked, f.Ball);
        Assert.Equal(2 + value, GameManager.playerScore);
        ScoreQuad badge = f.Attacked.scoreQuad!;
        Assert.True(badge.SceneObject.ActiveSelf);
        Material m = badge.GetComponent<Renderer>()!.Material;
        Assert.Equal(picture, m.MainTexture!.Caption);
        Assert.Equal(color, m.Color);
    }

    [Fact]
    public void The_badge_slides_away_and_hides_itself_back_at_home()
    {
        using var f = new CourtFixture();
        ScoreQuad badge = f.Attacked.scoreQuad!;
        Vector3 home = badge.Transform.LocalPosition;
        Flying(f);
        Enter(f.Attacked, f.Ball);
        f.Seconds(0.25f);
        Assert.True(badge.Transform.LocalPosition.Y > home.Y + 1f);
        f.Seconds(0.4f);
        Assert.False(badge.SceneObject.ActiveSelf);
        Assert.Equal(home, badge.Transform.LocalPosition);
    }

    // player score, opponent score before; who scores and how much; who wears a crown afterwards (null: unchanged).
    public static TheoryData<int, int, bool, int, bool?> Crowns => new()
    {
        { 0, 0, true, 1, true },       // the player goes ahead
        { 0, 0, false, 1, false },     // the opponent goes ahead
        { 2, 1, false, 1, null },      // a tie changes no crown
        { 3, 2, true, -1, null },      // a negative basket back to a tie: unchanged
        { 2, 2, true, -1, false },     // a negative basket hands the lead over: the opponent leads now
        { 1, 3, false, -1, false },    // the opponent still leads after its own negative basket
    };

    [Theory]
    [MemberData(nameof(Crowns))]
    public void After_every_goal_the_side_that_strictly_leads_wears_the_crown(int player, int opponent, bool playerScores, int value, bool? playerCrowned)
    {
        using var f = new CourtFixture();
        var playerCrown = f.Scene.CreateObject("Player Crown");
        var opponentCrown = f.Scene.CreateObject("Opponent Crown");
        f.Manager.PlayerWrapper!.crown = playerCrown;
        f.Manager.OpponentWrapper!.crown = opponentCrown;
        // Before the goal the crowns show something a wrong rule would change: both on.
        GameManager.playerScore = player;
        GameManager.aiScore = opponent;
        Flying(f);
        f.Ball.IsPowerThrow = true;
        f.Ball.PowerValue = value;
        Enter(playerScores ? f.Attacked : f.Defended, f.Ball);

        if (playerCrowned is { } p)
        {
            Assert.Equal(p, playerCrown.ActiveSelf);
            Assert.Equal(!p, opponentCrown.ActiveSelf);
        }
        else
        {
            Assert.True(playerCrown.ActiveSelf && opponentCrown.ActiveSelf);
        }
    }

    [Fact]
    public void A_goal_lights_the_fire_at_the_scorers_end_and_bulges_the_net()
    {
        using var f = new CourtFixture();
        Flying(f);
        Enter(f.Attacked, f.Ball);
        Assert.True(f.Manager.baskets[1].fireFx!.SceneObject.ActiveSelf);
        Assert.False(f.Manager.baskets[0].fireFx!.SceneObject.ActiveSelf);
        Assert.True(f.Attacked.goalFx!.IsPlaying);
        f.Seconds(0.25f);
        var net = f.Attacked.net!.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.True(net.GetBlendShapeWeight(0) > 90f);
        f.Seconds(0.3f);
        Assert.Equal(0f, net.GetBlendShapeWeight(0));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 70.71068f)]
    [InlineData(0.25f, 100f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.52f, 0f)]     // past the end the sine is negative: clamped
    public void The_net_bulges_to_full_at_a_quarter_second_and_is_flat_from_half_a_second(float t, float weight)
    {
        Assert.Equal(weight, Net.Weight(t), 2);
    }
}
