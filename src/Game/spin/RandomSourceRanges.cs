using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>Range and weighted draws over any generator.</summary>
public static class RandomSourceRanges
{
    /// <summary>A whole number from <paramref name="min"/> up to <paramref name="max"/> − 1; equal bounds give <paramref name="min"/>.</summary>
    public static int NextInRange(this IRandomSource rand, int min, int max)
    {
        if (max < min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), "The range " + min + " to " + max + " is empty");
        }

        return min + rand.Next(max - min);
    }

    /// <summary>
    /// The first item whose running weight total exceeds a draw from 0 to the total weight − 1;
    /// a table without a positive total fails with <paramref name="emptyMessage"/>.
    /// </summary>
    public static T PickWeighted<T>(this IRandomSource rand, List<T> items, Func<T, int> weight, string emptyMessage)
    {
        // Over the list's items in place: no enumerator, no interface call per item.
        var all = CollectionsMarshal.AsSpan(items);
        long total = 0;
        foreach (var item in all)
        {
            total += Math.Max(weight(item), 0);
        }

        if (total <= 0 || total > int.MaxValue)
        {
            throw new InvalidOperationException(emptyMessage);
        }

        var r = rand.Next((int)total);
        long running = 0;
        foreach (var item in all)
        {
            running += Math.Max(weight(item), 0);
            if (running > r)
            {
                return item;
            }
        }

        throw new InvalidOperationException(emptyMessage);
    }
}
