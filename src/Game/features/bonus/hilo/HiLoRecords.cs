namespace SlotsCore;

/// <summary>One rung of the hi-lo prize ladder: the picks that reach it, its prize per unit of bet and its chance weight.</summary>
public class HiLoResult
{
    public int Step { get; set; }

    /// <summary>Prize per unit of bet, 0 or more.</summary>
    public double Reward { get; set; }

    public float Weight { get; set; }
}

/// <summary>The player's guess about the next card.</summary>
public enum HiLoChoice
{
    Low = 0,
    Hi = 1,
    None = 2,
}

/// <summary>How the next card is chosen.</summary>
public enum HiLoNextFilter
{
    Random = 0,
    LogicalOrRandom = 1,
    LogicalOnlyCentered = 2,
    Fail = 3,
}
