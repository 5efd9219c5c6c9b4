using System.Collections;
using System.Globalization;
using System.Text;

namespace Game;

/// <summary>Helpers over arrays and lists: search, debug texts, copies, simple sorts and shuffles.</summary>
public static class ArrayHelper
{
    /// <summary>The first element for which <paramref name="handler"/> holds, or none.</summary>
    public static T? Find<T>(IEnumerable<T>? list, Func<T, bool> handler)
    {
        if (list is null) return default;
        foreach (T x in list)
            if (handler(x)) return x;
        return default;
    }

    /// <summary>" " and then each element's text followed by two spaces; a fixed note for an absent or empty list.</summary>
    public static string ListValueToString<T>(IReadOnlyList<T>? toChange, Func<T, string> handler)
    {
        if (toChange.IsEmpty()) return "List is Null or Count zero";
        var text = new StringBuilder(" ");
        foreach (T x in toChange!) text.Append(handler(x)).Append("  ");
        return text.ToString();
    }

    /// <summary>Copies the whole source array into the target array.</summary>
    public static void Clone<T>(T[] source, T[] target) => Array.Copy(source, target, source.Length);

    /// <summary>Reverses the list in place.</summary>
    public static void ReversingOrder<T>(IList<T> ts)
    {
        for (int i = 0, j = ts.Count - 1; i < j; i++, j--) (ts[i], ts[j]) = (ts[j], ts[i]);
    }

    /// <summary>The elements whose text is a 32-bit integer, as integers, in order; none for an absent list.</summary>
    public static List<int>? ObjectToInt<T>(IEnumerable<T>? toChange)
    {
        if (toChange is null) return null;
        var numbers = new List<int>();
        foreach (T x in toChange)
            if (int.TryParse(Convert.ToString(x, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
                numbers.Add(n);
        return numbers;
    }

    /// <summary>As the list form; anything but a list counts as absent.</summary>
    public static List<int>? ObjectToInt(object? toChange) => toChange is IList list ? ObjectToInt(list.Cast<object?>()) : null;

    /// <summary>Exchange sort, smallest key first (not stable).</summary>
    public static void AscendOrderBy<T, TKey>(IList<T> list, Func<T, TKey> handler) => ExchangeSort(list, handler, 1);

    /// <summary>Exchange sort, largest key first (not stable).</summary>
    public static void DescendOrderBy<T, TKey>(IList<T> list, Func<T, TKey> handler) => ExchangeSort(list, handler, -1);

    /// <summary>Exchanges each position with one drawn from the whole array.</summary>
    public static void UpSet<T>(T[] array)
    {
        for (int i = 0; i < array.Length; i++) array.Swap(i, Util.Random(0, array.Length));
    }

    /// <summary>As the array form, on a copy written back into the list.</summary>
    public static void UpSet<T>(List<T> list)
    {
        T[] items = [.. list];
        UpSet(items);
        for (int i = 0; i < items.Length; i++) list[i] = items[i];
    }

    /// <summary>The position of <paramref name="findValue"/> in the ascending array between the two positions (both included), or −1.</summary>
    public static int BinarySearch(int[] sample, int lowIdx, int hightIdx, int findValue)
    {
        while (lowIdx <= hightIdx)
        {
            int middle = (lowIdx + hightIdx) / 2;
            if (sample[middle] == findValue) return middle;
            if (sample[middle] < findValue) lowIdx = middle + 1;
            else hightIdx = middle - 1;
        }
        return -1;
    }

    public static int BinarySearch(List<int> sample, int lowIdx, int hightIdx, int findValue) =>
        BinarySearch(sample.ToArray(), lowIdx, hightIdx, findValue);

    // Exchanges i and j whenever the pair is out of order: sign 1 ascending, −1 descending.
    private static void ExchangeSort<T, TKey>(IList<T> list, Func<T, TKey> handler, int sign)
    {
        var keys = Comparer<TKey>.Default;
        for (int i = 0; i < list.Count - 1; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (sign * keys.Compare(handler(list[i]), handler(list[j])) > 0) list.Swap(i, j);
    }

    /// <summary>The point <paramref name="percent"/> of the way from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static System.Numerics.Vector3 GetBetweenPoint(System.Numerics.Vector3 start, System.Numerics.Vector3 end, float percent) =>
        start + Direction(start, end) * (System.Numerics.Vector3.Distance(start, end) * percent);

    /// <summary>The point <paramref name="distance"/> units from <paramref name="start"/> toward <paramref name="end"/>.</summary>
    public static System.Numerics.Vector3 GetBetweenPointDis(System.Numerics.Vector3 start, System.Numerics.Vector3 end, float distance) =>
        start + Direction(start, end) * distance;

    private static System.Numerics.Vector3 Direction(System.Numerics.Vector3 start, System.Numerics.Vector3 end) =>
        start == end ? System.Numerics.Vector3.Zero : System.Numerics.Vector3.Normalize(end - start);
}
