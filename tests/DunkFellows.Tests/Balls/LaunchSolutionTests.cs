using System.Numerics;
using DunkFellows.Balls;

namespace DunkFellows.Tests.Balls;

public class LaunchSolutionTests
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [Fact]
    public void An_aim_point_at_the_ball_gives_a_straight_toss_of_speed_six()
    {
        Assert.True(LaunchSolution.TrySolve(new Vector3(1f, 2f, 0f), new Vector3(1f, 2f, 0f), Gravity, out Vector3 v, out float t));
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(0f, v.Z, 5);
        Assert.Equal(6f, v.Y, 4);
        Assert.Equal(12f / 9.81f, t, 4);
    }

    public static TheoryData<Vector3, Vector3> Throws => new()
    {
        { new Vector3(4f, 3.2f, 0f), new Vector3(9f, 3f, 0f) },      // close in
        { new Vector3(-8f, 1.8f, 0f), new Vector3(9f, 3f, 0f) },     // from the far end
        { new Vector3(0f, 0f, 0f), new Vector3(40f, 30f, 5f) },      // beyond speed 15: the search raises the speed
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 25f, 0f) },       // straight up, out of reach at 15
        { new Vector3(3f, 8f, 0f), new Vector3(-2f, 1f, 1f) },       // downwards
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void The_arc_passes_through_the_aim_point(Vector3 from, Vector3 to)
    {
        Assert.True(LaunchSolution.TrySolve(from, to, Gravity, out Vector3 v, out float t));
        Vector3 at = from + v * t + 0.5f * Gravity * t * t;
        Assert.True(Vector3.Distance(at, to) < 1e-3f, $"arrives at {at}, aimed at {to}");
        Assert.True(t > 0f);
    }

    [Fact]
    public void An_unreachable_target_at_speed_fifteen_raises_the_speed_in_tenths()
    {
        // Straight up 25 m needs more than 15 m/s; the speed only picks the flight time, so the arc still arrives.
        Vector3 to = new(0f, 25f, 0f);
        Assert.True(LaunchSolution.TrySolve(Vector3.Zero, to, Gravity, out Vector3 v, out _));
        Assert.True(v.Length() > 15f);
    }

    [Fact]
    public void The_solver_works_for_any_direction_of_gravity()
    {
        Vector3 g = new(3f, 0f, -4f);
        Vector3 from = new(1f, 1f, 1f), to = new(-2f, 5f, 3f);
        Assert.True(LaunchSolution.TrySolve(from, to, g, out Vector3 v, out float t));
        Assert.True(Vector3.Distance(from + v * t + 0.5f * g * t * t, to) < 1e-3f);
    }

    public static TheoryData<Vector3, Vector3, Vector3> Hopeless => new()
    {
        { Vector3.Zero, new Vector3(5f, 0f, 0f), Vector3.Zero },                        // no gravity
        { Vector3.Zero, new Vector3(float.NaN, 0f, 0f), new Vector3(0f, -9.81f, 0f) },  // not a number
        { Vector3.Zero, new Vector3(float.PositiveInfinity, 0f, 0f), new Vector3(0f, -9.81f, 0f) },
        { Vector3.Zero, new Vector3(0f, 0f, 0f), new Vector3(0f, float.NaN, 0f) },
        { Vector3.Zero, new Vector3(1e30f, 0f, 0f), new Vector3(0f, -9.81f, 0f) },      // beyond any speed: the search ends
        { Vector3.Zero, new Vector3(0f, 1e6f, 0f), new Vector3(0f, -9.81f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Hopeless))]
    public void Without_a_sane_solution_it_says_so_and_gives_no_velocity(Vector3 from, Vector3 to, Vector3 g)
    {
        Assert.False(LaunchSolution.TrySolve(from, to, g, out Vector3 v, out float t));
        Assert.Equal(Vector3.Zero, v);
        Assert.Equal(0f, t);
    }
}
