using System.Numerics;
using DunkFellows.Character;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Character;

/// <summary>
/// How far the pelvis tips while the player walks on the court by the match's own controls and while it settles after
/// letting go, in both directions; and getting up with a walk still held.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class WalkingBalanceTests
{
    // Input, direction, frame rate, and the most the pelvis may tip walking and after letting go. A drag walks with the
    // ball in hand, so letting go is only letting go (without it, it is a tap jump). Backward walks used to tip 12° to
    // 33° and rock up to 32° after; now they stay within 10°. Forward walks tip about 17° as they start and rock 28° to
    // 45° after letting go; their bounds only keep that from getting worse.
    public static TheoryData<string, int, int, float, float> Walks => new()
    {
        { "drag", 1, 60, 20f, 50f },
        { "drag", -1, 60, 15f, 20f },
        { "keys", 1, 30, 20f, 50f },
        { "keys", -1, 30, 15f, 20f },
        { "keys", 1, 60, 20f, 50f },
        { "keys", -1, 60, 15f, 20f },
        { "keys", 1, 144, 20f, 50f },
        { "keys", -1, 144, 15f, 20f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_and_letting_go_keep_the_pelvis_upright(string input, int direction, int fps, float walkingTilt, float settlingTilt)
    {
        using var f = new CourtFixture();
        KinetraController c = f.Player;
        f.Seconds(0.5f);
        if (input == "drag")
        {
            f.Ball.caught = true;
            c.TakeBall();
        }
        c.StartControl();
        f.Seconds(1f);
        var walker = new Walker(f, input, fps);
        // A backward walk first walks forward from the spot, for room before the end wall, and settles.
        if (direction < 0) walker.Walk(1, 1.4f, 3f);

        Walker.Figures w = walker.Walk(direction, 1.6f, 5f);
        Assert.True(w.Speed * direction > 0.7f * c.moveSpeed, $"walked at {w.Speed:F2} m/s");
        Assert.True(w.WalkingTilt <= walkingTilt, $"the pelvis tipped {w.WalkingTilt:F1}° walking (bobbing {w.Bob:F2} m)");
        Assert.True(w.SettlingTilt <= settlingTilt, $"the pelvis rocked {w.SettlingTilt:F1}° after letting go");
        Assert.True(c.balanced);
    }

    [Fact]
    public void Getting_up_with_the_back_key_still_held_does_not_throw_the_feet_up()
    {
        var f = new CharacterFixture(useControls: false);
        KinetraController c = f.Controller;
        f.Seconds(0.5f);
        c.StartControl();
        f.Input.Keys.Add(ControlKeys.OnePlayer.Left[0]);
        f.Seconds(1f);
        c.ActivateRagdoll();
        f.Seconds(3f);
        Assert.False(c.balanced);

        // Held through the fall, the walk goes on as soon as the tap stands the body up: on the standing spring the
        // feet rise about a metre; the stiff backward spring threw them 1.4 m.
        f.Input.KeyTaps.Add(ControlKeys.OnePlayer.Jump[0]);
        float feet = 0f;
        f.Seconds(4f, () => feet = MathF.Max(feet, MathF.Min(c.RightFoot.Transform.Position.Y, c.LeftFoot.Transform.Position.Y)));
        Assert.True(c.balanced);
        Assert.True(feet < 1.25f, $"the feet rose to {feet:F2} m");
    }

    // Walks the player by a drag or the walking keys, stepping whole frames at one frame rate.
    private sealed class Walker(CourtFixture f, string input, int fps)
    {
        public readonly record struct Figures(float WalkingTilt, float Bob, float Speed, float SettlingTilt);

        private KinetraController C => f.Player;

        private float Tilt => MathF.Acos(Math.Clamp(C.Root.Transform.Up.Y, -1f, 1f)) * 180f / MathF.PI;

        public Figures Walk(int direction, float seconds, float settle)
        {
            if (input == "drag")
            {
                f.Input.PointerPosition = new Vector2(600f, 300f);
                f.Input.PointerHeld = true;
                f.Scene.RunFrame(1f / fps);
                f.Input.PointerPosition = new Vector2(600f + 100f * direction, 300f);
            }
            else
            {
                f.Input.Keys.Add(direction > 0 ? ControlKeys.OnePlayer.Right[0] : ControlKeys.OnePlayer.Left[0]);
            }
            float start = C.Root.Transform.Position.X, walking = 0f, low = float.MaxValue, high = float.MinValue;
            Frames(seconds, () =>
            {
                walking = MathF.Max(walking, Tilt);
                low = MathF.Min(low, C.Root.Transform.Position.Y);
                high = MathF.Max(high, C.Root.Transform.Position.Y);
            });
            float speed = (C.Root.Transform.Position.X - start) / seconds;

            f.Input.PointerHeld = false;
            f.Input.Keys.Clear();
            float settling = 0f;
            Frames(settle, () => settling = MathF.Max(settling, Tilt));
            return new Figures(walking, high - low, speed, settling);
        }

        private void Frames(float seconds, Action afterEach)
        {
            int n = (int)MathF.Round(seconds * fps);
            for (int i = 0; i < n; i++)
            {
                f.Scene.RunFrame(1f / fps);
                afterEach();
            }
        }
    }
}
