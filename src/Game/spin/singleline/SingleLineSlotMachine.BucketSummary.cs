/*
 * Builds text tables from the outcome buckets as they stand at the call, so the combinations must
 * already be filed for the counts to mean anything. Wins and losses follow the order of the
 * configured rows, not of the buckets, and start with a heading row. Rows of the wins table differ
 * in length, since each nudge class with a share adds one cell.
 */
using System.Globalization;

namespace SlotsCore;

/// <summary>Three small tables of how many combinations each winning and losing row received.</summary>
public partial class SingleLineSlotMachine
{
    /// <summary>
    /// "wins": per winning row with a share, its stops per nudge class with a share, standard and
    /// per wild multiplier; "losses": per losing row with combinations, their number;
    /// "utterloss": the number of utter losses.
    /// </summary>
    public Dictionary<string, List<List<string>>> GetBucketSummary() => new()
    {
        ["wins"] = WinsSummary(),
        ["losses"] = LossesSummary(),
        ["utterloss"] = [["Utter Loss Count:", CompleteLosses.Count.ToString(CultureInfo.CurrentCulture)]],
    };

    private List<List<string>> WinsSummary()
    {
        var rows = new List<List<string>> { new() { "Payout", "Overall Hit %", "StandardHit", "Wild Hits..." } };
        foreach (var row in LocalConfig.LinePayouts ?? [])
        {
            if (row.OverallHit <= 0)
            {
                continue;
            }

            var cells = new List<string> { row.Payout!.ToString(), Percent(row.OverallHit) };
            // A row with a hit share but no bucket still appears, with one blank cell in place of
            // its counts.
            if (WinBuckets.TryGetValue(row, out var bucket))
            {
                if (row.StandardHit > 0)
                {
                    cells.AddRange(ShiftCells(row, bucket.StandardWin, "{0} = {1}", 0));
                }
                else
                {
                    cells.Add("No standard hit chance");
                }

                // Sorted by multiplier because the bucket's own order is not relied on; a
                // combination filed under several multipliers counts under each.
                foreach (var (multiplier, shifts) in bucket.WinWithWild.OrderBy(pair => pair.Key))
                {
                    cells.AddRange(ShiftCells(row, shifts, "Wildx{2} {0} = {1}", multiplier));
                }
            }
            else
            {
                cells.Add(string.Empty);
            }

            rows.Add(cells);
        }

        return rows;
    }

    /// <summary>
    /// The row's shares choose the cells, not the stops filed: with shares 0.5, 0, 0.5, 0, 0 and 12
    /// stops under NoShift only, the cells are "NoShift = 12" and "Shift2 = 0". Stops under a class
    /// without a share go unshown.
    /// </summary>
    private static IEnumerable<string> ShiftCells(SingleLinePayoutConfig row, ShiftBucket<int> stops, string format, int multiplier)
    {
        for (var shift = 0; shift < row.ShiftBuckets.Length; shift++)
        {
            if (row.ShiftBuckets[shift] > 0)
            {
                var count = stops.TryGetValue((ShiftChance)shift, out var list) ? list.Count : 0;
                yield return Format(format, (ShiftChance)shift, count, multiplier);
            }
        }
    }

    private List<List<string>> LossesSummary()
    {
        var rows = new List<List<string>> { new() { "Payout", "Chance", "PatternMatch", "Count" } };
        foreach (var row in LocalConfig.LossConfigs ?? [])
        {
            if (!LossBuckets.TryGetValue(row, out var bucket))
            {
                continue;
            }

            // Adds up all nudge classes, with or without a share, first without a wild and then
            // per multiplier.
            var count = bucket.NoWild.SumOfStops();
            foreach (var shifts in bucket.WithWild.Values)
            {
                count += shifts.SumOfStops();
            }

            rows.Add([row.Payout?.ToString() ?? string.Empty, Percent(row.LossChance), row.OptionalPatternType.ToString(), count.ToString(CultureInfo.CurrentCulture)]);
        }

        return rows;
    }
}
