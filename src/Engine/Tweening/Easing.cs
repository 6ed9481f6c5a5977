/*
 * Turns a progress value into an eased one through a switch with one formula per curve, keeping no
 * state between calls. The ends are settled first, so a number that reaches the formulas lies
 * strictly between 0 and 1. Polynomial in-out curves share InOutPower, and the bounce curves all
 * derive from OutBounce. Back and elastic curves can leave the 0 to 1 range on the way, so callers
 * must accept overshoot.
 */
namespace TentacleFeast.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/> curve; pure math, callable from anywhere at any time.</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42, and OutBack rises to about 1.1 near
    /// t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10t in the elastic formulas, so a full swing takes 3 / 10 = 0.3 of the tween; the
    /// in-out one multiplies 20t and takes 4.5 / 20 = 0.225.
    /// </summary>
    private const float ElasticPeriod = MathF.Tau / 3f;
    private const float ElasticPeriodInOut = MathF.Tau / 4.5f;

    /// <summary>The eased value of <paramref name="t"/> in [0, 1]; exactly 0 at 0 and 1 at 1 for every curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Pinned so that a finished tween lands exactly on its end value whatever the curve's rounding.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Power(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Power(t, 4);
            case Ease.OutQuart: return 1f - Power(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Power(t, 5);
            case Ease.OutQuint: return 1f - Power(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // Nears 0.001, not 0, as t nears 0; only the early return makes the start exact.
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                // u runs from -1 to 0, which makes this InBack mirrored: 1 - InBack(1 - t).
                var u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.InOutBack:
            {
                var c = BackOvershootInOut;
                return t < 0.5f
                    ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
            }
            case Ease.InElastic:
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
            case Ease.OutElastic:
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
            {
                // Both halves share this wave; at t = 0.5 it is -1, so each formula gives 0.5 and
                // they join without a jump.
                var wave = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: return t;
        }
    }

    private static float Power(float x, int exponent)
    {
        var result = x;
        for (var i = 1; i < exponent; i++) result *= x;
        return result;
    }

    /// <summary>
    /// The factor 2^(exponent - 1) makes the halves meet: for exponent 3 at t = 0.5, 4 * 0.125 =
    /// 0.5.
    /// </summary>
    private static float InOutPower(float t, int exponent) =>
        t < 0.5f
            ? Power(2f, exponent - 1) * Power(t, exponent)
            : 1f - Power(-2f * t + 2f, exponent) / 2f;

    /// <summary>
    /// Four parabolas, each with t shifted to its own lowest point, meet at 1 because n equals d
    /// squared. For t = 0.5 the second applies: t becomes about -0.045 and the result about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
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
