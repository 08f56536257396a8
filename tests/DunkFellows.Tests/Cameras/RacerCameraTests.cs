using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Cameras;

public class RacerCameraTests
{
    private sealed class Rig
    {
        public readonly TestHost Test = new();
        public readonly RacerCamera Camera;
        public readonly Camera Main;
        public readonly Transform Body;

        public Rig()
        {
            Camera = Test.Scene.CreateObject("Rig").AddComponent<RacerCamera>();
            SceneObject cam = Test.Scene.CreateObject("Main Camera", Camera.Transform);
            cam.Tag = DunkFellows.Platform.Rendering.Camera.MainCameraTag;
            Main = cam.AddComponent<Camera>(c => c.FieldOfView = 50f);
            cam.Transform.LocalPosition = new Vector3(0f, 3f, -8f);
            Body = Test.Scene.CreateObject("Body").Transform;
            Test.Frames(1);
        }

        public void Seconds(float s) => Test.Seconds(s);
    }

    [Fact]
    public void With_no_body_nothing_moves_whatever_the_flags()
    {
        var r = new Rig();
        r.Camera.follow = r.Camera.rotate = r.Camera.lookAt = true;
        r.Camera.revolve = true;
        Quaternion camBefore = r.Main.Transform.Rotation;
        r.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, r.Camera.Transform.Position);
        Assert.Equal(Quaternion.Identity, r.Camera.Transform.Rotation);
        Assert.Equal(camBefore, r.Main.Transform.Rotation);
    }

    [Fact]
    public void Following_with_the_height_locked_never_changes_the_height_and_never_overshoots()
    {
        var r = new Rig();
        r.Camera.playerBody = r.Body;
        r.Camera.follow = true;
        r.Camera.lockYPosition = true;
        r.Camera.Transform.Position = new Vector3(0f, 2f, 0f);
        r.Body.Position = new Vector3(5f, 9f, 0f);
        float maxX = 0f;
        for (int i = 0; i < 120; i++)
        {
            r.Test.Frames(1);
            maxX = MathF.Max(maxX, r.Camera.Transform.Position.X);
            Assert.Equal(2f, r.Camera.Transform.Position.Y);
        }
        Assert.Equal(5f, r.Camera.Transform.Position.X, 3);
        Assert.True(maxX <= 5f + 1e-4f);
    }

    [Fact]
    public void A_zero_smoothing_time_snaps_to_the_body_instead_of_dividing_by_zero()
    {
        var r = new Rig();
        r.Camera.playerBody = r.Body;
        r.Camera.follow = true;
        r.Camera.cameraSmoothTime = 0f;
        r.Body.Position = new Vector3(3f, 1f, 2f);
        r.Seconds(0.1f);
        Vector3 p = r.Camera.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(Vector3.Distance(p, r.Body.Position) < 1e-3f);
    }

    [Fact]
    public void Locking_every_axis_of_a_half_turn_keeps_the_rigs_rotation_instead_of_a_zero_one()
    {
        // A half turn has w = 0: with x, y and z zeroed nothing would be left to normalise.
        var r = new Rig();
        r.Camera.playerBody = r.Body;
        r.Camera.rotate = true;
        r.Camera.lockXRotation = r.Camera.lockYRotation = r.Camera.lockZRotation = true;
        Quaternion half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        r.Camera.Transform.Rotation = half;
        r.Body.Rotation = half;
        r.Seconds(0.2f);
        Quaternion q = r.Camera.Transform.Rotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W));
        Assert.True(Rotations.Angle(q, half) < 0.01f);
    }

    [Fact]
    public void A_missing_placement_changes_nothing_and_calls_nothing()
    {
        var r = new Rig();
        bool called = false;
        Vector3 before = r.Main.Transform.LocalPosition;
        r.Camera.SwitchCamera(CameraType.AI, false, 0f, () => called = true);
        r.Seconds(0.2f);
        Assert.False(called);
        Assert.Equal(before, r.Main.Transform.LocalPosition);
    }

    [Fact]
    public void A_placement_without_a_tween_lands_at_once_calls_back_in_the_call_and_leaves_the_offset()
    {
        var r = new Rig();
        r.Camera.offset = new Vector3(0f, 1f, 0f);
        r.Camera.targetOffset = new Vector3(0f, 5f, 0f);
        r.Camera.cameraLocations.Add(new CameraLocation { cameraType = CameraType.PLAYER, position = new Vector3(1f, 2f, 3f), rotation = new Vector3(10f, 20f, 0f), fov = 0f });
        bool called = false;
        r.Camera.SwitchCamera(CameraType.PLAYER, false, 0f, () => called = true);
        Assert.True(called);
        Assert.Equal(new Vector3(1f, 2f, 3f), r.Main.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 1f, 0f), r.Camera.offset);
        Assert.Equal(50f, r.Main.FieldOfView); // fov 0 leaves it
        Assert.False(r.Camera.transition);
    }

    [Fact]
    public void A_timed_placement_blends_position_and_offset_over_its_duration_even_with_no_body_to_look_at()
    {
        var r = new Rig();
        r.Camera.lookAt = true; // but no body: the look-at is skipped, not aimed at nothing
        r.Camera.targetOffset = new Vector3(0f, 4f, 0f);
        r.Camera.cameraLocations.Add(new CameraLocation { cameraType = CameraType.AI, position = new Vector3(0f, 5f, -10f), rotation = new Vector3(20f, 0f, 0f), fov = 40f });
        r.Camera.SwitchCamera(CameraType.AI, true, 0.5f, null);
        r.Seconds(0.25f);
        Assert.True(r.Camera.transition);
        Assert.InRange(r.Main.Transform.LocalPosition.Y, 3.6f, 4.4f);
        r.Seconds(0.4f);
        Assert.False(r.Camera.transition);
        Assert.Equal(new Vector3(0f, 5f, -10f), r.Main.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 4f, 0f), r.Camera.offset);
        Assert.Equal(40f, r.Main.FieldOfView, 2);
    }

    [Fact]
    public void Handing_over_follows_the_new_body_once_the_look_turn_ends()
    {
        var r = new Rig();
        r.Camera.follow = false;
        Transform other = r.Test.Scene.CreateObject("Other").Transform;
        other.Position = new Vector3(6f, 0f, 0f);
        r.Camera.SwitchPlayer(other);
        Assert.Null(r.Camera.playerBody);
        r.Seconds(0.2f);
        Assert.True(r.Camera.transition);
        r.Seconds(0.2f);
        Assert.Same(other, r.Camera.playerBody);
        Assert.True(r.Camera.follow);
        Assert.False(r.Camera.transition);
    }

    [Fact]
    public void Revolving_turns_the_rig_ten_degrees_a_second()
    {
        var r = new Rig();
        r.Camera.playerBody = r.Body;
        r.Camera.revolve = true;
        r.Seconds(1f);
        Assert.Equal(10f, Rotations.ToEuler(r.Camera.Transform.Rotation).Y, 0);
    }
}
