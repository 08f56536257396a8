using System.Numerics;
using DunkFellows.Tests.Match;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Balls;

/// <summary>Solved throws on the real court, under the real physics: the aim points decide hits and misses.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class CourtThrowTests
{
    public static TheoryData<float, float> Releases()
    {
        var data = new TheoryData<float, float>();
        foreach (float x in new[] { -8f, -5f, -2f, 0f, 2f, 3.5f, 4.5f })
        {
            foreach (float y in new[] { 1.8f, 2.6f, 3.4f }) data.Add(x, y);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_throw_at_the_ring_centre_drops_through_the_attacked_hoop(float x, float y)
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(x, y, 0f), f.Manager.playerTarget!);
        Assert.True(f.Until(() => f.Attacked.goal, 3f), $"release ({x}, {y}) did not score");
        Assert.False(f.Ball.bouncedOnFloor);
    }

    [Theory]
    [MemberData(nameof(Releases))]
    public void The_opponents_mirrored_throw_drops_through_the_defended_hoop(float x, float y)
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(-x, y, 0f), f.Manager.aiTarget!);
        Assert.True(f.Until(() => f.Defended.goal, 3f), $"release ({-x}, {y}) did not score");
    }

    public static TheoryData<float, float> LongReleases()
    {
        var data = new TheoryData<float, float>();
        foreach (float x in new[] { -8f, -4f, 0f, 1f })
        {
            foreach (float y in new[] { 1.8f, 2.8f, 3.5f }) data.Add(x, y);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LongReleases))]
    public void A_throw_at_the_miss_point_clips_the_rim_and_lands_without_a_goal(float x, float y)
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(x, y, 0f), f.Manager.playerFailTarget!);
        Assert.True(f.Until(() => f.Ball.bouncedOnFloor || f.Attacked.goal, 6f));
        Assert.False(f.Attacked.goal);
        Assert.True(f.Ball.Transform.Position.X < CourtLayout.HoopX, "the ball bounced out in front of the hoop");
    }

    [Theory]
    [InlineData(-4f, 2.5f)]
    [InlineData(3f, 3f)]
    public void Slow_motion_in_the_middle_of_a_flight_does_not_bend_the_arc(float x, float y)
    {
        using var f = new CourtFixture();
        f.ThrowFrom(new Vector3(x, y, 0f), f.Manager.playerTarget!);
        f.Seconds(0.4f);
        f.Manager.slowMotion!.Apply(0.5f, null, 0f);
        Assert.True(f.Until(() => f.Attacked.goal, 4f), $"release ({x}, {y}) did not score");
    }
}
