using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Vocabulary;

namespace DunkFellows.Tests.Character;

/// <summary>A desktop runs anywhere from 30 to 240 frames a second; the body must move the same at each.</summary>
public class FrameRateTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_tap_jump_rises_as_high_at_any_frame_rate(int fps)
    {
        float reference = TapJumpRise(60);
        float rise = TapJumpRise(fps);
        Assert.True(reference > 0.5f, $"the jump at 60 fps rose only {reference:F2} m");
        Assert.True(MathF.Abs(rise - reference) < 0.05f, $"{rise:F2} m at {fps} fps, {reference:F2} m at 60");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(240)]
    public void A_push_shoves_as_far_at_any_frame_rate(int fps)
    {
        float reference = PushTravel(60);
        float travel = PushTravel(fps);
        Assert.True(reference > 0.5f, $"the push at 60 fps moved only {reference:F2} m");
        Assert.True(MathF.Abs(travel - reference) < 0.05f, $"{travel:F2} m at {fps} fps, {reference:F2} m at 60");
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_held_walk_key_drives_the_pelvis_in_every_physics_step(int fps)
    {
        var f = new CharacterFixture(useControls: false) { FrameTime = 1f / fps };
        KinetraController c = f.Controller;
        f.Seconds(1f);
        c.StartControl();
        f.Input.Keys.Add(ControlKeys.OnePlayer.Right[0]);
        f.Seconds(0.1f);
        int steps = 0, coasting = 0;
        float slowest = float.PositiveInfinity;
        // The probe runs after the controller's own step handler: it sees the speed the walk left for the world step.
        StepProbe.On(f, () =>
        {
            // The walk sets the speed across the ground along the heading and leaves the fall or rise alone.
            Vector3 v = c.PartBody(KinetraPart.Root).Velocity, walk = c.Root.Transform.Forward * c.moveSpeed;
            float off = new Vector2(v.X - walk.X, v.Z - walk.Z).Length();
            steps++;
            if (off > 1e-3f * c.moveSpeed) coasting++;
            slowest = MathF.Min(slowest, v.X);
        });
        f.Seconds(1f);
        Assert.True(steps > 40, $"only {steps} physics steps ran");
        Assert.True(coasting == 0, $"at {fps} fps the pelvis coasted in {coasting} of {steps} steps, down to {slowest:F2} m/s along the court of {c.moveSpeed:F2}");
    }

    // The highest pelvis rise of a tap jump under touch control.
    private static float TapJumpRise(int fps)
    {
        var f = new CharacterFixture(useControls: false) { FrameTime = 1f / fps };
        KinetraController c = f.Controller;
        f.Seconds(1f);
        c.StartControl();
        float start = f.Pelvis.Y, highest = start;
        f.Input.Tap(new Vector2(400f, 300f));
        f.Seconds(2f, () => highest = MathF.Max(highest, f.Pelvis.Y));
        return highest - start;
    }

    // How far back the pelvis goes while a push pulse shoves it, under touch control.
    private static float PushTravel(int fps)
    {
        var f = new CharacterFixture(useControls: false) { FrameTime = 1f / fps };
        KinetraController c = f.Controller;
        f.Seconds(1f);
        c.StartControl();
        float? start = null, end = null;
        StepProbe.On(f, () =>
        {
            if (c.isPushing) start ??= f.Pelvis.X;
            else if (start != null) end ??= f.Pelvis.X;
        });
        c.StartRoutine(c.Punch());
        f.Seconds(1f);
        Assert.NotNull(end);
        return start!.Value - end.Value;
    }
}
