using SlotsCore;

namespace Game.Tests.Spin;

/// <summary>
/// A tiny machine written in code: 3 reels by 3 rows, four paylines (middle, top, bottom and a V),
/// short strips, and a handful of symbols.
/// </summary>
internal static class FixtureMachine
{
    public const int Reels = 3;
    public const int Rows = 3;

    public static readonly Symbol Seven = new() { Name = "Seven", Type = "Normal", Multiplier = 1 };
    public static readonly Symbol Cherry = new() { Name = "Cherry", Type = "Normal", Multiplier = 1 };
    public static readonly Symbol Bell = new() { Name = "Bell", Type = "Normal", Multiplier = 1 };
    public static readonly Symbol Bar = new() { Name = "Bar", Type = "Normal", Multiplier = 1 };
    public static readonly Symbol Wild = new() { Name = "Wild", Type = "Wild", Multiplier = 2 };
    public static readonly Symbol HiddenWild = new() { Name = "Ghost", Type = "HiddenWild", Multiplier = 1 };
    public static readonly Symbol Scatter = new() { Name = "Scatter", Type = "Scatter", Multiplier = 1 };
    public static readonly Symbol Bonus = new() { Name = "Bonus", Type = "Bonus", Multiplier = 1 };

    public static readonly IReadOnlyList<Symbol> Symbols = [Seven, Cherry, Bell, Bar, Wild, HiddenWild, Scatter, Bonus];

    /// <summary>Middle row, top row, bottom row, and a V from the top corners through the centre.</summary>
    public static IReadOnlyList<Payline> Paylines { get; } =
    [
        Line(0, 1, 1, 1),
        Line(1, 0, 0, 0),
        Line(2, 2, 2, 2),
        Line(3, 0, 1, 0),
    ];

    public static WeightedMachineLayout Strips { get; } = new()
    {
        Strip((Seven, 1), (Cherry, 3), (Wild, 1), (Bar, 2), (Scatter, 1)),
        Strip((Bell, 2), (Seven, 1), (Cherry, 3), (Scatter, 1)),
        Strip((Cherry, 3), (Bar, 2), (Wild, 1), (Seven, 1), (Scatter, 1), (Bonus, 1)),
    };

    public static Symbol Named(string name) =>
        Symbols.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"No fixture symbol {name}");

    /// <summary>A window from its rows, top first; each row names the symbols of the reels left to right.</summary>
    public static MachineSymbols Window(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        var window = new MachineSymbols();
        for (var x = 0; x < cells[0].Length; x++)
        {
            var reel = new ReelSymbols();
            reel.AddRange(cells.Select(row => Named(row[x])));
            window.Add(reel);
        }

        return window;
    }

    /// <summary>The symbols of one line, one per reel, as a payline of that length would pick them.</summary>
    public static PaylineSymbols LineOf(string symbols) =>
        new(symbols.Split(' ').Select((name, x) => new SymbolWithPosition(Named(name), x, 1)));

    private static Payline Line(int index, params int[] rowPerReel)
    {
        var line = new Payline(index, Reels, Rows);
        for (var x = 0; x < rowPerReel.Length; x++)
        {
            line.Mask[x][rowPerReel[x]] = true;
        }

        return line;
    }

    private static WeightedReelLayout Strip(params (Symbol Symbol, int Weight)[] stops) =>
        new(stops.Select(s => new WeightedSymbol { Symbol = s.Symbol, BaseWeight = s.Weight, LuckyWeight = s.Weight }));
}
