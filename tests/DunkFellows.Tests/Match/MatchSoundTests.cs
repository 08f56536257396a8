using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using DunkFellows.Tests.Balls;

namespace DunkFellows.Tests.Match;

/// <summary>The match asks for its sounds on the scene's audio queue; the platform's player only plays them.</summary>
[Collection(GameManagerStatics.Name)]
public sealed class MatchSoundTests
{
    private static List<string> Heard(Scene scene)
    {
        var requests = new List<AudioRequest>();
        AudioOutputQueue.For(scene).Drain(requests);
        return requests.Select(r => r.Clip!.Name).ToList();
    }

    [Fact]
    public void The_countdown_beeps_each_number_and_a_win_cheers()
    {
        using var f = new MatchFixture();
        Heard(f.Scene);
        GameManager.StartGame();
        Assert.True(f.Until(() => f.Manager.InPlay, 3f));
        string tick = GameManager.ClipOf(MatchSound.Countdown).Name, go = GameManager.ClipOf(MatchSound.Go).Name;
        Assert.Equal([tick, tick, tick, go], Heard(f.Scene).Where(n => n == tick || n == go));

        GameManager.GameOver(true);
        Assert.Contains(GameManager.ClipOf(MatchSound.Cheer).Name, Heard(f.Scene));
    }

    [Fact]
    public void A_swiped_shot_whooshes_scores_with_a_chime_and_lands_with_a_bounce_that_dies_away()
    {
        using var f = new CourtFixture();
        f.Seconds(0.5f);
        f.Ball.caught = true;
        f.Player.TakeBall();
        f.Player.StartControl();
        f.Seconds(0.2f);
        Heard(f.Scene);
        f.Input.KeyTaps.Add("w");
        var heard = new List<string>();
        f.Seconds(4f, () => heard.AddRange(Heard(f.Scene)));
        Assert.True(f.Attacked.goal || GameManager.playerScore > 0, "the shot missed");

        string throwName = GameManager.ClipOf(MatchSound.Throw).Name, basket = GameManager.ClipOf(MatchSound.Basket).Name,
            bounce = GameManager.ClipOf(MatchSound.Bounce).Name;
        int t = heard.IndexOf(throwName), b = heard.IndexOf(basket);
        Assert.True(t >= 0 && b > t, $"heard: {string.Join(", ", heard)}");
        Assert.Contains(bounce, heard.Skip(b));

        // A ball left lying on the floor goes quiet.
        f.LayBallAt(3f);
        f.Seconds(2f);
        Heard(f.Scene);
        f.Seconds(2f);
        Assert.DoesNotContain(bounce, Heard(f.Scene));
    }

    [Theory]
    [InlineData(MatchSound.Bounce)] [InlineData(MatchSound.Ring)] [InlineData(MatchSound.Basket)] [InlineData(MatchSound.Countdown)]
    [InlineData(MatchSound.Go)] [InlineData(MatchSound.Throw)] [InlineData(MatchSound.Cheer)]
    public void Every_sound_is_audible_and_never_clips(MatchSound sound)
    {
        ReadOnlySpan<float> s = GameManager.ClipOf(sound).Samples;
        float peak = 0f;
        double energy = 0;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
            energy += x * x;
        }
        double rms = Math.Sqrt(energy / s.Length);
        Assert.InRange(peak, 0.2f, 0.99f);
        Assert.True(rms > 0.02, $"{sound}: rms {rms:F3}");
        // It starts and ends near silence, so it makes no click.
        Assert.True(MathF.Abs(s[^1]) < 0.05f, $"{sound} ends at {s[^1]:F2}");
    }
}
