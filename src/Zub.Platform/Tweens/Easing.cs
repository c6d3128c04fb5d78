/*
 * Maps a tween's linear progress to eased progress with stateless formulas picked by the Ease
 * value. Evaluate settles both ends first, so progress below 0 or above 1 is cut to exactly 0 or 1
 * before a formula is chosen. Cases that split at t = 0.5 join two half-size curves that meet at
 * 0.5, and the bounce eases are all built from BounceOut.
 */
namespace Zub.Platform.Tweens;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0 and 1 at 1; back and elastic overshoot between).</summary>
public static class Easing
{
    private const float Back = 1.70158f;
    /// <summary>
    /// The in-out form halves its output, so it needs this larger constant to still dip about 0.1
    /// past each end, as Back does in InBack.
    /// </summary>
    private const float BackInOut = Back * 1.525f;
    /// <summary>
    /// Scales t * 10 inside the sine, so one swing takes 0.3 of the progress; the in-out constant
    /// below scales t * 20 and gives 0.225.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The exponential formulas miss their ends slightly (InExpo would give 2^-10, about 0.001,
        // at 0), so exact end values rely on these two returns.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                // Falls from 1 to 0 over the second half: t = 0.75 gives u = 0.5 and a result of 1
                // - 0.125 * 0.5 = 0.9375.
                float u = -2f * t + 2f;
                return 1f - u * u * u * 0.5f;
            }
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart:
            {
                float u = 1f - t;
                return 1f - u * u * u * u;
            }
            case Ease.InOutQuart:
            {
                if (t < 0.5f) return 8f * t * t * t * t;
                float u = -2f * t + 2f;
                return 1f - u * u * u * u * 0.5f;
            }
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) * 0.5f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (Back + 1f) * u * u * u + Back * u * u;
            }
            case Ease.InOutBack:
            {
                if (t < 0.5f)
                {
                    float a = 2f * t;
                    return a * a * ((BackInOut + 1f) * a - BackInOut) * 0.5f;
                }
                float b = 2f * t - 2f;
                return (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f) * 0.5f;
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            // The 0.75 shift puts the sine at -1 when t is 0, so the curve starts at -1 + 1 = 0.
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) * 0.5f + 1f;
            // Plays BounceOut backwards and upside down, so the small bounces come first.
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) * 0.5f : (1f + BounceOut(2f * t - 1f)) * 0.5f;
            default: return t;
        }
    }

    private static float BounceOut(float t)
    {
        // n is d squared, so the first parabola reaches exactly 1 at t = 1 / d. Each later arc is
        // centred on its shifted t and also touches 1 at its edges, which keeps the curve
        // unbroken: t = 0.5 lands in the second arc and gives about 0.766.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
