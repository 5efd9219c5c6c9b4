using SlotsCore;
using Game;

namespace Slot;

public static partial class Utils
{
    /// <summary>A copy of the map with every list copied.</summary>
    public static Dictionary<int, List<int>>? CopyDicData(Dictionary<int, List<int>>? sourceData) =>
        sourceData?.ToDictionary(entry => entry.Key, entry => new List<int>(entry.Value));

    /// <summary>A copy in random order: a generator seeded with the clock's millisecond exchanges two drawn positions once per element.</summary>
    public static List<T>? GetDisruptedItems<T>(IReadOnlyList<T>? item)
    {
        if (item is null) return null;
        var copy = new List<T>(item);
        var random = GameRandom.CreateGenerator(GameClock.Now.Millisecond);
        for (int i = 0; i < copy.Count; i++) copy.Swap(random.Next(0, copy.Count), random.Next(0, copy.Count));
        return copy;
    }

    /// <summary>The numbers 0 … length − 1 after one Fisher–Yates pass with a fresh generator.</summary>
    public static int[] GetRandomizedIndexes(int length)
    {
        int[] indexes = Enumerable.Range(0, length).ToArray();
        Extensions.FisherYates(indexes, GameRandom.CreateGenerator());
        return indexes;
    }
}
