namespace Game;

/// <summary>
/// Small helpers over lists, arrays and dictionaries. Those whose names LINQ or the list type
/// already use (Last, ToList, Max, Sum, GetRange) are plain static methods, so that calls like
/// <c>list.Last()</c> keep their usual meaning.
/// </summary>
public static partial class SomeExtend
{
    /// <summary>True for an absent or empty collection.</summary>
    public static bool IsEmpty<T>(this IEnumerable<T>? src) => src is null || !src.Any();

    /// <summary>The last element; none for an absent or empty list.</summary>
    public static T? Last<T>(IReadOnlyList<T>? src) => src is { Count: > 0 } ? src[src.Count - 1] : default;

    /// <summary>Removes and returns the first element; none when empty.</summary>
    public static T? PopHead<T>(this List<T>? src) => RemoveAt(src, 0);

    /// <summary>Removes and returns the last element; none when empty.</summary>
    public static T? PopTail<T>(this List<T>? list) => RemoveAt(list, list is null ? 0 : list.Count - 1);

    /// <summary>
    /// Walks the list from its first element, taking each element x for which
    /// <paramref name="IsChange"/>(current, x) holds as the new current one; none for an empty list.
    /// </summary>
    public static T? Max<T>(IReadOnlyList<T>? src, Func<T, T, bool> IsChange)
    {
        if (src is not { Count: > 0 }) return default;
        T current = src[0];
        foreach (T x in src)
            if (IsChange(current, x)) current = x;
        return current;
    }

    /// <summary>How many elements pass <paramref name="check"/>; 0 without a collection or a check.</summary>
    public static int GetCount<T>(this IEnumerable<T>? src, Func<T, bool>? check) =>
        src is null || check is null ? 0 : src.Count(check);

    /// <summary>The fold acc = func(acc, x) from the type's default (0 or none).</summary>
    public static T? Sum<T>(IEnumerable<T>? src, Func<T?, T, T> func)
    {
        T? acc = default;
        if (src is null) return acc;
        foreach (T x in src) acc = func(acc, x);
        return acc;
    }

    /// <summary>True when a character occurs twice.</summary>
    public static bool HaveRepeat(this string? src) => HaveRepeat<char>(src);

    /// <summary>True when an element equals an earlier one.</summary>
    public static bool HaveRepeat<T>(this IEnumerable<T>? src)
    {
        if (src is null) return false;
        var seen = new HashSet<T>();
        foreach (T x in src)
            if (!seen.Add(x)) return true;
        return false;
    }

    /// <summary>True when <paramref name="action"/> holds for two elements at different positions (every ordered pair is tried).</summary>
    public static bool HaveRepeat<T>(this IReadOnlyList<T>? src, Func<T, T, bool> action)
    {
        if (src is null) return false;
        for (int i = 0; i < src.Count; i++)
            for (int j = 0; j < src.Count; j++)
                if (i != j && action(src[i], src[j])) return true;
        return false;
    }

    /// <summary>True when some element of <paramref name="b"/> is in <paramref name="a"/>.</summary>
    public static bool IntersectAB<T>(this ICollection<T>? a, IEnumerable<T>? b) => a is not null && b is not null && b.Any(a.Contains);

    private static T? RemoveAt<T>(List<T>? list, int index)
    {
        if (list is not { Count: > 0 }) return default;
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }
}
