namespace SlotsCore;

/// <summary>"Scatter": exactly <see cref="Payout.Count"/> set symbols are visible anywhere in the window.</summary>
public class ScatterPayout : Payout
{
    public List<Symbol> SetSymbols { get; set; } = [];

    public void PopulateSet(string symbolString, List<Symbol> possibleSymbols) =>
        Symbol = SymbolSet.Populate(SetSymbols, symbolString, possibleSymbols);

    public override List<Symbol> GetMatchingSymbols() => SetSymbols;

    /// <summary>
    /// The visible set symbols, reel by reel and top row first, skipping cells that the given
    /// payline's <see cref="Payline.DisabledMask"/> marks; null unless there are exactly
    /// <see cref="Payout.Count"/> of them.
    /// </summary>
    public List<SymbolWithPosition>? GetScatterMatches(MachineSymbols window, Payline? payline)
    {
        var visible = 0;
        for (var x = 0; x < window.Count; x++)
        {
            for (var y = 0; y < window[x].Count; y++)
            {
                if (Counts(window, payline, x, y) && ++visible > Count)
                {
                    return null;
                }
            }
        }

        if (visible != Count)
        {
            return null;
        }

        return CollectMatches(window, payline);
    }

    /// <summary>
    /// The cells <see cref="GetScatterMatches"/> returns once their count is known to be right;
    /// with <paramref name="shared"/>, the machine's shared cells.
    /// </summary>
    internal List<SymbolWithPosition> CollectMatches(MachineSymbols window, Payline? payline, SharedCells? shared = null)
    {
        var matches = new List<SymbolWithPosition>(Count);
        for (var x = 0; x < window.Count; x++)
        {
            for (var y = 0; y < window[x].Count; y++)
            {
                if (Counts(window, payline, x, y))
                {
                    matches.Add(shared?.Get(window[x][y], x, y) ?? new SymbolWithPosition(window[x][y], x, y));
                }
            }
        }

        return matches;
    }

    /// <summary>How many cells <see cref="GetScatterMatches"/> would count: the visible set symbols outside the payline's disabled cells.</summary>
    public int CountVisible(MachineSymbols window, Payline? payline)
    {
        var visible = 0;
        for (var x = 0; x < window.Count; x++)
        {
            for (var y = 0; y < window[x].Count; y++)
            {
                if (Counts(window, payline, x, y))
                {
                    visible++;
                }
            }
        }

        return visible;
    }

    private bool Counts(MachineSymbols window, Payline? payline, int x, int y)
    {
        var symbol = window[x][y];
        return symbol != null && SymbolSet.ContainsName(SetSymbols, symbol.Name) && !IsDisabled(payline, x, y);
    }

    private static bool IsDisabled(Payline? payline, int x, int y) => payline != null && payline.DisabledMask[x][y];
}
