namespace Game;

/// <summary>One unlock cost tier: from how many machines already unlocked it applies, its cost and the resource it is paid in.</summary>
public class UnlockTier
{
    public int TierCount { get; set; }

    public int Cost { get; set; }

    public string? Name { get; set; }
}
