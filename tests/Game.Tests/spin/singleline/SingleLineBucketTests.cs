/*
 * Checks how a single-line machine sorts its reel combinations into win buckets, loss buckets and
 * complete losses when it is built. Each test loads a fixture or a small workbook made of tabs,
 * builds the machine and compares its buckets as text such as "A2 DontCare:0,1", where the numbers
 * are combinations. No test spins: the machines get a generator without draws, which throws if
 * building asks for one. Two kinds of Machine call meet here: the one taking rows makes a workbook
 * tab, the one taking a configuration builds the machine.
 */
using SlotsCore;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;
using static Game.Tests.Spin.singleline.SingleLineFixtures;

namespace Game.Tests.Spin.singleline;

public class SingleLineBucketTests
{
    private static string Named(SingleLineOutcomeConfig row) => $"{row.Payout!.Symbol!.Name}{row.Payout.Count}";

    private static string Wins(SingleLineSlotMachine machine) =>
        string.Join("; ", machine.WinBuckets.Select(pair => $"{Named(pair.Key)} {Describe(pair.Value.StandardWin)}"));

    [Fact]
    public void TheFixtureFilesEveryCombinationUnderItsRowsInRollOrder()
    {
        var machine = Machine(Sevens());

        // Percent is a running ceiling, not the row's own share: the steps are 0.125, 0.0625,
        // 0.25, 0.125 and 0.0625, and the range above 0.625 is left to the complete losses.
        Assert.Equal(
            ["Seven3 0.125", "Bar3 0.1875", "loss Seven3 0.4375", "loss Bar2 0.5625", "loss Seven1 0.625"],
            machine.Buckets.Select(b => (b.IsLoss ? "loss " : "") + Named((SingleLineOutcomeConfig?)b.Payout ?? b.Loss!) + " " + b.Percent));
        Assert.Equal(
            ["Seven3 Shift1:0,18 NoShift:9 | x2[Shift1:3,21 NoShift:12]", "Bar3  | x2[DontCare:31]"],
            machine.WinBuckets.Select(pair => $"{Named(pair.Key)} {Describe(pair.Value.StandardWin)} | {Describe(pair.Value.WinWithWild, i => i.ToString())}"));
        // Combinations 6, 15 and 24 stand under both Seven3 and Seven1, which needs the fixture's
        // setting that allows duplicate losses.
        Assert.Equal(
            [
                "Seven3 DontCare:1>2d,2>2u,10>2d,11>2u,19>2d,20>2u | x2[DontCare:4>2d,5>2u,6>1d,13>2d,14>2u,15>1d,22>2d,23>2u,24>1d]",
                "Seven1 DontCare:7,8,16,17,25,26 | x2[DontCare:6,15,24]",
                "Bar2  | x2[DontCare:30,32]",
            ],
            machine.LossBuckets.Select(pair => $"{Named(pair.Key)} {Describe(pair.Value.NoWild, Describe)} | {Describe(pair.Value.WithWild, Describe)}"));
        Assert.Equal([27, 28, 29, 33, 34, 35], machine.CompleteLosses);
    }

    [Fact]
    public void ANearMissKeepsTheLineWithTheMissingReelMovedOntoItsStop()
    {
        var machine = Machine(Sevens());

        var infos = machine.LossBuckets.Values.First().WithWild[2][ShiftChance.DontCare];
        // The hint keeps the number of the losing combination, while its line shows the win that
        // was missed. Number 6 is stops 0, 2, 0; moving reel 1 back one stop brings the wild onto
        // the line.
        Assert.Equal(
            ["4 Seven Wild Seven", "6 Seven Wild Seven"],
            infos.Where(i => i.Index is 4 or 6).Select(i => $"{i.NearHitHint!.Index} {Names(i.NearHitHint.PaylineHitting!)}"));
    }

    /// <summary>
    /// Two stops on three reels give eight combinations. A2 matches 0, 1, 2 and 4, and B1 matches 1
    /// to 7, so 1, 2 and 4 are contested. In the last case row A takes them with priority 2 against
    /// 1, although it pays 1 against 50.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 5, "A2 DontCare:0,1,2,4; B1 DontCare:3,5,6,7")]
    [InlineData(0, 5, 0, 10, "A2 DontCare:0; B1 DontCare:1,2,3,4,5,6,7")]
    [InlineData(0, 10, 0, 10, "A2 DontCare:0,1,2,4; B1 DontCare:3,5,6,7")]
    [InlineData(0, 5, 1, 1, "A2 DontCare:0; B1 DontCare:1,2,3,4,5,6,7")]
    [InlineData(2, 1, 1, 50, "A2 DontCare:0,1,2,4; B1 DontCare:3,5,6,7")]
    public void ACombinationTwoRowsPayGoesToTheHigherPriorityThenTheLargerAmountThenTheEarlierRow(
        int firstPriority, double firstAmount, int secondPriority, double secondAmount, string wins)
    {
        var config = Load(
            Machine(), Abc, Tab("Reel", Row("A", "A", "A"), Row("B", "B", "B")),
            Payouts(
                "Payouts", Row("Priority"),
                Row("A", "UnorderedLine", 2, "Credits", firstAmount, false, 0.5, 1, firstPriority),
                Row("B", "UnorderedLine", 1, "Credits", secondAmount, false, 0.5, 1, secondPriority)));

        Assert.Equal(wins, Wins(Machine(config)));
    }

