/*
 * Checks what a payout tells about itself apart from matching: its reward kind, its validation
 * errors, its copy, its text and the effect of line multipliers on its amount. Symbols come from
 * FixtureMachine, and the text test borrows Build from PayoutMatchingTests.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class PayoutRecordTests
{
    /// <summary>
    /// Case matters, so lower-case credits isn't a credit reward. IsBonus is true for each reward
    /// here that isn't exactly Credits, so FreeSpin and Exp set two flags at once.
    /// </summary>
    [Theory]
    [InlineData("Credits", true, false, false, false)]
    [InlineData("FreeSpin", false, true, false, true)]
    [InlineData("Exp", false, false, true, true)]
    [InlineData("Bonus", false, false, false, true)]
    [InlineData("credits", false, false, false, true)]
    public void RewardKindsCompareExactly(string reward, bool credits, bool freeSpin, bool exp, bool bonus)
    {
        var payout = new Payout { RewardType = reward };

        Assert.Equal((credits, freeSpin, exp, bonus), (payout.IsCredits, payout.IsFreeSpin, payout.IsExp, payout.IsBonus));
    }

    [Theory]
    [InlineData(false, "Line", typeof(MissingReferenceException), "Symbol wasnt found. Did you misspell it or was the line type expecting a set?")]
    [InlineData(true, null, typeof(ConfigurationException), "Invalid type")]
    [InlineData(true, "", typeof(ConfigurationException), "Invalid type")]
    public void ValidateNamesTheMissingPart(bool hasSymbol, string? type, Type error, string message)
    {
        var payout = new Payout { Symbol = hasSymbol ? Seven : null, Type = type };

        // ThrowsAny also accepts MissingReferenceException, a subclass of ConfigurationException;
        // the next line then pins the exact type.
        var thrown = Assert.ThrowsAny<ConfigurationException>(payout.Validate);
        Assert.Equal((error, message), (thrown.GetType(), thrown.Message));
    }

    [Fact]
    public void CloneIsAPlainPayoutWithTheCommonFields()
    {
        var scatter = new ScatterPayout
        {
            Type = "Scatter", Count = 3, RewardType = "FreeSpin", MachineCategory = "Main", Amount = 10,
            FixedPayout = true, PaylineSet = "A", Cap = 12, Key = "Scatter:Scatter:3",
        };
        scatter.PopulateSet("Scatter", [.. Symbols]);

        var clone = scatter.Clone();

        // The clone loses the ScatterPayout type, and with it the scatter matching.
        Assert.Equal(typeof(Payout), clone.GetType());
        // Equivalent isn't strict here, so members of the clone that this object doesn't name go
        // unchecked. A new common field has to be added to the list to be covered.
        Assert.Equivalent(
            new { Symbol = Scatter, scatter.Type, scatter.Count, scatter.RewardType, scatter.MachineCategory, scatter.Amount, scatter.FixedPayout, scatter.PaylineSet, scatter.Cap, scatter.Key },
            clone);
    }

    [Fact]
    public void TextListsTheMatchingSymbols()
    {
        var payout = PayoutMatchingTests.Build("SetLine Seven:Bar 3");
        payout.Amount = 2.5;

        Assert.Equal("(Symbol:Seven,Bar, Type:SetLine, Count:3, Amount:2.5)", payout.ToString());
    }

    [Theory]
    [InlineData("Credits", false, 20.0)] // 5 × (2 × 2)
    [InlineData("Credits", true, 5.0)]
    [InlineData("FreeSpin", false, 5.0)]
    public void LineMultipliersApplyToCreditPayoutsThatAreNotFixed(string reward, bool isFixed, double expected)
    {
        // Seven's multiplier of 1 leaves the line total at 4. A fixed payout or another reward
        // returns its amount of 5 untouched.
        var payout = new LinePayout { Symbol = Seven, RewardType = reward, FixedPayout = isFixed, Amount = 5 };

        Assert.Equal(expected, payout.CalculatePayoutWithMultipliers(LineOf("Wild Seven Wild"), new SlotConfig { WildBehavior = WildMultiplierType.Multiply }));
    }
}
