namespace SlotsCore;

/// <summary>
/// The rule by which a machine's stop and outcome draws choose their generator: the spin's seeded
/// <see cref="LCG"/> when one is given, so a saved state replays the same stops, and the machine's
/// own generator otherwise.
/// </summary>
public static class GeneratorChoice
{
    /// <summary>A non-negative integer: <see cref="LCG.NextInt"/> or the machine generator's <see cref="IRandomSource.Next()"/>.</summary>
    public static int NextInt(LCG? prng, IRandomSource rand) => prng?.NextInt() ?? rand.Next();

    /// <summary>A double in [0, 1) from the seeded generator or the machine's own.</summary>
    public static double NextDouble(LCG? prng, IRandomSource rand) => prng?.NextDouble() ?? rand.NextDouble();

    /// <summary>An integer below a positive <paramref name="maxValue"/>: <see cref="LCG.Next(int)"/> or the machine generator's bound draw.</summary>
    public static int NextRange(int maxValue, LCG? prng, IRandomSource rand) =>
        prng != null ? (int)prng.Next(maxValue) : rand.Next(maxValue);
}
