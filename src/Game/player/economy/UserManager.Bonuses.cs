using SlotsCore;

namespace Game;

/// <summary>
/// The credit side of the session: the whole-number balance, the hourly bonus, the lucky-purchase
/// window, the piggy bank and the resets of bonus resources when a machine opens.
/// </summary>
public partial class UserManager
{
    /// <summary>The resources of the mega wheel's counters.</summary>
    public const string WheelMultiplierKey = "WheelMultiplier";

    public const string WheelTotalSpinsKey = "WheelTotalSpins";

    /// <summary>The hourly bonus before the VIP factor: level × 10 + this.</summary>
    public const double HourBonusBase = 1000;

    /// <summary>The share of each spin's whole-number bet that goes into the piggy bank.</summary>
    public const float PigBankShare = 0.1f;

    /// <summary>The credits as a whole number; setting it writes "Credits" directly, with no event and no save.</summary>
    public ulong UserGold
    {
        get => (ulong)Math.Max(0, Math.Truncate(ResourceCount(ResKey.Credits)));
        set => User!.SetResource(ResKey.Credits, value);
    }

    /// <summary>(level × 10 + 1000) × the VIP row's hourly factor: 1010 at level 1 without a VIP bonus.</summary>
    public double GetHourBonus() => (UserLevel * 10.0 + HourBonusBase) * HourBounsMoreRate;

    /// <summary>Sets the free-credits countdown to one hour, with off-line time ignored, and returns it.</summary>
    public CountDowmTime ResetFreeGoldCountDown()
    {
        var countdown = new CountDowmTime(FreeGoldCountDownName, m_FreeCoinTime, ignoreOffLineTime: true).Init("1:0:0", true);
        FreeGoldCountDown = countdown;
        return countdown;
    }

    /// <summary>
    /// Seconds until the hourly bonus may be collected (0 or less: it is due). A player who never
    /// had one is given the first an hour from now, stored in the record.
    /// </summary>
    public double GetHourBonusLeftSeconds()
    {
        var user = User!;
        var now = GameClock.Now;
        if (user.GetDate(ResKey.BonusCollectTime) is not { } due)
        {
            due = now.AddHours(1);
            user.SetDate(ResKey.BonusCollectTime, due);
        }
        return (due - now).TotalSeconds;
    }

    /// <summary>
    /// Collects a due hourly bonus: counts it toward today's hourly-collect challenges, adds the
    /// bonus as credits, sets the next one an hour from now and saves. Null, with nothing changed,
    /// while the bonus is not due.
    /// </summary>
    public Resource? CollectHourBonus()
    {
        if (GetHourBonusLeftSeconds() > 0) return null;
        ChallengeManager.Instance.AddProgressByChallenge(1, ChallengeType.CollectHourly);
        var bonus = new Resource { Name = ResKey.Credits, Count = GetHourBonus() };
        User!.UpdateResource(bonus);
        User.SetDate(ResKey.BonusCollectTime, GameClock.Now.AddHours(1));
        Save(true);
        return bonus;
    }

    /// <summary>Seconds left in the lucky-purchase window; -100 when no window was opened.</summary>
    public double GetLuckyPurchaseLeftTime() =>
        User!.GetDate(ResKey.LuckyPurchaseLeftTime) is { } end ? (end - GameClock.Now).TotalSeconds : -100;

    /// <summary>True while the lucky-purchase window runs; otherwise it is reset (see <see cref="ResetLuckyPurchase"/>) and false.</summary>
    public bool CheckLuckyPurchaseLeftTime()
    {
        if (GetLuckyPurchaseLeftTime() > 0) return true;
        ResetLuckyPurchase();
        return false;
    }

    /// <summary>Ends the lucky-purchase window: its date removed, "LuckyPurchase" set to -1, a save asked for.</summary>
    public void ResetLuckyPurchase()
    {
        User!.DeleteDateKey(ResKey.LuckyPurchaseLeftTime);
        User.SetResource(ResKey.LuckyPurchase, -1);
        Save();
    }

    /// <summary>
    /// Opens the lucky-purchase window that a lucky purchase buys: one more "LuckyPurchase" and the
    /// window's end a day from now; no save (the purchase saves, and empties the piggy bank).
    /// </summary>
    public void OpenLuckyPurchaseWindow()
    {
        var user = User!;
        user.UpdateResource(ResKey.LuckyPurchase, 1);
        user.SetDate(ResKey.LuckyPurchaseLeftTime, GameClock.Now.AddDays(1));
    }

    /// <summary>
    /// Grows the piggy bank by a tenth of the spin's whole-number bet (in single precision), with
    /// the record's cap and a save request; returns the amount added.
    /// </summary>
    public double GrowPigBank()
    {
        double share = (float)CurrentUserBet * PigBankShare;
        User!.UpdateResource(new Resource { Name = ResKey.PigBank, Count = share });
        return share;
    }

    /// <summary>
    /// Breaks the piggy bank, as its purchase does: what it holds is added to the credits and it
    /// starts again from 0. Returns the credits granted (0, with no change, for an empty bank).
    /// </summary>
    public double BreakPigBank()
    {
        var user = User!;
        double held = ResourceCount(ResKey.PigBank);
        if (held <= 0) return 0;
        user.UpdateResource(new Resource { Name = ResKey.Credits, Count = held });
        user.SetResource(ResKey.PigBank, 0);
        return held;
    }

    /// <summary>The session's own piggy-bank operation; it does nothing.</summary>
    public void PigPack()
    {
    }

    /// <summary>
    /// Empties the bonus-game and free-spin units and the bet resources of a machine and its
    /// secondary machines that are not "Credits"; directly, with no event and no save.
    /// </summary>
    public void ResetBonuses(SlotConfig? config, List<MachineConfig>? secondaryConfigs)
    {
        var user = User!;
        user.SetResource("Bonus", 0);
        user.SetResource(ResKey.FreeSpin, 0);
        if (config != null && config.BetResource != ResKey.Credits && config.BetResource != null)
        {
            user.SetResource(config.BetResource, 0);
        }
        foreach (var secondary in secondaryConfigs ?? [])
        {
            if (secondary.BetResource != ResKey.Credits && secondary.BetResource != null) user.SetResource(secondary.BetResource, 0);
        }
    }

    /// <summary>Sets the mega wheel's counters to 0.</summary>
    public void ResetWheelHelperResources()
    {
        User!.SetResource(WheelMultiplierKey, 0);
        User.SetResource(WheelTotalSpinsKey, 0);
    }

    public void TrackInflow(string sourceName, double count) => User!.Stats.TrackInflow(sourceName, count, IsFeaturedPlay);

    public void TrackOutflow(string sourceName, double count) => User!.Stats.TrackOutflow(sourceName, count, IsFeaturedPlay);

    private bool IsFeaturedPlay => ResourceCount("isFeatured") == 1;

    /// <summary>The count of a player resource, 0 when the record has none (without adding it).</summary>
    private double ResourceCount(string name) => User!.Resources.TryGetValue(name, out var resource) ? resource.Count : 0;
}
