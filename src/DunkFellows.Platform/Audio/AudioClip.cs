namespace DunkFellows.Platform.Audio;

/// <summary>A short sound held in memory: mono samples in −1 … 1 at a fixed sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the sample rate is not in 1 … 384000.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is < 1 or > 384_000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Clip '{name}': the sample rate must be 1 to 384000 samples per second.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    /// <summary>The clip's name, for messages and logs.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The number of mono samples; <see cref="Length"/> times <see cref="SampleRate"/>.</summary>
    public int SampleCount => samples.Length;

    /// <summary>The mono samples, nominally in −1 … 1 (players clamp what lies outside).</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The length in seconds at normal pitch.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The name and the length in seconds, for logs.</summary>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
