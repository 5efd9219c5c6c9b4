using Game;

namespace ClientServerLib;

public static class CollectionsHelper
{
    /// <summary>True for an absent or empty collection.</summary>
    public static bool IsEmpty<T>(IEnumerable<T>? src) => SomeExtend.IsEmpty(src);
}
