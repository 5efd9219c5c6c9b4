namespace Game;

/// <summary>The random range over a <see cref="System.Random"/>; the default until start-up installs the platform's.</summary>
public sealed class SystemRandomRange(Random random) : IRandomRange
{
    // A single-precision draw picks one of 2^24 + 1 evenly spaced points of [0, 1], ends included.
    private const int FloatSteps = 1 << 24;

    public SystemRandomRange() : this(Random.Shared) { }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        int step = random.Next(FloatSteps + 1);
        if (step == FloatSteps) return maxInclusive;
        return minInclusive + (maxInclusive - minInclusive) * (step / (float)FloatSteps);
    }
}
