namespace DunkFellows.Platform.Audio;

/// <summary>One request from an audio source to the sound output; volume 0 … 1, pitch as a playback-speed factor.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch);
