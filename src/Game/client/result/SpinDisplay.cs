using SlotsCore;

namespace Game;

/// <summary>
/// What the reels must show of a spin, worked out from its result alone: the window the spin was
/// judged on, and the cells of each win. A feature may put the window back after the judging (a
/// wild burst restores the symbols its wilds covered and reports where it stamped them); the reels
/// land on the judged window all the same, so every win line crosses the symbols that formed it.
/// </summary>
public static class SpinDisplay
{
    /// <summary>
    /// The window the spin was judged on: the result's window with every burst's wilds stamped back
    /// where its display record says they stood. A held reel shows its strip from its held stop (the
    /// judging wrote it over any burst), read through <paramref name="stripSymbol"/> (reel, stop).
    /// The result's own window is never changed; without a burst it is returned as it is.
    /// </summary>
    public static MachineSymbols JudgedWindow(SpinResult result, IReadOnlyCollection<int> heldReels, Func<int, int, Symbol?> stripSymbol)
    {
        var window = result.MachineSymbols!;
        MachineSymbols? judged = null;
        foreach (var mechanic in result.DisplayMechanics)
        {
            if (mechanic is not WildBurstDisplayMechanic { WildSymbol: { } wild, Shape: { } shape } burst) continue;
            judged ??= Copy(window);
            foreach (var anchor in burst.Points)
            {
                for (int r = 0; r < shape.Height; r++)
                {
                    for (int c = 0; c < shape.Width; c++)
                    {
                        int x = anchor.X + c, y = anchor.Y + r;
                        if (shape.Grid[c, r] && x < judged.Count && y < judged[x].Count && !heldReels.Contains(x)) judged[x][y] = wild;
                    }
                }
            }
        }
        if (judged == null) return window;
        foreach (int reel in heldReels)
        {
            if (reel >= judged.Count || result.FinalPositions is not { } stops || reel >= stops.Count) continue;
            for (int row = 0; row < judged[reel].Count; row++)
                if (stripSymbol(reel, stops[reel] + row) is { } symbol) judged[reel][row] = symbol;
        }
        return judged;
    }

    private static MachineSymbols Copy(MachineSymbols window)
    {
        var copy = new MachineSymbols();
        foreach (var reel in window)
        {
            var column = new ReelSymbols();
            column.AddRange(reel);
            copy.Add(column);
        }
        return copy;
    }

    /// <summary>
    /// The cells that form a line win: for a line payout, the cells it matched (its first
    /// <see cref="Payout.Count"/>) and every further wild whose multiplier the win was paid with;
    /// any other win keeps the cells it names. A single-line machine reports its whole line with a
    /// win, so a symbol on the first and the last reel with a blank between, paid as one symbol,
    /// lights one cell, not three.
    /// </summary>
    public static List<SymbolWithPosition> WinCells(WinningLine win)
    {
        var cells = win.Symbols ?? [];
        if (win.Payout is not LinePayout payout || payout is UnorderedLinePayout || cells.Count <= payout.Count) return cells;
        bool multiplies = payout.IsCredits && !payout.FixedPayout;
        var formed = new List<SymbolWithPosition>(cells.Count);
        for (int i = 0; i < cells.Count; i++)
        {
            var symbol = cells[i].Symbol;
            if (i < payout.Count || (multiplies && symbol != null && symbol.IsWild() && symbol.Multiplier != 1)) formed.Add(cells[i]);
        }
        return formed;
    }
}
