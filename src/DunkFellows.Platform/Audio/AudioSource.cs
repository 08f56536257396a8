using DunkFellows.Platform.Core;
using DunkFellows.Platform.Timing;

namespace DunkFellows.Platform.Audio;

/// <summary>
/// Plays audio clips for its object. <see cref="IsPlaying"/> follows game time: after <see cref="Play"/> it is true
/// for the clip's length divided by <see cref="Pitch"/>, in scaled game seconds, or until <see cref="Stop"/> or the
/// object is deactivated. What is heard is up to the platform's sound output; with none, the source still keeps time.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private double playingUntil = double.NegativeInfinity;

    /// <summary>The clip <see cref="Play"/> plays; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 (silent) to 1 (full); values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? throw new ArgumentException("The volume must be a number.", nameof(value)) : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor (2 plays an octave higher in half the time); clamped to 0.05 … 4.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? throw new ArgumentException("The pitch must be a number.", nameof(value)) : Math.Clamp(value, 0.05f, 4f);
    }

    /// <summary>True while the clip started by <see cref="Play"/> is still running in game time.</summary>
    public bool IsPlaying => IsActiveAndEnabled && Now() < playingUntil;

    /// <summary>
    /// Plays <see cref="Clip"/> from its start, replacing what this source was playing. Does nothing without a clip
    /// or when the source is inactive.
    /// </summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        playingUntil = Now() + Clip.Length / pitch;
        AudioOutputQueue.For(Scene).Post(new AudioRequest(AudioRequestKind.Play, this, Clip, volume, pitch));
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once on top of anything playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.
    /// Neither <see cref="Clip"/> nor <see cref="IsPlaying"/> changes.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        float v = Math.Clamp(volume * (float.IsNaN(volumeScale) ? 0f : volumeScale), 0f, 1f);
        AudioOutputQueue.For(Scene).Post(new AudioRequest(AudioRequestKind.OneShot, this, clip, v, pitch));
    }

    /// <summary>Stops the clip started by <see cref="Play"/>; one-shots play on.</summary>
    public void Stop()
    {
        if (double.IsNegativeInfinity(playingUntil)) return;
        bool wasPlaying = SceneObject.Scene != null && Now() < playingUntil;
        playingUntil = double.NegativeInfinity;
        if (wasPlaying) AudioOutputQueue.For(Scene).Post(new AudioRequest(AudioRequestKind.Stop, this, null, 0f, pitch));
    }

    /// <summary>Stops the clip started by <see cref="Play"/> when the source is disabled, deactivated or destroyed; one-shots play on.</summary>
    protected internal override void OnDisable() => Stop();

    // The scene's queue is made at load rather than at the first sound of a match.
    internal override void OnJoinedScene() => AudioOutputQueue.For(Scene);

    private double Now()
    {
        GameClock clock = Scene.Clock;
        return clock.InPhysicsStep ? clock.FixedTime : clock.FrameTime;
    }
}
