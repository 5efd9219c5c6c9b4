using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
    /// <summary>Lists up to this long are sorted by insertion, which a spin's few wins (often in order already) favour; longer ones are first checked for order.</summary>
    private const int InsertionLimit = 8;

    /// <summary>Longer lists with at most this many distinct payouts are laid out group by group.</summary>
    private const int MaxGroups = 8;

    /// <summary>The sort keys, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Key[]? keyBuffer;

    /// <summary>The wins laid out key by key, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Winning[]? layoutBuffer;

    /// <summary>The distinct payouts of a list, kept per thread.</summary>
    [ThreadStatic]
    private static Payout[]? payoutBuffer;

    /// <summary>Each win's group, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static int[]? groupOfBuffer;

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

        if (SortByGroups(items))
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

        keys.Sort(items);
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
    /// The wins of a spin mostly share a few payouts (one payout on many lines): orders the
    /// distinct payouts, those that compare equal making one group, then lays the wins out group
    /// by group, each group's wins in their order. Declines a list of more than
    /// <see cref="MaxGroups"/> distinct payouts.
    /// </summary>
    private static bool SortByGroups(Span<Winning> items)
    {
        var count = items.Length;
        if (groupOfBuffer == null || groupOfBuffer.Length < count)
        {
            groupOfBuffer = new int[Math.Max(count, 2 * (groupOfBuffer?.Length ?? 0))];
        }

        var groupOf = groupOfBuffer.AsSpan(0, count);
        var payouts = payoutBuffer ??= new Payout[MaxGroups];
        Span<int> groupOfPayout = stackalloc int[MaxGroups];
        Span<int> sizes = stackalloc int[MaxGroups];
        var distinct = 0;
        var groups = 0;
        var last = 0;
        for (var i = 0; i < count; i++)
        {
            var payout = items[i].Payout;
            if (payout == null)
            {
                payouts.AsSpan(0, distinct).Clear();
                return false;
            }

            // Most wins share the payout of the win before them.
            if (last == distinct || !ReferenceEquals(payouts[last], payout))
            {
                last = 0;
                while (last < distinct && !ReferenceEquals(payouts[last], payout))
                {
                    last++;
                }

                if (last == distinct)
                {
                    if (distinct == MaxGroups)
                    {
                        payouts.AsSpan(0, distinct).Clear();
                        return false;
                    }

                    // A payout comparing equal to one seen before joins its group.
                    var group = 0;
                    while (group < distinct && Compare(payouts[group], payout) != 0)
                    {
                        group++;
                    }

                    groupOfPayout[distinct] = group < distinct ? groupOfPayout[group] : groups++;
                    payouts[distinct++] = payout;
                }
            }

            var of = groupOfPayout[last];
            groupOf[i] = of;
            sizes[of]++;
        }

        // Each group's first payout stands for it; distinct groups never tie.
        Span<int> first = stackalloc int[MaxGroups];
        for (var p = distinct - 1; p >= 0; p--)
        {
            first[groupOfPayout[p]] = p;
        }

        Span<int> order = stackalloc int[MaxGroups];
        for (var g = 0; g < groups; g++)
        {
            var j = g;
            while (j > 0 && Compare(payouts[first[order[j - 1]]], payouts[first[g]]) > 0)
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = g;
        }

        Span<int> starts = stackalloc int[MaxGroups];
        for (int g = 0, start = 0; g < groups; g++)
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
            laid[starts[groupOf[i]]++] = items[i];
        }

        laid.CopyTo(items);
        laid.Clear();
        payouts.AsSpan(0, distinct).Clear();
        return true;
    }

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

    /// <summary>Comparable by itself, so the framework's sort compares keys without a comparer object.</summary>
    private record struct Key(bool Credits, double Amount, string? Reward, int Index) : IComparable<Key>
    {
        public int CompareTo(Key other) => Compare(this, other);
    }
}
