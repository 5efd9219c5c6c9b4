/*
 * Checks the step from a payout's configured amount to what the player receives. GetScaledPayout
 * takes the bet, user, multiplier and spin options and returns a named amount, and the reward type
 * decides which of them count. Credits grow with the bet, while a cap limits other rewards by what
 * the user already holds. Resource grants and dynamic scatters follow rules of their own.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class PayoutScalingTests
{
    /// <summary>
    /// Credits pay 5 × 10 × 2 = 100, or 5 × 10 = 50 when fixed. A cap leaves room for cap minus
    /// held: 12 − 5 = 7 of the 10 free spins. A cap of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData("Credits", 5, false, 0, 0, 10, 2, 100)]
    [InlineData("Credits", 5, true, 0, 0, 10, 2, 50)] // fixed: the multiplier plays no part
    [InlineData("Credits", 5, false, 3, 1000, 10, 1, 50)] // a cap never limits credits
    [InlineData("FreeSpin", 10, false, 0, 0, 500, 3, 10)]
    [InlineData("FreeSpin", 10, true, 0, 0, 500, 3, 10)]
    [InlineData("FreeSpin", 10, false, 12, 5, 500, 1, 7)]
    [InlineData("FreeSpin", 10, false, 12, 15, 500, 1, 0)] // never negative
    [InlineData("FreeSpin", 10, false, 30, 5, 500, 1, 10)]
    [InlineData("Exp", 3, false, 0, 0, 10, 2, 3)] // neither the bet nor the level scales experience here
    [InlineData("Gems", 4, false, 1, 0, 10, 2, 1)]
    public void ScaledPayoutFollowsRewardFixedAndCap(
        string reward, double amount, bool isFixed, int cap, double held, double bet, double multiplier, double expected)
    {
        var payout = new Payout { RewardType = reward, Amount = amount, FixedPayout = isFixed, Cap = cap };
        // A level factor of 5 would turn the Exp row's 3 into 15 if it were applied.
        var user = UserAtLevel(expPerBet: 5);
        user.SetResource(reward, held);

        var paid = payout.GetScaledPayout(bet, user, multiplier, null);

        Assert.Equal((reward, expected), (paid.Name, paid.Count));
    }

    [Theory]
    [InlineData(true, 90)]
    [InlineData(false, 30)]
    public void CalculatedScaledPayoutAppliesTheLevelFactorToExperience(bool isExp, double expected)
    {
        // 2 × 10 × 1.5 = 30, and the level factor of 3 makes it 90 for experience.
        Assert.Equal(expected, Payout.CalculatedScaledPayout(2, 10, UserAtLevel(expPerBet: 3), 1.5, isExp));
    }

    [Fact]
    public void ResourceGrantsPayTheirAmountUnscaledAndUncapped()
    {
        // The cap of 1, the bet of 100 and the multiplier of 3 would each change the amount if
        // they played a part.
        var grant = new ResourceGrantPayout { RewardType = "Credits", Amount = 7, Cap = 1 };

        var paid = grant.GetScaledPayout(100, UserAtLevel(1), 3, null);

        Assert.Equal(("Credits", 7.0), (paid.Name, paid.Count));
    }

    [Fact]
    public void DynamicScatterNeedsSpinOptions()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DynamicScatter().GetScaledPayout(1, UserAtLevel(1), 1, null));

        Assert.Equal("Dynamic Scatter Payouts require spinoptions to be passed in ", error.Message);
    }

    /// <summary>
    /// With states the result is 2 × 10 × 3 = 60: the plain state and the Bonus one are passed
    /// over, and the later Scatter state with 5 plays no part. Without a state container the
    /// multiplier is 1.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 1)]
    [InlineData(true, 60, 3)] // the first state of the symbol counts
    public void DynamicScatterMultipliesByItsSymbolsState(bool withStates, double expected, double multiplier)
    {
        var payout = DynamicScatter();
        var options = new SpinOptions();
        if (withStates)
        {
            options.CFStateContainer = new CrossFeatureStateContainer
            {
                States =
                [
                    new CrossFeatureState(),
                    new DynamicScatterCFState { Symbol = "Bonus", ScatterValue = 7 },
                    new DynamicScatterCFState { Symbol = "Scatter", ScatterValue = 3 },
                    new DynamicScatterCFState { Symbol = "Scatter", ScatterValue = 5 },
                ],
            };
        }

        var paid = payout.GetScaledPayout(10, UserAtLevel(1), 1, options);

        // The call leaves the multiplier it used on the payout object itself.
        Assert.Equal((expected, multiplier), (paid.Count, payout.DynamicMultiplier));
    }

    internal static User UserAtLevel(double expPerBet) => new() { Level = new Level { LevelNum = 1, ExpSpinMultiplier = expPerBet } };

    private static DynamicScatterPayout DynamicScatter()
    {
        // PopulateSet also sets Symbol, which ties the payout to the states named Scatter.
        var payout = new DynamicScatterPayout { Type = "DynamicScatter", Count = 3, RewardType = "Credits", Amount = 2 };
        payout.PopulateSet("Scatter", [.. Symbols]);
        return payout;
    }
}
