using System.Runtime.CompilerServices;

namespace SlotsCore;

/// <summary>
/// The seedable 32-bit linear congruential generator whose sequence a saved state replays:
/// state × 1103515245 + 12345 with 32-bit wrap, then modulo 4294967295 (so 4294967295 becomes 0).
/// Each draw takes exactly one step and derives its result from the new state.
/// </summary>
public class LCG
{
    public const int Multiplier = 1103515245;
    public const int Increment = 12345;

    /// <summary>2^32 − 1: the wrapped product is reduced by this, not by 2^32.</summary>
    public const uint Modulus = 4294967295;

    private const int IntModulus = 2147483647;

    public LCG(uint seed)
    {
        Seed = seed;
        LastValue = seed;
    }

    /// <summary>The current state; every draw replaces it.</summary>
    public uint LastValue { get; set; }

    /// <summary>The seed given at construction; no draw reads it.</summary>
    public uint Seed { get; set; }

    /// <summary>The new state, 0 to 4294967294.</summary>
    public uint Next() => Step();

    /// <summary>
    /// The new state modulo <paramref name="maxValue"/> in 64-bit arithmetic; for a negative bound
    /// the state modulo its magnitude. A bound of 0 throws <see cref="DivideByZeroException"/>
    /// after the state has advanced.
    /// </summary>
    public uint Next(int maxValue) => unchecked((uint)((long)Step() % maxValue));

    /// <summary>The new state modulo 2147483647, 0 to 2147483646.</summary>
    public int NextInt() => (int)(Step() % (uint)IntModulus);

    /// <summary>The new state divided by 4294967295, in [0, 1).</summary>
    public double NextDouble() => Step() / (double)Modulus;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Step()
    {
        var t = unchecked((LastValue * (uint)Multiplier) + (uint)Increment);
        LastValue = t % Modulus;
        return LastValue;
    }
}
