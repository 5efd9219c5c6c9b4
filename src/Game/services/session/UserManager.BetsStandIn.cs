using SlotsCore;

namespace Game;

// The bet memory in its least form, until the economy's bets are built: the bet is kept for the
// session only, starts at 50, and every machine defaults to its lowest valid bet.
public partial class UserManager
{
    private double standInBet = 50;

    /// <summary>The player's current bet.</summary>
    public double BetAmount
    {
        get => standInBet;
        set => standInBet = value;
    }

    /// <summary>The current bet truncated to whole credits.</summary>
    public ulong CurrentUserBet => (ulong)Math.Max(0, Math.Truncate(BetAmount));

    /// <summary>Stores the bet and returns it as stored.</summary>
    public double SetBet(double bet, SlotConfig config)
    {
        BetAmount = bet;
        return BetAmount;
    }

    /// <summary>The remembered bet when it reaches the machine's ladder, else the ladder's first step.</summary>
    public double GetDefaultBet(SlotConfig config)
    {
        var bets = ConfigManager.Instance.GetBetsForLevel(User?.Level?.LevelNum ?? 0, config.Name);
        if (bets.Count == 0 || BetAmount >= bets[0].BetAmount) return BetAmount;
        return bets[0].BetAmount;
    }

    /// <summary>Zeroes "Bonus", "FreeSpin" and every non-credit bet resource of the machines.</summary>
    public void ResetBonuses(SlotConfig config, List<MachineConfig> secondaryConfigs)
    {
        var user = User!;
        user.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 0);
        user.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 0);
        foreach (var machine in secondaryConfigs.Prepend<MachineConfig>(config))
        {
            if (machine?.BetResource is { } name && name != User.CreditsKey) user.SetResource(name, 0);
        }
    }
}
