/*
 * Loads small workbooks built in memory and checks how the rows of a machine tab become settings
 * of SlotConfig, and how the payline layout "All" generates lines. A test passes extra setting
 * rows to Machine, which puts them after the rows of a 3 by 3 machine, so a repeated setting such
 * as ReelCount overrides the earlier one. Load hands the tabs to the SlotConfig constructor in the
 * order given, and the tests on payline variants depend on that order. Generated lines are
 * compared through Rows, which turns a mask into a string of row digits.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class MachineTabTests
{
    /// <summary>
    /// The text in the number column would end the loading with a FormatException if the tab were
    /// read, so a load that succeeds shows it was skipped.
    /// </summary>
    private static readonly WorkbookTool.Sheet PaylinesThatWouldFail = Tab("PayLines", Row("not", "a", "line"));

    [Fact]
    public void APlayableWorkbookFillsEveryHolderOnce()
    {
        // The layout's title row makes no stop, and its one data row gives each reel a stop from
        // its own three columns. The three payline rows form a single line, one for each visible
        // row.
        var config = Load(
            Machine(),
            Symbols("Symbols", "A", "S"),
            Tab("ReelLayout", Row("W0", "L0", "S0", "W1", "L1", "S1", "W2", "L2", "S2"), Row(1, 1, "A", 1, 1, "A", 1, 1, "S")),
            Rewards("Rewards", Row("A", "Line", 3, "Credits", 5), Row("S", "Scatter", 3, "FreeSpin", 10)),
            Tab("PayLines", Row(1, 1, 1, 1), Row(null, 0, 0, 0), Row(null, 0, 0, 0)));

        // The tall symbol holder gets a variant too, although no stop here has several pieces.
        Assert.All(
            new[] { config.SymbolVariants.VariantCount, config.LayoutVariants.VariantCount, config.TallSymbolVariants.VariantCount,
                config.PayoutVariants.VariantCount, config.SpecialSymbolVariants.VariantCount, config.PaylineVariants.VariantCount },
            count => Assert.Equal(1, count));
        Assert.Equal(2, config.Symbols!.Count);
        Assert.Equal(3, config.Layout!.Count);
        Assert.Equal(2, config.Payouts!.Count);
        Assert.Single(config.Paylines!);
        // S is listed because its payout gives FreeSpin; A pays Credits and stays out.
        Assert.Equal(["S"], config.SpecialSymbols);
        Assert.Equal("Main", config.MachineCategory);
        Assert.Equal(("Test", "Credits", 3, 3), (config.Name, config.BetResource, config.ReelCount, config.VisibleSymbolsPerReel));
    }

    [Fact]
    public void AWorkbookSetsItsDefaultsAndTheEmptyConstructorLeavesThemOut()
    {
        var read = Load(Machine());
        var empty = new SlotConfig();

        Assert.Equal((1, 1, WildMultiplierType.Multiply, 9999, 1.0f), (read.ModulusAlignedSwaps, read.ManagedFreespinBucketDivisor, read.WildBehavior, read.BonusUnlockCost, read.SyncHiddenDuration));
        // 9999 and 1.0 hold for both constructors, while the two values of 1 come only with a
        // loaded workbook.
        Assert.Equal((0, 0, 9999, 1.0f), (empty.ModulusAlignedSwaps, empty.ManagedFreespinBucketDivisor, empty.BonusUnlockCost, empty.SyncHiddenDuration));
        Assert.Empty(read.SymbolBG!);
        Assert.Null(empty.SymbolBG);
        Assert.Null(empty.PaylineColorValues);
        Assert.Null(read.Bets);
        Assert.Null(read.Symbols);
    }

    [Fact]
    public void MachineRowsSetTheSettingsByName()
    {
        // The title row is accepted without an error, and the later ReelCount of 5 wins over the 3
        // that Machine writes first.
        var config = Load(Machine(
            Row("Setting", "Value"),
            Row("MinBet", 250), Row("AutoSpin", true), Row("SymbolCalloutDelay", 0.5), Row("BalanceType", "Managed"),
            Row("BonusUnlockCost", 500), Row("WildBehavior", "Add"), Row("MachineCategory", "FreeSpin"), Row("ReelCount", 5)));

        Assert.Equal((250.0, true, 0.5f, 500, WildMultiplierType.Add, "FreeSpin", 5),
            (config.MinBet, config.AutoSpin, config.SymbolCalloutDelay, config.BonusUnlockCost, config.WildBehavior, config.MachineCategory, config.ReelCount));
        Assert.True(config.IsManaged());
        // The balance type is compared with case, so "managed" does not count.
        Assert.False(Load(Machine(Row("BalanceType", "managed"))).IsManaged());
    }

    /// <summary>
    /// A row with an empty cell differs from a missing row, which leaves the category at "Main".
    /// </summary>
    [Fact]
    public void AnEmptyCategoryBecomesSlotMachine()
    {
        Assert.Equal("SlotMachine", Load(Machine(Row("MachineCategory", null))).MachineCategory);
    }

    /// <summary>
    /// A null argument means the row is left out. True maps to Multiply and false to Largest; with
    /// neither row the result is Multiply. The two settings are not combined here because a
    /// workbook holding both is rejected.
    /// </summary>
    [Theory]
    [InlineData(false, null, WildMultiplierType.Largest)]
    [InlineData(true, null, WildMultiplierType.Multiply)]
    [InlineData(null, "Add", WildMultiplierType.Add)]
    [InlineData(null, "Largest", WildMultiplierType.Largest)]
    [InlineData(null, null, WildMultiplierType.Multiply)]
    public void StackableMultipliersIsTheLegacyFormOfWildBehavior(bool? stackable, string? behavior, WildMultiplierType expected)
    {
        var rows = new List<object?[]>();
        if (stackable != null) rows.Add(Row("StackableMultipliers", stackable));
        if (behavior != null) rows.Add(Row("WildBehavior", behavior));

        Assert.Equal(expected, Load(Machine([.. rows])).WildBehavior);
    }

    [Fact]
    public void TheLayoutAllMakesEveryPathOfThreeByThreeAndSkipsThePaylinesTab()
    {
        var config = Load(Machine(Row("PaylineLayout", "All")), PaylinesThatWouldFail);

        var lines = config.Paylines!;
        Assert.Equal(27, lines.Count);
        Assert.Equal(Enumerable.Range(0, 27), lines.Select(l => l.Index));
        // The index written in base 3 gives the rows, with the last reel changing fastest: index 3
        // is "010".
        Assert.Equal(["000", "001", "002", "010"], lines.Take(4).Select(Rows));
        Assert.Equal("222", Rows(lines[26]));
        // Lines with the same row on reel 0 form a group of 3 * 3 = 9, numbered 0 to 8. Index 13,
        // "111", therefore has bucket 13 - 9 = 4.
        Assert.Equal([.. Enumerable.Range(0, 9), .. Enumerable.Range(0, 9), .. Enumerable.Range(0, 9)], lines.Select(l => l.BucketIndex));
        Assert.All(lines, l => Assert.Equal(8, l.MaxBucketIndex));
        Assert.All(lines, l => Assert.All(l.Mask, reel => Assert.Single(reel, true)));
    }

    /// <summary>
    /// The count is rows to the power of reels, and the highest bucket is rows to the power of
    /// (reels - 1), less 1: 3^5 = 243 and 3^4 - 1 = 80. With one reel each line is alone in its
    /// group, so the bucket is 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 243, 80)]
    [InlineData(1, 4, 4, 0)]
    [InlineData(3, 1, 1, 0)]
    public void TheLayoutAllMakesRowsToThePowerOfReelsLines(int reels, int rows, int count, int maxBucket)
    {
        var lines = Load(Machine(Row("ReelCount", reels), Row("VisibleSymbolsPerReel", rows), Row("PaylineLayout", "All"))).Paylines!;

        Assert.Equal(count, lines.Count);
        Assert.All(lines, l => Assert.Equal(maxBucket, l.MaxBucketIndex));
        Assert.Equal(count - 1, lines[^1].Index);
        Assert.Equal(new string((char)('0' + rows - 1), reels), Rows(lines[^1]));
    }

    /// <summary>
    /// The last case needs 2^40 in its message, which does not fit a 32-bit integer, so the count
    /// must not wrap before it is compared with the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "PaylineLayout All needs a ReelCount and a VisibleSymbolsPerReel of at least 1, not 0 and 3")]
    [InlineData(3, 0, "PaylineLayout All needs a ReelCount and a VisibleSymbolsPerReel of at least 1, not 3 and 0")]
    [InlineData(-2, 3, "PaylineLayout All needs a ReelCount and a VisibleSymbolsPerReel of at least 1, not -2 and 3")]
    [InlineData(5, 30, "PaylineLayout All with 5 reels of 30 rows would make 24300000 paylines, more than 100000")]
    [InlineData(40, 2, "PaylineLayout All with 40 reels of 2 rows would make 1099511627776 paylines, more than 100000")]
    public void TheLayoutAllFailsOnAShapeItCannotMake(int reels, int rows, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() =>
            Load(Machine(Row("ReelCount", reels), Row("VisibleSymbolsPerReel", rows), Row("PaylineLayout", "All"))));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void EveryMachineTabWithTheLayoutAllAddsAGeneratedVariant()
    {
        // ReelCount 2 stands after PaylineLayout in the second tab, yet 3^2 = 9 lines come out, so
        // generation has to wait until the tab's rows are read.
        var config = Load(Machine(Row("PaylineLayout", "All")), MachineTab("Machine1", Row("PaylineLayout", "All"), Row("ReelCount", 2)));

        Assert.Equal([27, 9], config.PaylineVariants.ConfigData.Select(v => v.Count));
    }

    [Fact]
    public void PaylinesBeforeTheLayoutAllAreReadAndTheGeneratedSetFollows()
    {
        // The layout "All" appears only after the PayLines tab, too late to skip it, so the read
        // line is variant 0 and the generated set variant 1.
        var config = Load(Machine(), Tab("PayLines", Row(1, 1, 1, 1), Row(null, 0, 0, 0), Row(null, 0, 0, 0)), MachineTab("Machine1", Row("PaylineLayout", "All")));

        Assert.Equal([1, 27], config.PaylineVariants.ConfigData.Select(v => v.Count));
    }

    [Fact]
    public void SymbolBackgroundRowsListTheirCellsUpToTheFirstEmptyOne()
    {
        // Both null and empty text end a row's list, which drops "bg3" and "bg5"; the second
        // SymbolBG row adds to the first instead of replacing it.
        var config = Load(Machine(Row("SymbolBG", "bg1", "bg2", null, "bg3"), Row("Name", "Test", null, null, null), Row("SymbolBG", "bg4", "", "bg5", null)));

        Assert.Equal(["bg1", "bg2", "bg4"], config.SymbolBG);
    }

    /// <summary>
    /// Gives one digit per reel only while row indexes stay below 10, and takes the first covered
    /// row of each reel.
    /// </summary>
    private static string Rows(Payline line) => string.Concat(line.Mask.Select(reel => reel.IndexOf(true)));
}
