using Game.Tests.client.engine;
using SlotsCore;

namespace Game.Tests.client.result;

/// <summary>The window a single-line machine's reels land on once its nudges are applied.</summary>
[Collection(SharedStateCollection.Name)]
public class NudgedWindowTests
{
    private static readonly string[] Strip = ["S0", "S1", "S2", "S3", "S4", "S5", "S6", "S7", "S8", "S9"];

    /// <summary>Reel 0's window as its stops fell: the strip from stop 3, five rows.</summary>
    private static MachineSymbols Window()
    {
        var window = new MachineSymbols();
        for (int reel = 0; reel < 2; reel++)
        {
            var rows = new ReelSymbols();
            for (int row = 0; row < 5; row++) rows.Add(new Symbol { Name = Strip[3 + row] });
            window.Add(rows);
        }
        return window;
    }

    private static Symbol? FromStrip(int reel, int stop) => new() { Name = Strip[((stop % Strip.Length) + Strip.Length) % Strip.Length] };

    public static TheoryData<int, string[]> Nudges => new()
    {
        { 0, ["S3", "S4", "S5", "S6", "S7"] },
        { 1, ["S4", "S5", "S6", "S7", "S8"] },
        { -1, ["S2", "S3", "S4", "S5", "S6"] },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void A_nudged_reel_moves_by_its_nudge_and_reads_rows_beyond_the_window_from_its_strip(int shift, string[] rows)
    {
        var nudged = Slots_Client.NudgedWindow(Window(), [shift, 0], [3, 3], FromStrip);

        Assert.Equal(rows, nudged[0].Select(symbol => symbol.Name));
        Assert.Equal(["S3", "S4", "S5", "S6", "S7"], nudged[1].Select(symbol => symbol.Name));
    }

    [Fact]
    public void A_spin_without_nudges_keeps_its_window()
    {
        var window = Window();
        Assert.Same(window, Slots_Client.NudgedWindow(window, [0, 0], [3, 3], FromStrip));
        Assert.Same(window, Slots_Client.NudgedWindow(window, null, null, FromStrip));
    }

    /// <summary>
    /// Spins of a shipped machine whose crowns nudge onto the line: after the nudges every paid
    /// line's symbols stand on the line row of the window the reels land on.
    /// </summary>
    [Fact]
    public void On_a_shipped_nudging_machine_the_landed_line_row_shows_the_symbols_that_were_paid()
    {
        using var table = new MachineTable();
        var engine = table.Open("SL_GemWorld");
        table.User.Credits = 1e12;
        int nudgedWins = 0;
        for (int press = 0; press < 3000 && nudgedWins < 20; press++)
        {
            var result = engine.SpinPress()!.Spin!.Result;
            var lines = (result.Winnings ?? []).OfType<WinningLine>().ToList();
            if (lines.Count == 0) continue;
            var landed = Slots_Client.NudgedWindow(result.MachineSymbols!, result.PositionShifts, result.FinalPositions, (reel, stop) => engine.GetSingleSymbom(reel, stop).Symbol);
            foreach (var line in lines)
                foreach (var cell in line.Symbols!)
                    Assert.Equal(cell.Symbol!.Name, landed[cell.x][cell.y].Name);
            if (result.PositionShifts!.Exists(shift => shift != 0)) nudgedWins++;
        }
        Assert.Equal(20, nudgedWins);
    }
}
