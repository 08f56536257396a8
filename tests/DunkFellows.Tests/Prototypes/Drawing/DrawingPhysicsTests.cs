/*
 * Drives DrawingPhysics through pointer input and checks the life of a stroke: when points are
 * added, what its end announces, when the path object appears and when the stroke is reset. The
 * delays are tested by counting frames at 60 a second, so 30 frames are half a second and 120 are
 * the two seconds before a reset. The fixture supplies scene and input, and AssertReset holds the
 * signs of a reset stroke.
 */
using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Prototypes.Drawing;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters for
/// tests that share static state.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class DrawingPhysicsTests : IDisposable
{
    // At 20 units deep with the camera's 60° view on a 720-pixel screen, 0.25 units are 7.79 pixels.
    private const float PixelsPerQuarterUnit = 7.794f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so strokes and scene do not
    /// carry over, and calls Dispose afterwards.
    /// </summary>
    private readonly DrawingFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The view is 2 x 20 x tan 30° = 23.09 units high, so one unit is 31.18 pixels. 7 pixels are
    /// then 0.225 units and add nothing, 8 are 0.257 and add a point. 60 pixels still add only one,
    /// since they are covered in a single move.
    /// </summary>
    [Theory]
    [InlineData(7f, 0)]
    [InlineData(8f, 1)]
    [InlineData(60f, 1)]
    public void A_point_needs_a_move_of_a_quarter_unit_and_the_line_is_a_third_wide(float pixels, int added)
    {
        Assert.Equal(20f, f.Drawing.cameraFar);
        f.Press(DrawingFixture.Centre);
        f.MoveTo(DrawingFixture.Centre + new Vector2(pixels, 0f));

        Assert.Equal(added, f.Drawing.points.Count);
        Assert.Equal(1 + added, f.Drawing.lineRenderer!.PositionCount);
        if (added == 0) return;
        Assert.Equal(new Vector2(pixels, 0f), f.Drawing.points[0]);
        Assert.Equal(1f / 3f, f.Drawing.lineRenderer.StartWidth, 5);
        Assert.Equal(1f / 3f, f.Drawing.lineRenderer.EndWidth, 5);
        // Ties the constant to the rows that add a point: 8 / 7.794 is 1.03, just over the
        // threshold.
        Assert.True(pixels / PixelsPerQuarterUnit >= 1f);
    }

    [Fact]
    public void A_stroke_ends_with_its_points_and_a_path_object_under_the_root()
    {
        // A move of (20, 10) is 22.4 pixels long, well over the threshold, so six moves give six
        // points. The release happens at the last position and adds none.
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 10f), 6);

        Vector2[] points = Assert.Single(f.Finished);
        Assert.Equal(6, points.Length);
        Assert.Equal(new Vector2(120f, 60f), points[^1]);
        Assert.Equal(6, f.Spline.Points.Count);
        Assert.Equal(new Vector3(20f, 10f, 0f), f.Spline.Points[0].Position);
        Assert.Equal(5f, f.Spline.Points[0].Size);
        Assert.Equal(0, f.PathCount);

        // The path comes 0.1 s of real time later, at the root's origin.
        f.Test.Frames(8);
        // Eight frames are 0.133 s, just past the delay.
        Assert.Equal(1, f.PathCount);
        SceneObject path = f.Root.GetChild(0).SceneObject;
        Assert.Equal(Vector3.Zero, path.Transform.LocalPosition);
        Assert.True(path.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 0);
    }

    [Fact]
    public void A_tap_without_movement_ends_an_empty_stroke_that_makes_no_path()
    {
        f.Press(DrawingFixture.Centre);
        f.Release();
        // Half a second is well past the path's delay, so a path that was going to be built would
        // be there by now.
        f.Test.Frames(30);

        Assert.Empty(Assert.Single(f.Finished));
        Assert.Empty(f.Spline.Points);
        Assert.Equal(0, f.PathCount);
    }

    [Fact]
    public void A_one_point_stroke_is_announced_but_makes_no_path()
    {
        f.Stroke(DrawingFixture.Centre, new Vector2(30f, 0f), 1);
        f.Test.Frames(30);

        Assert.Single(Assert.Single(f.Finished));
        Assert.Equal(0, f.PathCount);
    }

    [Fact]
    public void Releases_with_no_stroke_under_way_end_nothing()
    {
        // Pressed outside the area, released: no stroke began, so none ends and no path is built.
        f.Press(new Vector2(20f, 20f));
        f.Release();
        // The area spans x from 240 to 1040 and y from 160 to 560, so this tap misses it as the
        // press did.
        f.Test.Input.Tap(new Vector2(1200f, 700f));
        f.Test.Frames(60);

        Assert.Empty(f.Finished);
        Assert.Equal(0, f.PathCount);
        Assert.Null(f.Drawing.brushDrawingClone);
    }

    [Fact]
    public void Leaving_the_area_pauses_the_stroke_and_the_release_outside_still_ends_it()
    {
        f.Press(DrawingFixture.Centre);
        f.MoveTo(DrawingFixture.Centre + new Vector2(30f, 0f));
        f.MoveTo(new Vector2(1200f, 360f));
        f.MoveTo(new Vector2(1250f, 360f));
        // Both later moves lie right of the area's edge at x = 1040, so only the first one left a
        // point.
        Assert.Single(f.Drawing.points);

        f.Release();
        // The release adds the release position once more.
        Assert.Equal(2, Assert.Single(f.Finished).Length);
    }

    [Fact]
    public void Nothing_is_drawn_while_drawing_is_off()
    {
        f.Drawing.drawingEnabled = false;
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 0f), 5);
        f.Test.Frames(30);

        Assert.Empty(f.Finished);
        Assert.Null(f.Drawing.brushDrawingClone);
    }

    [Fact]
    public void The_stroke_is_reset_two_seconds_after_it_ends()
    {
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 0f), 5);
        // Kept before waiting, so that the checks look at this very object.
        SceneObject stroke = f.Drawing.brushDrawingClone!;
        f.Test.Frames(100);
        Assert.True(f.Drawing.lineRenderer!.Enabled);

        // 100 frames were 1.67 s, still inside the two seconds; these 30 bring the wait to 2.17 s.
        f.Test.Frames(30);
        AssertReset(stroke);
        Assert.Empty(f.Drawing.points);
    }

    [Fact]
    public void A_new_stroke_within_two_seconds_resets_the_first_at_once()
    {
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 0f), 5);
        SceneObject first = f.Drawing.brushDrawingClone!;
        f.Test.Frames(30);

        f.Press(DrawingFixture.Centre + new Vector2(0f, -100f));
        AssertReset(first);
        Assert.NotSame(first, f.Drawing.brushDrawingClone);
        Assert.True(f.Drawing.isDrawing);
        f.MoveTo(DrawingFixture.Centre + new Vector2(40f, -100f));
        f.Release();

        Assert.Equal(2, f.Finished.Count);
        Assert.Single(f.Finished[1]);
        // The first stroke's clear was stopped: the second stays shown for its own two seconds.
        f.Test.Frames(100);
        Assert.True(f.Drawing.lineRenderer!.Enabled);
    }

    [Fact]
    public void The_pending_reset_after_clearing_the_lines_leaves_the_cleared_stroke_alone()
    {
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 0f), 5);
        SceneObject stroke = f.Drawing.brushDrawingClone!;
        LineRenderer line = f.Drawing.lineRenderer!;
        f.Drawing.ClearLines();
        f.Test.Frames(1);
        Assert.True(stroke.IsDestroyed);
        Assert.Null(f.Test.Scene.Find("PhysicLines"));

        // 2.5 s take the test past the moment of the reset. Scale one and an enabled line show
        // that it left this object alone, as a reset would give 0.5 and a disabled line.
        f.Test.Frames(150);
        Assert.Empty(f.Drawing.points);
        Assert.Equal(Vector3.One, stroke.Transform.LocalScale);
        Assert.True(line.Enabled);

        // Drawing goes on in a fresh collection, with only the new stroke's points.
        f.Stroke(DrawingFixture.Centre, new Vector2(20f, 0f), 3);
        Assert.Equal(3, f.Finished[^1].Length);
        Assert.NotNull(f.Test.Scene.Find("PhysicLines"));
    }

    /// <summary>
    /// The angles are compared with a tolerance, while scale and widths must match exactly.
    /// </summary>
    private void AssertReset(SceneObject stroke)
    {
        Assert.Equal(new Vector3(0.5f), stroke.Transform.LocalScale);
        Assert.True(Vector3.Distance(new Vector3(90f, 0f, 0f), stroke.Transform.LocalEulerAngles) < 1e-3f, $"{stroke.Transform.LocalEulerAngles}");
        LineRenderer line = stroke.GetComponent<LineRenderer>()!;
        Assert.False(line.Enabled);
        Assert.Equal(0.5f, line.StartWidth);
        Assert.Equal(0.5f, line.EndWidth);
    }
}
