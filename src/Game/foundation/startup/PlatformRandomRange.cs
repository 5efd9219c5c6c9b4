using Platform;

namespace Game;

/// <summary>The engine's shared random range, as the helpers draw from it.</summary>
public sealed class PlatformRandomRange : IRandomRange
{
    public int Range(int minInclusive, int maxExclusive) => RandomRange.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => RandomRange.Range(minInclusive, maxInclusive);
}
