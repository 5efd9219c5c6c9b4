namespace Slot
{
    /// <summary>The direction of the last change of the bet key.</summary>
    public enum BetVaryType
    {
        Unchange = 0,
        Plus = 1,
        Subtract = 2,
    }
}

namespace Game
{
    /// <summary>Where a credit gain reported to the coin-peak controller came from.</summary>
    public enum PeakRefrenType
    {
        None = 0,
        FromPurch = 1,
        FromFree = 2,
    }
}
