namespace Game;

public static partial class SomeExtend
{
    // Optional callbacks: called when present, otherwise nothing happens.
    public static void MyInvoke(this Action? action) => action?.Invoke();

    public static void MyInvoke<T1>(this Action<T1>? action, T1 p1) => action?.Invoke(p1);

    public static void MyInvoke<T1, T2>(this Action<T1, T2>? action, T1 p1, T2 p2) => action?.Invoke(p1, p2);

    public static void MyInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 p1, T2 p2, T3 p3) => action?.Invoke(p1, p2, p3);

    public static void MyInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 p1, T2 p2, T3 p3, T4 p4) =>
        action?.Invoke(p1, p2, p3, p4);

    /// <summary>Calls <paramref name="action"/> on each element.</summary>
    public static void Operation<T>(this IEnumerable<T>? src, Action<T> action)
    {
        if (src is null) return;
        foreach (T x in src) action(x);
    }

    /// <summary>Calls <paramref name="action"/> on each element until it answers false.</summary>
    public static void Operation<T>(this IEnumerable<T>? src, Func<T, bool> action)
    {
        if (src is null) return;
        foreach (T x in src)
            if (!action(x)) return;
    }
}
