/*
 * Checks how numbered tab names become variants when a multi-line workbook is read. One test calls
 * the name parser directly; the others build sheets in memory, pass them to Load and inspect the
 * holders on the resulting config. A holder keeps one entry per variant in ConfigData and a
 * selected index in Variant, and properties such as Symbols and Payouts show the selected entry.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class VariantTests
{
    /// <summary>
    /// One digit at most is split off, so "Symbols12" is variant 2 of "Symbols1", not variant 12 of
    /// "Symbols". A name without a final digit counts as variant 0, the same as one ending in 0.
    /// </summary>
    [Theory]
    [InlineData("Symbols", "Symbols", 0)]
    [InlineData("Symbols0", "Symbols", 0)]
    [InlineData("Symbols1", "Symbols", 1)]
    [InlineData("Symbols12", "Symbols1", 2)]
    [InlineData("Symbols10", "Symbols1", 0)]
    [InlineData("Reel0", "Reel", 0)]
    [InlineData("9", "", 9)]
    [InlineData("", "", 0)]
    public void TheLastDigitOfATabNameIsItsVariant(string tab, string baseName, int variant)
    {
        Assert.Equal((baseName, variant), SlotConfig.TryParseSheetVariant(tab));
    }

    [Fact]
    public void TabsOfUnknownBaseNamesArePassedOver()
    {
        // "Symbols10" splits into "Symbols1" and 0, which is no known base, and "symbols" fails on
        // letter case. "Machine2" does split to a known base, so its MinBet of 5 shows that
        // reading went on past the unknown tabs.
        var config = Load(Machine(), Symbols("Notes", "X"), Symbols("Symbols10", "Y"), Symbols("symbols", "Z"), Tab("Machine2", Row("MinBet", 5)));

        Assert.Equal(0, config.SymbolVariants.VariantCount);
        Assert.Equal(5, config.MinBet);
    }

    [Fact]
    public void VariantTabsInOrderFillTheirHoldersInOrder()
    {
        var config = Load(
            Machine(Row("ReelCount", 1)),
            Symbols("Symbols", "A"), Symbols("Symbols1", "A", "B"), Symbols("Symbols2", "A", "B", "C"),
            Tab("ReelLayout0", Row("W", "L", "S"), Row(1, 1, "A")),
            Tab("ReelLayout1", Row("W", "L", "S"), Row(1, 1, "B")),
            Tab("PayLines", Row(1, 1), Row(null, 0), Row(null, 0)),
            Tab("PayLines1", Row(2, 0), Row(null, 1), Row(null, 0)));

        Assert.Equal([1, 2, 3], config.SymbolVariants.ConfigData.Select(s => s.Count));
        Assert.Equal(["A", "B"], config.LayoutVariants.ConfigData.Select(l => l[0][0].Symbol!.Name));
        Assert.Equal([1, 2], config.PaylineVariants.ConfigData.Select(p => p[0].Index));
        Assert.Equal(0, config.SymbolVariants.Variant);
    }

    [Fact]
    public void TheSymbolVariantStaysAtTheLastRewardTabThatFoundItsSymbols()
    {
        // B exists only in Symbols1, so reading Rewards1 has to move the symbol selection to 1,
        // where it stays after loading. The payout selection remains at 0.
        var withVariant = Load(Machine(), Symbols("Symbols", "A"), Symbols("Symbols1", "A", "B"),
            Rewards("Rewards", Row("A", "Line", 3, "Credits", 5)), Rewards("Rewards1", Row("B", "Line", 3, "Credits", 5)));
        var withoutVariant = Load(Machine(), Symbols("Symbols", "A"),
            Rewards("Rewards", Row("A", "Line", 3, "Credits", 5)), Rewards("Rewards1", Row("A", "Line", 4, "Credits", 5)));

        Assert.Equal(1, withVariant.SymbolVariants.Variant);
        Assert.Equal(2, withVariant.Symbols!.Count);
        Assert.Equal(0, withVariant.PayoutVariants.Variant);
        Assert.Equal("A:Line:3", withVariant.Payouts![0].Key);
        // The reward row holds the very symbol object of variant 1, not an equal one.
        Assert.Same(withVariant.SymbolVariants.ConfigData[1][1], withVariant.PayoutVariants.ConfigData[1][0].Symbol);
        // With no Symbols1 tab, Rewards1 finds its A in variant 0.
        Assert.Equal(0, withoutVariant.SymbolVariants.Variant);
        Assert.Equal("A:Line:4", withoutVariant.PayoutVariants.ConfigData[1][0].Key);
    }
}
