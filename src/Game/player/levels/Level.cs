namespace SlotsCore;

/// <summary>One row of the player level table.</summary>
public class Level
{
    public int LevelNum { get; set; }

    /// <summary>Experience needed to reach this level from the one before.</summary>
    public double RequiredExp { get; set; }

    /// <summary>Experience a spin earns per unit of bet at this level.</summary>
    public double ExpSpinMultiplier { get; set; }

    public double CreditReward { get; set; }

    public double VIPPointsReward { get; set; }

    public Level DeepCopy() => new()
    {
        LevelNum = LevelNum,
        RequiredExp = RequiredExp,
        ExpSpinMultiplier = ExpSpinMultiplier,
        CreditReward = CreditReward,
        VIPPointsReward = VIPPointsReward,
    };

    public Level Copy() => DeepCopy();
}
