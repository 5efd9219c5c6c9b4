namespace Game;

public static partial class SomeExtend
{
    /// <summary>Quick sort in place, where f(pivot, x) true means x sorts before the pivot.</summary>
    public static void MySort<T>(this List<T>? src, Func<T, T, bool>? f)
    {
        if (src.IsEmpty() || f is null) return;
        QuickSort(src!, 0, src!.Count - 1, f);
    }

    /// <summary>Sorts the positions <paramref name="left"/> to <paramref name="right"/>, both included.</summary>
    public static void QuickSort<T>(List<T> list, int left, int right, Func<T, T, bool> f)
    {
        // Recurse into the smaller side only, so the depth stays logarithmic.
        while (left < right)
        {
            int pivot = Partition(list, left, right, f);
            if (pivot - left < right - pivot)
            {
                QuickSort(list, left, pivot - 1, f);
                left = pivot + 1;
            }
            else
            {
                QuickSort(list, pivot + 1, right, f);
                right = pivot - 1;
            }
        }
    }

    /// <summary>
    /// Takes the element at <paramref name="right"/> as pivot, moves every element x before it
    /// with f(pivot, x) to the front (in visiting order), puts the pivot after them and returns its position.
    /// </summary>
    public static int Partition<T>(List<T> list, int left, int right, Func<T, T, bool> f)
    {
        T pivot = list[right];
        int front = left;
        for (int j = left; j < right; j++)
            if (f(pivot, list[j])) list.Swap(front++, j);
        list.Swap(front, right);
        return front;
    }
}
