using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Core;

public class TransformTests
{
    private const float Tol = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float tol = Tol) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Unrotated_object_faces_plus_z_with_right_plus_x()
    {
        var o = new TestHost().Scene.CreateObject("o");
        Near(Vector3.UnitZ, o.Transform.Forward);
        Near(Vector3.UnitX, o.Transform.Right);
        Near(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_to_plus_x()
    {
        var o = new TestHost().Scene.CreateObject("o");
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward);
        Near(-Vector3.UnitZ, o.Transform.Right);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        Quaternion q = Rotations.FromEuler(30, 40, 50);
        Quaternion manual = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Rotations.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Rotations.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Rotations.Deg2Rad);
        Assert.True(Rotations.Angle(q, manual) < 0.01f);
    }

    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 }, { 26, 0, 0 }, { 10, 20, 30 }, { 350, 185, 5 }, { 80, 270, 120 }, { 300, 45, 359 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_round_trip_through_the_rotation(float x, float y, float z)
    {
        Quaternion q = Rotations.FromEuler(x, y, z);
        Vector3 e = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.FromEuler(e)) < 0.05f, $"({x},{y},{z}) -> {e}");
        Assert.InRange(e.X, 0f, 360f);
        Assert.InRange(e.Y, 0f, 360f);
        Assert.InRange(e.Z, 0f, 360f);
    }

    [Fact]
    public void Parent_change_keeps_world_placement_or_local_values_as_asked()
    {
        var scene = new TestHost().Scene;
        var parent = scene.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = scene.CreateObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.Rotation = Rotations.FromEuler(0, 30, 0);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 30, 0), kept.Transform.Rotation) < 0.01f);
        Near(Vector3.One, kept.Transform.LossyScale);

        var moved = scene.CreateObject("moved");
        moved.Transform.Position = new Vector3(1, 0, 0);
        moved.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), moved.Transform.LocalPosition);
        // Local +x under a parent turned 90° about y and scaled 2 lands at -z, twice as far.
        Near(new Vector3(10, 0, -2), moved.Transform.Position);

        kept.Transform.SetParent(null);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Assert.Contains(kept, scene.RootObjects);
        Assert.DoesNotContain(moved, scene.RootObjects);
    }

    [Fact]
    public void Points_and_directions_convert_both_ways()
    {
        var scene = new TestHost().Scene;
        var a = scene.CreateObject("a");
        a.Transform.Position = new Vector3(3, -1, 2);
        a.Transform.EulerAngles = new Vector3(20, 70, -15);
        a.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var p = new Vector3(0.3f, 4, -2);
        Near(p, a.Transform.InverseTransformPoint(a.Transform.TransformPoint(p)));
        Near(p, a.Transform.InverseTransformDirection(a.Transform.TransformDirection(p)));
        Assert.Equal(p.Length(), a.Transform.TransformDirection(p).Length(), 3);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_upright()
    {
        var o = new TestHost().Scene.CreateObject("o");
        o.Transform.Position = new Vector3(0, 14, -25.16f);
        o.Transform.LookAt(new Vector3(5, 0, 0));
        Near(Vector3.Normalize(new Vector3(5, -14, 25.16f)), o.Transform.Forward);
        Assert.True(o.Transform.Up.Y > 0.5f);
        Assert.True(MathF.Abs(o.Transform.Right.Y) < 1e-4f);
    }

    [Fact]
    public void Parenting_under_own_descendant_is_refused()
    {
        var scene = new TestHost().Scene;
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Children_are_found_by_name_path_and_index()
    {
        var scene = new TestHost().Scene;
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a.Transform);
        var c = scene.CreateObject("c", b.Transform);
        Assert.Same(c.Transform, a.Transform.Find("b/c"));
        Assert.Same(b.Transform, a.Transform.GetChild(0));
        Assert.Null(a.Transform.Find("c"));
        Assert.Same(c, scene.Find("c"));
        Assert.Same(c, scene.Find("a/b/c"));
    }
}
