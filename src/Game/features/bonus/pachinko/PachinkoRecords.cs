namespace SlotsCore;

/// <summary>One bucket of the pachinko board: its name and what it pays at a bet of 1.</summary>
public class PachinkoBucket
{
    public Resource? UnscaledWin { get; set; }

    public string? BucketName { get; set; }
}

/// <summary>What one ball earned, and the multiplier it was asked with.</summary>
public class PachinkoReward
{
    public Resource? Reward { get; set; }

    public int RewardMultiplied { get; set; }
}
