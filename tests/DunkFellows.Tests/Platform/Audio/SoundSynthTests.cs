using DunkFellows.Platform.Audio;

namespace DunkFellows.Tests.Platform.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Sounds => new() { "impact", "hit", "knock-out", "whistle", "beep" };

    private static AudioClip Make(string name) => name switch
    {
        "impact" => SoundSynth.Impact(1),
        "hit" => SoundSynth.Hit(2),
        "knock-out" => SoundSynth.KnockOut(),
        "whistle" => SoundSynth.Whistle(),
        _ => SoundSynth.Beep(),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Synthesised_sounds_are_audible_in_range_and_the_same_every_time(string name)
    {
        AudioClip a = Make(name), b = Make(name);
        Assert.InRange(a.Length, 0.05f, 1f);
        float peak = 0f;
        foreach (float s in a.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.1f, 1f);
        Assert.True(a.Samples.SequenceEqual(b.Samples));
    }

    [Fact]
    public void Variants_of_one_sound_differ()
    {
        Assert.False(SoundSynth.Impact(0).Samples.SequenceEqual(SoundSynth.Impact(1).Samples));
    }
}
