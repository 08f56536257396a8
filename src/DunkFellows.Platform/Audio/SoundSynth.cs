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

    /// <summary>A ball on a hard floor: a short rubbery thump whose pitch drops as it squashes.</summary>
    public static AudioClip Bounce() =>
        Make("bounce", 0.16f, 21, (t, noise) =>
        {
            float f = 180f * MathF.Pow(0.55f, t / 0.16f);
            return (0.85f * MathF.Sin(Tau * f * t) + 0.12f * noise * Decay(t, 0.004f)) * Decay(t, 0.045f);
        });

    /// <summary>A ball on the ring: a metallic clang of inharmonic partials that rings on briefly.</summary>
    public static AudioClip Ring() =>
        Make("ring", 0.7f, 23, (t, noise) =>
        {
            float v = 0.34f * MathF.Sin(Tau * 523f * t) * Decay(t, 0.25f)
                    + 0.22f * MathF.Sin(Tau * 1187f * t) * Decay(t, 0.12f)
                    + 0.16f * MathF.Sin(Tau * 1961f * t) * Decay(t, 0.07f)
                    + 0.10f * MathF.Sin(Tau * 3010f * t) * Decay(t, 0.04f);
            return v + 0.2f * noise * Decay(t, 0.003f);
        });

    /// <summary>A basket: the swish of the net, then a bright two-note chime.</summary>
    public static AudioClip Basket()
    {
        float low = 0f;
        return Make("basket", 0.75f, 25, (t, noise) =>
        {
            // One-pole low-pass noise, swelling and fading: the net.
            low += 0.25f * (noise - low);
            float swish = 0.9f * low * Envelope(t, 0.3f, 0.04f, 0.2f);
            float chime = 0f;
            if (t > 0.12f) chime += 0.28f * MathF.Sin(Tau * 784f * t) * Decay(t - 0.12f, 0.18f);
            if (t > 0.26f) chime += 0.3f * MathF.Sin(Tau * 1175f * t) * Decay(t - 0.26f, 0.25f);
            return swish + chime * Envelope(t, 0.75f, 0.005f, 0.05f);
        });
    }

    /// <summary>A throw: a short whoosh of air rising in pitch.</summary>
    public static AudioClip Throw()
    {
        float low = 0f, band = 0f;
        return Make("throw", 0.32f, 27, (t, noise) =>
        {
            // A low-pass that opens as the arm comes through, minus a slower one: a rising band of noise.
            float k = 0.05f + 0.35f * (t / 0.32f);
            low += k * (noise - low);
            band += 0.04f * (low - band);
            return 1.6f * (low - band) * Envelope(t, 0.32f, 0.12f, 0.16f);
        });
    }

    /// <summary>A countdown number: <paramref name="last"/> gives the longer, higher "go".</summary>
    public static AudioClip Countdown(bool last) =>
        last ? Beep(1046f, 0.4f) : Beep(659f, 0.14f);

    /// <summary>The crowd at a win: many voices of noise, each with its own formant wobble, swelling and dying away, with claps.</summary>
    public static AudioClip Cheer()
    {
        const float seconds = 2.4f;
        const int voices = 6;
        var lows = new float[voices];
        var bands = new float[voices];
        float clapLevel = 0f;
        uint claps = 0x2545F491u;
        return Make("cheer", seconds, 29, (t, noise) =>
        {
            float sum = 0f;
            for (int v = 0; v < voices; v++)
            {
                // Each voice is band-passed noise whose centre drifts like an "ah" sung by many.
                float centre = 0.08f + 0.05f * v / voices + 0.03f * MathF.Sin(Tau * (0.7f + 0.23f * v) * t + v);
                lows[v] += centre * 2f * (noise - lows[v]);
                bands[v] += centre * (lows[v] - bands[v]);
                sum += lows[v] - bands[v];
            }
            // Claps: random sharp bursts, denser at the swell.
            claps ^= claps << 13; claps ^= claps >> 17; claps ^= claps << 5;
            if (claps % 1400u == 0u) clapLevel = 1f;
            clapLevel *= 0.993f;
            float clap = clapLevel * noise * 0.35f;
            return (1.5f * sum / voices + clap) * Envelope(t, seconds, 0.35f, 1.2f);
        });
    }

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
