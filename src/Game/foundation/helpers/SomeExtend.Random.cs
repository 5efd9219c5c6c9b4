namespace Game;

public static partial class SomeExtend
{
    /// <summary>
    /// An index chosen by weight: a draw r from [0, total] (both ends), then the first index whose
    /// running total reaches r; 0 for an absent or empty list.
    /// </summary>
    public static int RandomGetIndexByProbability(this IReadOnlyList<float>? p)
    {
        if (p.IsEmpty()) return 0;
        float r = Util.Random(0f, Sum(p, (acc, x) => acc + x));
        float running = 0;
        for (int i = 0; i < p!.Count; i++)
        {
            running += p[i];
            if (running >= r) return i;
        }
        return 0;
    }

    /// <summary>A uniformly chosen element, removed from the list with <paramref name="isDelete"/>; none for an empty list.</summary>
    public static T? RandomGet<T>(this List<T>? src, bool isDelete = false)
    {
        if (src.IsEmpty()) return default;
        int index = Util.Random(0, src!.Count);
        T item = src[index];
        if (isDelete) src.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// <paramref name="c"/> elements in random order: the array itself when it has no more than
    /// that; none for an absent or empty array or a count of 0 or less.
    /// </summary>
    public static T[]? RandomGet<T>(this T[]? src, int c)
    {
        if (src.IsEmpty() || c <= 0) return null;
        if (c >= src!.Length) return src;
        var copy = (T[])src.Clone();
        copy.RandomConfuse();
        return copy[..c];
    }

    /// <summary>From position <paramref name="s"/> on, exchanges each element with one at a random position in [s, length).</summary>
    public static void RandomConfuse<T>(this IList<T>? src, int s = 0)
    {
        if (src is null) return;
        for (int i = s; i < src.Count; i++) src.Swap(i, Util.Random(s, src.Count));
    }
}
