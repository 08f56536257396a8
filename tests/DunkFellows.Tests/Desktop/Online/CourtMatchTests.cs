using DunkFellows.Character;
using DunkFellows.Desktop.Online;
using DunkFellows.Desktop.Replay;
using DunkFellows.Match;
using DunkFellows.Platform.Hosting;
using DunkFellows.Platform.Input;
using DunkFellows.Platform.Storage;
using DunkFellows.Scenes;
using DunkFellows.Tests.Match;
using DunkFellows.Tests.Platform.Storage;

namespace DunkFellows.Tests.Desktop.Online;

[Collection(GameManagerStatics.Name)]
public sealed class CourtMatchTests
{
    internal static CourtMatch Court(TempFolder folder, InputState local, bool hosting = true) =>
        new(GameScenes.Catalog(), 5, hosting, local, ControlKeys.OnePlayer, localPointer: true,
            new HostServices { Storage = new DataStorage(folder.Path), Errors = TextWriter.Null }, RunTape.None, folder.File("court.replay"))
        { ReadsEachTick = false };

    [Fact]
    public void A_press_read_in_a_frame_is_played_by_the_next_sampled_tick_only_and_the_walk_as_it_stands()
    {
        using var folder = new TempFolder();
        var hand = new ScriptedInput();
        var local = new InputState(hand);
        using CourtMatch court = Court(folder, local);
        void Frame()
        {
            local.Advance(1f / 60f);
            court.ReadLocal();
        }

        hand.KeyTaps.Add("space");
        Frame();
        Frame();
        Assert.Equal(new SideInput(0, Jump: true, Throw: false), court.SampleLocal());
        // A second tick in the same frame has no press of its own.
        Assert.Equal(new SideInput(0, Jump: false, Throw: false), court.SampleLocal());

        hand.Keys.Add("d");
        hand.KeyTaps.Add("w");
        Frame();
        Assert.Equal(new SideInput(1, Jump: false, Throw: true), court.SampleLocal());
        hand.Keys.Clear();

        // A tap of the pointer is the jump, as lifting the finger is; asking for a rematch rides along.
        hand.Tap(new System.Numerics.Vector2(400f, 300f));
        court.WantsRematch = true;
        Frame();
        Assert.Equal(new SideInput(0, Jump: true, Throw: false, Rematch: true), court.SampleLocal());
    }

    [Fact]
    public void The_host_s_input_walks_the_player_s_character_and_the_guest_s_the_opponent_s()
    {
        using var folder = new TempFolder();
        using CourtMatch court = Court(folder, new InputState());
        int tick = 0;
        for (; tick < 600 && !(GameManager.Instance?.InPlay ?? false); tick++) court.Step(tick, default, default);
        Assert.True(GameManager.Instance!.InPlay, "the match never began");

        // The sides walk apart, each away from the other, one at a time (rising x is right on screen): the host's
        // walk left moves only the player's character, the guest's walk right only the opponent's.
        (float PlayerMoved, float OpponentMoved) Walk(SideInput host, SideInput guest)
        {
            float p = GameManager.Instance!.PlayerController!.Root.Transform.Position.X;
            float o = GameManager.Instance.OpponentController!.Root.Transform.Position.X;
            for (int i = 0; i < 90; i++, tick++) court.Step(tick, host, guest);
            return (GameManager.Instance.PlayerController.Root.Transform.Position.X - p, GameManager.Instance.OpponentController.Root.Transform.Position.X - o);
        }

        (float hostWalk, float standing) = Walk(new SideInput(-1, false, false), default);
        Assert.True(hostWalk < -0.3f && MathF.Abs(standing) < 0.5f * -hostWalk, $"host's walk left: player {hostWalk}, opponent {standing}");
        (float stood, float guestWalk) = Walk(default, new SideInput(1, false, false));
        Assert.True(guestWalk > 0.3f && MathF.Abs(stood) < 0.5f * guestWalk, $"guest's walk right: opponent {guestWalk}, player {stood}");
    }
}
