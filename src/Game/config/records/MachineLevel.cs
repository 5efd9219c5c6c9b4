namespace SlotsCore.Config;

/// <summary>One machine-mastery level; the arrays hold one entry per machine rarity.</summary>
public class MachineLevel
{
    /// <summary>The level number, also the index of the next level in the game-wide machine-level list.</summary>
    public int Level { get; set; }

    /// <summary>Machine experience needed to reach this level.</summary>
    public double[] RequiredXP { get; set; } = [];

    /// <summary>Credits granted on reaching this level.</summary>
    public double[] LevelUpCreditReward { get; set; } = [];

    /// <summary>Bonus-wheel spins granted on reaching this level.</summary>
    public double[] LevelUpSpinReward { get; set; } = [];

    public double[] DailyBonusCreditReward { get; set; } = [];
}
