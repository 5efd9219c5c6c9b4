namespace Game;

public static partial class SomeExtend
{
    /// <summary>Removes every element that is in <paramref name="exc"/>, keeping the order of the rest.</summary>
    public static void ExceptList_SO<T>(this List<T>? src, IEnumerable<T>? exc)
    {
        if (src is null || exc is null) return;
        var excluded = exc.ToHashSet();
        src.RemoveAll(excluded.Contains);
    }

    /// <summary>Removes every element that is in <paramref name="exc"/> by swapping it to the tail; the rest lose their order.</summary>
    public static void ExceptList_NSO<T>(this List<T>? src, IEnumerable<T>? exc)
    {
        if (src is null || exc is null) return;
        var excluded = exc.ToHashSet();
        SwapRemove(src, 0, excluded.Contains);
    }

    /// <summary>A new array without the elements that are in <paramref name="exc"/>, in order.</summary>
    public static T[]? ExceptArray_SO<T>(this T[]? src, IEnumerable<T>? exc) => OnListCopy(src, list => list.ExceptList_SO(exc));

    /// <summary>A new array without the elements that are in <paramref name="exc"/>, in swap-removal order.</summary>
    public static T[]? ExceptArray_NSO<T>(this T[]? src, IEnumerable<T>? exc) => OnListCopy(src, list => list.ExceptList_NSO(exc));

    /// <summary>Removes every element for which <paramref name="f"/> holds, by swap removal.</summary>
    public static void RemoveBy<T>(this List<T>? src, Func<T, bool>? f)
    {
        if (src is null || f is null) return;
        SwapRemove(src, 0, f);
    }

    /// <summary>A new array without the elements for which <paramref name="f"/> holds (swap-removal order); none without <paramref name="f"/>.</summary>
    public static T[]? RemoveBy<T>(this T[]? src, Func<T, bool>? f) =>
        f is null ? null : OnListCopy(src, list => SwapRemove(list, 0, f));

    /// <summary>For each element, removes every later element x with f(element, x) by swap removal.</summary>
    public static void DistinctList<T>(this List<T>? src, Func<T, T, bool>? f = null)
    {
        if (src is null || f is null) return;
        for (int i = 0; i < src.Count; i++)
        {
            T kept = src[i];
            SwapRemove(src, i + 1, x => f(kept, x));
        }
    }

    /// <summary>Exchanges two elements; nothing for an absent list, an index out of range or the same index.</summary>
    public static void Swap<T>(this IList<T>? l, int a, int b)
    {
        if (l is null || a == b || a < 0 || b < 0 || a >= l.Count || b >= l.Count) return;
        (l[a], l[b]) = (l[b], l[a]);
    }

    // Moves each element from 'start' on that 'remove' picks to the tail region, then cuts the tail.
    private static void SwapRemove<T>(List<T> list, int start, Func<T, bool> remove)
    {
        int end = list.Count;
        int i = start;
        while (i < end)
        {
            if (remove(list[i])) list.Swap(i, --end);
            else i++;
        }
        list.RemoveRange(end, list.Count - end);
    }

    private static T[]? OnListCopy<T>(T[]? src, Action<List<T>> change)
    {
        if (src is null) return null;
        var list = new List<T>(src);
        change(list);
        return [.. list];
    }
}
