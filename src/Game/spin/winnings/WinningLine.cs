namespace SlotsCore;

/// <summary>A line win: the payline and its symbols as evaluated.</summary>
public class WinningLine : Winning
{
    public Payline? Payline { get; set; }

    public List<SymbolWithPosition>? Symbols { get; set; }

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
}
