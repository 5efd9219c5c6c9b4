namespace SlotsCore;

/// <summary>
/// The arrays a machine's anticipation records were last given, so a spin whose reels, cells or
/// sounds repeat those of a recent spin shares that spin's array rather than making one. A record
/// only ever reads its array (each list it hands out is a copy), so sharing one is never seen.
/// </summary>
internal sealed class RecentArrays<T>
{
    private const int Kept = 8;

    private readonly T[]?[] arrays = new T[Kept][];

    /// <summary>A key of each kept array's items that equal items share (see <see cref="KeyOf"/>), so most kept arrays are told apart without reading their items.</summary>
    private readonly int[] keys = new int[Kept];
    private int next;

    /// <summary>An array holding <paramref name="items"/>: a kept one with the same items, or a new one that is kept in place of the oldest.</summary>
    public T[] Of(ReadOnlySpan<T> items)
    {
        if (items.Length == 0)
        {
            return [];
        }

        var key = KeyOf(items);
        for (var i = 0; i < Kept; i++)
        {
            if (keys[i] == key && arrays[i] is { } array && items.SequenceEqual(array))
            {
                return array;
            }
        }

        var made = items.ToArray();
        arrays[next] = made;
        keys[next] = key;
        next = (next + 1) % Kept;
        return made;
    }

    /// <summary>
    /// A key of the items in order that equal items give alike: their count and hash codes, a
    /// text's length standing for its hash code (texts of equal content may be other objects).
    /// </summary>
    private static int KeyOf(ReadOnlySpan<T> items)
    {
        var key = items.Length;
        foreach (var item in items)
        {
            var code = item is string text ? text.Length : item is null ? -1 : EqualityComparer<T>.Default.GetHashCode(item);
            key = unchecked((key * 31) + code);
        }

        return key;
    }
}
