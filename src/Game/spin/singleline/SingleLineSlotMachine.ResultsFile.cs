using System.Globalization;
using System.Text;

namespace SlotsCore;

/// <summary>
/// The results file: every bucketed stop combination with the share of all spins that lands on
/// it through its bucket, its win and nudge masks, winnings, replay chances and mystery multipliers.
/// </summary>
public partial class SingleLineSlotMachine
{
    private const string ResultsFileName = "/Results.dat";
    private const double WeightScale = 1e9;

    /// <summary>
    /// Writes "Results.dat" into the folder (given without a trailing separator), one line per
    /// entry sorted by combination number. Every entry is built before the file is opened, so a
    /// weight that does not fit fails with nothing written.
    /// </summary>
    public void GenerateResultsFile(string path)
    {
        var entries = new List<ResultsFileEntry>();
        var remaining = 1.0;
        foreach (var (row, bucket) in LossBuckets)
        {
            remaining -= row.LossChance;
            AddLossEntries(entries, row, bucket);
        }

        foreach (var (row, bucket) in WinBuckets)
        {
            remaining -= row.OverallHit;
            AddWinEntries(entries, row, bucket);
        }

        foreach (var index in CompleteLosses)
        {
            var entry = new ResultsFileEntry { Index = index, Weight = ToWeight(WeightScale * remaining / CompleteLosses.Count) };
            PopulateShifts(index, entry);
            entries.Add(entry);
        }

        var text = new StringBuilder();
        foreach (var entry in entries.OrderBy(entry => entry.Index))
        {
            text.Append(entry.GetFileString());
        }

        using var file = File.Create(path + ResultsFileName);
        var bytes = Encoding.ASCII.GetBytes(text.ToString());
        file.Write(bytes, 0, bytes.Length);
    }

    private void AddLossEntries(List<ResultsFileEntry> entries, SingleLineLossConfig row, LossBucket bucket)
    {
        var noWild = row.NoWild == 0 ? 1.0 : row.NoWild;
        AddLossEntries(entries, row, bucket.NoWild, noWild);
        foreach (var (multiplier, shifts) in bucket.WithWild)
        {
            AddLossEntries(entries, row, shifts, WildOf(row, multiplier)?.Chance ?? 0);
        }
    }

    private void AddLossEntries(List<ResultsFileEntry> entries, SingleLineLossConfig row, ShiftBucket<LossInfo> shifts, double share)
    {
        foreach (var (shift, infos) in shifts)
        {
            foreach (var info in infos)
            {
                var entry = new ResultsFileEntry { Index = info.Index, Weight = ToWeight(row.LossChance * share * ShiftShare(row, shifts, shift) * WeightScale / infos.Count) };
                PopulateShifts(info.Index, entry);
                entries.Add(entry);
            }
        }
    }

    private void AddWinEntries(List<ResultsFileEntry> entries, SingleLinePayoutConfig row, WinBucket bucket)
    {
        var payout = row.Payout!;
        foreach (var (shift, stops) in bucket.StandardWin)
        {
            foreach (var index in stops)
            {
                var weight = row.OverallHit * row.StandardHit * ShiftShare(row, bucket.StandardWin, shift) * WeightScale / stops.Count;
                var entry = WinEntry(row, index, weight, payout.Amount);
                entry.WinMask = WinMask(row, index, null, entry);
                entries.Add(entry);
            }
        }

        foreach (var (multiplier, shifts) in bucket.WinWithWild)
        {
            var wild = WildOf(row, multiplier);
            var amount = payout.FixedPayout ? payout.Amount : payout.Amount * multiplier;
            foreach (var (shift, stops) in shifts)
            {
                foreach (var index in stops)
                {
                    var weight = row.OverallHit * (wild?.Chance ?? 0) * ShiftShare(row, shifts, shift) * WeightScale / stops.Count;
                    var entry = WinEntry(row, index, weight, amount);
                    entry.WinMask = WinMask(row, index, wild, entry);
                    PopulateShifts(index, entry);
                    entries.Add(entry);
                }
            }
        }
    }

    /// <summary>A winning entry paying <paramref name="amount"/> of the row's reward; replays of a count above 0 in thousandths.</summary>
    private static ResultsFileEntry WinEntry(SingleLinePayoutConfig row, int index, double weight, double amount)
    {
        var entry = new ResultsFileEntry
        {
            Index = index,
            Weight = ToWeight(weight),
            Winnings = [new Resource { Name = row.Payout!.RewardType, Count = amount }],
        };
        foreach (var replay in row.ReplayChances)
        {
            if (replay.ReplayCount > 0)
            {
                entry.ReplayChances.Add(ToWeight(replay.Chance * 1000));
            }
        }

        return entry;
    }

    /// <summary>
    /// The reels whose line symbol is one of the payout's symbols or a wild. For a wild win, a
    /// mystery wild on such a reel records the multipliers of the combination's first resolved
    /// line of the win's multiplier.
    /// </summary>
    private int WinMask(SingleLinePayoutConfig row, int index, WildPayout? wild, ResultsFileEntry entry)
    {
        var matching = row.Payout!.GetMatchingSymbols();
        var line = ReelPositionToSinglePayline(IndexToReelPosition(index, NewPositions()), out _);
        var mask = 0;
        foreach (var cell in line)
        {
            var symbol = cell.Symbol!;
            var counts = symbol.IsWild() || matching.Exists(m => m.Name == symbol.Name);
            mask = mask * 10 + (counts ? 1 : 0);
            if (counts && wild != null && symbol.IsMysteryWild() && MysteryPossibilities.TryGetValue(index, out var possibilities))
            {
                var first = possibilities[(int)wild.Multiplier][0];
                entry.MysteryWild = ":MW=" + string.Join(",", MultiplierText(first[0]), MultiplierText(first[1]), MultiplierText(first[2]));
            }
        }

        return mask;
    }

    private static string MultiplierText(SymbolWithPosition cell) => cell.Symbol!.Multiplier.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>The row's share of a nudge class relative to the classes of the bucket that hold entries; 0 for a class without a positive share.</summary>
    private static double ShiftShare<T>(SingleLineOutcomeConfig row, ShiftBucket<T> shifts, ShiftChance shift)
    {
        var total = 0.0;
        foreach (var (key, list) in shifts)
        {
            if (list.Count > 0)
            {
                total += row.ShiftBuckets[(int)key];
            }
        }

        var share = row.ShiftBuckets[(int)shift] / total;
        return share <= 0 ? 0 : share;
    }

    private static WildPayout? WildOf(SingleLineOutcomeConfig row, int multiplier) => row.WildChances.Find(wild => wild.Multiplier == multiplier);

    /// <summary>Rounded half to even; a value that is no number or lies outside 32 bits fails with an overflow error.</summary>
    private static int ToWeight(double value) => checked((int)Math.Round(value, MidpointRounding.ToEven));

    /// <summary>Hands the combination's nudges to the entry's shift masks.</summary>
    private void PopulateShifts(int index, ResultsFileEntry entry)
    {
        ReelPositionToSinglePayline(IndexToReelPosition(index, NewPositions()), out var shifts);
        entry.PopulateShiftMasks(shifts);
    }
}
