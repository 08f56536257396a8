/*
 * Checks what a match shows and how it pulses when a basket is scored or two characters collide.
 * Baskets are scored by setting up the match ball and calling the basket's trigger handler
 * directly, so no throw has to be simulated. The compliment is then read back as the texture on
 * the effect's text child, and pulses come from the fixture's recording haptics. In these tests
 * baskets[1] is the one the player attacks and baskets[0] the one he defends.
 */
using DunkFellows.Balls;
using DunkFellows.Match;
using DunkFellows.Platform.Feedback;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Effects;

[Collection(GameManagerStatics.Name)]
public sealed class MatchFeedbackTests
{
    private static Texture2D Shown(Basket b) =>
        b.complimentFx!.Transform.Find(GameManager.TextBoom)!.SceneObject.GetComponent<Renderer>()!.Material.MainTexture!;

    /// <summary>
    /// The flags describe a thrown ball that has not touched the floor, and the power throw makes
    /// the basket use the given value.
    /// </summary>
    private static void Score(MatchFixture f, Basket basket, int value)
    {
        Ball ball = f.Manager.MatchBall!;
        ball.thrown = true;
        ball.bouncedOnFloor = false;
        ball.IsPowerThrow = true;
        ball.PowerValue = value;
        basket.OnTriggerEnter(ball.GetComponent<Collider>()!);
    }

    [Fact]
    public void The_players_baskets_cycle_the_compliments_and_a_costly_one_shows_the_fifth()
    {
        using var f = new MatchFixture();
        Texture2D[] pictures = f.Manager.complimentTextures;
        Assert.True(pictures.Length >= 5);
        Basket attacked = f.Manager.baskets[1];
        var shown = new List<Texture2D>();
        // The ordinary values take pictures 0, 1 and 2 in turn. The −1 shows picture 4 without
        // using up a step, so the last 2 carries on with picture 3.
        foreach (int value in new[] { 2, 3, 2, -1, 2 })
        {
            Score(f, attacked, value);
            shown.Add(Shown(attacked));
            Assert.True(attacked.complimentFx!.IsPlaying);
            // Stopped and cleared each time, so that IsPlaying in the next round can only come
            // from the next basket.
            attacked.complimentFx.Stop(clear: true);
        }
        Assert.Equal([pictures[0], pictures[1], pictures[2], pictures[4], pictures[3]], shown);
    }

    /// <summary>
    /// The rows cover an empty table with an ordinary and a costly basket, and a table of two,
    /// which has no fifth picture for the costly one.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    [InlineData(2, -1)]
    public void A_compliment_with_no_picture_to_take_still_plays_showing_the_picture_it_had(int pictures, int value)
    {
        using var f = new MatchFixture(tables: (_, m) => m.complimentTextures = m.complimentTextures[..pictures]);
        Basket attacked = f.Manager.baskets[1];
        Texture2D before = Shown(attacked);
        Score(f, attacked, value);
        Assert.True(attacked.complimentFx!.IsPlaying);
        Assert.Same(before, Shown(attacked));
    }

    [Fact]
    public void The_opponents_baskets_pop_no_compliment()
    {
        using var f = new MatchFixture();
        Basket defended = f.Manager.baskets[0];
        Score(f, defended, 2);
        Assert.False(defended.complimentFx!.IsPlaying);
        // The index must not move either, or an opponent's basket would skip a picture in the
        // player's cycle.
        Assert.Equal(0, f.Manager.complimentIndex);
    }

    [Fact]
    public void A_push_without_a_collision_effect_gives_neither_effect_nor_pulse()
    {
        using var f = new MatchFixture();
        // Without the effect the call must return quietly, and the pulse goes with it: a push that
        // shows nothing is not felt.
        f.Manager.collisionFx = null;
        f.Manager.PlayCollisionFx(System.Numerics.Vector3.Zero);
        Assert.Empty(f.Haptics.Pulses);
    }

    [Fact]
    public void A_push_plays_the_sparks_where_the_characters_met_with_a_heavy_pulse()
    {
        using var f = new MatchFixture();
        var at = new System.Numerics.Vector3(1f, 1.2f, 0f);
        f.Manager.PlayCollisionFx(at);
        Assert.Equal(at, f.Manager.collisionFx!.Transform.Position);
        Assert.True(f.Manager.collisionFx.IsPlaying);
        Assert.Equal([HapticStrength.Heavy], f.Haptics.Pulses);
    }
}
