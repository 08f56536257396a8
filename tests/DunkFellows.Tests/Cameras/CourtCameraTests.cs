using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Settings;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Cameras;

[Collection(GameManagerStatics.Name)]
public sealed class CourtCameraTests
{
    private static Camera Cam(MatchFixture f) => Camera.Main(f.Scene)!;

    // A match whose player chose the wide view of the whole court.
    private static MatchFixture Wide() => new(tables: (s, _) => s.SetService(new GameSettings { CameraView = CameraView.Wide }));

    private static float Yaw(Camera c) => Rotations.ToEuler(c.Transform.LocalRotation).Y is var y && y > 180f ? y - 360f : Rotations.ToEuler(c.Transform.LocalRotation).Y;

    [Fact]
    public void The_front_camera_sits_over_the_court_and_closes_in_to_the_windows_fitted_view_at_the_tip_off()
    {
        using var f = Wide();
        Camera cam = Cam(f);
        Assert.Equal(new Vector3(0f, 14f, -25.16f), cam.Transform.LocalPosition);
        Assert.Equal(26f, Rotations.ToEuler(cam.Transform.LocalRotation).X, 2);
        Assert.Same(f.Manager.racerCamera!.Transform, cam.Transform.Parent);
        // The menu's wide view first; the tip-off closes in on the court's own.
        Assert.Equal(GameManager.EstablishingFov, cam.FieldOfView);
        GameManager.StartGame();
        f.Seconds(3.2f);
        Assert.Equal(f.Manager.startFOV, cam.FieldOfView, 1);
        // Both end walls and both hoops are on screen.
        foreach (Vector3 p in new[] { new Vector3(-12f, 0f, 0f), new Vector3(12f, 0f, 0f), new Vector3(-9f, 3f, 0f), new Vector3(9f, 3f, 0f), new Vector3(0f, 7.6f, 0f) })
        {
            Vector3 s = cam.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, cam.PixelWidth);
            Assert.InRange(s.Y, 0f, cam.PixelHeight);
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_front_view_keeps_the_whole_court_across_any_window_shape(int width, int height)
    {
        using var f = Wide();
        f.Scene.Screen.Resize(width, height);
        f.Seconds(0.1f);
        Camera cam = Cam(f);
        cam.FieldOfView = f.Manager.FrontFov();
        float left = cam.WorldToScreenPoint(new Vector3(-12f, 0f, 0f)).X, right = cam.WorldToScreenPoint(new Vector3(12f, 0f, 0f)).X;
        Assert.True(left >= 0f && right <= width, $"court from {left:F0} to {right:F0} on {width}");
        Assert.True(right - left > 0.7f * width, $"the court fills only {(right - left) / width:P0} of the width");
    }

    [Fact]
    public void The_basket_focus_turns_after_a_flying_ball_and_leaves_a_held_one_alone()
    {
        using var f = Wide();
        Camera cam = Cam(f);
        var ball = f.Manager.MatchBall!;
        ball.SceneObject.SetActive(true);
        ball.Transform.Position = new Vector3(4f, 5f, 0f);
        Quaternion before = cam.Transform.LocalRotation;
        f.Seconds(0.5f);
        Assert.Equal(before, cam.Transform.LocalRotation); // lying still: not thrown

        ball.thrown = true;
        ball.caught = true;
        f.Seconds(0.3f);
        Assert.Equal(before, cam.Transform.LocalRotation); // in a hand

        ball.caught = false;
        ball.Body.IsKinematic = true;
        f.Seconds(1f);
        Assert.Equal(4f, Yaw(cam), 0);
        Assert.Equal(Math.Clamp(4f, -5f, 5f), f.Manager.camTracker!.Position.X, 1);
    }

    [Theory]
    [InlineData(20f, 30f, 10f)]
    [InlineData(-20f, 19f, -10f)]
    public void The_side_view_follows_the_ball_between_nineteen_and_thirty_degrees(float ballX, float yaw, float camX)
    {
        using var f = new MatchFixture(tables: (_, m) => m.cameraMode = GameManager.CameraMode.SIDE);
        var ball = f.Manager.MatchBall!;
        ball.SceneObject.SetActive(true);
        ball.Body.IsKinematic = true;
        ball.Transform.Position = new Vector3(ballX, 5f, 0f);
        ball.thrown = true;
        f.Seconds(2f);
        Assert.Equal(yaw, Yaw(Cam(f)), 0);
        Assert.Equal(camX, f.Manager.camX);
        Assert.Equal(f.Manager.SideFov(), f.Manager.startFOV);
    }

    [Theory]
    [InlineData(CameraView.Wide, 0f)]
    [InlineData(CameraView.Close, GameManager.SideYaw)]
    public void During_a_reset_the_camera_turns_back_over_the_court_instead_of_following_the_ball(CameraView view, float yaw)
    {
        using var f = new MatchFixture(tables: (s, _) => s.SetService(new GameSettings { CameraView = view }));
        Camera cam = Cam(f);
        var ball = f.Manager.MatchBall!;
        ball.SceneObject.SetActive(true);
        cam.Transform.LocalRotation = Rotations.FromEuler(26f, 5f, 0f);
        ball.Body.IsKinematic = true;
        ball.Transform.Position = new Vector3(-5f, 5f, 0f);
        ball.thrown = true;
        ball.resetting = true;
        f.Seconds(0.7f);
        Assert.Equal(yaw, Yaw(cam), 1);
    }

    public static TheoryData<int, int> Shapes => new() { { 960, 720 }, { 1680, 720 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_close_view_widens_for_a_ball_knocked_high_over_the_two_and_closes_in_again(int width, int height)
    {
        using var court = new CourtFixture();
        court.Scene.Screen.Resize(width, height);
        court.TipOffAndWait();
        court.Seconds(1.5f);
        Camera cam = Camera.Main(court.Scene)!;
        // The two stand on their spots, far apart: the view that fits them both.
        float before = cam.FieldOfView, widest = before;

        court.LayBallAt(1.5f);
        court.Ball.Body.Velocity = new Vector3(0f, DunkFellows.Character.KinetraController.KnockedBallSpeed, 0f);
        int frames = 0, seen = 0;
        court.Seconds(2.4f, () =>
        {
            frames++;
            if (FramingSample.PlayOnScreen(cam, court.Manager)) seen++;
            widest = MathF.Max(widest, cam.FieldOfView);
        });
        Assert.True(seen >= frames * 0.95f, $"the ball and both characters were on screen in {seen} of {frames} frames");

        Assert.True(widest > before + 10f, $"the view only widened from {before:F1} to {widest:F1} degrees");
        Assert.True(court.Until(() => cam.FieldOfView <= before + 0.5f, 4f), $"the view stays at {cam.FieldOfView:F1} degrees, {before:F1} before");
    }
}
