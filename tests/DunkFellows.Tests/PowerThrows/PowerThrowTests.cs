/*
 * Checks the bonus markers of a match: their look, their timetable, their flight, and what happens
 * when the ball takes one. The marker component sits on a child of the manager's powerThrow
 * object; tests move and switch that outer object but set values on the component. Timing tests
 * let the manager run the schedule, while the others place a marker by hand and call its methods
 * or let a thrown ball reach it. The last test computes colour contrast with the helpers at the
 * end.
 */
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Physics;
using DunkFellows.Platform.Rendering;
using DunkFellows.PowerThrows;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.PowerThrows;

[Collection(GameManagerStatics.Name)]
public sealed class PowerThrowTests
{
    /// <summary>
    /// Looks the component up through the child's name, which works while the outer object is
    /// inactive as well.
    /// </summary>
    private static PowerThrow Marker(MatchFixture f) => f.Manager.powerThrow!.Transform.Find(GameManager.PowerChild)!.SceneObject.GetComponent<PowerThrow>()!;

    [Theory]
    [InlineData(2, "2X", false)]
    [InlineData(3, "3X", false)]
    [InlineData(-1, "-1", true)]
    [InlineData(0, "0", true)]
    public void A_marker_shows_its_value_with_an_X_and_a_value_of_zero_or_less_without_in_the_minus_colour(int value, string text, bool minus)
    {
        using var f = new MatchFixture();
        PowerThrow m = Marker(f);
        m.SetPowerValue(value);
        Assert.Equal(value, m.value);
        Assert.Equal(text, m.powerTxt!.Material.MainTexture!.Caption);
        Color expected = minus ? m.minusColor : m.defaultColor;
        // Text and effect must agree on the colour, so both are compared with the same expected
        // value.
        Assert.Equal(expected, m.powerTxt.Material.Color);
        Assert.Equal(expected, m.defaultFx!.StartColor.First);
    }

    [Fact]
    public void Markers_come_four_seconds_after_the_start_then_every_six_and_a_half_carrying_the_cycle_of_nine()
    {
        using var f = new MatchFixture();
        f.Manager.baskets[0].SceneObject.SetActive(true);
        GameManager.StartGame();
        var seen = new List<int>();
        bool wasUp = false;
        float firstAt = -1f;
        // Ten markers fit in these 63 seconds: the first at 4, then one each 6.5, the last at
        // 62.5. The tenth is there to show the cycle of nine starting again with 2.
        f.Seconds(4f * 1f + 6.5f * 9f + 0.5f, () =>
        {
            bool up = f.Manager.powerThrow!.ActiveSelf;
            // Only the step from hidden to shown counts, so a marker that stays up for many frames
            // is listed once.
            if (up && !wasUp)
            {
                seen.Add(Marker(f).value);
                if (firstAt < 0f) firstAt = f.Scene.Clock.Time;
            }
            wasUp = up;
            // Keep the match going with no baskets: nobody scores in this test.
            GameManager.AI?.StopAI();
        });
        Assert.Equal([2, 3, -1, 3, 2, -1, 3, -1, 2, 2], seen);
        Assert.InRange(firstAt, 3.95f, 4.1f);
    }

    [Fact]
    public void A_marker_flies_across_at_the_height_of_the_arcs_and_heads_back()
    {
        using var f = new MatchFixture();
        PowerThrow m = Marker(f);
        f.Manager.powerThrow!.Transform.Position = new Vector3(-4f, 7f, 0f);
        f.Manager.powerThrow.SetActive(true);
        // Crosses from x = -4 to 4 in 3 seconds, so it is near 0 after 1.5, near 4 after 3, and
        // near 0 again on the way back after 4.5.
        m.Process(3f, -4f, 4f);
        f.Seconds(1.5f);
        Vector3 mid = f.Manager.powerThrow.Transform.Position;
        Assert.InRange(mid.X, -0.2f, 0.2f);
        Assert.InRange(mid.Y, 6f, 7f);
        f.Seconds(1.5f);
        Assert.InRange(f.Manager.powerThrow.Transform.Position.X, 3.85f, 4f);
        f.Seconds(1.5f);
        Assert.InRange(f.Manager.powerThrow.Transform.Position.X, -0.2f, 0.2f);
    }

    [Fact]
    public void Stopping_before_any_marker_leaves_the_marker_object_alone()
    {
        using var f = new MatchFixture();
        f.Manager.powerThrow!.SetActive(true);
        f.Manager.StopPowerThrow();
        Assert.True(f.Manager.powerThrow.ActiveSelf);
        // No marker routine has begun, so stopping has nothing to end and must not hide an object
        // that was shown by other means.
        Assert.Null(f.Manager.powerProcessCor);
    }

