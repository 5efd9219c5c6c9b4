using Game;

namespace SlotsCore;

/// <summary>
/// The spin's experience and what it earns on the machine itself: the player's experience (none
/// on a high-roller machine), the machine experience with its level rewards, the experience
/// multiplier on experience wins; then the configuration's conditional grants and trades.
/// </summary>
public partial class SlotMachine
{
    private const string HighRollerDayKey = "HRLastDaySpin";

    private static readonly DateTime HighRollerEpoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The machine's machine-experience resource name, made once.</summary>
    private string? machineXPKey;

    /// <summary>The resources a spin grants, filled afresh by each spin and handed to nobody past it.</summary>
    private readonly List<Resource> spinWinnings = [];

    /// <summary>The resource objects of <see cref="spinWinnings"/>, overwritten by each spin.</summary>
    private readonly List<Resource> spinWinningValues = [];

    /// <summary>The change a spin books into the player's record (a booked change is never kept), reused.</summary>
    private readonly Resource booking = new();

    /// <summary>Books <paramref name="count"/> of <paramref name="name"/> the way <see cref="User.UpdateResource(Resource)"/> does.</summary>
    private Resource Booking(string name, double count)
    {
        booking.Name = name;
        booking.Count = count;
        return booking;
    }

    /// <summary>
    /// Books the spin's experience and machine experience and returns the resources the spin will
    /// grant, its experience wins already multiplied.
    /// </summary>
    private List<Resource> AwardExperience(Spin spin, SpinOptions options, User user)
    {
        var result = spin.Result;
        if (options.ExpMultiplier < 1)
        {
            options.ExpMultiplier = 1;
        }

        result.SpinExp = GameConfig.Instance.ManagedGameConfig?.NoExpOnSpin == true
            ? 0
            : user.GetExpRewardForSpin(spin.BetAmount, options.ExpMultiplier);
        var allWinnings = spinWinnings;
        allWinnings.Clear();
        spin.AddAllWinnings(allWinnings, spinWinningValues);
        if (config.HighRoller)
        {
            result.SpinExp = 0;
            CountHighRollerSpin(user);
        }

        UserManager.Instance.UpdateExp(Booking(Payout.ExpReward, result.SpinExp));
        if (config.GrantMachineXP)
        {
            GrantMachineExperience(result, user, allWinnings);
        }

        // A factor of 1 leaves every count as it is (the multiplier is at least 1 by now).
        var expMultiplier = options.ExpMultiplier;
        if (expMultiplier != 1)
        {
            foreach (var resource in allWinnings)
            {
                if (resource.Name == Payout.ExpReward)
                {
                    resource.Count *= expMultiplier;
                }
            }
        }

        return allWinnings;
    }

    /// <summary>Marks today's high-roller day (once per local day count) and counts the spin in the statistics.</summary>
    private static void CountHighRollerSpin(User user)
    {
        var day = (int)(GameClock.Now - HighRollerEpoch).TotalDays;
        if (day - (int)user.GetResource(HighRollerDayKey).Count >= 1)
        {
            user.Resources[HighRollerDayKey] = new Resource { Name = HighRollerDayKey, Count = day };
        }

        var stats = user.Stats;
        stats.HighRollerTotalSpins++;
        stats.HighRollerTierSpins++;
        stats.HighRollerTierStartDate ??= GameClock.UtcNow;
    }

    /// <summary>
    /// Adds the spin's experience and experience wins to the machine experience and pays the
    /// credits and wheel spins of every machine level climbed, at the machine's rarity.
    /// </summary>
    private void GrantMachineExperience(SpinResult result, User user, List<Resource> allWinnings)
    {
        var game = GameConfig.Instance;
        var key = machineXPKey ??= GameConfig.GetMachineXPResourceKey(config.Name!);
        var rarity = config.MachineRarity;
        var before = game.GetMachineLevelForXP(user.GetResource(key).Count, rarity);
        user.UpdateResource(Booking(key, result.SpinExp));
        var wonExp = 0.0;
        foreach (var resource in allWinnings)
        {
            if (resource.Name == Payout.ExpReward)
            {
                wonExp += resource.Count;
            }
        }

        user.UpdateResource(Booking(key, wonExp));
        var after = game.GetMachineLevelForXP(user.GetResource(key).Count, rarity);

        var credits = 0.0;
        var spins = 0.0;
        var i = rarity - 1;
        var levels = game.MachineLevels!;
        while (before.Level < after.Level && before.Level < levels.Count && levels[before.Level].Level > before.Level)
        {
            before = levels[before.Level];
            if (i >= 0)
            {
                credits += RewardAt(before.LevelUpCreditReward, i);
                spins += RewardAt(before.LevelUpSpinReward, i);
            }
        }

        if (spins > 0 || credits > 0)
        {
            result.MachineLevelUp = new MachineLevelUp { Level = after, GrantedWheelSpins = spins, GrantedCredits = credits };
            if (credits > 0)
            {
                user.Credits += credits;
            }
        }
    }

    /// <summary>Whether a resource of the list bears the name.</summary>
    private static bool Names(List<Resource> resources, string? name)
    {
        foreach (var resource in resources)
        {
            if (resource.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static double RewardAt(double[] rewards, int rarityIndex) => rarityIndex < rewards.Length ? rewards[rarityIndex] : 0;

    /// <summary>
    /// Pays the conditional grants whose source the player holds exactly and the spin won, and
    /// makes each affordable trade once; each is recorded among the spin's wins without being paid again.
    /// </summary>
    private void ApplyGrantsAndTrades(SpinResult result, User user, List<Resource> allWinnings)
    {
        if (config.ConditionalGrants is { } grants)
        {
            ApplyConditionalGrants(result, user, allWinnings, grants);
        }

        if (config.ResourceTrades is { } trades)
        {
            ApplyTrades(result, user, trades);
        }
    }

    /// <summary>Each grant fires on an exact holding of its source that the spin also won; a scaling grant follows the stored bet.</summary>
    private void ApplyConditionalGrants(SpinResult result, User user, List<Resource> allWinnings, List<ConditionalResourceGrant> grants)
    {
        foreach (var grant in grants)
        {
            var source = grant.SourceResource!;
            if (user.GetResource(source.Name!).Count != source.Count || !Names(allWinnings, source.Name))
            {
                continue;
            }

            var granted = grant.ResultResource!;
            var count = grant.Scaling
                ? Payout.CalculatedScaledPayout(granted.Count, StoredBet(), user, 1.0, granted.Name == Payout.ExpReward)
                : granted.Count;
            user.UpdateResource(new Resource { Name = granted.Name, Count = count });
            result.Winnings.Add(new ConditionalGrantResult { GrantSource = source.Name, Payout = GrantPayout(granted.Name, granted.Count) });
        }
    }

    /// <summary>Each trade the player can afford takes place once.</summary>
    private void ApplyTrades(SpinResult result, User user, List<ResourceTrade> trades)
    {
        foreach (var trade in trades)
        {
            var source = trade.SourceResource!;
            if (user.GetResource(source.Name!).Count < source.Count)
            {
                continue;
            }

            user.UpdateResources(trade.GenerateTradeList());
            result.Winnings.Add(new TradeSource { Payout = GrantPayout(source.Name, -source.Count) });
            result.Winnings.Add(new TradeResult { Payout = GrantPayout(trade.ResultResource!.Name, trade.ResultResource.Count) });
        }
    }

    private Payout GrantPayout(string? reward, double amount) => new()
    {
        Type = config.MachineCategory,
        RewardType = reward,
        MachineCategory = config.MachineCategory,
        Amount = amount,
    };
}
