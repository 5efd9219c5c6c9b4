/*
 * Checks how a payline picks its cells from a window, how the picked symbols combine their
 * multipliers, and when one line overrules another. Windows are indexed by reel x, then by row y
 * from the top, and a payline's mask has the same shape. Most input comes from FixtureMachine,
 * while the helpers at the end build bare cells where only multipliers or rows matter.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class PaylineTests
{
    [Fact]
    public void MaskedLinePicksTheCoveredCellOfEveryReel()
    {
        var window = Window(
            "Bell   Cherry Bar",
            "Seven  Wild   Seven",
            "Bonus  Bar    Cherry");
        var v = Paylines[3];

        var line = v.GetMaskedLine(window);

        Assert.Same(v, line.Payline);
        Assert.Equal(["Bell", "Wild", "Bar"], line.Select(s => s.Symbol!.Name));
        Assert.Equal([(0, 0), (1, 1), (2, 0)], line.Select(s => (s.x, s.y)));
    }

    [Fact]
    public void MaskedLineTakesOnlyTheTopMostCellOfAReel()
    {
        var line = new Payline(0, Reels, Rows);
        // Reel 0 covers both Seven in row 1 and Cherry in row 2; the smaller row wins, so the line
        // still has one cell per reel.
        line.Mask[0][1] = line.Mask[0][2] = true;
        line.Mask[1][0] = line.Mask[2][0] = true;

        var symbols = line.GetMaskedLine(Window("Bell Bell Bell", "Seven Bar Bar", "Cherry Bar Bar"));

        Assert.Equal((0, 1, "Seven"), (symbols[0].x, symbols[0].y, symbols[0].Symbol!.Name));
        Assert.Equal(3, symbols.Count);
    }

    [Fact]
    public void ReelWithoutACoveredCellContributesNothing()
    {
        var line = new Payline(0, 5, 1);
        foreach (var x in new[] { 0, 1, 3, 4 })
        {
            line.Mask[x][0] = true;
        }

        var symbols = line.GetMaskedLine(Window("Seven Cherry Bell Bar Wild"));

        Assert.Equal(["Seven", "Cherry", "Bar", "Wild"], symbols.Select(s => s.Symbol!.Name));
        // Reel 2 was skipped, so index 2 of the line holds reel 3. A symbol's reel has to be read
        // from x, not from its place in the list.
        Assert.Equal(3, symbols[2].x);
    }

    [Fact]
    public void RefillingABufferReusesItsEntriesAndDropsTheRest()
    {
        // Four entries for a line of three reels, so the refill has one to remove.
        var buffer = LineOf("Bar Bar Bar Bar");
        var first = buffer[0];
        var window = Window("Bell Cherry Bar", "Seven Wild Seven", "Bonus Bar Cherry");

        var line = Paylines[3].FillMaskedLine(window, buffer);

        Assert.Same(buffer, line);
        // The entry object is overwritten in place, so a reference kept from an earlier fill shows
        // the new cell.
        Assert.Same(first, line[0]);
        Assert.Same(Paylines[3], line.Payline);
        Assert.Equivalent(Paylines[3].GetMaskedLine(window), line, strict: true);
        Assert.Equal(3, line.Count);
    }

    [Fact]
    public void NewPaylineHasEmptyMasksOfTheGivenSize()
    {
        var line = new Payline(4, 5, 3);

        Assert.Equal(4, line.Index);
        Assert.All([line.Mask, line.DisabledMask], mask =>
        {
            Assert.Equal(5, mask.Count);
            Assert.All(mask, reel => Assert.Equal([false, false, false], reel));
        });
        // A shared mask would make covering a cell also disable it.
        Assert.NotSame(line.Mask, line.DisabledMask);
        Assert.Equal((0, 0), (line.BucketIndex, line.MaxBucketIndex));
    }

    /// <summary>
    /// For 2, 1, 3, 1, 1, Multiply gives 2 × 3 = 6, Largest gives 3, and Add gives 2 + 3 = 5,
    /// because multipliers of 1 add nothing. For 0.5 and 1, only Multiply ends below 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2.0, 1, 3, 1, 1 }, WildMultiplierType.Multiply, 6.0)]
    [InlineData(new[] { 2.0, 1, 3, 1, 1 }, WildMultiplierType.Add, 5.0)]
    [InlineData(new[] { 2.0, 1, 3, 1, 1 }, WildMultiplierType.Largest, 3.0)]
    [InlineData(new[] { 0.5, 1 }, WildMultiplierType.Multiply, 0.5)]
    [InlineData(new[] { 0.5, 1 }, WildMultiplierType.Add, 1.0)]
    [InlineData(new[] { 0.5, 1 }, WildMultiplierType.Largest, 1.0)]
    [InlineData(new[] { 2.0, 2 }, WildMultiplierType.Add, 4.0)]
    [InlineData(new double[0], WildMultiplierType.Multiply, 1.0)]
    [InlineData(new double[0], WildMultiplierType.Add, 1.0)]
    [InlineData(new double[0], WildMultiplierType.Largest, 1.0)]
    [InlineData(new double[0], (WildMultiplierType)7, 1.0)] // an empty line never meets the bad setting
    public void MultiplierTotalCombinesByBehavior(double[] multipliers, WildMultiplierType behavior, double expected)
    {
        var line = LineWithMultipliers(multipliers);

        Assert.Equal(expected, line.GetMultiplierTotal(behavior));
        Assert.Equal(expected, line.GetMultiplierTotal(new SlotConfig { WildBehavior = behavior }));
    }

    [Fact]
    public void UnknownBehaviorFails()
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => LineWithMultipliers(2).GetMultiplierTotal((WildMultiplierType)3));

        Assert.Equal("Undefined multiplier behavior", error.Message);
    }

    [Theory]
    [InlineData("Seven Wild Cherry", true)]
    [InlineData("Ghost Seven Cherry", false)] // a hidden wild is wild, but not for this test
    [InlineData("Seven Seven Seven", false)]
    public void ContainsAWildLooksForTheWildTypeOnly(string line, bool expected)
    {
        Assert.Equal(expected, LineOf(line).ContainsAWild());
    }

    /// <summary>
    /// Only the run at the start of the right line is compared, cell by cell. In the second row the
    /// third cell lies in row 9 on the right but row 2 on the left, so the result is false.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 3 4", "0 1 2 9 9", true)] // the run Wild, Seven, Seven is 3 long
    [InlineData("0 1 2 3 4", "0 1 9 3 4", false)]
    [InlineData("9 9 9 9 9", "0 1 2 3 4", false)]
    public void OverrulesComparesTheCellsOfTheRightRun(string leftRows, string rightRows, bool expected)
    {
        var right = Cells("Wild Seven Seven Bar Bar", rightRows);
        var left = Cells("Bar Bar Bar Bar Bar", leftRows);

        Assert.Equal(expected, PaylineEx.Overrules(left, right, Seven));
    }

    [Fact]
    public void OverrulesIsTrueWhenTheRightLineStartsWithAnotherSymbol()
    {
        // Bar leaves a run of length 0, so no cell can differ and the result is true although the
        // rows are 0 and 2.
        var right = Cells("Bar Seven Seven", "0 0 0");
        var left = Cells("Seven Seven Seven", "2 2 2");

        Assert.True(PaylineEx.Overrules(left, right, Seven));
    }

    [Fact]
    public void OverrulesComparesSymbolsAsObjects()
    {
        // Compared by name, this would be a run of one whose rows 0 and 2 differ, giving false.
        // The expected true shows that another object of the same name isn't part of the run.
        var lookalike = new Symbol { Name = "Seven" };
        var right = new List<SymbolWithPosition> { new(lookalike, 0, 0) };

        Assert.True(PaylineEx.Overrules([new SymbolWithPosition(Seven, 0, 2)], right, Seven));
    }

    private static PaylineSymbols LineWithMultipliers(params double[] multipliers) =>
        new(multipliers.Select((m, x) => new SymbolWithPosition(new Symbol { Multiplier = m }, x, 0)));

    /// <summary>
    /// Pairs each symbol with its row, and the position in the text becomes the reel. A row such as
    /// 9 needs no window behind it, because rows are only compared.
    /// </summary>
    private static List<SymbolWithPosition> Cells(string symbols, string rows) =>
        symbols.Split(' ').Zip(rows.Split(' '), (s, y) => (s, y))
            .Select((c, x) => new SymbolWithPosition(Named(c.s), x, int.Parse(c.y)))
            .ToList();
}
