using System.Collections;

namespace SlotsCore;

/// <summary>
/// Lists of entries per nudge class, the classes kept in the order they were first added; a
/// class once added is never removed.
/// </summary>
public class ShiftBucket<T> : IEnumerable<KeyValuePair<ShiftChance, List<T>>>
{
    private const int ShiftClassCount = (int)ShiftChance.DontCare + 1;

    private readonly List<ShiftChance> keys = new(ShiftClassCount);
    private readonly List<T>?[] lists = new List<T>?[ShiftClassCount];

    /// <summary>The classes, in the order they were first added.</summary>
    public IReadOnlyList<ShiftChance> Keys => keys;

    public int Count => keys.Count;

    public List<T> this[ShiftChance shift] => lists[(int)shift] ?? throw new KeyNotFoundException($"No entries under {shift}");

    public bool TryGetValue(ShiftChance shift, out List<T> list)
    {
        list = lists[(int)shift]!;
        return list != null;
    }

    /// <summary>The list of the class, added empty when the class has none yet.</summary>
    public List<T> GetOrAdd(ShiftChance shift)
    {
        var list = lists[(int)shift];
        if (list == null)
        {
            lists[(int)shift] = list = [];
            keys.Add(shift);
        }

        return list;
    }

    /// <summary>The number of entries over every class.</summary>
    public int SumOfStops()
    {
        var sum = 0;
        foreach (var key in keys)
        {
            sum += lists[(int)key]!.Count;
        }

        return sum;
    }

    /// <summary>
    /// A class with entries, looking from the class at <paramref name="randomNumber"/> modulo the
    /// class count onwards, cyclically; the class it started at when every list is empty.
    /// </summary>
    public ShiftChance GetRandomExistingShift(int randomNumber)
    {
        if (keys.Count == 0)
        {
            throw new InvalidOperationException("The bucket holds no nudge class to choose from");
        }

        var start = randomNumber % keys.Count;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[(start + i) % keys.Count];
            if (lists[(int)key]!.Count > 0)
            {
                return key;
            }
        }

        return keys[start];
    }

    public IEnumerator<KeyValuePair<ShiftChance, List<T>>> GetEnumerator()
    {
        foreach (var key in keys)
        {
            yield return new KeyValuePair<ShiftChance, List<T>>(key, lists[(int)key]!);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
