using DunkFellows.Character;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;

namespace DunkFellows.Tests.Character;

/// <summary>
/// Player two steers the opponent's character with the arrows and the keys beside them: the same walk, jump and jump
/// shot as player one's keys give the player's character, in screen directions, at any frame rate a desktop runs at.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class PlayerTwoControlTests
{
    public static TheoryData<int> FrameRates => new() { 30, 60, 144, 240 };

    private static KeyControls Controls(bool playerTwo) =>
        playerTwo ? new KeyControls(ControlKeys.PlayerTwo, pointer: false) : new KeyControls(ControlKeys.PlayerOne, pointer: true);

    // Six press times one 60 fps frame apart: where in its gait the body is at the press changes a 3 s walk by up to
    // 4 %, so a single walk cannot tell a frame rate's own slowness from that.
    private const int PressTimes = 6;

    // The walking speed along x (m/s) over 3 s after 0.75 s with the key held, per second of physics time, averaged
    // over the press times.
    private static float Walk(int fps, bool playerTwo, string key)
    {
        float sum = 0f;
        for (int k = 0; k < PressTimes; k++) sum += Walk(fps, playerTwo, key, k);
        return sum / PressTimes;
    }

    private static float Walk(int fps, bool playerTwo, string key, int pressFrame)
    {
        var f = new CharacterFixture(useControls: false, opponentSide: playerTwo);
        f.Controller.ControlSource = Controls(playerTwo);
        f.Seconds(1f);
        f.Controller.StartControl();
        f.Seconds(pressFrame * f.FrameTime);
        f.Input.Keys.Add(key);
        f.FrameTime = 1f / fps;
        f.Seconds(0.75f);
        float start = f.Pelvis.X;
        double from = f.Scene.Clock.FixedTime;
        f.Seconds(3f);
        return (f.Pelvis.X - start) / (float)(f.Scene.Clock.FixedTime - from);
    }

    private static bool Near(float speed, float expected) => MathF.Abs(speed - expected) < 0.02f * MathF.Abs(expected);

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Player_two_walks_left_and_right_on_screen_as_fast_as_player_one(int fps)
    {
        // Player one faces right: D walks forward, A backward. Player two faces left: Left is its forward walk.
        float forward = Walk(60, playerTwo: false, "d"), back = Walk(60, playerTwo: false, "a");
        Assert.True(forward > 1f && back < -0.5f, $"player one walked at {forward:F2} and {back:F2} m/s");
        foreach ((string key, float expected) in new[] { ("left", -forward), ("right", -back) })
        {
            float speed = Walk(fps, playerTwo: true, key);
            Assert.True(Near(speed, expected), $"'{key}' at {fps} fps walked at {speed:F3} m/s, player one's mirror at {expected:F3}");
        }
    }

    // Below the physics step rate a frame holds more than one step: the walk must carry on through every one of them.
    public static TheoryData<int, bool, string> WalkKeys => new()
    {
        { 30, false, "d" }, { 30, false, "a" }, { 30, true, "left" }, { 30, true, "right" },
        { 144, false, "a" }, { 240, true, "right" },
    };

    [Theory]
    [MemberData(nameof(WalkKeys))]
    public void A_held_walk_key_walks_as_fast_at_any_frame_rate(int fps, bool playerTwo, string key)
    {
        float reference = Walk(60, playerTwo, key), speed = Walk(fps, playerTwo, key);
        Assert.True(Near(speed, reference), $"'{key}' at {fps} fps walked at {speed:F3} m/s, at 60 fps at {reference:F3}");
    }

    // The highest pelvis rise after one tap of the key.
    private static float JumpRise(int fps, bool playerTwo, string key)
    {
        var f = new CharacterFixture(useControls: false, opponentSide: playerTwo) { FrameTime = 1f / fps };
        f.Controller.ControlSource = Controls(playerTwo);
        f.Seconds(1f);
        f.Controller.StartControl();
        float start = f.Pelvis.Y, highest = start;
        f.Input.KeyTaps.Add(key);
        f.Seconds(2f, () => highest = MathF.Max(highest, f.Pelvis.Y));
        return highest - start;
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Right_ctrl_and_keypad_enter_jump_as_high_as_player_ones_space(int fps)
    {
        float space = JumpRise(60, playerTwo: false, "space");
        Assert.True(space > 0.5f, $"space rose only {space:F2} m");
        foreach (string key in ControlKeys.PlayerTwo.Jump)
        {
            float rise = JumpRise(fps, playerTwo: true, key);
            Assert.True(MathF.Abs(rise - space) < 0.05f, $"'{key}' at {fps} fps rose {rise:F2} m, player one's space {space:F2} m");
        }
    }

    // The opponent's character on player two's keys, the ball in its hand.
    private static void HoldBallUnderPlayerTwo(CourtFixture f)
    {
        f.Opponent.ControlSource = Controls(playerTwo: true);
        f.Seconds(0.5f);
        f.Ball.caught = true;
        f.Opponent.TakeBall();
        f.Opponent.StartControl();
    }

    // From the tap of Up with the ball in the opponent's hand to the ball leaving it: game seconds, and its speed.
    private static (float Seconds, float Speed) Shot(int fps)
    {
        using var f = new CourtFixture();
        HoldBallUnderPlayerTwo(f);
        f.Seconds(0.2f);
        f.Input.KeyTaps.Add("up");
        double from = f.Scene.Clock.FixedTime;
        float? seconds = null, speed = null;
        int n = (int)MathF.Round(3f * fps);
        for (int i = 0; i < n && seconds == null; i++)
        {
            f.Scene.RunFrame(1f / fps);
            if (f.Manager.OpponentWrapper!.holdingBall) continue;
            seconds = (float)(f.Scene.Clock.FixedTime - from);
            speed = f.Ball.Body.Velocity.Length();
        }
        Assert.True(seconds != null, $"up at {fps} fps threw nothing");
        return (seconds!.Value, speed!.Value);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Up_with_the_ball_makes_the_same_jump_shot_at_any_frame_rate(int fps)
    {
        (float Seconds, float Speed) reference = Shot(60), shot = Shot(fps);
        Assert.True(reference.Speed > 5f, $"the shot at 60 fps left at only {reference.Speed:F2} m/s");
        Assert.True(MathF.Abs(shot.Seconds - reference.Seconds) < 0.05f, $"at {fps} fps it let go after {shot.Seconds:F3} s, at 60 after {reference.Seconds:F3} s");
        Assert.True(MathF.Abs(shot.Speed - reference.Speed) < 0.02f * reference.Speed, $"at {fps} fps it threw at {shot.Speed:F2} m/s, at 60 at {reference.Speed:F2}");
    }

    [Fact]
    public void A_character_a_person_steers_never_throws_by_itself()
    {
        using var f = new CourtFixture();
        HoldBallUnderPlayerTwo(f);
        f.Opponent.AiThrow();
        bool threw = false;
        f.Seconds(3f, () => threw |= !f.Manager.OpponentWrapper!.holdingBall);
        Assert.False(threw);
    }
}
