using SlotsCore;

namespace Game.Tests.Features.Bonus;

/// <summary>
/// A generator that hands out exactly the given numbers in order, and fails on one draw too many:
/// doubles as they stand, integers checked against their bound, so a test states every draw.
/// </summary>
internal sealed class Draws(params double[] values) : IRandomSource
{
    private int next;

    public int Remaining => values.Length - next;

    public int Next() => (int)Take();

    public int Next(int maxValue)
    {
        double value = Take();
        if (value < 0 || value >= Math.Max(maxValue, 1))
        {
            throw new InvalidOperationException($"Draw {next} gives {value}, outside [0, {maxValue})");
        }

        return (int)value;
    }

    public double NextDouble() => Take();

    private double Take() =>
        next < values.Length ? values[next++] : throw new InvalidOperationException($"Draw {next + 1} asked for, but only {values.Length} were given");
}
