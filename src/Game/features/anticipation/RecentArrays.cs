namespace SlotsCore;

/// <summary>
/// The arrays a machine's anticipation records were last given, so a spin whose reels, cells or
/// sounds repeat those of a recent spin shares that spin's array rather than making one. A record
/// only ever reads its array (each list it hands out is a copy), so sharing one is never seen.
/// </summary>
/// <remarks>
/// Kept arrays are either the last few made, each compared in turn, or, for items as varied as a
/// window's cells, many more, each in the one place its key points to: a new array takes the
/// place of the one there.
/// </remarks>
internal sealed class RecentArrays<T>
{
    private const int Kept = 8;

    private readonly T[]?[] arrays;

    /// <summary>A key of each kept array's items that equal items share (see <see cref="KeyOf"/>), so most kept arrays are told apart without reading their items.</summary>
    private readonly int[] keys;

    /// <summary>With places by key: the key bits that pick a place (a power of two less one); otherwise −1.</summary>
    private readonly int placeMask;
    private int next;

    /// <summary>The last eight arrays made, each compared in turn.</summary>
    public RecentArrays()
        : this(Kept, -1)
    {
    }

    private RecentArrays(int kept, int placeMask)
    {
        arrays = new T[kept][];
        keys = new int[kept];
        this.placeMask = placeMask;
    }

    /// <summary>Up to 2^<paramref name="placeBits"/> arrays, each kept in the place its items' key points to.</summary>
    public static RecentArrays<T> ByKey(int placeBits) => new(1 << placeBits, (1 << placeBits) - 1);

    /// <summary>An array holding <paramref name="items"/>: a kept one with the same items, or a new one that is kept in place of another.</summary>
    public T[] Of(ReadOnlySpan<T> items)
    {
        if (items.Length == 0)
        {
            return [];
        }

        var key = KeyOf(items);
        int place;
        if (placeMask >= 0)
        {
            // Equal items of a few cells give keys close together: their spread picks the place.
            place = (int)((uint)key * 0x9E3779B9u >> 16) & placeMask;
            if (keys[place] == key && arrays[place] is { } kept && items.SequenceEqual(kept))
            {
                return kept;
            }
        }
        else
        {
            for (var i = 0; i < arrays.Length; i++)
            {
                if (keys[i] == key && arrays[i] is { } array && items.SequenceEqual(array))
                {
                    return array;
                }
            }

            place = next;
            next = (next + 1) % arrays.Length;
        }

        var made = items.ToArray();
        arrays[place] = made;
        keys[place] = key;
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
