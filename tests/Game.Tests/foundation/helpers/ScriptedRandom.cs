namespace Game.Tests.foundation.helpers;

/// <summary>A random range that answers scripted draws in order and records the ranges asked for.</summary>
internal sealed class ScriptedRange(IEnumerable<int>? ints = null, IEnumerable<float>? floats = null) : IRandomRange
{
    private readonly Queue<int> _ints = new(ints ?? []);
    private readonly Queue<float> _floats = new(floats ?? []);

    public List<(int Min, int Max)> IntRanges { get; } = [];

    public List<(float Min, float Max)> FloatRanges { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        // Dequeue throws on an empty queue, so an unplanned draw fails the test; the request is
        // recorded before that.
        int value = _ints.Dequeue();
        if (value < minInclusive || value >= maxExclusive)
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minInclusive}, {maxExclusive}).");
        return value;
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        FloatRanges.Add((minInclusive, maxInclusive));
        float value = _floats.Dequeue();
        // Unlike the integer range, the float range includes its upper end, so a draw equal to the
        // maximum is accepted.
        if (value < minInclusive || value > maxInclusive)
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minInclusive}, {maxInclusive}].");
        return value;
    }
}

/// <summary>A generator that answers scripted draws in order and records each bound it was given.</summary>
internal sealed class ScriptedRandom(IEnumerable<int>? ints = null, IEnumerable<double>? doubles = null) : Random
{
    private readonly Queue<int> _ints = new(ints ?? []);
    private readonly Queue<double> _doubles = new(doubles ?? []);

    public List<int> Bounds { get; } = [];

    public int DoublesTaken { get; private set; }

    /// <summary>
    /// Forwarding to the other overload records the bound once and applies the same check.
    /// </summary>
    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Bounds.Add(maxValue);
        int value = _ints.Dequeue();
        if (value < minValue || value >= maxValue)
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minValue}, {maxValue}).");
        return value;
    }

    /// <summary>
    /// Scripted doubles are returned unchecked, so the script itself must keep them at 0 or above
    /// and below 1.
    /// </summary>
    public override double NextDouble()
    {
        DoublesTaken++;
        return _doubles.Dequeue();
    }
}
