/*
 * Checks the easing curves in three ways: the end points of every Ease, single values worked out
 * from the formulas, and the symmetry that ties the In, Out and InOut forms of a family together.
 * All go through EaseFunctions.Evaluate, and the last test varies its overshoot argument.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class EaseFunctionsTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    // Values worked out by hand from the standard formulas.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Known_points(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    /// <summary>
    /// Back and Elastic are left out because their InOut forms are not two half-size copies: InBack
    /// at 0.5 halves to about -0.044, but InOutBack at 0.25 is -0.0997.
    /// </summary>
    public static TheoryData<Ease, Ease, Ease> Families() => new()
    {
        { Ease.InSine, Ease.OutSine, Ease.InOutSine },
        { Ease.InQuad, Ease.OutQuad, Ease.InOutQuad },
        { Ease.InCubic, Ease.OutCubic, Ease.InOutCubic },
        { Ease.InQuart, Ease.OutQuart, Ease.InOutQuart },
        { Ease.InQuint, Ease.OutQuint, Ease.InOutQuint },
        { Ease.InExpo, Ease.OutExpo, Ease.InOutExpo },
        { Ease.InCirc, Ease.OutCirc, Ease.InOutCirc },
        { Ease.InBounce, Ease.OutBounce, Ease.InOutBounce },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_joins_both_halves(Ease @in, Ease @out, Ease inOut)
    {
        foreach (float t in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
        {
            // Out is In turned about the centre. For quad at 0.3: 1 - 0.7 * 0.7 = 0.51.
            Assert.Equal(1 - EaseFunctions.Evaluate(@in, 1 - t), EaseFunctions.Evaluate(@out, t), 5);
            // In is squeezed into the first half and Out into the second. For quad, 0.3 gives 0.36
            // / 2 = 0.18 and 0.7 gives 0.5 + 0.64 / 2 = 0.82.
            float expected = t < 0.5f
                ? EaseFunctions.Evaluate(@in, 2 * t) / 2
                : 0.5f + EaseFunctions.Evaluate(@out, 2 * t - 1) / 2;
            Assert.Equal(expected, EaseFunctions.Evaluate(inOut, t), 5);
        }
    }

    [Fact]
    public void Back_overshoot_can_be_set()
    {
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, overshoot: 0), 5); // no overshoot: plain cubic
        // An overshoot of 3 gives 1.25 here, against 1.0877 for the default.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.5f, overshoot: 3) > EaseFunctions.Evaluate(Ease.OutBack, 0.5f));
    }
}
