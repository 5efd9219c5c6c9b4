namespace Game;

public static partial class SomeExtend
{
    /// <summary>A new list with the array's elements; none for an absent array.</summary>
    public static List<T>? ToList<T>(T[]? src) => src is null ? null : [.. src];

    /// <summary>A new list of the elements, or of <paramref name="dothing"/>(element) when given.</summary>
    public static List<T>? MyClone<T>(this List<T>? src, Func<T, T>? dothing = null) =>
        src?.ConvertAll(x => dothing is null ? x : dothing(x));

    /// <summary>A new array of the elements, or of <paramref name="dothing"/>(element) when given.</summary>
    public static T[]? MyClone<T>(this T[]? src, Func<T, T>? dothing = null) =>
        src is null ? null : Array.ConvertAll(src, x => dothing is null ? x : dothing(x));

    /// <summary>A new list of fun(x); none for an empty list or without <paramref name="fun"/>.</summary>
    public static List<TResult>? MyConvert<T, TResult>(this List<T>? src, Func<T, TResult>? fun) =>
        src.IsEmpty() || fun is null ? null : src!.ConvertAll(x => fun(x));

    /// <summary>The elements grouped by key, each group in list order; none for an empty list or without a key.</summary>
    public static Dictionary<TKey, List<T>>? Gather<T, TKey>(this IEnumerable<T>? src, Func<T, TKey>? getKey) where TKey : notnull
    {
        if (src.IsEmpty() || getKey is null) return null;
        var groups = new Dictionary<TKey, List<T>>();
        foreach (T x in src!)
        {
            TKey key = getKey(x);
            if (!groups.TryGetValue(key, out var group)) groups[key] = group = [];
            group.Add(x);
        }
        return groups;
    }

    /// <summary>The elements for which condition(index, x) holds; none for an empty list.</summary>
    public static List<T>? GetByCondition<T>(this IReadOnlyList<T>? src, Func<int, T, bool> condition)
    {
        if (src.IsEmpty()) return null;
        var result = new List<T>();
        for (int i = 0; i < src!.Count; i++)
            if (condition(i, src[i])) result.Add(src[i]);
        return result;
    }

    /// <summary>The first <paramref name="count"/> elements (all when there are fewer), removed from the list with <paramref name="delet"/>.</summary>
    public static T[]? GetByCount<T>(this List<T>? src, int count, bool delet = false)
    {
        if (src.IsEmpty()) return null;
        int taken = Math.Min(count, src!.Count);
        T[] head = src.GetRange(0, taken).ToArray();
        if (delet) src.RemoveRange(0, taken);
        return head;
    }

    /// <summary>
    /// The elements from <paramref name="s"/> up to, not including, <paramref name="e"/>. An end at
    /// or past the length is taken as the last position, so that element is left out too; none
    /// when <paramref name="e"/> &lt; <paramref name="s"/> or the start is past the end.
    /// </summary>
    public static T[]? GetRange<T>(IReadOnlyList<T>? src, int s, int e)
    {
        if (src is null || e < s || s >= src.Count) return null;
        if (e >= src.Count) e = src.Count - 1;
        var range = new T[e - s];
        for (int i = 0; i < range.Length; i++) range[i] = src[s + i];
        return range;
    }

    /// <summary>The elements x of <paramref name="b"/>, in order, that match some element of <paramref name="a"/> (equal ones without <paramref name="match"/>).</summary>
    public static List<T>? GetIntersectAB<T>(this IEnumerable<T>? a, IEnumerable<T>? b, Func<T, T, bool>? match = null)
    {
        if (a is null || b is null) return null;
        var pool = a.ToList();
        match ??= EqualityComparer<T>.Default.Equals;
        return b.Where(x => pool.Exists(y => match(x, y))).ToList();
    }
}
