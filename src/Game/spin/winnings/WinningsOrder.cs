using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
    /// <summary>Up to this many wins are sorted by insertion; a longer list is merged from sorted halves.</summary>
    private const int InsertionRun = 24;

    /// <summary>The merge's buffers, kept per thread and grown as needed.</summary>
    [ThreadStatic]
    private static Winning[]? spareItems;

    [ThreadStatic]
    private static Key[]? keyBuffer;

    [ThreadStatic]
    private static Key[]? spareKeys;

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

        // Each win's credit flag and amount are read once, and move with the win.
        var items = CollectionsMarshal.AsSpan(winnings);
        var keys = count <= InsertionRun ? stackalloc Key[count] : Buffer(ref keyBuffer, count);
        for (var i = 0; i < count; i++)
        {
            var payout = items[i].Payout!;
            keys[i] = new Key(payout.IsCredits, payout.Amount);
        }

        if (count <= InsertionRun)
        {
            InsertionSort(items, keys);
            return;
        }

        var tempItems = Buffer(ref spareItems, count);
        MergeSort(items, keys, tempItems, Buffer(ref spareKeys, count));
        tempItems.Clear();
    }

    private static Span<T> Buffer<T>(ref T[]? buffer, int count)
    {
        if (buffer == null || buffer.Length < count)
        {
            buffer = new T[Math.Max(count, 2 * (buffer?.Length ?? 0))];
        }

        return buffer.AsSpan(0, count);
    }

    private static void InsertionSort(Span<Winning> items, Span<Key> keys)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && Compare(keys[j], items[j], key, item) > 0)
            {
                items[j + 1] = items[j];
                keys[j + 1] = keys[j];
                j--;
            }

            items[j + 1] = item;
            keys[j + 1] = key;
        }
    }

    /// <summary>A stable merge sort: of two equal wins the one from the left half comes first.</summary>
    private static void MergeSort(Span<Winning> items, Span<Key> keys, Span<Winning> tempItems, Span<Key> tempKeys)
    {
        var count = items.Length;
        if (count <= InsertionRun)
        {
            InsertionSort(items, keys);
            return;
        }

        var mid = count / 2;
        MergeSort(items[..mid], keys[..mid], tempItems[..mid], tempKeys[..mid]);
        MergeSort(items[mid..], keys[mid..], tempItems[mid..], tempKeys[mid..]);
        if (Compare(keys[mid - 1], items[mid - 1], keys[mid], items[mid]) <= 0)
        {
            return;
        }

        items.CopyTo(tempItems);
        keys.CopyTo(tempKeys);
        int left = 0, right = mid, to = 0;
        while (left < mid && right < count)
        {
            var takeRight = Compare(tempKeys[left], tempItems[left], tempKeys[right], tempItems[right]) > 0;
            var from = takeRight ? right++ : left++;
            items[to] = tempItems[from];
            keys[to] = tempKeys[from];
            to++;
        }

        var rest = left < mid ? left : right;
        var end = left < mid ? mid : count;
        tempItems[rest..end].CopyTo(items[to..]);
        tempKeys[rest..end].CopyTo(keys[to..]);
    }

    /// <summary>Two credit wins share their reward's name, so only their amounts decide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Compare(Key a, Winning first, Key b, Winning second)
    {
        if (a.Credits != b.Credits)
        {
            return a.Credits ? -1 : 1;
        }

        var byReward = a.Credits ? 0 : string.CompareOrdinal(first.Payout!.RewardType, second.Payout!.RewardType);
        return byReward != 0 ? byReward : b.Amount.CompareTo(a.Amount);
    }

    private readonly record struct Key(bool Credits, double Amount);
}
