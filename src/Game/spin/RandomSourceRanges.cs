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
    public static T PickWeighted<T>(this IRandomSource rand, IReadOnlyList<T> items, Func<T, int> weight, string emptyMessage)
    {
        // Indexed, as an interface's enumerator would be made afresh on every draw.
        long total = 0;
        for (var i = 0; i < items.Count; i++)
        {
            total += Math.Max(weight(items[i]), 0);
        }

        if (total <= 0 || total > int.MaxValue)
        {
            throw new InvalidOperationException(emptyMessage);
        }

        var r = rand.Next((int)total);
        long running = 0;
        for (var i = 0; i < items.Count; i++)
        {
            running += Math.Max(weight(items[i]), 0);
            if (running > r)
            {
                return items[i];
            }
        }

        throw new InvalidOperationException(emptyMessage);
    }
}
