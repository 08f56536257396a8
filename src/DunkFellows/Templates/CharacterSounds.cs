using DunkFellows.Platform.Audio;

namespace DunkFellows.Templates;

/// <summary>The characters' bumps and knock-out sounds, made once and shared by every template.</summary>
public static class CharacterSounds
{
    private static readonly Lazy<AudioClip[]> impacts = new(() => [SoundSynth.Impact(0), SoundSynth.Impact(1), SoundSynth.Impact(2)]);
    private static readonly Lazy<AudioClip[]> hits = new(() => [SoundSynth.Hit(0), SoundSynth.Hit(1), SoundSynth.KnockOut()]);

    public static List<AudioClip> Impacts() => new(impacts.Value);

    public static List<AudioClip> Hits() => new(hits.Value);
}
