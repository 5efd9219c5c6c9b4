/*
 * Checks what a SingleLineSlotConfig holds after reading a workbook: defaults, the computed
 * payline, strips, winning rows, losing rows and the variants of each. Most tests build small
 * sheets and load them through the real reader, while two read fixture workbooks. The Describe,
 * Shares and Wilds helpers flatten stops and rows into short strings, so one comparison covers
 * many fields. Tabs are read in the order given, and strips and rows take their symbols from
 * symbol tabs that came earlier.
 */
using SlotsCore;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.singleline;

public class SingleLineSlotConfigTests
{
    /// <summary>
    /// TotalPieces 0 marks an ordinary stop, shown by its name alone. A tall stop is shown in the
    /// form of its cell, and one without a nudge marker ends in a bare colon, as in "B:0:2:".
    /// </summary>
    private static string Describe(WeightedSymbol stop) =>
        stop.TotalPieces == 0 ? stop.Symbol!.Name! : $"{stop.Symbol!.Name}:{stop.SubPiecePosition}:{stop.TotalPieces}:{stop.ShiftType}";

    private static string Describe(WinSound band) => $"{band.MinWin}-{band.MaxWin} {string.Join(":", band.SoundNames)}";

    /// <summary>
    /// The five shares stand in the order NoShift, Shift1, Shift2, Shift3, DontCare, and -1 means
    /// that no share was given.
    /// </summary>
    private static string Shares(SingleLineOutcomeConfig row) => string.Join(" ", row.ShiftBuckets);

    /// <summary>
    /// Each wild reads as multiplier=chance/mystery chance, so "x2=0.25/0.125" is a doubling wild
    /// with both shares.
    /// </summary>
    private static string Wilds(SingleLineOutcomeConfig row) =>
        string.Join(" ", row.WildChances.Select(w => $"x{w.Multiplier}={w.Chance}/{w.MysteryChance}"));

    [Fact]
    public void AWorkbookOfOnlyAMachineTabHasTheSingleLineDefaultsOnePaylineAndNoRows()
    {
        var config = Load(Machine());

        // A missing tab leaves its rows null rather than empty, so readers of these properties
        // have to allow for null.
        Assert.Null(config.LinePayouts);
        Assert.Null(config.LossConfigs);
        Assert.Null(config.Payouts);
        Assert.False(config.AllowDuplicateResultsForLosses);
        Assert.Equal(
            "Test Credits Main 1 10 3 5 12 0.4 0.375 0.05 1 True 1.1 2 18 SpinningLoop StopClick 9 15 25 True",
            string.Join(" ", config.Name, config.BetResource, config.MachineCategory, config.MinLevel, config.MinBet,
                config.ReelCount, config.VisibleSymbolsPerReel, config.SpinningSpeed, config.SpinTimeBeforeFirstStop,
                config.SpinTimeBetweenEachStop, config.AccelerationTime, config.DecelerationTime, config.ScalingBet,
                config.AnticiationSpinTimeBetweenEachStop, config.AnticipationDecelerationTime, config.AnticipationSpinningSpeed,
                config.SpinSound, config.StopSound, config.BigWinThreshold, config.MegaWinThreshold, config.UltraWinThreshold,
                config.QuickBigWinAnimation));
        Assert.Empty(config.SymbolBG!);
        Assert.Equal((0, 0, WildMultiplierType.Multiply), (config.ManagedFreespinBucketDivisor, config.ModulusAlignedSwaps, config.WildBehavior));
        Assert.Equal(40, config.PaylineColorValues!.Count);
        // The payline needs no tab of its own: it is computed from the window size, so even this
        // workbook has one payline variant.
        Assert.Equal(1, config.PaylineVariants.VariantCount);
        Assert.Equal(
            [
                "0-4 sting_lowpay_a:sting_lowpay_b:sting_lowpay_c:sting_lowpay_d:sting_highpay_e",
                "4-9 sting_highpay_a:sting_highpay_b:sting_highpay_c:sting_highpay_d:sting_highpay_e",
                "9-100 sting_bigwin_1:sting_bigwin_2:sting_bigwin_3",
            ],
            config.WinSounds!.Select(Describe));
    }

