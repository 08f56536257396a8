namespace DunkFellows.Platform.Audio;

/// <summary>
/// Makes the game's short sound effects from a few oscillators and seeded noise, so no sound files need shipping.
/// The same call always gives the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>The sample rate of every synthesised clip.</summary>
    public const int SampleRate = 22_050;

    /// <summary>A dull body impact: a falling low thump with a short noise burst.</summary>
    public static AudioClip Impact(int variant = 0) =>
        Make($"impact {variant}", 0.18f, variant, (t, noise) =>
        {
            float f = 95f - 45f * (t / 0.18f) + variant * 7f;
            return 0.8f * MathF.Sin(Tau * f * t) * Decay(t, 0.05f) + 0.35f * noise * Decay(t, 0.012f);
        });

    /// <summary>A sharp knock-out hit: a crack of noise over a thud.</summary>
    public static AudioClip Hit(int variant = 0) =>
        Make($"hit {variant}", 0.3f, 100 + variant, (t, noise) =>
        {
            float crack = noise * Decay(t, 0.02f);
            float thud = MathF.Sin(Tau * (140f + variant * 11f) * t * (1f - 0.6f * t)) * Decay(t, 0.08f);
            return 0.55f * crack + 0.6f * thud;
        });

    /// <summary>A falling "knocked out" tone with a wobble.</summary>
    public static AudioClip KnockOut() =>
        Make("knock-out", 0.6f, 7, (t, _) =>
        {
            float f = 420f * MathF.Pow(0.25f, t / 0.6f) * (1f + 0.03f * MathF.Sin(Tau * 9f * t));
            return 0.5f * Square(f * t) * Envelope(t, 0.6f, 0.01f, 0.2f);
        });

    /// <summary>A referee's trilled whistle.</summary>
    public static AudioClip Whistle(float seconds = 0.6f) =>
        Make("whistle", seconds, 11, (t, noise) =>
        {
            float f = 2300f + 120f * MathF.Sin(Tau * 28f * t);
            return (0.5f * MathF.Sin(Tau * f * t) + 0.06f * noise) * Envelope(t, seconds, 0.02f, 0.08f);
        });

    /// <summary>A plain sine beep, e.g. for a countdown.</summary>
    public static AudioClip Beep(float frequency = 880f, float seconds = 0.12f) =>
        Make($"beep {frequency:0}", seconds, 0, (t, _) => 0.5f * MathF.Sin(Tau * frequency * t) * Envelope(t, seconds, 0.005f, 0.03f));

    private const float Tau = 2f * MathF.PI;

    private static AudioClip Make(string name, float seconds, int seed, Func<float, float, float> wave)
    {
        var samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        uint state = 0x9E3779B9u ^ (uint)(seed * 0x85EBCA6B);
        if (state == 0) state = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            // xorshift32: cheap, seeded white noise in −1 … 1.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float noise = state / (float)uint.MaxValue * 2f - 1f;
            samples[i] = Math.Clamp(wave(i / (float)SampleRate, noise), -1f, 1f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static float Decay(float t, float timeConstant) => MathF.Exp(-t / timeConstant);

    private static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;

    // Linear attack and release inside a clip of the given length.
    private static float Envelope(float t, float length, float attack, float release) =>
        MathF.Min(MathF.Min(t / attack, 1f), MathF.Max(0f, (length - t) / release));
}
