namespace SlotsCore;

/// <summary>A scatter win: the matching cells, as symbols and as points.</summary>
public class WinningScatter : Winning
{
    private List<Point2>? matches;
    private bool matchesOnRead;

    /// <summary>The cells of the win; made from the cells of <see cref="Symbols"/> when first read, unless set.</summary>
    public List<Point2>? Matches
    {
        get
        {
            if (matchesOnRead)
            {
                matchesOnRead = false;
                var symbols = Symbols!;
                matches = new List<Point2>(symbols.Count);
                foreach (var symbol in symbols)
                {
                    matches.Add(new Point2(symbol.x, symbol.y));
                }
            }

            return matches;
        }

        set
        {
            matches = value;
            matchesOnRead = false;
        }
    }

    public List<SymbolWithPosition>? Symbols { get; set; }

    /// <summary><see cref="Matches"/> becomes the cells of <see cref="Symbols"/>, in their order, when first read.</summary>
    internal void MatchesOnRead() => matchesOnRead = true;

    /// <summary>
    /// Makes the record a new win of <paramref name="payout"/> on <paramref name="symbols"/>, its
    /// matches read from them, for a machine that hands its win records back to every spin.
    /// </summary>
    internal WinningScatter Refill(Payout payout, List<SymbolWithPosition> symbols)
    {
        Payout = payout;
        Multiplier = 1.0;
        Symbols = symbols;
        matches = null;
        matchesOnRead = true;
        return this;
    }
}

/// <summary>A scatter win of a dynamic scatter payout, with that payout's multiplier at the time.</summary>
public class WinningDynamicScatter : WinningScatter
{
    public double DynamicMultiplier { get; set; }
}

/// <summary>One cell's win of an independent scatter payout.</summary>
public class WinningIndependantScatter : Winning
{
    public Point2? Pos { get; set; }

    /// <summary>Marks the extra copy added for a double-experience buff.</summary>
    public bool DoubleExpAdded { get; set; }
}
