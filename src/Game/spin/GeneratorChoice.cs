using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// An integer below a positive <paramref name="count"/>, from one draw: every stop, pick and
    /// fallback class of a spin is taken this way. The seeded generator's new state v (0 to
    /// 4294967294) gives floor(v × count / 4294967295), exactly, so the draw rests on the state's
    /// high bits: its low bits repeat with a short period (the lowest alternates), and a remainder
    /// by an even count would tie a stop to the number of draws before it. The machine's own
    /// generator gives its bound draw, which scales its value the same way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int NextRange(int count, LCG? prng, IRandomSource rand)
    {
        if (count <= 0)
        {
            ThrowNoValues(count);
        }

        return prng != null ? Scale(prng.Next(), count) : rand.Next(count);
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowNoValues(int count) =>
        throw new ArgumentOutOfRangeException(nameof(count), count, "A draw needs at least one value to choose from");

    /// <summary>floor(<paramref name="state"/> × <paramref name="count"/> / 4294967295): below the count for every state the generator reaches.</summary>
    internal static int Scale(uint state, int count) => (int)((ulong)state * (uint)count / LCG.Modulus);
}
