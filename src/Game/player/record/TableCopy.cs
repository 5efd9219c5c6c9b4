namespace SlotsCore;

/// <summary>
/// Copies of the record's lists and tables written into kept ones: the kept list or table is
/// emptied and filled in the source's order (so it enumerates, and saves, as a new copy would),
/// or made when there is none yet.
/// </summary>
internal static class TableCopy
{
    /// <summary>The source's items in <paramref name="kept"/>, or in a new list; none for none.</summary>
    public static List<T>? Refill<T>(List<T>? source, List<T>? kept)
    {
        if (source == null) return null;
        if (kept == null || ReferenceEquals(kept, source)) return new List<T>(source);
        kept.Clear();
        kept.AddRange(source);
        return kept;
    }

    /// <summary>
    /// The source's entries in <paramref name="kept"/>, or in a new table with the source's key
    /// comparer (as <c>new Dictionary(source)</c> makes) when there is none or it compares keys otherwise.
    /// </summary>
    public static Dictionary<TKey, TValue>? Refill<TKey, TValue>(Dictionary<TKey, TValue>? source, Dictionary<TKey, TValue>? kept)
        where TKey : notnull
    {
        if (source == null) return null;
        if (kept == null || ReferenceEquals(kept, source) || !Equals(kept.Comparer, source.Comparer)) return new Dictionary<TKey, TValue>(source);
        kept.Clear();
        foreach (var pair in source) kept.Add(pair.Key, pair.Value);
        return kept;
    }

    /// <summary>Whether the two tables hold the same keys in the same order of enumeration.</summary>
    public static bool SameKeys<TKey, TValue>(Dictionary<TKey, TValue> a, Dictionary<TKey, TValue> b) where TKey : notnull
    {
        if (a.Count != b.Count) return false;
        var other = b.GetEnumerator();
        foreach (var pair in a)
            if (!other.MoveNext() || !a.Comparer.Equals(pair.Key, other.Current.Key)) return false;
        return true;
    }
}
