/*
 * Checks WinMultipleReport.Of, which turns parallel lists of bets and wins into counts per whole
 * win multiple, totals and a printable text. The theory covers the figures, and the other tests
 * cover the text layout and the refusal of lists of unequal length.
 */
using Slot;

namespace Game.Tests.client.devtools;

/// <summary>The statistics chart's report of win multiples, worked out from a run's bets and wins.</summary>
public sealed class WinMultipleReportTests
{
    /// <summary>
    /// Multiples are rounded down: 250 / 100 counts at 2, 50 / 100 at 0 and 39.99 / 20 at 1. A win
    /// below its bet still counts as a winning spin, hence 0.75 in the second row. A bet of zero
    /// counts at multiple 0, yet its win enters the totals, and an empty run gives zeros.
    /// </summary>
    public static TheoryData<double[], double[], string, double, double, double, double, int, long> Runs => new()
    {
        // bets, wins, multiple:count rows, total bet, total win, return, winning share, spins, highest
        { [], [], "", 0, 0, 0, 0, 0, 0 },
        { [100, 100, 100, 100], [0, 250, 50, 1000], "0:2 2:1 10:1", 400, 1300, 3.25, 0.75, 4, 10 },
        { [50, 50, 50], [0, 0, 0], "0:3", 150, 0, 0, 0, 3, 0 },
        { [20], [39.99], "1:1", 20, 39.99, 1.9995, 1, 1, 1 },
        { [0, 50], [20, 100], "0:1 2:1", 50, 120, 2.4, 1, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EachSpinCountsAtItsWholeMultipleBesideTheTotals(
        double[] bets, double[] wins, string rows, double totalBet, double totalWin, double back, double winningShare, int spins, long highest)
    {
        var report = WinMultipleReport.Of(bets, wins);

        Assert.Equal(rows, string.Join(" ", report.Multiples.Select(r => r.Multiple + ":" + r.Count)));
        // For the empty run there are no rows, so this division by zero spins is not reached.
        Assert.All(report.Multiples, r => Assert.Equal((double)r.Count / spins, r.Share, 12));
        Assert.Equal((totalBet, spins, highest), (report.TotalBet, report.Spins, report.HighestMultiple));
        Assert.Equal(totalWin, report.TotalWin, 9);
        Assert.Equal(back, report.Return, 9);
        Assert.Equal(winningShare, report.WinningShare, 12);
    }

    [Fact]
    public void TheTextListsTheMultiplesThenTheTotals()
    {
        // The same run as in the theory, so 1300 / 400 = 3.25 appears as 325% and two of four
        // spins at multiple 0 as 50%.
        var report = WinMultipleReport.Of([100, 100, 100, 100], [0, 250, 50, 1000]);

        Assert.Equal(
            "Win multiples:\r\nx0: 2 (50%)\r\nx2: 1 (25%)\r\nx10: 1 (25%)\r\n"
            + "Total bet: 400 Total win: 1300 Return: 325%\r\nWinning spins: 75% Spins: 4 Highest: x10",
            report.Text);
    }

    [Fact]
    public void BetsAndWinsThatDoNotPairUpAreRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => WinMultipleReport.Of([100, 100], [0]));

        // The message has to give both counts, so a caller can see which list is short.
        Assert.Contains("2 bets, 1 wins", error.Message);
    }
}
