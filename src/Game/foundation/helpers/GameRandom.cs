namespace Game;

/// <summary>
/// Where the helpers get their randomness: the shared random range and fresh general-purpose
/// generators. Start-up may install the platform's range; tests override both for the code they
/// run (the override follows the current async flow, so parallel tests don't see each other's).
/// </summary>
public static class GameRandom
{
    private static readonly IRandomRange DefaultRange = new SystemRandomRange();
    private static IRandomRange s_installed = DefaultRange;
    private static readonly FlowOverride<IRandomRange> s_rangeOverride = new();
    private static readonly FlowOverride<Func<int?, Random>> s_generatorOverride = new();

    /// <summary>The shared random range.</summary>
    public static IRandomRange Source => s_rangeOverride.Value ?? s_installed;

    /// <summary>Installs the range every caller uses from now on (start-up).</summary>
    public static void Install(IRandomRange source) => s_installed = source;

    /// <summary>Puts the default range back.</summary>
    public static void Reset() => s_installed = DefaultRange;

    /// <summary>A fresh generator seeded from the clock.</summary>
    public static Random CreateGenerator() => s_generatorOverride.Value?.Invoke(null) ?? new Random();

    /// <summary>A fresh generator built from <paramref name="seed"/>.</summary>
    public static Random CreateGenerator(int seed) => s_generatorOverride.Value?.Invoke(seed) ?? new Random(seed);

    /// <summary>
    /// Replaces the range and, when given, the making of fresh generators (which receives the seed,
    /// or none for a clock seed) for the current flow until the result is disposed.
    /// </summary>
    public static IDisposable Override(IRandomRange source, Func<int?, Random>? generators = null) =>
        FlowOverride.Both(s_rangeOverride.Use(source), s_generatorOverride.Use(generators));
}
