using System.Numerics;
using DunkFellows.Platform.Feedback;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Feedback;

public class CameraShakeTests
{
    // The largest offset seen over the frames of the next half second.
    private static float PeakOver(TestHost t, CameraShake shake)
    {
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            t.Frames(1);
            peak = MathF.Max(peak, shake.Offset.Length());
        }
        return peak;
    }

    [Fact]
    public void Stronger_pulses_shake_harder_and_every_shake_dies_out()
    {
        var t = new TestHost();
        var shake = CameraShake.For(t.Scene);
        var haptics = new CameraShakeHaptics(shake);

        haptics.Pulse(HapticStrength.Light);
        float light = PeakOver(t, shake);
        haptics.Pulse(HapticStrength.Heavy);
        float heavy = PeakOver(t, shake);

        Assert.True(light > 0f);
        Assert.True(heavy > 2f * light, $"heavy {heavy} vs light {light}");
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Fact]
    public void Shake_follows_real_time_so_slow_motion_does_not_stretch_it()
    {
        var t = new TestHost();
        var shake = CameraShake.For(t.Scene);
        t.Scene.Clock.TimeScale = 0.1f;
        new CameraShakeHaptics(shake).Pulse(HapticStrength.Heavy);
        t.Frames(20);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Fact]
    public void A_switched_off_shake_stays_still_and_the_offset_follows_the_camera_axes()
    {
        var t = new TestHost();
        var shake = CameraShake.For(t.Scene);
        var camera = t.Scene.CreateObject("camera").Transform;
        camera.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        shake.Kick(1f, 1f);
        t.Frames(3);
        Vector2 local = shake.Offset;
        Vector3 world = shake.WorldOffset(camera);
        Assert.Equal(local.Length(), world.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(world, camera.Forward), 4);

        shake.Enabled = false;
        Assert.Equal(Vector3.Zero, shake.WorldOffset(camera));
        shake.Kick(1f, 1f);
        t.Frames(1);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }
}
