using System.Numerics;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Scenes;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Rendering;

public class CameraTests
{
    public static TheoryData<Vector3, Vector3, float, int, int> Placements => new()
    {
        // The court's front camera on a 16:9 screen, a turned and rolled camera on an odd-sized screen, a wide lens.
        { new Vector3(0f, 14f, -25.16f), new Vector3(26f, 0f, 0f), 50f, 1280, 720 },
        { new Vector3(3f, 2f, 1f), new Vector3(-10f, 130f, 15f), 35f, 641, 479 },
        { new Vector3(-5f, 1f, 8f), new Vector3(5f, 200f, 0f), 100f, 320, 240 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_to_screen_and_back_returns_the_same_point(Vector3 position, Vector3 euler, float fov, int w, int h)
    {
        Camera cam = MakeCamera(position, euler, fov, w, h);
        foreach (Vector3 offset in new[] { new Vector3(0.5f, -1f, 6f), new Vector3(-2f, 3f, 12f), new Vector3(0f, 0f, 30f) })
        {
            Vector3 world = position + Vector3.Transform(offset, Rotations.FromEuler(euler));
            Vector3 screen = cam.WorldToScreenPoint(world);
            Assert.Equal(offset.Z, screen.Z, 3);
            Vector3 back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_screen_ray_starts_at_the_camera_and_passes_through_the_point_seen_there(Vector3 position, Vector3 euler, float fov, int w, int h)
    {
        Camera cam = MakeCamera(position, euler, fov, w, h);
        Vector3 world = position + Vector3.Transform(new Vector3(-1.5f, 2f, 9f), Rotations.FromEuler(euler));
        Vector3 screen = cam.WorldToScreenPoint(world);

        Ray ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(position, ray.Origin);
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Vector3 closest = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, world) < 1e-3f);
    }

    [Fact]
    public void The_court_camera_shows_plus_x_on_the_right_and_up_at_the_top()
    {
        Camera cam = MakeCamera(CourtScene.CameraPosition, CourtScene.CameraEuler, CourtScene.FieldOfView, 1280, 720);

        Vector3 right = cam.WorldToScreenPoint(new Vector3(3f, 0f, 0f));
        Vector3 left = cam.WorldToScreenPoint(new Vector3(-3f, 0f, 0f));
        Vector3 high = cam.WorldToScreenPoint(new Vector3(0f, 3f, 0f));
        Vector3 low = cam.WorldToScreenPoint(Vector3.Zero);

        Assert.True(right.X > 640f, $"+x drawn at {right.X}");
        Assert.True(left.X < 640f, $"-x drawn at {left.X}");
        Assert.Equal(640f, low.X, 2);
        Assert.True(high.Y > low.Y, "y up on the screen");
        Assert.True(low.Z > 0f, "the court is in front of the camera");
    }

    [Fact]
    public void The_field_of_view_spans_the_screen_height()
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero, 60f, 800, 600);
        float edge = MathF.Tan(30f * Rotations.Deg2Rad);

        Vector3 top = cam.WorldToScreenPoint(new Vector3(0f, edge, 1f));
        Vector3 bottomLeftCorner = cam.WorldToScreenPoint(new Vector3(-edge * 800f / 600f, -edge, 1f));

        Assert.Equal(600f, top.Y, 2);
        Assert.Equal(0f, bottomLeftCorner.X, 2);
        Assert.Equal(0f, bottomLeftCorner.Y, 2);
    }

    [Fact]
    public void Screen_size_follows_the_scene_screen()
    {
        Camera cam = MakeCamera(Vector3.Zero, Vector3.Zero, 60f, 1280, 720);
        cam.Scene.Screen.Resize(333, 777);

        Assert.Equal(333, cam.PixelWidth);
        Assert.Equal(777, cam.PixelHeight);
        Assert.Equal(new Vector3(166.5f, 388.5f, 5f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_camera()
    {
        var t = new TestHost();
        Camera plain = t.Scene.CreateObject("plain").AddComponent<Camera>();
        SceneObject tagged = t.Scene.CreateObject("tagged");
        tagged.Tag = Camera.MainCameraTag;
        Camera main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.Main(t.Scene));
        main.Enabled = false;
        Assert.Same(plain, Camera.Main(t.Scene));
        plain.SceneObject.SetActive(false);
        Assert.Null(Camera.Main(t.Scene));
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov, int w, int h)
    {
        var t = new TestHost();
        t.Scene.Screen.Resize(w, h);
        SceneObject o = t.Scene.CreateObject("cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return o.AddComponent<Camera>(c => c.FieldOfView = fov);
    }
}
