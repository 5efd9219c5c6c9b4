using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
    /// <summary>Lists up to this long are sorted by insertion, which a spin's few wins (often in order already) favour; longer ones are first checked for order.</summary>
    private const int InsertionLimit = 8;

    /// <summary>Longer lists with at most this many distinct keys are laid out key by key.</summary>
    private const int MaxGroups = 8;

    /// <summary>The sort keys, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Key[]? keyBuffer;

    /// <summary>The wins laid out key by key, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Winning[]? layoutBuffer;

    /// <summary>The distinct keys of a list, kept per thread.</summary>
    [ThreadStatic]
    private static Key[]? groupBuffer;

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

        var items = CollectionsMarshal.AsSpan(winnings);
        if (count <= InsertionLimit)
        {
            InsertionSort(items);
            return;
        }

        if (InOrder(items))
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
        // Wins of one payout follow each other mostly (one payout on many lines): its keys are read once.
        Payout? last = null;
        var key = default(Key);
        for (var i = 0; i < count; i++)
        {
            var payout = items[i].Payout!;
            if (!ReferenceEquals(payout, last))
            {
                var credits = payout.IsCredits;
                key = new Key(credits, payout.Amount, credits ? null : payout.RewardType, 0);
                last = payout;
            }

            keys[i] = key with { Index = i };
        }

        if (!SortByGroups(keys, items))
        {
            keys.Sort(items);
        }

        keys.Clear();
    }

    /// <summary>
    /// Whether no win would move: each compares no later than the one after it. Neighbours of one
    /// payout (one payout on many lines) compare equal without reading it.
    /// </summary>
    private static bool InOrder(ReadOnlySpan<Winning> items)
    {
        var before = items[0].Payout;
        if (before == null)
        {
            return false;
        }

        for (var i = 1; i < items.Length; i++)
        {
            var payout = items[i].Payout!;
            if (!ReferenceEquals(payout, before) && Compare(before, payout) > 0)
            {
                return false;
            }

            before = payout;
        }

        return true;
    }

    /// <summary>
    /// The wins of a spin mostly share a few keys (one payout on many lines): orders the distinct
    /// keys, then lays the wins out key by key, each key's wins in their order. Declines a list of
    /// more than <see cref="MaxGroups"/> distinct keys.
    /// </summary>
    private static bool SortByGroups(Span<Key> keys, Span<Winning> items)
    {
        var count = keys.Length;
        var groups = groupBuffer ??= new Key[MaxGroups];
        Span<int> sizes = stackalloc int[MaxGroups];
        Span<int> order = stackalloc int[MaxGroups];
        var distinct = 0;
        var group = 0;
        for (var i = 0; i < count; i++)
        {
            // Most wins share the key of the win before them.
            if (group == distinct || !SameKey(groups[group], keys[i]))
            {
                group = 0;
                while (group < distinct && !SameKey(groups[group], keys[i]))
                {
                    group++;
                }
            }

            if (group == distinct)
            {
                if (distinct == MaxGroups)
                {
                    for (var j = 0; j < i; j++)
                    {
                        keys[j].Index = j;
                    }

                    Array.Clear(groups);
                    return false;
                }

                groups[distinct++] = keys[i];
            }

            sizes[group]++;

            // The key's place in the list holds the win's group from now on (given back when declining).
            keys[i].Index = group;
        }

        // Distinct keys never tie, so their order is that of the sort.
        for (var g = 0; g < distinct; g++)
        {
            var j = g;
            while (j > 0 && Compare(groups[order[j - 1]], groups[g]) > 0)
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = g;
        }

        Span<int> starts = stackalloc int[MaxGroups];
        for (int g = 0, start = 0; g < distinct; g++)
        {
            starts[order[g]] = start;
            start += sizes[order[g]];
        }

        if (layoutBuffer == null || layoutBuffer.Length < count)
        {
            layoutBuffer = new Winning[Math.Max(count, 2 * (layoutBuffer?.Length ?? 0))];
        }

        var laid = layoutBuffer.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            laid[starts[keys[i].Index]++] = items[i];
        }

        laid.CopyTo(items);
        laid.Clear();
        groups.AsSpan(0, distinct).Clear();
        return true;
    }

    private static bool SameKey(in Key a, in Key b) =>
        a.Credits == b.Credits && a.Amount.CompareTo(b.Amount) == 0 && string.Equals(a.Reward, b.Reward, StringComparison.Ordinal);

    /// <summary>
    /// A stable sort that moves nothing when the wins are in order already; a spin's few wins are
    /// compared on their payouts, which is cheaper than making their keys.
    /// </summary>
    private static void InsertionSort(Span<Winning> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var payout = item.Payout!;
            if (Compare(items[i - 1].Payout!, payout) <= 0)
            {
                continue;
            }

            var j = i - 1;
            do
            {
                items[j + 1] = items[j];
                j--;
            }
            while (j >= 0 && Compare(items[j].Payout!, payout) > 0);

            items[j + 1] = item;
        }
    }

    /// <summary>The order of two payouts, as <see cref="Compare(in Key, in Key)"/> without the places.</summary>
    private static int Compare(Payout a, Payout b)
    {
        var credits = a.IsCredits;
        if (credits != b.IsCredits)
        {
            return credits ? -1 : 1;
        }

        var byReward = credits ? 0 : string.CompareOrdinal(a.RewardType, b.RewardType);
        return byReward != 0 ? byReward : b.Amount.CompareTo(a.Amount);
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

    /// <summary>
    /// Comparable by itself, so the framework's sort compares keys without a comparer object. The
    /// place is set on its own while grouping (no copy of the reward's reference).
    /// </summary>
    private record struct Key(bool Credits, double Amount, string? Reward, int Index) : IComparable<Key>
    {
        public int CompareTo(Key other) => Compare(this, other);
    }
}
