using DunkFellows.Character;
using DunkFellows.Match;
using DunkFellows.Platform.Storage;
using DunkFellows.Scripted;

namespace DunkFellows.Tests.Match;

/// <summary>
/// A versus match: a second person steers the opponent's character with player two's keys, the opponent's own
/// decisions are off, and the tournament's progress stays as it was.
/// </summary>
[Collection(GameManagerStatics.Name)]
public sealed class VersusMatchTests
{
    public enum Command { WalkLeft, WalkRight, Jump, Throw }

    /// <summary>Every key of both sides, the side it belongs to and what it commands.</summary>
    public static TheoryData<string, bool, Command> Keys()
    {
        var data = new TheoryData<string, bool, Command>();
        foreach ((ControlKeys keys, bool playerTwo) in new[] { (ControlKeys.PlayerOne, false), (ControlKeys.PlayerTwo, true) })
        {
            foreach (string k in keys.Left) data.Add(k, playerTwo, Command.WalkLeft);
            foreach (string k in keys.Right) data.Add(k, playerTwo, Command.WalkRight);
            foreach (string k in keys.Jump) data.Add(k, playerTwo, Command.Jump);
            foreach (string k in keys.Throw) data.Add(k, playerTwo, Command.Throw);
        }
        return data;
    }

    private static void ToTipOff(MatchFixture f, bool versus)
    {
        // A versus match starts without the menu's press.
        if (!versus) GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f), "play never began");
        // The tip-off hops land and the bodies stop bouncing.
        f.Seconds(3.5f);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_drives_its_own_sides_character_and_never_the_other(string key, bool playerTwo, Command command)
    {
        using var f = new MatchFixture(versus: true);
        ToTipOff(f, versus: true);
        KinetraController own = playerTwo ? f.Manager.OpponentController! : f.Manager.PlayerController!;
        KinetraController other = playerTwo ? f.Manager.PlayerController! : f.Manager.OpponentController!;
        if (command == Command.Throw)
        {
            // The throw key with the other side holding the ball: the other side keeps it.
            f.Manager.GiveBallTo(toPlayer: playerTwo);
            f.Seconds(0.3f);
            f.Input.KeyTaps.Add(key);
            f.Seconds(1f);
            Assert.True(Holds(f, other), $"'{key}' made the other side throw");
            f.Manager.GiveBallTo(toPlayer: !playerTwo);
            f.Seconds(0.3f);
            f.Input.KeyTaps.Add(key);
            f.Seconds(1f);
            Assert.False(Holds(f, own), $"'{key}' did not make its own side throw");
            return;
        }
        // Out of the way, so that nobody catches it and a tap is a jump.
        f.Manager.MatchBall!.SceneObject.SetActive(false);
        float ownX = own.Root.Transform.Position.X, otherX = other.Root.Transform.Position.X;
        float ownY = own.Root.Transform.Position.Y, otherY = other.Root.Transform.Position.Y;
        float ownRise = 0f, otherRise = 0f;
        if (command == Command.Jump) f.Input.KeyTaps.Add(key);
        else f.Input.Keys.Add(key);
        f.Seconds(1f, () =>
        {
            ownRise = MathF.Max(ownRise, own.Root.Transform.Position.Y - ownY);
            otherRise = MathF.Max(otherRise, other.Root.Transform.Position.Y - otherY);
        });
        float ownMove = own.Root.Transform.Position.X - ownX, otherMove = other.Root.Transform.Position.X - otherX;
        Assert.True(MathF.Abs(otherMove) < 0.3f && otherRise < 0.2f, $"'{key}' moved the other side {otherMove:F2} m and lifted it {otherRise:F2} m");
        switch (command)
        {
            case Command.WalkLeft: Assert.True(ownMove < -1f, $"'{key}' walked its side {ownMove:F2} m, not to the left on screen"); break;
            case Command.WalkRight: Assert.True(ownMove > 1f, $"'{key}' walked its side {ownMove:F2} m, not to the right on screen"); break;
            case Command.Jump: Assert.True(ownRise > 0.5f, $"'{key}' lifted its side only {ownRise:F2} m"); break;
        }
    }

    private static bool Holds(MatchFixture f, KinetraController side) =>
        (side == f.Manager.PlayerController ? f.Manager.PlayerWrapper : f.Manager.OpponentWrapper)!.holdingBall;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opponent_walks_hops_and_throws_by_itself_only_without_a_second_person(bool versus)
    {
        using var f = new MatchFixture(versus: versus);
        ToTipOff(f, versus);
        KinetraController o = f.Manager.OpponentController!;
        f.Manager.MatchBall!.SceneObject.SetActive(false);
        float x = o.Root.Transform.Position.X, moved = 0f;
        bool hopped = false;
        f.Seconds(4f, () =>
        {
            moved = MathF.Max(moved, MathF.Abs(o.Root.Transform.Position.X - x));
            hopped |= o.jumping;
        });
        f.Manager.MatchBall!.SceneObject.SetActive(true);
        f.Manager.GiveBallTo(toPlayer: false);
        f.Seconds(2.5f);
        bool threw = !f.Manager.OpponentWrapper!.holdingBall;

        Assert.Equal(!versus, GameManager.AI != null);
        Assert.Equal(!versus, moved > 0.5f);
        Assert.Equal(!versus, hopped);
        Assert.Equal(!versus, threw);
    }

    [Fact]
    public void A_versus_match_to_its_result_leaves_the_save_file_byte_for_byte_as_it_was_and_counts_in_no_tally()
    {
        // A save deep in the tournament, with coins and a new world just opened.
        using var f = new MatchFixture(versus: true, seed: 4, device: new VersusAutoPlayer(4),
            saveFolder: storage => new ProgressFile(storage, GameManager.SaveFileName, TextWriter.Null)
                .Save(new PlayerData { level = 5, coins = 37f, worldUnlocked = true }));
        byte[] before = File.ReadAllBytes(f.SaveFile);
        Assert.True(f.Until(() => f.Manager.ResultShown, 240f), "the versus match never ended");

        Assert.True(GameManager.playerScore > 0 && GameManager.aiScore > 0, $"both sides should score: {GameManager.playerScore}-{GameManager.aiScore}");
        Assert.Equal(5, f.Manager.CurrentLevel);
        Assert.Equal(before, File.ReadAllBytes(f.SaveFile));
        // The match notifications count the tournament's matches.
        Assert.Empty(f.Analytics.Events);
    }
}
