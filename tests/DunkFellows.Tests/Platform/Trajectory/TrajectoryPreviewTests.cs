/*
 * Checks the points of a predicted flight path, when they are recomputed and how they reach a
 * line. A test configures a TrajectoryPreview through the AddComponent callback, steps frames so
 * that the component updates itself, and then reads Points and Version. Version changes with a
 * recomputation, so it tells a kept arc from one computed again with equal points.
 */
using System.Numerics;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Trajectory;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Trajectory;

public class TrajectoryPreviewTests
{
    /// <summary>
    /// In the second case the last of 25 points lies at 2.4 s and y = −57.6. All 25 are expected,
    /// so the arcs also show that no floor cuts them unless FloorY is set.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> Arcs => new()
    {
        // start, velocity, gravity, time step
        { new Vector3(-3f, 1.5f, 0f), new Vector3(4f, 6f, 0f), new Vector3(0f, -9.81f, 0f), 0.05f },
        { Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, -20f, 0f), 0.1f },
        { new Vector3(1f, 2f, 3f), new Vector3(-1f, 0.5f, 2f), new Vector3(1f, -4f, 0.5f), 0.02f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void Points_follow_the_ballistic_formula(Vector3 start, Vector3 velocity, Vector3 gravity, float dt)
    {
        var t = new TestHost();
        var preview = t.Scene.CreateObject("ball").AddComponent<TrajectoryPreview>(p =>
        {
            p.Transform.Position = start;
            p.VelocitySource = () => velocity;
            p.GravitySource = () => gravity;
            p.TimeStep = dt;
            p.PointCount = 25;
            p.Gravity = new Vector3(0f, 100f, 0f); // overridden by the source
            p.DrawEveryFrame = true;
        });
        t.Frames(1);

        Assert.Equal(25, preview.Points.Count);
        for (int i = 0; i < preview.Points.Count; i++)
        {
            // Point 0 is the start itself, so 25 points span 24 time steps. In the first case
            // point 10 is at 0.5 s: x = −3 + 2 = −1 and y = 1.5 + 3 − 1.226 = 3.274.
            float time = i * dt;
            Vector3 expected = start + velocity * time + 0.5f * gravity * time * time;
            Assert.True(Vector3.Distance(expected, preview.Points[i]) < 1e-4f, $"point {i}: {preview.Points[i]} vs {expected}");
        }
    }

    [Fact]
    public void Switched_off_the_preview_keeps_its_last_arc_and_the_floor_ends_it()
    {
        var t = new TestHost();
        var preview = t.Scene.CreateObject("ball").AddComponent<TrajectoryPreview>(p =>
        {
            p.VelocitySource = () => new Vector3(1f, 0f, 0f);
            p.FloorY = -1f;
            p.TimeStep = 0.1f;
        });
        // DrawEveryFrame has not been set, so this frame shows that the preview is off by default
        // and computes nothing.
        t.Frames(1);
        Assert.Empty(preview.Points);

        preview.DrawEveryFrame = true;
        t.Frames(1);
        // Falls below −1 between 0.4 s (−0.78) and 0.5 s (−1.23): the first point under the floor ends the arc.
        Assert.Equal(6, preview.Points.Count);
        Assert.True(preview.Points[^1].Y < -1f && preview.Points[^2].Y >= -1f);

        int version = preview.Version;
        preview.DrawEveryFrame = false;
        // Moving the object would shift the whole arc if it were recomputed; the first point
        // staying at zero shows that it was not.
        preview.Transform.Position = new Vector3(0f, 10f, 0f);
        t.Frames(3);
        Assert.Equal(version, preview.Version);
        Assert.Equal(Vector3.Zero, preview.Points[0]);
    }

    [Fact]
    public void A_line_below_the_preview_gets_the_arc()
    {
        var t = new TestHost();
        var ball = t.Scene.CreateObject("ball");
        // The line sits on a child of the ball and is never handed to the preview, which has to
        // find it below its own object.
        var line = t.Scene.CreateObject("arc", ball.Transform).AddComponent<LineRenderer>();
        var preview = ball.AddComponent<TrajectoryPreview>(p => { p.VelocitySource = () => new Vector3(2f, 5f, 0f); p.PointCount = 12; p.DrawEveryFrame = true; });
        t.Frames(1);
        Assert.Equal(12, line.PositionCount);
        Assert.Equal(preview.Points[11], line.GetPosition(11));
    }

    [Fact]
    public void The_update_interval_spaces_out_recomputation()
    {
        var t = new TestHost();
        var preview = t.Scene.CreateObject("ball").AddComponent<TrajectoryPreview>(p => { p.DrawEveryFrame = true; p.UpdateInterval = 0.1f; });
        t.Frames(60);
        // 60 frames are 1 s, which gives about 10 recomputations at 0.1 s each. One either way is
        // allowed, since an interval can end only on a frame.
        Assert.InRange(preview.Version, 9, 11);
    }
}
