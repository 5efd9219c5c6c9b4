namespace SlotsCore;

/// <summary>A win of a bonus game, paid as credits at a bet of 1.</summary>
public class BonusWinning : Winning
{
    public const string BonusMachineType = "Bonus";

    public BonusWinning(double amount)
    {
        Payout = new Payout
        {
            Amount = amount,
            Count = 0,
            RewardType = Payout.CreditsReward,
            Type = BonusMachineType,
            MachineCategory = BonusMachineType,
        };
    }
}