    [Fact]
    public void A_basket_in_the_first_seconds_keeps_the_long_first_wait()
    {
        using var f = new MatchFixture();
        GameManager.StartGame();
        f.Seconds(3f);
        f.Manager.StopPowerThrow(); // what a basket does
        f.Manager.StartPowerThrow(); // what the reset after it does
        // Stopping at 3 seconds discards the time already waited. Had only the last second been
        // left, the marker would be up by now; it comes after a full 4 seconds from the restart.
        f.Seconds(3.9f);
        Assert.False(f.Manager.powerThrow!.ActiveSelf);
        f.Seconds(0.2f);
        Assert.True(f.Manager.powerThrow.ActiveSelf);
    }

    [Fact]
    public void The_ball_taking_the_marker_hides_it_and_leaves_the_effect_where_it_was()
    {
        using var f = new MatchFixture();
        PowerThrow m = Marker(f);
        f.Manager.powerThrow!.Transform.Position = new Vector3(1f, 6f, 0f);
        f.Manager.powerThrow.SetActive(true);
        m.SetPowerValue(3);
        Ball(f).SceneObject.SetActive(true);
        m.OnTriggerEnter(Ball(f).GetComponent<Collider>()!);
        Assert.False(f.Manager.powerThrow.ActiveSelf);
        // The effect must keep the place of the catch although the marker object has been hidden.
        Assert.Equal(new Vector3(1f, 6f, 0f), m.caughtFx!.Transform.Position);
    }

    [Fact]
    public void A_thrown_ball_through_a_marker_becomes_a_power_ball_and_slows_the_game()
    {
        using var f = new MatchFixture();
        PowerThrow m = Marker(f);
        m.SetPowerValue(-1);
        var ball = Ball(f);
        ball.SceneObject.SetActive(true);
        // Frees the ball from any parent and keeps its world position, so only its own body moves
        // it in flight.
        ball.Transform.SetParent(null, true);
        ball.caught = true;
        ball.Body.Position = new Vector3(0f, 2.6f, 0f);
        ball.TargetObjectTF = f.Manager.playerTarget;
        ball.Throw();
        // Hang the marker on the ball's way, 0.6 s into the flight.
        f.Seconds(0.6f);
        // The marker goes where the ball will be in about 0.1 seconds: at a velocity of (4, 2, 0)
        // that is (0.4, 0.2, 0) ahead. It is switched on only after it has been placed, so it
        // cannot be met elsewhere.
        f.Manager.powerThrow!.Transform.Position = ball.Transform.Position + ball.Body.Velocity * 0.1f;
        f.Manager.powerThrow.SetActive(true);
        Assert.True(f.Until(() => ball.IsPowerThrow, 0.5f));
        Assert.Equal(-1, ball.PowerValue);
        Assert.False(f.Manager.powerThrow.ActiveSelf);
        // The slowdown is looked for a moment after the catch, not in the same frame.
        f.Seconds(0.05f);
        Assert.True(f.Scene.Clock.TimeScale < 1f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Every_value_stands_out_from_its_disc_over_the_darkest_and_the_brightest_backdrop(int value)
    {
        using var f = new MatchFixture();
        PowerThrow m = Marker(f);
        m.SetPowerValue(value);
        Color text = m.powerTxt!.Material.DrawColor;
        Color disc = m.Transform.Find("Disc")!.SceneObject.GetComponent<Renderer>()!.Material.DrawColor;
        // Large bold figures read from a contrast of 3:1 on; a crowd or a sky lies somewhere between black and white.
        foreach (Color behind in new[] { Color.Black, Color.White })
        {
            // The disc is see-through, so its visible colour is a mix: at an alpha of 0.5 over
            // white it is halfway to white. Testing black and white covers both ends.
            Color seen = Color.Lerp(behind, disc.WithAlpha(1f), disc.A);
            Assert.True(Contrast(text, seen) >= 3f, $"{text} on {seen}: contrast {Contrast(text, seen):F2}");
        }
    }

    // The contrast ratio of two colours by their relative luminance.
    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the ratio is at least 1 and the order of arguments
        // does not matter. Black on white gives 1.05 / 0.05 = 21, and the added 0.05 prevents a
        // division by zero.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        // Undoes the sRGB curve, which is a straight line near black and a power above it; the
        // weights below apply to linear light only.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        // The weights add up to 1, so white has luminance 1 and black 0.
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    private static DunkFellows.Balls.Ball Ball(MatchFixture f) => f.Manager.MatchBall!;
}
