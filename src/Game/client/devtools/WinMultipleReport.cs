using System.Globalization;
using System.Text;

namespace Slot;

/// <summary>
/// The win multiples of a run of spins, for the statistics chart: each spin's win over its bet as
/// a whole number (toward zero; a spin without a bet counts as 0) with how many spins reached it
/// and their share, the total bet and win, the return, the share of spins that won anything, the
/// number of spins and the highest multiple. Spin i is bet i with win i.
/// </summary>
public sealed record WinMultipleReport(
    IReadOnlyList<WinMultipleReport.Row> Multiples,
    double TotalBet,
    double TotalWin,
    double Return,
    double WinningShare,
    int Spins,
    long HighestMultiple)
{
    /// <summary>One multiple, the spins that reached it and their share of all spins.</summary>
    public readonly record struct Row(long Multiple, int Count, double Share);

    /// <summary>The report of the spins given as their bets and their wins, which must pair up.</summary>
    public static WinMultipleReport Of(IReadOnlyList<double> bets, IReadOnlyList<double> wins)
    {
        ArgumentNullException.ThrowIfNull(bets);
        ArgumentNullException.ThrowIfNull(wins);
        if (bets.Count != wins.Count)
            throw new ArgumentException($"Every spin needs its bet and its win: {bets.Count} bets, {wins.Count} wins", nameof(wins));

        int spins = bets.Count;
        var counts = new SortedDictionary<long, int>();
        double totalBet = 0, totalWin = 0;
        int winning = 0;
        for (int i = 0; i < spins; i++)
        {
            totalBet += bets[i];
            totalWin += wins[i];
            if (wins[i] > 0) winning++;
            long multiple = bets[i] > 0 ? (long)Math.Truncate(wins[i] / bets[i]) : 0;
            counts[multiple] = counts.GetValueOrDefault(multiple) + 1;
        }
        var rows = counts.Select(pair => new Row(pair.Key, pair.Value, (double)pair.Value / spins)).ToList();
        return new WinMultipleReport(
            rows,
            totalBet,
            totalWin,
            totalBet > 0 ? totalWin / totalBet : 0,
            spins > 0 ? (double)winning / spins : 0,
            spins,
            rows.Count > 0 ? rows[^1].Multiple : 0);
    }

    /// <summary>The report as the panel's text: one line per multiple, then the totals.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder("Win multiples:\r\n");
            foreach (var row in Multiples)
                text.Append(CultureInfo.InvariantCulture, $"x{row.Multiple}: {row.Count} ({row.Share:0.##%})\r\n");
            text.Append(CultureInfo.InvariantCulture,
                $"Total bet: {TotalBet} Total win: {TotalWin} Return: {Return:0.##%}\r\nWinning spins: {WinningShare:0.##%} Spins: {Spins} Highest: x{HighestMultiple}");
            return text.ToString();
        }
    }
}
