namespace DunkFellows.Platform.Audio;

/// <summary>One request from an audio source to the sound output; volume 0 … 1, pitch as a playback-speed factor.</summary>
/// <param name="Kind">What the output is asked to do.</param>
/// <param name="Source">The source that asked; a stop ends the clip this source started with <see cref="AudioRequestKind.Play"/>.</param>
/// <param name="Clip">The clip to play; null for a stop.</param>
/// <param name="Volume">Loudness 0 … 1, already clamped.</param>
/// <param name="Pitch">Playback-speed factor (1 is normal; 2 plays an octave up in half the time).</param>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch);
