using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void A_moving_object_leaves_points_in_order_and_the_newest_follows_it()
    {
        (TestHost t, SceneObject o, TrailRenderer trail) = MakeTrail(time: 10f, minVertexDistance: 0.1f);

        MoveAlongX(t, o, from: 1, count: 10, spacing: 0.5f);

        Assert.Equal(10, trail.PositionCount);
        for (int i = 1; i < trail.PositionCount; i++) Assert.True(trail.GetPosition(i).X > trail.GetPosition(i - 1).X);
        Assert.Equal(o.Transform.Position, trail.GetPosition(trail.PositionCount - 1));
    }

    [Fact]
    public void Small_moves_slide_the_newest_point_instead_of_adding_points()
    {
        (TestHost t, SceneObject o, TrailRenderer trail) = MakeTrail(time: 10f, minVertexDistance: 1f);

        MoveAlongX(t, o, from: 0, count: 20, spacing: 0.01f);

        Assert.Equal(2, trail.PositionCount);
        Assert.Equal(o.Transform.Position, trail.GetPosition(1));
    }

    [Fact]
    public void Points_older_than_the_trail_time_go_in_game_time_and_a_resting_trail_fades_away()
    {
        (TestHost t, SceneObject o, TrailRenderer trail) = MakeTrail(time: 0.5f, minVertexDistance: 0.01f);
        MoveAlongX(t, o, from: 0, count: 10, spacing: 1f);
        Assert.Equal(10, trail.PositionCount);

        t.Scene.Clock.TimeScale = 0f;
        t.Frames(60);
        Assert.Equal(10, trail.PositionCount);

        t.Scene.Clock.TimeScale = 1f;
        t.Frames(40);
        Assert.True(trail.PositionCount < 2, "a resting trail leaves nothing to draw");
    }

    [Fact]
    public void A_disabled_trail_records_nothing_and_starts_afresh_when_enabled()
    {
        (TestHost t, SceneObject o, TrailRenderer trail) = MakeTrail(time: 10f, minVertexDistance: 0.01f);
        MoveAlongX(t, o, from: 0, count: 5, spacing: 1f);

        trail.Enabled = false;
        o.Transform.Position = new Vector3(50f, 0f, 0f);
        t.Frames(3);
        Assert.Equal(5, trail.PositionCount);

        trail.Enabled = true;
        t.Frames(1);
        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(new Vector3(50f, 0f, 0f), trail.GetPosition(0));
    }

    private static (TestHost, SceneObject, TrailRenderer) MakeTrail(float time, float minVertexDistance)
    {
        var t = new TestHost();
        SceneObject o = t.Scene.CreateObject("ball");
        TrailRenderer trail = o.AddComponent<TrailRenderer>(r => { r.Time = time; r.MinVertexDistance = minVertexDistance; });
        return (t, o, trail);
    }

    // One frame per step, the object placed at (step × spacing, 0, 0) before each.
    private static void MoveAlongX(TestHost t, SceneObject o, int from, int count, float spacing)
    {
        for (int i = from; i < from + count; i++)
        {
            o.Transform.Position = new Vector3(i * spacing, 0f, 0f);
            t.Frames(1);
        }
    }
}
