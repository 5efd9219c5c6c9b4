/*
 * Checks the objects that describe a win: the payouts that jackpots build for themselves, the
 * resource list made from a trade, and the payline cells that belong to a winning symbol.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class WinningTests
{
    [Fact]
    public void JackpotBuildsItsOwnScaledCreditPayout()
    {
        var jackpot = new WinningJackpot(500, 4, Scatter, 2.5, "MultiScatterJackpot");

        // The multiplier is folded into the amount, 500 * 2.5 = 1250, which is why the jackpot's
        // own Multiplier still reads 1. Equivalent compares only the members named in the expected
        // object.
        Assert.Equivalent(
            new { Amount = 1250.0, Count = 4, RewardType = "Credits", Symbol = Scatter, Type = "MultiScatterJackpot" },
            jackpot.Payout);
        Assert.Equal(1.0, jackpot.Multiplier);
    }

    [Fact]
    public void ProgressiveJackpotNamesItsTier()
    {
        var jackpot = new WinningProgressiveJackpot(1000, "Grand", 0.5);

        Assert.Equal("Grand", jackpot.JackPotTier);
        Assert.Equivalent(
            new { Amount = 500.0, Count = 0, RewardType = "Credits", Symbol = (Symbol?)null, Type = "ProgressiveJackpot", MachineCategory = "ProgressiveJackpot" },
            jackpot.Payout);
    }

    [Fact]
    public void TradeListGivesUpTheSourceAndLeavesTheRuleAlone()
    {
        var trade = new ResourceTrade
        {
            SourceResource = new Resource { Name = "Key", Count = 3 },
            ResultResource = new Resource { Name = "Chest", Count = 1 },
        };

        var list = trade.GenerateTradeList();

        // The cost is listed as a negative count, on a resource separate from the rule's own.
        // Negating the rule's resource in place would flip its sign for the next trade.
        Assert.Equal([("Key", -3.0), ("Chest", 1.0)], list.Select(r => (r.Name, r.Count)));
        Assert.Equal(3, trade.SourceResource.Count);
        Assert.DoesNotContain(trade.SourceResource, list);
    }

    [Theory]
    [InlineData(true, "Wild Cherry Cherry")]
    [InlineData(false, "Cherry Cherry")]
    public void WinningPaylineSymbolsAreThoseOfThePayout(bool allowWilds, string expected)
    {
        // Bell and Bar match neither the payout's symbol nor a wild, so they are left out either
        // way; the leading Wild counts only when wilds are allowed.
        var line = new WinningLine
        {
            Payout = new LinePayout { Symbol = Cherry },
            Symbols = LineOf("Wild Cherry Cherry Bell Bar"),
        };

        var cells = line.GetWinningPaylineSymbols(allowWilds);

        Assert.Equal(expected, string.Join(" ", cells.Select(c => c.Symbol!.Name)));
        Assert.All(cells, c => Assert.Contains(c, line.Symbols));
    }

    [Fact]
    public void WinningPaylineSymbolsWithoutSymbolsIsEmpty()
    {
        // The first line lacks symbols and the second lacks a payout; each must give an empty
        // result, not throw.
        Assert.Empty(new WinningLine { Payout = new LinePayout { Symbol = Cherry } }.GetWinningPaylineSymbols(true));
        Assert.Empty(new WinningLine { Symbols = LineOf("Cherry") }.GetWinningPaylineSymbols(true));
    }
}
