namespace Game;

/// <summary>
/// The shared random range of the engine: an integer draw includes its minimum and excludes its
/// maximum, a single-precision draw includes both ends.
/// </summary>
public interface IRandomRange
{
    int Range(int minInclusive, int maxExclusive);

    float Range(float minInclusive, float maxInclusive);
}
