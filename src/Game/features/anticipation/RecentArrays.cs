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
    private int next;

    /// <summary>An array holding <paramref name="items"/>: a kept one with the same items, or a new one that is kept in place of the oldest.</summary>
    public T[] Of(ReadOnlySpan<T> items)
    {
        if (items.Length == 0)
        {
            return [];
        }

        foreach (var array in arrays)
        {
            if (array != null && items.SequenceEqual(array))
            {
                return array;
            }
        }

        var made = items.ToArray();
        arrays[next] = made;
        next = (next + 1) % Kept;
        return made;
    }
}