    /// <summary>
    /// Combination 0 is the line Bonus, Cherries. With a Credits payout it is missing from the
    /// complete losses as well as from the wins; with FreeSpin it is a complete loss like 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("Credits", new[] { 1, 2 })]
    [InlineData("FreeSpin", new[] { 0, 1, 2 })]
    public void WithACreditPayoutALineOfBonusAndCherriesIsInNoBucket(string reward, int[] utterLosses)
    {
        var config = Load(
            Machine(Row("ReelCount", 2)), Symbols("A", "Bonus", "Cherries"),
            Tab("Reel", Row("Bonus", "Cherries"), Row("A", "A")),
            Payouts("Payouts", [], Row("A", "Line", 2, reward, 1, false, 0.25, 1)));

        var machine = Machine(config);

        Assert.Equal(utterLosses, machine.CompleteLosses);
        Assert.Equal("A2 DontCare:3", Wins(machine));
    }

    /// <summary>
    /// The empty list of complete losses is accepted only because the one win has a chance of 1;
    /// with a smaller chance, building the machine would throw.
    /// </summary>
    [Fact]
    public void StripsOfOneStopEachGiveOneCombination()
    {
        var config = Load(Machine(), Abc, Tab("Reel", Row("A", "A", "A")), Payouts("Payouts", [], Row("A", "Line", 3, "Credits", 1, false, 1, 1)));

        var machine = Machine(config);

        Assert.Equal("A3 DontCare:0", Wins(machine));
        Assert.Empty(machine.CompleteLosses);
    }

    /// <summary>
    /// S is visible around the line at stops 0, 1 and 5, so both reels must stand on one of these
    /// to win. Stop 3 lies two stops from both 1 and 5 and still counts as a near miss. Only when
    /// both reels stand on 2, 3 or 4 is the combination a complete loss, as 14 (stops 2, 2) is.
    /// </summary>
    [Fact]
    public void ScatterRowsJudgeTheRowsAroundTheLineAndMissByTwoStopsEitherWay()
    {
        var strip = Tab("Reel", Row("S", "S"), Row("A", "A"), Row("B", "B"), Row("B", "B"), Row("B", "B"), Row("B", "B"));
        var config = Load(
            Machine(Row("ReelCount", 2)), Symbols("S", "A", "B"), strip,
            Payouts("Payouts", [], Row("S", "Scatter", 2, "Credits", 5, false, 0.25, 1)),
            Loss("Loss", [], Row("S", "Scatter", 2, "NearHit", 0.25)));

        var machine = Machine(config);

        Assert.Equal("S2 DontCare:0,1,5,6,7,11,30,31,35", Wins(machine));
        Assert.Equal(
            "DontCare:2>1d,3>1d,4>1d,8>1d,9>1d,10>1d,12>0d,13>0d,17>0d,18>0d,19>0d,23>0d,24>0d,25>0d,29>0d,32>1d,33>1d,34>1d",
            Describe(Assert.Single(machine.LossBuckets.Values).NoWild, Describe));
        Assert.Equal([14, 15, 16, 20, 21, 22, 26, 27, 28], machine.CompleteLosses);
    }

    /// <summary>
    /// The null cells make strips of 4, 3 and 2 stops, so reel 0 counts in steps of 6 and reel 1 in
    /// steps of 2: 23 = 3×6 + 2×2 + 1. The nines passed in are no valid stops, so a position left
    /// unwritten would show.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 })]
    [InlineData(5, new[] { 0, 2, 1 })]
    [InlineData(6, new[] { 1, 0, 0 })]
    [InlineData(23, new[] { 3, 2, 1 })]
    public void ACombinationNumberCountsTheLastReelFastest(int index, int[] positions)
    {
        var config = Load(Machine(), Abc, Tab("Reel", Row("A", "A", "A"), Row("B", "B", "B"), Row("C", "C", null), Row("A", null, null)));

        Assert.Equal(positions, Machine(config).IndexToReelPosition(index, [9, 9, 9]));
    }
}
