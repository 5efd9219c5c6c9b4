using SlotsCore;

namespace Game.Tests.Spin;

/// <summary>A generator that hands out the given doubles in turn (integers are derived from them).</summary>
internal sealed class ScriptedRandom(params double[] doubles) : IRandomSource
{
    private int next;

    public int Next() => Next(int.MaxValue);

    public int Next(int maxValue) => (int)(NextDouble() * maxValue);

    public double NextDouble() => doubles[next++ % doubles.Length];
}
