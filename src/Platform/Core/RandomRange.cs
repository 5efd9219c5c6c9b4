namespace Platform;

/// <summary>A source of uniform draws behind <see cref="RandomRange"/>.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    int Next(int min, int maxExclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float NextUnit();
}

/// <summary>
/// The engine's shared random range. Tests replace <see cref="Source"/> with a scripted one and
/// call <see cref="Reset"/> afterwards.
/// </summary>
public static class RandomRange
{
    private static IRandomSource source = new SystemRandomSource(System.Random.Shared);

    public static IRandomSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included (the ends may come in either order).</summary>
    public static float Range(float min, float max) => min + (max - min) * source.NextUnit();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => source.NextUnit();

    /// <summary>Goes back to the shared system generator.</summary>
    public static void Reset() => source = new SystemRandomSource(System.Random.Shared);
}

/// <summary>Draws from a <see cref="System.Random"/>; the unit float can reach 1.</summary>
public sealed class SystemRandomSource(System.Random random) : IRandomSource
{
    public int Next(int min, int maxExclusive) => random.Next(min, maxExclusive);

    public float NextUnit() => random.Next(0, 16_777_217) / 16_777_216f;
}
