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
        List<SymbolWithPosition>? matches = null;
        for (var x = 0; x < window.Count; x++)
        {
            var reel = window[x];
            for (var y = 0; y < reel.Count; y++)
            {
                var symbol = reel[y];
                if (symbol == null || !SymbolSet.ContainsName(SetSymbols, symbol.Name) || IsDisabled(payline, x, y))
                {
                    continue;
                }

                matches ??= new List<SymbolWithPosition>(Count);
                matches.Add(new SymbolWithPosition(symbol, x, y));
                if (matches.Count > Count)
                {
                    return null;
                }
            }
        }

        if (matches == null)
        {
            return Count == 0 ? [] : null;
        }

        return matches.Count == Count ? matches : null;
    }

    private static bool IsDisabled(Payline? payline, int x, int y) => payline != null && payline.DisabledMask[x][y];
}
