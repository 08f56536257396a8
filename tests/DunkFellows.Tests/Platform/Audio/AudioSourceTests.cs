using DunkFellows.Platform.Audio;
using DunkFellows.Tests.Support;

namespace DunkFellows.Tests.Platform.Audio;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * 1000)], 1000);

    public static TheoryData<float, float, float> LengthCases => new()
    {
        // clip seconds, pitch, seconds the flag stays up
        { 0.5f, 1f, 0.5f },
        { 0.5f, 2f, 0.25f },
        { 1.2f, 0.5f, 2.4f },
    };

    [Theory]
    [MemberData(nameof(LengthCases))]
    public void Playing_flag_lasts_the_clip_length_over_the_pitch(float clipSeconds, float pitch, float expected)
    {
        var t = new TestHost();
        var source = t.Scene.CreateObject("s").AddComponent<AudioSource>(s => { s.Clip = Clip(clipSeconds); s.Pitch = pitch; });
        t.Frames(1);
        source.Play();
        Assert.True(source.IsPlaying);
        t.Frames((int)MathF.Floor(expected * 60f) - 2);
        Assert.True(source.IsPlaying);
        t.Frames(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_flag_keeps_game_time_so_a_frozen_clock_holds_it()
    {
        var t = new TestHost();
        var source = t.Scene.CreateObject("s").AddComponent<AudioSource>(s => s.Clip = Clip(0.1f));
        source.Play();
        t.Scene.Clock.TimeScale = 0f;
        t.Frames(60);
        Assert.True(source.IsPlaying);
        t.Scene.Clock.TimeScale = 1f;
        t.Frames(10);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Requests_reach_the_output_in_order_and_deactivation_stops_the_clip()
    {
        var t = new TestHost();
        AudioClip shot = Clip(0.2f);
        var source = t.Scene.CreateObject("s").AddComponent<AudioSource>(s => { s.Clip = Clip(1f); s.Volume = 0.5f; });
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        var requests = new List<AudioRequest>();
        AudioOutputQueue.For(t.Scene).Drain(requests);
        Assert.Equal([AudioRequestKind.Play, AudioRequestKind.OneShot, AudioRequestKind.Stop], requests.Select(r => r.Kind));
        Assert.Equal(0.25f, requests[1].Volume);
        Assert.Same(shot, requests[1].Clip);
        Assert.All(requests, r => Assert.Same(source, r.Source));

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioOutputQueue.For(t.Scene).Count);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var t = new TestHost();
        var source = t.Scene.CreateObject("s").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioOutputQueue.For(t.Scene).Count);
    }

    [Fact]
    public void A_bad_sample_rate_is_refused_with_the_clip_name()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("thud", new float[10], 0));
        Assert.Contains("thud", e.Message);
    }
}
