using DunkFellows.Platform.Audio;

namespace DunkFellows.Match;

// The match's sounds go out as requests on the scene's audio queue; the platform's player decides what is heard.
public partial class GameManager
{
    /// <summary>A floor bounce slower than this (m/s) is a ball settling, and makes no sound.</summary>
    public const float QuietBounceSpeed = 1.2f;

    /// <summary>A floor bounce this fast (m/s) or faster sounds at full volume.</summary>
    public const float LoudBounceSpeed = 9f;

    // Made once for the process: the synthesiser gives the same samples every time.
    private static readonly Lazy<AudioClip[]> soundClips = new(() =>
    [
        SoundSynth.Bounce(), SoundSynth.Ring(), SoundSynth.Basket(), SoundSynth.Countdown(last: false),
        SoundSynth.Countdown(last: true), SoundSynth.Throw(), SoundSynth.Cheer(),
    ]);

    /// <summary>Plays the match's sounds.</summary>
    public AudioSource? soundSource;

    /// <summary>The clip of <paramref name="sound"/>.</summary>
    public static AudioClip ClipOf(MatchSound sound) => soundClips.Value[(int)sound];

    /// <summary>Plays <paramref name="sound"/> once over whatever plays, at <paramref name="volume"/> (0 … 1).</summary>
    public static void PlaySound(MatchSound sound, float volume = 1f) => Instance?.soundSource?.PlayOneShot(ClipOf(sound), volume);

    /// <summary>A floor bounce at <paramref name="speed"/> m/s: louder the harder it lands; nothing for a settling ball.</summary>
    public static void PlayBounce(float speed)
    {
        if (!(speed >= QuietBounceSpeed)) return;
        PlaySound(MatchSound.Bounce, Math.Clamp(speed / LoudBounceSpeed, 0.15f, 1f));
    }

    private void AddSoundSource() => soundSource = SceneObject.AddComponent<Platform.Audio.AudioSource>();
}
