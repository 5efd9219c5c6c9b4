/*
 * Checks how single-line winning and losing rows turn a roll into a result, and how a losing row
 * tests a line. GetShift and RollForWild both walk their shares in order, adding them up until the
 * sum exceeds the roll. The rows are built directly in code, so no workbook is read.
 */
using Game.Tests.Spin;
using SlotsCore;

namespace Game.Tests.config.singleline;

public class SingleLineRowTests
{
    [Theory]
    [InlineData(0.0, ShiftChance.NoShift)]
    [InlineData(0.4, ShiftChance.NoShift)]
    [InlineData(0.5, ShiftChance.Shift2)]
    [InlineData(0.6, ShiftChance.Shift2)]
    [InlineData(0.75, ShiftChance.DontCare)]
    [InlineData(0.8, ShiftChance.DontCare)]
    [InlineData(0.999, ShiftChance.DontCare)]
    public void AShiftRollWalksTheClassesWithAShareInOrder(double roll, ShiftChance shift)
    {
        // A share of -1 is skipped and a share of 0 can't be hit. The running sums are 0.5 for
        // NoShift, 0.75 for Shift2 and 1 for DontCare, and a roll equal to a sum belongs to the
        // next class.
        var row = new SingleLinePayoutConfig { ShiftBuckets = [0.5, -1, 0.25, 0, 0.25] };

        Assert.Equal(shift, row.GetShift(roll));
    }

    [Fact]
    public void AShiftRollPastEveryShareFallsToDontCare()
    {
        // The shares end at 0.5, so 0.6 lies past them.
        Assert.Equal(ShiftChance.DontCare, new SingleLineLossConfig { ShiftBuckets = [0.25, 0.25, -1, -1, 0] }.GetShift(0.6));
        Assert.Equal(ShiftChance.DontCare, new SingleLinePayoutConfig().GetShift(0));
    }

    [Theory]
    [InlineData(0.0, null)]
    [InlineData(0.49, null)]
    [InlineData(0.5, 2.0)]
    [InlineData(0.74, 2.0)]
    [InlineData(0.75, 5.0)]
    [InlineData(0.99, 5.0)]
    public void AWildRollIsNoWildBelowTheNoWildShareAndThenTheWildsInOrder(double roll, double? multiplier)
    {
        // NoWild covers rolls below 0.5, the multiplier 2 those below 0.75, and 5 the rest.
        var row = new SingleLineLossConfig
        {
            NoWild = 0.5,
            WildChances = [new WildPayout { Multiplier = 2, Chance = 0.25 }, new WildPayout { Multiplier = 5, Chance = 0.25 }],
        };

        Assert.Equal(multiplier, row.RollForWild(roll)?.Multiplier);
    }

    [Fact]
    public void AWildRollPastEveryWildShareIsNoWild()
    {
        var row = new SingleLineLossConfig { NoWild = 0.25, WildChances = [new WildPayout { Multiplier = 2, Chance = 0.25 }] };

        Assert.Null(row.RollForWild(0.5));
    }

    [Theory]
    [InlineData("Seven Seven Bar", true)]
    [InlineData("Wild Wild Bar", true)]
    [InlineData("Seven Seven Seven", false)]
    [InlineData("Seven Bar Seven", false)]
    public void ALosingLineRowMatchesItsPatternWildOnlyLinesIncluded(string line, bool matches)
    {
        var seven = FixtureMachine.Seven;
        // The count is exact: two leading Sevens match, three don't.
        var row = new SingleLineLossConfig { Payout = new LinePayout { Symbol = seven, Count = 2, Type = "Line" } };

        Assert.Equal(matches, row.MatchesLine(FixtureMachine.LineOf(line)));
    }

    [Fact]
    public void ALosingScatterRowMatchesNoLine()
    {
        var row = new SingleLineLossConfig { Payout = new ScatterPayout { Symbol = FixtureMachine.Seven, SetSymbols = [FixtureMachine.Seven], Count = 1 } };

        Assert.False(row.MatchesLine(FixtureMachine.LineOf("Seven Seven Seven")));
    }
}
