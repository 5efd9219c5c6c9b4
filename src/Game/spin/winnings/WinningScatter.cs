namespace SlotsCore;

/// <summary>A scatter win: the matching cells, as symbols and as points.</summary>
public class WinningScatter : Winning
{
    public List<Point2>? Matches { get; set; }

    public List<SymbolWithPosition>? Symbols { get; set; }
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
