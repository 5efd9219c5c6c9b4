/*
 * Lets code in the Slot namespace use the callback helpers by forwarding them to SomeExtend, which
 * does the null check. The random pick needs a non-empty list, since an empty one has no valid
 * index.
 */
using Game;

namespace Slot;

public static partial class Extension
{
    // Optional callbacks: called when present, otherwise nothing happens.
    public static void MyInvoke(this Action? action) => SomeExtend.MyInvoke(action);

    /// <summary>
    /// Naming SomeExtend matters: action.MyInvoke(p1) would bind to this method and recurse
    /// endlessly.
    /// </summary>
    public static void MyInvoke<T1>(this Action<T1>? action, T1 p1) => SomeExtend.MyInvoke(action, p1);

    public static void MyInvoke<T1, T2>(this Action<T1, T2>? action, T1 p1, T2 p2) => SomeExtend.MyInvoke(action, p1, p2);

    public static void MyInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 p1, T2 p2, T3 p3) =>
        SomeExtend.MyInvoke(action, p1, p2, p3);

    public static void MyInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 p1, T2 p2, T3 p3, T4 p4) =>
        SomeExtend.MyInvoke(action, p1, p2, p3, p4);

    /// <summary>A uniformly chosen number of the list.</summary>
    public static int GetRandomLogoNum(this IReadOnlyList<int> allNum) => allNum[Util.Random(0, allNum.Count)];
}
