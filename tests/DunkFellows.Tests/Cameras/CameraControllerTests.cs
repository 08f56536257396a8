using System.Numerics;
using DunkFellows.Cameras;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Cameras;

public class CameraControllerTests
{
    private static (TestHost t, CameraController rig, Transform target) Make(bool orbit)
    {
        var t = new TestHost();
        SceneObject target = t.Scene.CreateObject("Pelvis");
        target.Transform.Position = new Vector3(2f, 1f, 0f);
        SceneObject cam = t.Scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0f, 5f, -8f);
        cam.AddComponent<Camera>();
        CameraController rig = cam.AddComponent<CameraController>(c =>
        {
            c.KinetraRoot = target.Transform;
            c.rotateCamera = orbit;
        });
        return (t, rig, target.Transform);
    }

    [Theory]
    [InlineData(5000f)]
    [InlineData(-5000f)]
    public void The_orbit_pitch_stays_within_its_bounds_however_far_the_pointer_moves(float pixels)
    {
        var (t, rig, _) = Make(orbit: true);
        t.Input.PointerDelta = new Vector2(pixels, pixels);
        t.Frames(30);
        Assert.InRange(rig.currentY, -45f, -10f);
        Assert.True(t.Scene.Input.PointerLocked);
        Assert.False(t.Scene.Input.PointerVisible);
    }

    [Fact]
    public void The_orbit_settles_at_its_distance_looking_at_the_pelvis()
    {
        var (t, rig, target) = Make(orbit: true);
        t.Frames(300);
        Transform cam = rig.Transform;
        Assert.Equal(rig.distance, Vector3.Distance(cam.Position, target.Position), 1);
        Vector3 look = Vector3.Normalize(target.Position - cam.Position);
        Assert.True(Vector3.Dot(look, cam.Forward) > 0.999f);
    }

    [Fact]
    public void Follow_mode_keeps_the_first_world_position_as_the_offset_from_the_pelvis()
    {
        var (t, rig, target) = Make(orbit: false);
        t.Frames(300);
        Assert.Equal(new Vector3(0f, 5f, -8f), rig.offset);
        Assert.True(Vector3.Distance(target.Position + rig.offset, rig.Transform.Position) < 0.01f);
        Vector3 look = Vector3.Normalize(target.Position - rig.Transform.Position);
        Assert.True(Vector3.Dot(look, rig.Transform.Forward) > 0.99f);
    }
}
