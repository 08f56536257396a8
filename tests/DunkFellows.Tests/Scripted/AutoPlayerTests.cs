using System.Numerics;
using System.Text.Json;
using DunkFellows.Balls;
using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Players;
using DunkFellows.Scenes;
using DunkFellows.Scripted;
using DunkFellows.Tests.Balls;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Scripted;

[Collection(GameManagerStatics.Name)]
public class AutoPlayerTests
{

    public static TheoryData<float> LooseBallSpots => new() { -9f, -3f, 2f };

    [Theory]
    [MemberData(nameof(LooseBallSpots))]
    public void It_fetches_a_loose_ball_behind_or_ahead_and_scores_with_it(float x)
    {
        using var court = AutoCourt();
        court.TipOffAndWait();
        court.LayBallAt(x);

        Assert.True(court.Until(() => court.PlayerHolds, 15f), $"the ball at x = {x} was never taken");
        bool thrown = false;
        Assert.True(court.Until(() => (thrown |= court.Ball.thrown) && GameManager.playerScore > 0, 15f), $"no basket followed: score {GameManager.playerScore}:{GameManager.aiScore}, thrown {thrown}, power {court.Ball.IsPowerThrow} {court.Ball.PowerValue}, holds {court.PlayerHolds}, balanced {court.Player.balanced}, ball at {court.Ball.Transform.Position}, player root {court.Player.Root.Transform.Position}");
    }

    [Fact]
    public void Knocked_down_with_the_ball_it_throws_and_so_stands_up()
    {
        using var court = AutoCourt();
        court.TipOffAndWait();
        court.Manager.GiveBallTo(toPlayer: true);
        court.Player.ActivateRagdoll();

        Assert.True(court.Until(() => court.Ball.thrown, 3f), "no throw from the floor");
        Assert.True(court.Until(() => court.Player.balanced, 3f), "still limp after the throw");
    }

    [Fact]
    public void A_seeded_match_goes_from_the_menu_press_to_a_saved_result_and_on_to_the_next_scene()
    {
        using var host = new TestHost(GameScenes.Catalog(), "Main", new AutoPlayer(11), seed: 11);
        Scene first = host.Scene;
        host.Frames(5);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);

        Assert.True(host.StepUntil(() => GameManager.status == GameManager.Status.COMPLETED, 10f * 60f), "the match never ended");
        bool won = GameManager.playerScore > GameManager.aiScore;
        Assert.True(GameManager.playerScore > Ball.WinningMargin || GameManager.aiScore > Ball.WinningMargin);

        using (JsonDocument file = JsonDocument.Parse(File.ReadAllText(host.File(GameManager.SaveFileName))))
        {
            Assert.Equal(won ? 1 : 0, file.RootElement.GetProperty("level").GetInt32());
        }
        Assert.True(host.StepUntil(() => host.Scene != first, 5f), "the result was never pressed");
        Assert.Equal(won ? "WaterScene" : "Main", host.Scene.Name);
        Assert.Equal(GameManager.Status.NOT_STARTED, GameManager.status);
    }

    [Fact]
    public void The_idle_style_fetches_the_ball_and_then_stands_with_it_and_never_throws()
    {
        var idle = new AutoPlayer(3, AutoplayStyle.Idle);
        using var court = new CourtFixture(seed: 3, device: idle);
        court.TipOffAndWait();
        court.LayBallAt(-5.3f);
        Assert.True(court.Until(() => court.PlayerHolds, 15f), "the loose ball was never taken");

        // The finger that dragged it there lifts in the next frame, and stays up.
        court.Seconds(2f * TestHost.Frame);
        bool pressed = false;
        court.Until(() => { pressed |= idle.PointerHeld; return court.Ball.thrown || !court.PlayerHolds; }, 6f);
        Assert.True(court.PlayerHolds && !court.Ball.thrown, $"it let go of the ball: thrown {court.Ball.thrown} at {court.Ball.Transform.Position}, player {court.Player.Root.Transform.Position}, opponent {court.Opponent.Root.Transform.Position}");
        Assert.False(pressed, "it touched the screen while it held the ball");
    }

    [Fact]
    public void The_masher_never_touches_the_screen_in_play_and_throws_as_soon_as_it_holds_the_ball()
    {
        var masher = new AutoPlayer(3, AutoplayStyle.Masher);
        using var court = new CourtFixture(seed: 3, device: masher);
        court.TipOffAndWait();
        bool pressed = false;
        int taps = 0;
        bool wasDown = false;
        court.Seconds(2f, () =>
        {
            pressed |= masher.PointerHeld;
            bool down = court.Scene.Input.GetKey(ControlKeys.OnePlayer.Throw[0]);
            if (down && !wasDown) taps++;
            wasDown = down;
        });
        Assert.False(pressed);
        // As fast as a finger taps: several times a second, never held down.
        Assert.InRange(taps, 10, 20);

        court.Manager.GiveBallTo(toPlayer: true);
        Assert.True(court.Until(() => court.Ball.thrown, 1.5f), "the ball was not thrown");
    }

    // The court with an opponent that only stands, and the scripted player at the pointer.
    private static CourtFixture AutoCourt(int seed = 3) => new(seed: seed, device: new AutoPlayer(seed));
}
