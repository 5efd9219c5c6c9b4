namespace SlotsCore;

/// <summary>One reel held at a strip stop while turns remain.</summary>
public class LockedReelBuff : Buff
{
    public LockedReelBuff()
    {
    }

    public LockedReelBuff(int reelIndex, int reelPosition, int totalTurns)
    {
        ReelIndex = reelIndex;
        ReelPosition = reelPosition;
        TotalTurns = totalTurns;
        TurnsRemaining = totalTurns;
    }

    public int ReelIndex { get; set; }

    /// <summary>The strip stop the reel is held at, 0 up to the strip length - 1.</summary>
    public int ReelPosition { get; set; }

    public int TotalTurns { get; set; }

    public int TurnsRemaining { get; set; }

    /// <summary>Set by the spin engine's own respin locks.</summary>
    public bool IsForcedLocked { get; set; }
}
