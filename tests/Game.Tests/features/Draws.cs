using SlotsCore;

namespace Game.Tests.Features;

/// <summary>
/// A generator that hands out exactly the draws a test scripts: integer draws in turn (each must
/// lie below the bound asked for) and double draws in turn; running out fails the test.
/// </summary>
internal sealed class Draws(int[] ints, double[]? doubles = null) : IRandomSource
{
    private readonly Queue<int> ints = new(ints);
    private readonly Queue<double> doubles = new(doubles ?? []);

    public Draws(params int[] ints)
        : this(ints, null)
    {
    }

    /// <summary>Scripted draws not yet handed out.</summary>
    public int Left => ints.Count + doubles.Count;

    public int Next() => Take();

    public int Next(int maxValue)
    {
        var value = Take();
        if (value < 0 || (value >= maxValue && !(value == 0 && maxValue == 0)))
        {
            throw new InvalidOperationException($"Scripted draw {value} is not below {maxValue}");
        }

        return value;
    }

    public double NextDouble() =>
        doubles.Count > 0 ? doubles.Dequeue() : throw new InvalidOperationException("No scripted double draw is left");

    private int Take() => ints.Count > 0 ? ints.Dequeue() : throw new InvalidOperationException("No scripted integer draw is left");
}

/// <summary>Windows and strips over a configuration's own symbols, for the feature tests.</summary>
internal static class FeatureWindows
{
    /// <summary>A window from its rows, top first; each row names the symbols of the reels left to right.</summary>
    public static MachineSymbols Window(SlotConfig config, params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var window = new MachineSymbols();
        for (var x = 0; x < cells[0].Length; x++)
        {
            var reel = new ReelSymbols();
            reel.AddRange(cells.Select(row => config.Symbols!.Single(s => s.Name == row[x])));
            window.Add(reel);
        }

        return window;
    }

    /// <summary>The window's names, rows top first, for comparing windows.</summary>
    public static string[] Rows(MachineSymbols window) =>
        [.. Enumerable.Range(0, window[0].Count).Select(y => string.Join(" ", window.Select(reel => reel[y].Name)))];

    /// <summary>The configuration with strips that always stop on the window.</summary>
    public static SlotConfig Showing(SlotConfig config, params string[] rows)
    {
        config.LayoutVariants.ConfigData[0] = Spin.TestMachines.StripsOf(Window(config, rows));
        return config;
    }
}
