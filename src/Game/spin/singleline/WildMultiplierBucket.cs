namespace SlotsCore;

/// <summary>Entries by nudge class per wild multiplier, the line's multiplier total truncated toward zero.</summary>
public class WildMultiplierBucket<T> : Dictionary<int, ShiftBucket<T>>
{
    /// <summary>The bucket of the multiplier, added empty when it has none yet.</summary>
    public ShiftBucket<T> GetOrAdd(int multiplier)
    {
        if (!TryGetValue(multiplier, out var bucket))
        {
            this[multiplier] = bucket = new ShiftBucket<T>();
        }

        return bucket;
    }
}
