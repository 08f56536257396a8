namespace DunkFellows.Platform.Tweening;

/// <summary>The easing equations behind <see cref="Ease"/>: the classic set of polynomial, sine, exponential, circular,
/// elastic, back and bounce curves.</summary>
public static class Easing
{
    /// <summary>Overshoot of the Back curves and amplitude of the Elastic curves unless a tween sets another.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased progress at <paramref name="time"/> seconds into a cycle of <paramref name="duration"/> seconds:
    /// 0 at time 0 and 1 at the duration. A zero or negative duration gives 1.
    /// </summary>
    /// <param name="ease">The curve.</param>
    /// <param name="time">Seconds into the cycle; values outside 0 … duration extrapolate the curve.</param>
    /// <param name="duration">The cycle length in seconds.</param>
    /// <param name="overshoot">Overshoot for Back, amplitude for Elastic (below 1 counts as 1).</param>
    /// <param name="period">Elastic period in seconds; 0 means 0.3 × duration (0.45 × duration for InOutElastic), so
    /// the wobble scales with the duration.</param>
    public static float Evaluate(Ease ease, double time, double duration, float overshoot = DefaultOvershoot,
        float period = 0f)
    {
        if (duration <= 0) return 1f;
        float x = (float)(time / duration);
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InSine: return 1f - MathF.Cos(x * HalfPi);
            case Ease.OutSine: return MathF.Sin(x * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * x) - 1f);
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return -x * (x - 2f);
            case Ease.InOutQuad:
                x *= 2f;
                return x < 1f ? 0.5f * x * x : -0.5f * ((x - 1f) * (x - 3f) - 1f);
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: return Power(x - 1f, 3) + 1f;
            case Ease.InOutCubic:
                x *= 2f;
                return x < 1f ? 0.5f * x * x * x : 0.5f * (Power(x - 2f, 3) + 2f);
            case Ease.InQuart: return Power(x, 4);
            case Ease.OutQuart: return -(Power(x - 1f, 4) - 1f);
            case Ease.InOutQuart:
                x *= 2f;
                return x < 1f ? 0.5f * Power(x, 4) : -0.5f * (Power(x - 2f, 4) - 2f);
            case Ease.InQuint: return Power(x, 5);
            case Ease.OutQuint: return Power(x - 1f, 5) + 1f;
            case Ease.InOutQuint:
                x *= 2f;
                return x < 1f ? 0.5f * Power(x, 5) : 0.5f * (Power(x - 2f, 5) + 2f);
            case Ease.InExpo: return x <= 0f ? 0f : MathF.Pow(2f, 10f * (x - 1f));
            case Ease.OutExpo: return x >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * x);
            case Ease.InOutExpo:
                if (x <= 0f) return 0f;
                if (x >= 1f) return 1f;
                x *= 2f;
                return x < 1f ? 0.5f * MathF.Pow(2f, 10f * (x - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (x - 1f)));
            case Ease.InCirc: return -(MathF.Sqrt(1f - x * x) - 1f);
            case Ease.OutCirc: return MathF.Sqrt(1f - (x - 1f) * (x - 1f));
            case Ease.InOutCirc:
                x *= 2f;
                return x < 1f
                    ? -0.5f * (MathF.Sqrt(1f - x * x) - 1f)
                    : 0.5f * (MathF.Sqrt(1f - (x - 2f) * (x - 2f)) + 1f);
            case Ease.InElastic: return InElastic(x, (float)duration, overshoot, period);
            case Ease.OutElastic: return OutElastic(x, (float)duration, overshoot, period);
            case Ease.InOutElastic: return InOutElastic(x, (float)duration, overshoot, period);
            case Ease.InBack: return x * x * ((overshoot + 1f) * x - overshoot);
            case Ease.OutBack:
                x -= 1f;
                return x * x * ((overshoot + 1f) * x + overshoot) + 1f;
            case Ease.InOutBack:
            {
                float s = overshoot * 1.525f;
                x *= 2f;
                if (x < 1f) return 0.5f * (x * x * ((s + 1f) * x - s));
                x -= 2f;
                return 0.5f * (x * x * ((s + 1f) * x + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - x);
            case Ease.OutBounce: return OutBounce(x);
            case Ease.InOutBounce:
                return x < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * x)) : 0.5f * OutBounce(2f * x - 1f) + 0.5f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float Power(float x, int n)
    {
        float result = x;
        for (int i = 1; i < n; i++) result *= x;
        return result;
    }

    private static float OutBounce(float x)
    {
        if (x < 1f / 2.75f) return 7.5625f * x * x;
        if (x < 2f / 2.75f)
        {
            x -= 1.5f / 2.75f;
            return 7.5625f * x * x + 0.75f;
        }
        if (x < 2.5f / 2.75f)
        {
            x -= 2.25f / 2.75f;
            return 7.5625f * x * x + 0.9375f;
        }
        x -= 2.625f / 2.75f;
        return 7.5625f * x * x + 0.984375f;
    }

    // The elastic curves work in seconds, so the period (and with it the number of wobbles) follows the duration.
    private static void ElasticShape(float duration, ref float amplitude, ref float period, float defaultPeriodFactor,
        out float shift)
    {
        if (period == 0f) period = duration * defaultPeriodFactor;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }
    }

    private static float InElastic(float x, float duration, float amplitude, float period)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        ElasticShape(duration, ref amplitude, ref period, 0.3f, out float shift);
        x -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * x) * MathF.Sin((x * duration - shift) * TwoPi / period));
    }

    private static float OutElastic(float x, float duration, float amplitude, float period)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        ElasticShape(duration, ref amplitude, ref period, 0.3f, out float shift);
        return amplitude * MathF.Pow(2f, -10f * x) * MathF.Sin((x * duration - shift) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float x, float duration, float amplitude, float period)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        ElasticShape(duration, ref amplitude, ref period, 0.45f, out float shift);
        x = x * 2f - 1f;
        float wave = MathF.Sin((x * duration - shift) * TwoPi / period);
        return x < 0f
            ? -0.5f * (amplitude * MathF.Pow(2f, 10f * x) * wave)
            : amplitude * MathF.Pow(2f, -10f * x) * wave * 0.5f + 1f;
    }
}
