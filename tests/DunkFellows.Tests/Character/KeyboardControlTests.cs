using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Platform.Core;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Character;

/// <summary>
/// The keyboard is another source of the touch control's commands: the same walk, the same tap jump and the same
/// jump shot as the pointer's, at any frame rate a desktop runs at.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class KeyboardControlTests
{
    public static TheoryData<int> FrameRates => new() { 30, 60, 144 };

    private static void Run(Scene scene, float seconds, int fps, Action? eachFrame = null)
    {
        int n = (int)MathF.Round(seconds * fps);
        for (int i = 0; i < n; i++)
        {
            eachFrame?.Invoke();
            scene.RunFrame(1f / fps);
        }
    }

    // The walking speed along x (m/s) over the last half of 1.5 s of walking, by a drag (60 fps) or by a held key.
    private static float Walk(int fps, string? key, float drag)
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(1f);
        c.StartControl();
        if (key != null)
        {
            f.Input.Keys.Add(key);
        }
        else
        {
            f.Input.PointerPosition = new Vector2(600f, 300f);
            f.Input.PointerHeld = true;
            f.Seconds(1f / 60f);
            f.Input.PointerPosition = new Vector2(600f + drag, 300f);
        }
        Run(f.Scene, 0.75f, fps);
        float start = f.Pelvis.X;
        Run(f.Scene, 0.75f, fps);
        return (f.Pelvis.X - start) / 0.75f;
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Walking_keys_walk_as_fast_as_a_drag_forward_and_back(int fps)
    {
        float forward = Walk(60, null, 100f), back = Walk(60, null, -100f);
        Assert.True(forward > 1f && back < -0.5f, $"the drag walked at {forward:F2} and {back:F2} m/s");
        foreach ((string key, float expected) in new[] { ("d", forward), ("right", forward), ("a", back), ("left", back) })
        {
            float speed = Walk(fps, key, 0f);
            Assert.True(MathF.Abs(speed - expected) < 0.05f * MathF.Abs(expected), $"'{key}' at {fps} fps walked at {speed:F2} m/s, the drag at {expected:F2}");
        }
    }

    // The highest pelvis rise of a tap jump: a pointer tap, or a tap of Space between two frames.
    private static float JumpRise(int fps, bool key)
    {
        var f = new CharacterFixture(useControls: false) { FrameTime = 1f / fps };
        KinetraController c = f.Controller;
        f.Seconds(1f);
        c.StartControl();
        float start = f.Pelvis.Y, highest = start;
        if (key) f.Input.KeyTaps.Add(ControlKeys.OnePlayer.Jump[0]);
        else f.Input.Tap(new Vector2(400f, 300f));
        f.Seconds(2f, () => highest = MathF.Max(highest, f.Pelvis.Y));
        return highest - start;
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Space_jumps_as_high_as_a_tap(int fps)
    {
        float tap = JumpRise(60, key: false);
        float space = JumpRise(fps, key: true);
        Assert.True(tap > 0.5f, $"the tap rose only {tap:F2} m");
        Assert.True(MathF.Abs(space - tap) < 0.05f, $"Space at {fps} fps rose {space:F2} m, the tap {tap:F2} m");
    }

    // From the command to the ball leaving the hand: game seconds, and the ball's speed just after. The key is tapped
    // again every `retap` seconds, as long as the ball is held.
    private static (float Seconds, float Speed, bool Basket) Shot(int fps, string? key, float retap = 0f)
    {
        using var f = new CourtFixture();
        f.Seconds(0.5f);
        f.Ball.caught = true;
        f.Player.TakeBall();
        f.Player.StartControl();
        f.Seconds(0.2f);
        if (key != null)
        {
            f.Input.KeyTaps.Add(key);
        }
        else
        {
            f.Input.PointerPosition = new Vector2(700f, 300f);
            f.Input.PointerHeld = true;
            f.Seconds(1f / 60f);
            f.Input.PointerPosition = new Vector2(700f, 380f);
            f.Seconds(1f / 60f);
            f.Input.PointerHeld = false;
        }
        double from = f.Scene.Clock.FixedTime;
        float? seconds = null, speed = null;
        bool basket = false;
        double nextTap = from + retap;
        Run(f.Scene, 4f, fps, () =>
        {
            if (key != null && retap > 0f && seconds == null && f.Scene.Clock.FixedTime >= nextTap)
            {
                f.Input.KeyTaps.Add(key);
                nextTap += retap;
            }
            if (seconds == null && !f.Manager.PlayerWrapper!.holdingBall)
            {
                seconds = (float)(f.Scene.Clock.FixedTime - from);
                speed = f.Ball.Body.Velocity.Length();
            }
            basket |= f.Attacked.goal;
        });
        Assert.True(seconds != null, $"'{key ?? "swipe"}' at {fps} fps threw nothing");
        return (seconds!.Value, speed!.Value, basket);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void W_or_up_with_the_ball_makes_the_same_jump_shot_as_a_swipe_up(int fps)
    {
        (float Seconds, float Speed, bool Basket) swipe = Shot(60, null);
        foreach (string key in ControlKeys.OnePlayer.Throw)
        {
            (float Seconds, float Speed, bool Basket) shot = Shot(fps, key);
            Assert.True(MathF.Abs(shot.Seconds - swipe.Seconds) < 0.05f, $"'{key}' at {fps} fps let go after {shot.Seconds:F3} s, the swipe after {swipe.Seconds:F3} s");
            Assert.True(MathF.Abs(shot.Speed - swipe.Speed) < 0.02f * swipe.Speed, $"'{key}' at {fps} fps threw at {shot.Speed:F2} m/s, the swipe at {swipe.Speed:F2}");
            Assert.Equal(swipe.Basket, shot.Basket);
        }
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Tapping_the_throw_key_fast_throws_as_soon_as_one_tap(int fps)
    {
        (float Seconds, float Speed, bool Basket) once = Shot(fps, "w");
        // About seven taps a second, as fast as a finger goes: each tap lands while the arms still rise.
        (float Seconds, float Speed, bool Basket) mashed = Shot(fps, "w", retap: 0.12f);
        Assert.True(MathF.Abs(mashed.Seconds - once.Seconds) < 0.02f, $"mashed at {fps} fps it let go after {mashed.Seconds:F3} s, one tap after {once.Seconds:F3} s");
        Assert.Equal(once.Basket, mashed.Basket);
    }

    [Fact]
    public void W_without_the_ball_and_keys_before_control_starts_do_nothing()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(1f);
        f.Input.KeyTaps.Add("space");
        f.Seconds(0.1f);
        c.StartControl();
        f.Input.KeyTaps.Add("w");
        bool commanded = false;
        f.Seconds(1f, () => commanded |= c.jumpOn > 0f || c.throwCor != null);
        Assert.False(commanded);
    }
}
