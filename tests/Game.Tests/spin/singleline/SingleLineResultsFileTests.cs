/*
 * Checks the results file a single-line machine writes, its bucket summary, and the text form of a
 * single file entry. A file line holds the combination number, its weight in parts of
 * 1,000,000,000, the win mask, a further field, the up and down shift masks and the winnings, with
 * optional RP and MW parts at the end. Generate writes the file into a folder made for the test
 * and returns its text, so the tests compare whole lines. The summary tests join the cells of each
 * row with "|" instead.
 */
using Game.Tests.foundation.helpers;
using SlotsCore;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;
using static Game.Tests.Spin.singleline.SingleLineFixtures;

namespace Game.Tests.Spin.singleline;

public sealed class SingleLineResultsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("results-").FullName;

    /// <summary>
    /// xUnit calls this after each test case, so a file from one case cannot be mistaken for the
    /// output of another.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Generate(SingleLineSlotMachine machine)
    {
        machine.GenerateResultsFile(folder);
        return File.ReadAllText(Path.Combine(folder, "Results.dat"));
    }

    /// <summary>
    /// A weight is the share of a bucket divided among its combinations: the 0.25 of the Seven3
    /// losses over six combinations gives 41666667 each. Near misses that need the wild have no
    /// share there and are written with weight 0. Combinations 6, 15 and 24 lie in two loss buckets
    /// and get one line for each, so 36 combinations make 39 lines. The expected text is brought to
    /// "\n" because a raw string takes the line endings of its source file.
    /// </summary>
    [Fact]
    public void TheFixtureWritesOneLinePerBucketedCombinationInNumberOrder()
    {
        Assert.Equal(
            """
            0:15625000:111:0:0:0:0=20:RP=125
            1:41666667:0:0:100:0:0
            2:41666667:0:0:100:0:0
            3:15625000:111:0:100:0:0=40:RP=125
            4:0:0:0:100:0:0
            5:0:0:0:100:0:0
            6:0:0:0:100:0:0
            6:10416667:0:0:100:0:0
            7:5208333:0:0:100:0:0
            8:5208333:0:0:100:0:0
            9:31250000:111:0:0:0:0=20:RP=125
            10:41666667:0:0:0:0:0
            11:41666667:0:0:0:0:0
            12:31250000:111:0:0:0:0=40:RP=125
            13:0:0:0:0:0:0
            14:0:0:0:0:0:0
            15:0:0:0:0:0:0
            15:10416667:0:0:0:0:0
            16:5208333:0:0:0:0:0
            17:5208333:0:0:0:0:0
            18:15625000:111:0:0:0:0=20:RP=125
            19:41666667:0:0:0:100:0
            20:41666667:0:0:0:100:0
            21:15625000:111:0:0:100:0=40:RP=125
            22:0:0:0:0:100:0
            23:0:0:0:0:100:0
            24:0:0:0:0:100:0
            24:10416667:0:0:0:100:0
            25:5208333:0:0:0:100:0
            26:5208333:0:0:0:100:0
            27:62500000:0:0:0:0:0
            28:62500000:0:0:0:0:0
            29:62500000:0:0:0:0:0
            30:62500000:0:0:0:0:0
            31:62500000:111:0:0:0:0=10:RP=0
            32:62500000:0:0:0:0:0
            33:62500000:0:0:0:0:0
            34:62500000:0:0:0:0:0
            35:62500000:0:0:0:0:0

            """.ReplaceLineEndings("\n"),
            Generate(Machine(Sevens())));
    }

    /// <summary>
    /// Combination 3 is written twice with equal weight, once per resolved line: 10 credits at
    /// multipliers 1,1,1 and 20 at 1,2,1.
    /// </summary>
    [Fact]
    public void AMysteryWinRecordsTheMultipliersOfItsFirstResolvedLine()
    {
        var lines = Generate(Machine(Mystery())).Split('\n');

        Assert.Equal(
            ["0:125000000:111:0:0:0:0=10", "1:30000000:0:0:0:0:0", "2:30000000:0:0:0:0:0", "3:62500000:111:0:0:0:0=10:MW=1,1,1", "3:62500000:111:0:0:0:0=20:MW=1,2,1"],
            lines.Take(5));
        // The text ends with a line break, so the split gives one empty piece at the end: 29
        // pieces are 28 entries.
        Assert.Equal(29, lines.Length);
    }

    [Fact]
    public void NumbersAreWrittenTheSameInEveryCultureAndOtherRewardsLeaveTheWinningsEmpty()
    {
        var config = Load(
            Machine(Row("ReelCount", 1)), Abc, Tab("Reel", Row("A"), Row("B"), Row("C")),
            Payouts("Payouts", [], Row("A", "Line", 1, "Credits", 2.5, false, 0.25, 1), Row("B", "Line", 1, "Gems", 3, false, 0.25, 1)));
        var machine = Machine(config);

        // German writes 2.5 as "2,5", and a comma separates winnings in this format, so a number
        // written by the current culture would be read as two.
        using (new CultureScope("de-DE"))
        {
            // Gems has no number in the format, so its win keeps the mask 1 but has nothing after
            // the last colon, whereas a loss writes 0 there. C takes the remaining half as the
            // only complete loss.
            Assert.Equal("0:250000000:1:0:0:0:0=2.5\n1:250000000:1:0:0:0:\n2:500000000:0:0:0:0:0\n", Generate(machine));
        }
    }

    /// <summary>
    /// The failure has to come before the file is created, so that no half-written Results.dat is
    /// left behind.
    /// </summary>
    [Fact]
    public void AWeightThatIsNoNumberFailsBeforeAnyFileIsWritten()
    {
        var config = Load(
            Machine(Row("ReelCount", 1)), Abc, Tab("Reel", Row("A:0:1:+-")),
            Loss("Loss", Row("NoShift"), Row("A", "Line", 1, null, 1, 1)));

        Assert.Throws<OverflowException>(() => Machine(config).GenerateResultsFile(folder));
        Assert.Empty(Directory.GetFiles(folder));
    }

    /// <summary>
    /// The counts follow the buckets: Seven3 loses in 6 combinations without a wild and 9 with one,
    /// hence 15. Wins, losses and utter losses add up to 7 + 26 + 6 = 39, three more than the 36
    /// combinations, because 6, 15 and 24 count twice.
    /// </summary>
    [Fact]
    public void TheBucketSummaryCountsTheCombinationsOfEachRow()
    {
        var summary = Machine(Sevens()).GetBucketSummary();

        Assert.Equal(["wins", "losses", "utterloss"], summary.Keys);
        Assert.Equal(
            [
                "Payout|Overall Hit %|StandardHit|Wild Hits...",
                "(Symbol:Seven, Type:Line, Count:3, Amount:20)|12.500000 %|NoShift = 1|Shift1 = 2|Wildx2 NoShift = 1|Wildx2 Shift1 = 2",
                "(Symbol:Bar, Type:Line, Count:3, Amount:5)|6.250000 %|No standard hit chance|Wildx2 DontCare = 1",
            ],
            summary["wins"].Select(row => string.Join("|", row)));
        Assert.Equal(
            [
                "Payout|Chance|PatternMatch|Count",
                "(Symbol:Seven, Type:Line, Count:3, Amount:0)|25.000000 %|NearHit|15",
                "(Symbol:Bar, Type:Line, Count:2, Amount:0)|12.500000 %|Default|2",
                "(Symbol:Seven, Type:Line, Count:1, Amount:0)|6.250000 %|Default|9",
            ],
            summary["losses"].Select(row => string.Join("|", row)));
        Assert.Equal(["Utter Loss Count:|6"], summary["utterloss"].Select(row => string.Join("|", row)));
    }

    /// <summary>
    /// Row A has a hit chance of 0 and disappears, although its combination exists. Row B has -1 in
    /// the NoShift column, which prints no cell for that class, so only its one DontCare
    /// combination is listed.
    /// </summary>
    [Fact]
    public void TheSummaryLeavesOutRowsWithoutAShareAndCellsOfClassesWithoutOne()
    {
        var config = Load(
            Machine(), Abc, Tab("Reel", Row("A", "A", "A"), Row("B", "B", "B")),
            Payouts("Payouts", Row("NoShift"), Row("A", "Line", 3, "Credits", 5, false, 0, 1, null), Row("B", "Line", 3, "Credits", 5, false, 0.25, 1, -1)));

        var wins = Machine(config).GetBucketSummary()["wins"];

        Assert.Equal(["Payout|Overall Hit %|StandardHit|Wild Hits...", "(Symbol:B, Type:Line, Count:3, Amount:5)|25.000000 %|DontCare = 1"], wins.Select(row => string.Join("|", row)));
    }

    /// <summary>
    /// Masks use one decimal digit per reel, the first reel leftmost, so shifts of 1, -1, 0 become
    /// up 100 and down 10. FreeSpin is written as 2 and Bonus as 1, in list order, and Gems is
    /// dropped.
    /// </summary>
    [Fact]
    public void AnEntryWritesItsMasksWinningsAndReplays()
    {
        var entry = new SingleLineSlotMachine.ResultsFileEntry
        {
            Index = 7,
            Weight = 12,
            WinMask = 11,
            Winnings = [new Resource { Name = "FreeSpin", Count = 3 }, new Resource { Name = "Gems", Count = 1 }, new Resource { Name = "Bonus", Count = 0.5 }],
            ReplayChances = [125, 250],
        };
        entry.PopulateShiftMasks([1, -1, 0]);

        Assert.Equal("7:12:11:0:100:10:2=3,1=0.5:RP=125,250\n", entry.GetFileString());
        // Clone copies the masks but shares the winnings list, so a change to that list in place
        // shows in both entries.
        var clone = entry.Clone();
        Assert.Same(entry.Winnings, clone.Winnings);
        Assert.Equal((string.Empty, 100, 10), (clone.MysteryWild, clone.ShiftUpMask, clone.ShiftDownMask));
    }
}
