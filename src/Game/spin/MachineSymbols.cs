namespace SlotsCore;

/// <summary>The visible cells of one reel, row 0 (top) first.</summary>
public sealed class ReelSymbols : List<Symbol>
{
    public ReelSymbols()
    {
    }

    internal ReelSymbols(int rows)
        : base(rows)
    {
    }
}

/// <summary>The visible window of one spin, reel 0 first, addressed window[x][y].</summary>
public class MachineSymbols : List<ReelSymbols>
{
    public MachineSymbols()
    {
    }

    internal MachineSymbols(int reels)
        : base(reels)
    {
    }
}
