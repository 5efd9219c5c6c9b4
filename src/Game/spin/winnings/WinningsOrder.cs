namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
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
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(winnings);
        for (var i = 0; i < count; i++)
        {
            var payout = items[i].Payout!;
            keys[i] = new Key(payout.IsCredits, payout.Amount, payout.IsCredits ? null : payout.RewardType, i);
        }

        keys.Sort(items, Compare);
        keys.Clear();
    }

    /// <summary>Two credit wins share their reward's name, so only their amounts decide.</summary>
    private static int Compare(Key a, Key b)
    {
        if (a.Credits != b.Credits)
        {
            return a.Credits ? -1 : 1;
        }

        var byReward = string.CompareOrdinal(a.Reward, b.Reward);
        if (byReward != 0)
        {
            return byReward;
        }

        var byAmount = b.Amount.CompareTo(a.Amount);
        return byAmount != 0 ? byAmount : a.Index.CompareTo(b.Index);
    }

    private readonly record struct Key(bool Credits, double Amount, string? Reward, int Index);
}
