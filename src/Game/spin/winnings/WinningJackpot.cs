namespace SlotsCore;

/// <summary>A jackpot paid as a fixed credit amount, not scaled by the bet.</summary>
public class WinningJackpot : Winning
{
    public WinningJackpot()
    {
    }

    public WinningJackpot(double amount, int matchCount, Symbol symbol, double scale, string type)
    {
        Payout = new Payout
        {
            Amount = amount * scale,
            Count = matchCount,
            RewardType = Payout.CreditsReward,
            Symbol = symbol,
            Type = type,
        };
    }
}

/// <summary>A progressive jackpot of a named tier, paid as a fixed credit amount.</summary>
public class WinningProgressiveJackpot : Winning
{
    public const string ProgressiveJackpotType = "ProgressiveJackpot";

    public WinningProgressiveJackpot()
    {
    }

    public WinningProgressiveJackpot(double amount, string jackpotTier, double scale)
    {
        JackPotTier = jackpotTier;
        Payout = new Payout
        {
            Amount = amount * scale,
            Count = 0,
            RewardType = Payout.CreditsReward,
            Type = ProgressiveJackpotType,
            MachineCategory = ProgressiveJackpotType,
        };
    }

    public string? JackPotTier { get; set; }
}
