namespace SlotsCore;

/// <summary>
/// Locked reels, built when the machine has locked-reel rows: the state of a running lock that the
/// machine reads to let free locked spins through. Triggering and ending locks do not run in this build.
/// </summary>
public class LockedReelsFeature(SlotConfig config) : ConfiguredSlotFeature(config)
{
    /// <summary>A lock has been triggered and not yet ended.</summary>
    public bool LockedReelsActive { get; set; }

    /// <summary>The row of the running or last lock.</summary>
    public LockedReelsConfig? LastLockedReelsConfig { get; set; }

    /// <summary>The lock's state as reported with the spin.</summary>
    public LockedReelResult? LockedReelResult { get; set; }

    /// <summary>The running multiplier of credit wins.</summary>
    public double CurrentMultiplier { get; set; } = 1.0;

    /// <summary>The multiplied credit win of the last spin that updated the multiplier.</summary>
    public double MultiPlierPayoutAmount { get; set; }

    /// <summary>Every locked reel on the player's buff list, in order, whatever machine made it.</summary>
    public List<LockedReelBuff> GetLockedReelBuffs(User user)
    {
        var locks = new List<LockedReelBuff>();
        foreach (var buff in user.BuffManager!.ActiveBuffs!)
        {
            if (buff is LockedReelBuff locked)
            {
                locks.Add(locked);
            }
        }

        return locks;
    }
}
