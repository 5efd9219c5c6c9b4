namespace SlotsCore;

public static class PaylineEx
{
    /// <summary>
    /// Whether the cells of the line win <paramref name="right"/> are already covered by
    /// <paramref name="left"/>: the leading run of <paramref name="right"/> (the given symbol
    /// object or wilds) must stand on the same cells in both.
    /// </summary>
    public static bool Overrules(List<SymbolWithPosition> left, List<SymbolWithPosition> right, Symbol symbol)
    {
        var run = 0;
        while (run < right.Count && (ReferenceEquals(right[run].Symbol, symbol) || right[run].Symbol!.IsWild()))
        {
            run++;
        }

        for (var i = 0; i < run; i++)
        {
            if (left[i].x != right[i].x || left[i].y != right[i].y)
            {
                return false;
            }
        }

        return true;
    }
}
