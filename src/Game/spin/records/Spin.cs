namespace SlotsCore;

/// <summary>The record of one spin, as a machine's spin returns it.</summary>
public class Spin
{
    private const string BonusFragmentMarker = "BonusFragment";
    private const string AnteSuffix = "Ante";

    /// <summary>The player's melting or locked-reel buffs of the machine still have turns.</summary>
    public bool KeepGoing;

    public string? MachineName { get; set; }

    /// <summary>The bet of the spin, after the user's bet multiplier.</summary>
    public double BetAmount { get; set; }

    public DateTime SpinTime { get; set; }

    public SpinResult Result { get; set; } = new();

    /// <summary>The player record the spin was made for.</summary>
    public User? User { get; set; }

    public SpinOptions? SpinOptions { get; set; }

    /// <summary>
    /// What the wins are worth, in win order: jackpots as their fixed credit amount, bonus-game wins
    /// at a bet of 1, every other win through its payout at the spin's bet. A "BonusFragment" reward
    /// is followed by its "Ante" entry. Names are not merged.
    /// </summary>
    public List<Resource> AllWinnings()
    {
        var winnings = Result.Winnings;
        var resources = new List<Resource>(winnings.Count);
        foreach (var win in winnings)
        {
            var payout = win.Payout!;
            resources.Add(win switch
            {
                WinningJackpot or WinningProgressiveJackpot => new Resource { Name = Payout.CreditsReward, Count = payout.Amount },
                BonusWinning => payout.GetScaledPayout(1, User!, win.Multiplier, SpinOptions),
                _ => payout.GetScaledPayout(BetAmount, User!, win.Multiplier, SpinOptions),
            });

            var reward = payout.RewardType;
            if (reward != null && reward.Contains(BonusFragmentMarker, StringComparison.Ordinal) && !reward.Contains(AnteSuffix, StringComparison.Ordinal))
            {
                resources.Add(new Resource { Name = reward + AnteSuffix, Count = payout.Amount * win.Multiplier * BetAmount });
            }
        }

        return resources;
    }

    /// <summary>The sum of the "Credits" entries of <see cref="AllWinnings"/>.</summary>
    public double GetCreditsAwarded()
    {
        var credits = 0.0;
        foreach (var resource in AllWinnings())
        {
            if (resource.Name == Payout.CreditsReward)
            {
                credits += resource.Count;
            }
        }

        return credits;
    }
}
