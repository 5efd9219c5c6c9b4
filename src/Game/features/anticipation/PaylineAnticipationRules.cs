namespace SlotsCore;

/// <summary>
/// The payline walks of the "Line", "SetLine" and "OrderedLine" anticipation rules: along a
/// payline, the cells that show the rule's symbols (or wilds) and the positions still to come
/// once the rule is one symbol short of a win. Symbols are compared as objects.
/// </summary>
public static class PaylineAnticipationRules
{
    public static bool IsAnticipated(this LineAnticipation rule, PaylineSymbols line, out List<int> pos, out List<Point2> anticipatingSymbols, MachineMask disabledMask) =>
        WalkInto(rule, line, disabledMask, out pos, out anticipatingSymbols);

    public static bool IsAnticipated(this SetLineAnticipation rule, PaylineSymbols line, out List<int> pos, out List<Point2> anticipatingSymbols, MachineMask disabledMask) =>
        WalkInto(rule, line, disabledMask, out pos, out anticipatingSymbols);

    public static bool IsAnticipated(this OrderedLineAnticipation rule, PaylineSymbols line, out List<int> pos, out List<Point2> anticipatingSymbols, MachineMask disabledMask) =>
        WalkInto(rule, line, disabledMask, out pos, out anticipatingSymbols);

    /// <summary>
    /// Walks the line for a payline rule, filling the empty <paramref name="pos"/> with the line
    /// positions after the (Count − 1)-th counted symbol and the empty <paramref name="cells"/> with
    /// the counted cells that <paramref name="disabledMask"/> leaves enabled. A "Line" rule needs Count − 1 cells,
    /// the other two one.
    /// </summary>
    internal static bool Walk(Anticipation rule, PaylineSymbols line, MachineMask disabledMask, List<int> pos, List<WindowCell> cells)
    {
        var symbols = rule.Symbols!;
        var isLine = rule is LineAnticipation;
        var ordered = rule is OrderedLineAnticipation;
        var length = ordered ? Math.Min(line.Count, symbols.Count) : line.Count;
        var open = false;
        for (var i = 0; i < length; i++)
        {
            if (open)
            {
                pos.Add(i);
            }

            var cell = line[i];
            var wild = cell.Symbol!.IsWild();
            if (isLine && wild && symbols[0].Type == Payout.BonusReward)
            {
                return false;
            }

            var shows = ordered ? ReferenceEquals(cell.Symbol, symbols[i]) : isLine ? ReferenceEquals(cell.Symbol, symbols[0]) : SymbolSet.ContainsSame(symbols, cell.Symbol);
            if (!shows && (rule.SkipWild || !wild))
            {
                break;
            }

            if (!disabledMask[cell.x][cell.y])
            {
                cells.Add(new WindowCell(cell.x, cell.y));
            }

            if (cells.Count == rule.Count - 1)
            {
                open = true;
            }
            else if (cells.Count == rule.Count)
            {
                open = false;
            }
        }

        return isLine ? cells.Count >= rule.Count - 1 : cells.Count >= 1;
    }

    private static bool WalkInto(Anticipation rule, PaylineSymbols line, MachineMask disabledMask, out List<int> pos, out List<Point2> anticipatingSymbols)
    {
        pos = [];
        var cells = new List<WindowCell>();
        var anticipated = Walk(rule, line, disabledMask, pos, cells);
        anticipatingSymbols = AnticipationCells.ToPoints(cells);
        return anticipated;
    }
}
