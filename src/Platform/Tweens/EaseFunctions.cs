/*
 * Turns linear progress into eased progress, with Evaluate choosing one stateless formula per
 * Ease. Most out curves are their in curve mirrored, 1 - In(1 - t). The in-out curves squeeze an
 * in shape into the first half and an out shape into the second, and the halves meet at 0.5.
 */
namespace Platform.Tweens;

/// <summary>
/// The standard ease formulas over a progress <c>t</c> in [0, 1]. Every curve gives 0 at 0 and 1 at 1;
/// back and elastic curves leave that range in between.
/// </summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of the back curves unless a tween sets another.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Progress is not clamped: InCirc, for one, gives NaN for t above 1. Only the back curves read
    /// overshoot.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.InQuad => InPower(t, 2),
        Ease.OutQuad => OutPower(t, 2),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => InPower(t, 3),
        Ease.OutCubic => OutPower(t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => InPower(t, 4),
        Ease.OutQuart => OutPower(t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => InPower(t, 5),
        Ease.OutQuint => OutPower(t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
        Ease.InOutCirc => t < 0.5f
            ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
            : (MathF.Sqrt(1 - Square(-2 * t + 2)) + 1) / 2,
        Ease.InBack => InBack(t, overshoot),
        Ease.OutBack => 1 - InBack(1 - t, overshoot),
        Ease.InOutBack => InOutBack(t, overshoot),
        Ease.InElastic => InElastic(t),
        Ease.OutElastic => 1 - InElastic(1 - t),
        Ease.InOutElastic => InOutElastic(t),
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static float Square(float x) => x * x;

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1 - MathF.Pow(1 - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet: for power 3 at t = 0.5, the first gives 4 *
    /// 0.125 = 0.5 and the second 1 - 1 / 2 = 0.5.
    /// </summary>
    private static float InOutPower(float t, int power) => t < 0.5f
        ? MathF.Pow(2, power - 1) * MathF.Pow(t, power)
        : 1 - MathF.Pow(-2 * t + 2, power) / 2;

    private static float InOutExpo(float t)
    {
        // The exponential never reaches zero: without this check t = 0 would give 2^-10 / 2, about
        // 0.0005.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
    }

    /// <summary>
    /// Below zero until t passes s / (s + 1), about 0.63 for the default; s = 0 leaves a plain
    /// cubic.
    /// </summary>
    private static float InBack(float t, float s) => (s + 1) * t * t * t - s * t * t;

    private static float InOutBack(float t, float overshoot)
    {
        // Halving the height would halve the dip as well; the larger s keeps it near 0.1 for the
        // default overshoot.
        float s = overshoot * 1.525f;
        return t < 0.5f
            ? Square(2 * t) * ((s + 1) * 2 * t - s) / 2
            : (Square(2 * t - 2) * ((s + 1) * (t * 2 - 2) + s) + 2) / 2;
    }

    private static float InElastic(float t)
    {
        // The formula alone would start at about -0.0005 instead of 0.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float c4 = 2 * MathF.PI / 3;
        return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * c4);
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float c5 = 2 * MathF.PI / 4.5f;
        // At t = 0.5 the sine is -1, so both branches give 0.5 and the curve has no jump.
        float wave = MathF.Sin((20 * t - 11.125f) * c5);
        return t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * wave) / 2
            : MathF.Pow(2, -20 * t + 10) * wave / 2 + 1;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each reaching 1 where it hands over to the next. The
    /// later ones bottom out at 0.75, 0.9375 and 0.984375, so each rebound is a quarter as deep as
    /// the last. At t = 0.5 the second applies and gives 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        if (t < 2 / d1) return n1 * Square(t - 1.5f / d1) + 0.75f;
        if (t < 2.5f / d1) return n1 * Square(t - 2.25f / d1) + 0.9375f;
        return n1 * Square(t - 2.625f / d1) + 0.984375f;
    }
}
