using DunkFellows.Platform.Audio;
using DunkFellows.Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DunkFellows.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources asked for, once per frame. The audio device is opened with the first sound;
/// without a device the game says so in one line and every request is taken and dropped silently.
/// </summary>
public sealed class SoundPlayer
{
    // Copies of one clip that may sound at the same time (overlapping hits of the same sound).
    private const int VoicesPerClip = 4;

    private readonly List<AudioRequest> requests = new();
    private readonly Dictionary<AudioClip, Sound[]> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Sound> playing = new(ReferenceEqualityComparer.Instance);
    private Scene? lastScene;
    private bool deviceTried;
    private bool deviceReady;
    private float masterVolume = 1f;

    /// <summary>The overall loudness, 0 … 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (deviceReady) SetMasterVolume(masterVolume);
        }
    }

    /// <summary>True once an audio device has been opened.</summary>
    public bool HasDevice => deviceReady;

    /// <summary>True once opening the device was tried and failed: the game is silent whatever the settings say.</summary>
    public bool DeviceMissing => deviceTried && !deviceReady;

    /// <summary>Opens the audio device now rather than with the first sound; repeat calls do nothing.</summary>
    public void OpenDevice() => EnsureDevice();

    public void Update(Scene scene)
    {
        if (scene != lastScene)
        {
            playing.Clear();
            lastScene = scene;
        }
        requests.Clear();
        AudioOutputQueue.For(scene).Drain(requests);
        if (requests.Count == 0 || !EnsureDevice()) return;
        foreach (AudioRequest r in requests)
        {
            switch (r.Kind)
            {
                case AudioRequestKind.Play when r.Clip != null:
                    if (playing.Remove(r.Source, out Sound old)) StopSound(old);
                    playing[r.Source] = Start(r);
                    break;
                case AudioRequestKind.OneShot when r.Clip != null:
                    Start(r);
                    break;
                case AudioRequestKind.Stop:
                    if (playing.Remove(r.Source, out Sound current)) StopSound(current);
                    break;
            }
        }
    }

    public void Unload()
    {
        foreach (Sound[] set in voices.Values)
        {
            for (int i = set.Length - 1; i >= 1; i--) UnloadSoundAlias(set[i]);
            UnloadSound(set[0]);
        }
        voices.Clear();
        playing.Clear();
        if (deviceReady) CloseAudioDevice();
        deviceReady = false;
        deviceTried = false;
    }

    private bool EnsureDevice()
    {
        if (deviceTried) return deviceReady;
        deviceTried = true;
        // The sound system prints dozens of lines of its own when there is no device; the player gets one of ours.
        SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStandardError.Begin()) InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        deviceReady = IsAudioDeviceReady();
        if (deviceReady) SetMasterVolume(masterVolume);
        else Console.Error.WriteLine("No audio device: the game runs silent.");
        return deviceReady;
    }

    private Sound Start(AudioRequest r)
    {
        Sound[] set = VoicesOf(r.Clip!);
        Sound s = set[0];
        foreach (Sound v in set)
        {
            if (!IsSoundPlaying(v)) { s = v; break; }
        }
        SetSoundVolume(s, r.Volume);
        SetSoundPitch(s, r.Pitch);
        PlaySound(s);
        return s;
    }

    private unsafe Sound[] VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out Sound[]? set)) return set;
        ReadOnlySpan<float> samples = clip.Samples;
        var pcm = new short[Math.Max(1, samples.Length)];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* p = pcm)
        {
            // raylib copies the samples, so the managed buffer can go once the sound is made.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = LoadSoundFromWave(wave);
        }
        set = new Sound[VoicesPerClip];
        set[0] = sound;
        for (int i = 1; i < set.Length; i++) set[i] = LoadSoundAlias(sound);
        voices[clip] = set;
        return set;
    }
}
