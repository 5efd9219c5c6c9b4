using SlotsCore;

namespace Game.Tests.Spin.singleline;

/// <summary>
/// A generator that hands out exactly the given doubles, in order, and fails on one draw too
/// many; a bounded draw of n gives the double × n rounded down.
/// </summary>
internal sealed class ExactDraws(params double[] doubles) : IRandomSource
{
    private int next;

    public int Remaining => doubles.Length - next;

    public int Next() => Next(int.MaxValue);

    public int Next(int maxValue) => (int)(NextDouble() * maxValue);

    public double NextDouble() =>
        next < doubles.Length ? doubles[next++] : throw new InvalidOperationException($"Draw {next + 1} asked for, but only {doubles.Length} were given");
}
