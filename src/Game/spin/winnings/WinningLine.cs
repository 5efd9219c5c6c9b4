namespace SlotsCore;

/// <summary>A line win: the payline and its symbols as evaluated.</summary>
public class WinningLine : Winning
{
    // A win on the whole of a payline keeps the payline with its cell numbers and the spin's
    // shared window cells, and makes its list of symbols the first time it is read: most wins
    // are tallied and never shown. Nothing of either changes once the spin is evaluated. While
    // the list is not made, the line field holds the payline's cells and the symbols field the
    // window cells; after, the payline and the list.
    private object? line;
    private object? symbols;

    public WinningLine()
    {
    }

    /// <summary>
    /// Makes the record a win on every cell of <paramref name="whole"/>, whose cells are taken from
    /// <paramref name="spinCells"/> by number: a new record, or one a machine hands back to every spin.
    /// </summary>
    internal WinningLine Refill(PaylineCells whole, Payout payout, double multiplier, SymbolWithPosition[] spinCells)
    {
        line = whole;
        symbols = spinCells;
        Payout = payout;
        Multiplier = multiplier;
        return this;
    }

    public Payline? Payline
    {
        get => line is PaylineCells whole ? whole.Payline : (Payline?)line;
        set
        {
            ReadCells();
            line = value;
        }
    }

    public List<SymbolWithPosition>? Symbols
    {
        get
        {
            ReadCells();
            return (List<SymbolWithPosition>?)symbols;
        }

        set
        {
            line = Payline;
            symbols = value;
        }
    }

    /// <summary>
    /// The cells that take part in the win: those showing a symbol of the payout, and, with
    /// <paramref name="allowWilds"/>, the wilds.
    /// </summary>
    public List<SymbolWithPosition> GetWinningPaylineSymbols(bool allowWilds)
    {
        var winning = new List<SymbolWithPosition>();
        if (Payout == null || Symbols == null)
        {
            return winning;
        }

        var matching = Payout.GetMatchingSymbols();
        foreach (var cell in Symbols)
        {
            if ((allowWilds && cell.Symbol!.IsWild()) || SymbolSet.ContainsName(matching, cell.Symbol!.Name))
            {
                winning.Add(cell);
            }
        }

        return winning;
    }

    private void ReadCells()
    {
        if (line is not PaylineCells whole)
        {
            return;
        }

        var windowCells = (SymbolWithPosition[])symbols!;
        var list = new PaylineSymbols(whole.Cells.Length) { Payline = whole.Payline };
        foreach (var cell in whole.Cells)
        {
            list.Add(windowCells[cell]);
        }

        symbols = list;
        line = whole.Payline;
    }
}
