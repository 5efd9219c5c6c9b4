namespace Game;

public static partial class CommonTools
{
    /// <summary>All elements of the present arrays, in order; none when no array is given.</summary>
    public static T[]? Combine<T>(params T[]?[]? src) =>
        src is null || src.Length == 0 ? null : src.Where(a => a is not null).SelectMany(a => a!).ToArray();

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>
    /// Whether two values count as the same: equal, or linked through <paramref name="dic"/>: one
    /// listed under the other, or both lists sharing an element.
    /// </summary>
    public static bool IsSuperEqual<T>(T a, T b, Dictionary<T, List<T>>? dic) where T : notnull
    {
        if (EqualityComparer<T>.Default.Equals(a, b)) return true;
        if (dic is null) return false;
        dic.TryGetValue(a, out var ofA);
        dic.TryGetValue(b, out var ofB);
        return (ofA?.Contains(b) ?? false) || (ofB?.Contains(a) ?? false) || ofA.IntersectAB(ofB);
    }

    /// <summary>Whether <paramref name="nt"/> equals <paramref name="t"/> or is listed under it.</summary>
    public static bool IsSuperEqualAngle<T>(T t, T nt, Dictionary<T, List<T>>? dic) where T : notnull =>
        EqualityComparer<T>.Default.Equals(t, nt) || (dic is not null && dic.TryGetValue(t, out var list) && list.Contains(nt));
}
