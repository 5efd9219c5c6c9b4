using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
    /// <summary>Lists up to this long are sorted by insertion, which a spin's few wins (often in order already) favour.</summary>
    private const int InsertionLimit = 16;

    /// <summary>The sort keys, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Key[]? keyBuffer;

    /// <summary>
    /// Sorts in place, keeping the evaluation order of wins that compare equal; other rewards than
    /// credits come in the ordinal order of their names.
    /// </summary>
    public static void Sort(List<Winning> winnings)
    {
        var count = winnings.Count;
        if (count < 2)
        {
            return;
        }

        // Each win's keys are read once and move with it; its place in the list breaks ties, so
        // the framework's (unstable) sort keeps equal wins in their order.
        if (keyBuffer == null || keyBuffer.Length < count)
        {
            keyBuffer = new Key[Math.Max(count, 2 * (keyBuffer?.Length ?? 0))];
        }

        var keys = keyBuffer.AsSpan(0, count);
        var items = CollectionsMarshal.AsSpan(winnings);
        for (var i = 0; i < count; i++)
        {
            var payout = items[i].Payout!;
            var credits = payout.IsCredits;
            keys[i] = new Key(credits, payout.Amount, credits ? null : payout.RewardType, i);
        }

        if (count <= InsertionLimit)
        {
            InsertionSort(keys, items);
        }
        else
        {
            keys.Sort(items);
        }

        keys.Clear();
    }

    /// <summary>A stable sort that moves nothing when the wins are in order already.</summary>
    private static void InsertionSort(Span<Key> keys, Span<Winning> items)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (Compare(keys[i - 1], keys[i]) <= 0)
            {
                continue;
            }

            var key = keys[i];
            var item = items[i];
            var j = i - 1;
            do
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
                j--;
            }
            while (j >= 0 && Compare(keys[j], key) > 0);

            keys[j + 1] = key;
            items[j + 1] = item;
        }
    }

    /// <summary>Two credit wins share their reward's name, so only their amounts decide.</summary>
    private static int Compare(in Key a, in Key b)
    {
        if (a.Credits != b.Credits)
        {
            return a.Credits ? -1 : 1;
        }

        var byReward = a.Credits ? 0 : string.CompareOrdinal(a.Reward, b.Reward);
        if (byReward != 0)
        {
            return byReward;
        }

        var byAmount = b.Amount.CompareTo(a.Amount);
        return byAmount != 0 ? byAmount : a.Index.CompareTo(b.Index);
    }

    /// <summary>Comparable by itself, so the framework's sort compares keys without a comparer object.</summary>
    private readonly record struct Key(bool Credits, double Amount, string? Reward, int Index) : IComparable<Key>
    {
        public int CompareTo(Key other) => Compare(this, other);
    }
}
