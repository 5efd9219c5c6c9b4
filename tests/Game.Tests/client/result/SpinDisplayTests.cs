/*
 * Checks two functions of SpinDisplay on hand-made results, without an app or a machine. WinCells
 * picks the cells a win lights, and JudgedWindow gives the window once burst wilds and held reels
 * are put in. Win and Line build the wins, Window and Burst the windows and their bursts. The
 * symbols are shared instances, so a test can tell by reference whether a cell was replaced.
 */
using SlotsCore;
using SlotsCore.Config;

namespace Game.Tests.client.result;

/// <summary>The window the reels land on and the cells a win lights, worked out from a spin's result.</summary>
public class SpinDisplayTests
{
    private static readonly Symbol Blue = new() { Name = "HighBlue", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol Blank = new() { Name = "Blank", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol Bar = new() { Name = "Bar", Type = "Normal", Multiplier = 1 };
    /// <summary>
    /// Its multiplier of 3 raises a pay, while Plain below is a wild with a multiplier of 1; the
    /// lit cells depend on that difference.
    /// </summary>
    private static readonly Symbol Wild3 = new() { Name = "Wild3x", Type = "Wild", Multiplier = 3 };
    private static readonly Symbol Plain = new() { Name = "Wildx1", Type = "Wild", Multiplier = 1 };

    /// <summary>
    /// Lets a case write its line as names; a name missing here throws when Win looks it up.
    /// </summary>
    private static readonly Dictionary<string, Symbol> ByName = new[] { Blue, Blank, Bar, Wild3, Plain }.ToDictionary(s => s.Name!);

    /// <summary>
    /// A name's place in the line is its reel, and the row is 3 throughout: HighBlue, Bar gives
    /// cells (0, 3) and (1, 3).
    /// </summary>
    private static WinningLine Win(Payout payout, params string[] line) => new()
    {
        Payout = payout,
        Symbols = [.. line.Select((name, x) => new SymbolWithPosition(ByName[name], x, 3))],
    };

    private static LinePayout Line(int count, bool fix = false) =>
        new() { Symbol = Blue, Count = count, RewardType = "Credits", Amount = 2, FixedPayout = fix };

    /// <summary>
    /// A line lights its first count cells, plus a wild past them if it multiplied the pay.
    /// HighBlue, Bar, Wild3x with count 1 lights reel 0 for the match and reel 2 for the wild; with
    /// a fixed pay, or with Wildx1 instead, just reel 0. The same symbol further along stays dark,
    /// as it is not part of the match.
    /// </summary>
    public static TheoryData<string, int, bool, string[], int[]> Lines => new()
    {
        // (case, count, fixed, line, reels lit)
        { "one symbol, the same symbol past a blank", 1, false, ["HighBlue", "Blank", "HighBlue"], [0] },
        { "one symbol and a threefold wild that multiplied it", 1, false, ["HighBlue", "Bar", "Wild3x"], [0, 2] },
        { "one symbol, a fixed pay: the wild multiplied nothing", 1, true, ["HighBlue", "Bar", "Wild3x"], [0] },
        { "one symbol and a plain wild that multiplies nothing", 1, false, ["HighBlue", "Bar", "Wildx1"], [0] },
        { "two symbols", 2, false, ["HighBlue", "HighBlue", "Bar"], [0, 1] },
        { "three symbols", 3, false, ["HighBlue", "Wild3x", "HighBlue"], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_win_lights_the_cells_it_matched_and_the_wilds_it_was_multiplied_by(string @case, int count, bool fix, string[] line, int[] lit)
    {
        var cells = SpinDisplay.WinCells(Win(Line(count, fix), line));
        // The order counts too: the lit reels must come from left to right. The case text goes
        // into the message, so a failure names its row.
        Assert.True(lit.SequenceEqual(cells.Select(c => c.x)), @case + ": " + string.Join(",", cells.Select(c => c.x)));
    }

    [Fact]
    public void An_unordered_win_keeps_the_cells_it_names()
    {
        var win = Win(new UnorderedLinePayout { Symbol = Blue, Count = 2, RewardType = "Credits" }, "HighBlue", "Bar", "HighBlue");
        // The count of 2 does not trim the three named cells, and the Bar between them stays: the
        // win's own list comes back.
        Assert.Same(win.Symbols, SpinDisplay.WinCells(win));
    }

    private static MachineSymbols Window(int reels, int rows)
    {
        var window = new MachineSymbols();
        for (int x = 0; x < reels; x++)
        {
            var reel = new ReelSymbols();
            for (int y = 0; y < rows; y++) reel.Add(Bar);
            window.Add(reel);
        }
        return window;
    }

    /// <summary>A burst of a vertical shape of <paramref name="height"/> cells anchored at each point.</summary>
    private static WildBurstDisplayMechanic Burst(int height, params (int X, int Y)[] anchors)
    {
        // The grid is indexed by column first and then by row, and here each cell of its one
        // column is filled.
        var grid = new bool[1, height];
        for (int r = 0; r < height; r++) grid[0, r] = true;
        var burst = new WildBurstDisplayMechanic { WildSymbol = Wild3, Shape = new WildBurstShape { Width = 1, Height = height, Grid = grid } };
        foreach (var (x, y) in anchors) burst.Points.Add(new Point(x, y));
        return burst;
    }

    [Fact]
    public void Burst_wilds_stand_where_the_burst_put_them_and_the_results_own_window_stays_as_it_is()
    {
        var result = new SpinResult { MachineSymbols = Window(5, 3), FinalPositions = [0, 0, 0, 0, 0] };
        // A reel-high shape on reel 1 and one that runs past the window's bottom on reel 3.
        result.DisplayMechanics.Add(Burst(3, (1, 0), (3, 2)));

        // A shape grows down from its anchor. Height 3 at (1, 0) covers rows 0 to 2 of reel 1; at
        // (3, 2) it covers rows 2 to 4, of which the window has just row 2, and the rest is
        // dropped without an error.
        var judged = SpinDisplay.JudgedWindow(result, [], (_, _) => Blank);

        Assert.Equal(["Wild3x", "Wild3x", "Wild3x"], judged[1].Select(s => s.Name));
        Assert.Equal(["Bar", "Bar", "Wild3x"], judged[3].Select(s => s.Name));
        Assert.All(new[] { 0, 2, 4 }, x => Assert.All(judged[x], s => Assert.Same(Bar, s)));
        // The wilds must go into a copy, since the result's window is still expected to hold what
        // the reels drew.
        Assert.All(result.MachineSymbols, reel => Assert.All(reel, s => Assert.Same(Bar, s)));
    }

    [Fact]
    public void A_held_reel_shows_its_strip_from_its_held_stop_over_a_burst_and_a_spin_without_burst_keeps_its_window()
    {
        var result = new SpinResult { MachineSymbols = Window(3, 3), FinalPositions = [0, 7, 0] };
        result.DisplayMechanics.Add(Burst(3, (1, 0), (2, 0)));
        // Reel 1 is held at stop 7, so its rows read stops 7, 8 and 9 and the burst on it does not
        // show. The lookup gives HighBlue at stop 8 alone, so finding it in the middle row proves
        // both the starting stop and the direction.
        var judged = SpinDisplay.JudgedWindow(result, [1], (reel, stop) => reel == 1 && stop == 8 ? Blue : Blank);
        Assert.Equal(["Blank", "HighBlue", "Blank"], judged[1].Select(s => s.Name));
        // Reel 2 is not held, so its burst stays.
        Assert.All(judged[2], s => Assert.Same(Wild3, s));

        // Without a burst the same window instance comes back even though reel 1 is listed as
        // held, and FinalPositions, left unset here, is not needed.
        var plain = new SpinResult { MachineSymbols = Window(3, 3) };
        Assert.Same(plain.MachineSymbols, SpinDisplay.JudgedWindow(plain, [1], (_, _) => Blank));
    }
}
