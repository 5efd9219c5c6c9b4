namespace SlotsCore;

/// <summary>The locked-reel state reported with a spin.</summary>
public class LockedReelResult
{
    public int WinningStreak { get; set; }

    public int TurnsRemaining { get; set; }

    /// <summary>True only in the result of the spin that triggered the lock.</summary>
    public bool OnFirstRespin { get; set; }

    /// <summary>The lock ended on this spin.</summary>
    public bool OnSpinEnd { get; set; }
}
