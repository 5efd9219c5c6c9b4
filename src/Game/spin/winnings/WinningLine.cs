namespace SlotsCore;

/// <summary>A line win: the payline and its symbols as evaluated.</summary>
public class WinningLine : Winning
{
    private Payline? payline;

    // A win on the whole of a payline keeps the spin's shared window cells and the payline's cell
    // numbers, and makes its list of symbols the first time it is read: most wins are tallied
    // and never shown. Neither array changes once the spin is evaluated. While the cell numbers
    // are kept, the symbols field holds the window cells; after, the list of symbols.
    private object? symbols;
    private int[]? lineCells;

    public WinningLine()
    {
    }

    /// <summary>
    /// A win on every cell of <paramref name="line"/>: the cells numbered <paramref name="cells"/>
    /// of <paramref name="spinCells"/>, in that order.
    /// </summary>
    internal WinningLine(Payline line, Payout payout, double multiplier, SymbolWithPosition[] spinCells, int[] cells)
    {
        payline = line;
        Payout = payout;
        Multiplier = multiplier;
        symbols = spinCells;
        lineCells = cells;
    }

    public Payline? Payline
    {
        get => payline;
        set
        {
            ReadCells();
            payline = value;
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
            lineCells = null;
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
        if (lineCells is not { } cells)
        {
            return;
        }

        var windowCells = (SymbolWithPosition[])symbols!;
        var list = new PaylineSymbols(cells.Length) { Payline = payline };
        foreach (var cell in cells)
        {
            list.Add(windowCells[cell]);
        }

        symbols = list;
        lineCells = null;
    }
}