    [Fact]
    public void TheSharedTabsAreReadAndTheMultiLineStripAndPayoutTabsPassedOver()
    {
        var config = new SingleLineSlotConfig(SourceWorkbooks.Fixture("SingleLineMystery"));

        Assert.Equal(["0-10 sting_single"], config.WinSounds!.Select(Describe));
        Assert.Equal([12345u, 678u], config.SeedConfig!);
        Assert.Equal("MysteryWild: Seven Wild", string.Join(";", config.MysterySymbolConfigs.Select(m => m.SymbolName + ": " + string.Join(" ", m.Substitutes))));
        Assert.Equal(["LineAnticipation Seven 3", "ScatterAnticipation Bar 3"], config.Anticipation!.Select(a => $"{a.GetType().Name} {a.Symbols![0].Name} {a.Count}"));
        Assert.Equal(7, Assert.Single(config.ChainConfigs!).TotalChainCount);
        // The strips land in the layout holder that both machine kinds use, but winning rows don't
        // go into PayoutVariants: a single-line config keeps them in PayoutConfigs.
        Assert.Equal((1, 0), (config.LayoutVariants.VariantCount, config.PayoutVariants.VariantCount));
        // Masks are indexed by reel and then by row; in this window of four rows the line lies in
        // row 2.
        Assert.Equal([false, false, true, false], Assert.Single(config.Paylines!).Mask[2]);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void ThePaylineCrossesEveryReelInRowHalfTheRowsRoundedUp(int rows, int row)
    {
        // Rows count from 0, so three rows give 1.5, rounded up to row 2, and five give row 3. A
        // single row would put the line at row 1, outside the window, which is why loading refuses
        // that size.
        var config = Load(Machine(Row("VisibleSymbolsPerReel", rows), Row("ReelCount", 4)));

        var payline = Assert.Single(config.Paylines!);
        Assert.Equal(0, payline.Index);
        Assert.All(payline.Mask, reel => Assert.Equal(Enumerable.Range(0, rows).Select(y => y == row), reel));
    }

    [Fact]
    public void ASecondMachineTabReplacesThePaylineWithOneOfItsOwnSize()
    {
        // The first tab leaves the default five rows, with the line in row 3. The second shrinks
        // the window to three, so the line has to be rebuilt at row 2; keeping the old one would
        // leave a mask of the wrong length.
        var config = Load(Machine(), Tab("Machine1", Row("VisibleSymbolsPerReel", 3)));

        Assert.Equal(1, config.PaylineVariants.VariantCount);
        Assert.Equal([false, false, true], Assert.Single(config.Paylines!).Mask[0]);
    }

    [Fact]
    public void TheFixtureWorkbookGivesItsStripsWinningRowsAndLosingRows()
    {
        var config = new SingleLineSlotConfig(SourceWorkbooks.Fixture("SingleLineSevens"));

        Assert.Equal(
            [["Blank", "Seven:0:1:+-", "Blank", "Bar"], ["Seven", "Wild", "Blank"], ["Seven", "Bar", "Blank"]],
            config.Layout!.Select(strip => strip.Select(Describe)));
        // Each string lists payout, priority, overall/standard hit, wilds, nudge shares, hype
        // chances and replays as count:chance. The Seven row's nudge shares already add up to 1,
        // so DontCare gets 0; the Bar row has none, so DontCare gets 1.
        Assert.Equal(
            [
                "(Symbol:Seven, Type:Line, Count:3, Amount:20) p1 0.125/0.5 x2=0.5/0 | 0.5 0.5 -1 -1 0 | SlowTease=0.25 | 0:0.5 2:0.125",
                "(Symbol:Bar, Type:Line, Count:3, Amount:5) p0 0.0625/0 x2=1/0 | -1 -1 -1 -1 1 |  | 0:0 2:0",
            ],
            config.LinePayouts!.Select(row =>
                $"{row.Payout} p{row.Priority} {row.OverallHit}/{row.StandardHit} {Wilds(row)} | {Shares(row)} | "
                + $"{string.Join(" ", row.HypeChance.Select(h => $"{h.Key}={h.Value}"))} | "
                + string.Join(" ", row.ReplayChances.Select(r => $"{r.ReplayCount}:{r.Chance}"))));
        // The numbers after the pattern are the loss chance and the no-wild share. On each row the
        // no-wild share and the wild chances add up to 1: 1 + 0, 0 + 1 and 0.5 + 0.5.
        Assert.Equal(
            ["Seven NearHit 0.25 1 True x2=0/0 | -1 -1 -1 -1 1", "Bar Default 0.125 0 True x2=1/0 | -1 -1 -1 -1 1", "Seven Default 0.0625 0.5 True x2=0.5/0 | -1 -1 -1 -1 1"],
            config.LossConfigs!.Select(row =>
                $"{row.Payout!.Symbol!.Name} {row.OptionalPatternType} {row.LossChance} {row.NoWild} {row.DefinesWildChances} {Wilds(row)} | {Shares(row)}"));
        // The general Payouts list mirrors the winning rows in the same order, so code that knows
        // nothing of single-line rows can still read them.
        Assert.Equal(config.LinePayouts!.Select(row => row.Payout), config.Payouts!);
        Assert.Equal((5.0, 5), (config.MinBet, config.VisibleSymbolsPerReel));
    }

    [Fact]
    public void NumberedHeadersMakeWildMysteryAndReplayColumnsInHeaderOrder()
    {
        // Mystery columns are matched to wilds by multiplier, not by position: Mystery2 gives its
        // 0.125 to both wilds of multiplier 2. Mystery9 has no wild to join and drops out, as does
        // the unknown header. Empty cells under Wild5 and Replay1 count as 0, yet their columns
        // still make entries.
        var config = Load(Machine(), Abc, Payouts(
            "Payouts",
            Row("Wild2x", "Mystery2", "Replay3", "Wild5", "Replay1", "Wild2", "Mystery9", "Unused"),
            Win("A", 0.25, 0.125, 0.5, null, null, 0.75, 1, 7)));

        var row = Assert.Single(config.LinePayouts!);
        Assert.Equal("x2=0.25/0.125 x5=0/0 x2=0.75/0.125", Wilds(row));
        Assert.Equal([(3.0, 0.5), (1.0, 0.0)], row.ReplayChances.Select(r => (r.ReplayCount, r.Chance)));
    }

    [Theory]
    [InlineData(0.5, 0.25, null, "0.5 0.25 -1 -1 0.25")]
    [InlineData(null, 0.25, 0.75, "-1 0.25 0.75 -1 0")]
    [InlineData(0, -1, 0.5, "0 -1 0.5 -1 0.5")]
    [InlineData(null, null, null, "-1 -1 -1 -1 1")]
    public void TheNudgeSharesLeaveTheRestToTheClassWithoutAShare(object? noShift, object? shift1, object? shift2, string shares)
    {
        // DontCare receives 1 minus the shares that were given. An empty cell becomes -1 and is
        // left out of the sum, as is a -1 typed in: 0, -1 and 0.5 leave 0.5. No Shift3 column
        // exists here, so its share stays -1.
        var config = Load(
            Machine(), Abc,
            Payouts("Payouts", Row("NoShift", "Shift1", "Shift2"), Win("A", noShift, shift1, shift2)),
            Loss("Loss", Row("NoShift", "Shift1", "Shift2"), Row("B", "Line", 2, null, 0.25, noShift, shift1, shift2)));

        Assert.Equal(shares, Shares(Assert.Single(config.LinePayouts!)));
        Assert.Equal(shares, Shares(Assert.Single(config.LossConfigs!)));
    }

    [Fact]
    public void LosingRowsSplitTheirOutcomesByWildOnlyWithANoWildColumn()
    {
        // A NoWild column makes the row split its outcomes, and its shares must then add up to 1,
        // as 0.7, 0.2 and 0.1 do. Loss1 has no such column, so its lone 0.75 is accepted. In row B
        // the blank pattern reads as Default and the empty chance as 0.
        var config = Load(
            Machine(), Abc,
            Loss("Loss", Row("NoWild", "Wild2", "Wild3"), Row("A", "Line", 3, "NearHit", 0.25, 0.7, 0.2, 0.1), Row("B", "Line", 2, "", null, null, 1, null)),
            Loss("Loss1", Row("Wild2"), Row("A", "Line", 3, "Default", 0.5, 0.75)));

        Assert.Equal(
            ["A NearHit 0.25 0.7 True x2=0.2/0 x3=0.1/0", "B Default 0 0 True x2=1/0 x3=0/0"],
            config.LossConfigs!.Select(row => $"{row.Payout!.Symbol!.Name} {row.OptionalPatternType} {row.LossChance} {row.NoWild} {row.DefinesWildChances} {Wilds(row)}"));
        // LossConfigs shows the selected variant, so it has to be read again after the switch.
        config.LossConfigVariants.SetVariant(1);
        var withoutSplit = Assert.Single(config.LossConfigs!);
        Assert.Equal((false, 0.0, "x2=0.75/0"), (withoutSplit.DefinesWildChances, withoutSplit.NoWild, Wilds(withoutSplit)));
    }

    [Fact]
    public void ALosingRowOfAnUnknownKindHasNoPatternAndMatchesNoLine()
    {
        // Losing rows tolerate an unknown kind, whereas a winning row with one ends the loading.
        var config = Load(Machine(), Abc, Loss("Loss", [], Row("A", "Diagonal", 3, null, 0.25)));

        var row = Assert.Single(config.LossConfigs!);
        Assert.Null(row.Payout);
        Assert.False(row.MatchesLine(new PaylineSymbols()));
    }

    [Fact]
    public void RowsWhoseFirstCellIsEmptyAreSkippedOnEveryTab()
    {
        // An empty first cell drops the whole row, whatever follows it. An empty cell further
        // along shortens only some strips: the A in the last row is left out too, having an empty
        // cell before it in its row and another above it in its column.
        var config = Load(
            Machine(), Abc,
            Tab("Reel", Row("A", "B", "C"), Row(null, "C", "C"), Row("B", "C", null), Row("C", null, "A")),
            Payouts("Payouts", [], Row(null, "Line", 3, "Credits", 1, false, 1, 1), Win("B")),
            Loss("Loss", [], Row(null, "Line", 3, null, 0.25), Row("C", "Line", 3, null, 0.25)));

        Assert.Equal([["A", "B", "C"], ["B", "C"], ["C"]], config.Layout!.Select(strip => strip.Select(Describe)));
        Assert.Equal("B", Assert.Single(config.LinePayouts!).Payout!.Symbol!.Name);
        Assert.Equal("C", Assert.Single(config.LossConfigs!).Payout!.Symbol!.Name);
    }

    [Fact]
    public void AReelStopCarriesItsPieceAndNudgeMarker()
    {
        var config = Load(Machine(Row("ReelCount", 1)), Abc, Tab("Reel", Row("A:1:3:+"), Row("B:0:2"), Row("C")));

        Assert.Equal(["A:1:3:+", "B:0:2:", "C"], config.Layout![0].Select(Describe));
        // Single-line strips carry no weights in their cells, so both weights stay 0.
        Assert.All(config.Layout[0], stop => Assert.Equal((0, 0), (stop.BaseWeight, stop.LuckyWeight)));
    }

    [Fact]
    public void AReelTabLooksItsSymbolsUpInItsOwnVariantAndKeepsThatVariantSelected()
    {
        // A exists only in variant 0 and Z only in variant 1, so a lookup in the wrong symbol tab
        // would fail to load instead of passing unnoticed.
        var config = Load(
            Machine(),
            Symbols("A"), Symbols("Z") with { Name = "Symbols1" },
            Tab("Reel", Row("A", "A", "A")), Tab("Reel1", Row("Z", "Z", "Z")),
            Payouts("Payouts", [], Win("A")), Payouts("Payouts1", [], Win("Z")));

        Assert.Equal(1, config.SymbolVariants.Variant);
        Assert.Same(config.SymbolVariants.ConfigData[0][0], config.LayoutVariants.ConfigData[0][0][0].Symbol);
        Assert.Same(config.SymbolVariants.ConfigData[1][0], config.LayoutVariants.ConfigData[1][0][0].Symbol);
        // Winning rows have a selection of their own, separate from the one for symbols, and
        // LinePayouts follows it.
        config.PayoutConfigs.SetVariant(1);
        Assert.Equal("Z", config.LinePayouts![0].Payout!.Symbol!.Name);
    }
}
