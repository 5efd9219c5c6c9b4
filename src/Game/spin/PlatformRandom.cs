using System.Diagnostics;

namespace SlotsCore;

/// <summary>The platform generator: seeded from 32 bits, or from the clock.</summary>
public sealed class PlatformRandom : IRandomSource
{
    private readonly Random random;

    public PlatformRandom(int seed) => random = new Random(seed);

    private PlatformRandom(Random random) => this.random = random;

    /// <summary>
    /// One generator for the whole run, safe to draw from on any thread: for a draw that has no
    /// generator of its own and must not make one each time it is taken.
    /// </summary>
    public static PlatformRandom Shared { get; } = new(Random.Shared);

    /// <summary>A generator seeded from the high-resolution clock.</summary>
    public static PlatformRandom FromClock() => new(ClockSeed());

    public int Next() => random.Next();

    public int Next(int maxValue) => random.Next(maxValue);

    public double NextDouble() => random.NextDouble();

    private static int ClockSeed()
    {
        var ticks = Stopwatch.GetTimestamp();
        return unchecked((int)ticks ^ (int)(ticks >> 32));
    }
}
