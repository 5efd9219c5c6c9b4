using System.Globalization;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// One whole spin: spent buffs dropped, stops and window, symbol buffs, the features' hooks
/// around the evaluation, the retries, respins, experience, grants and trades, the grant of every
/// win, the locked-reel settlement and the spin's cost, in that fixed order.
/// </summary>
public partial class SlotMachine : ISlotMachine
{
    private const string WildsPattern = "Wilds";
    private const string MeltingWildsPattern = "MeltingWilds";
    private const string MeltingWildsSingleSymbolPattern = "MeltingWildsSingleSymbol";
    private const string SuperStackPattern = "SuperStack";
    private const string SyncHiddenPattern = "SyncHidden";
    private const int DefaultMeltingTurns = 3;

    /// <summary>The retry count at which a free-spin retry is counted on the player.</summary>
    private const int FreeSpinRetryMark = 30;

    private const string FreeSpinRetryKey = "fsRetry";

    /// <summary>The feature line of the client log, in the engine's green.</summary>
    private const string FeatureLogLine = "<color=green>ISlotFeature: </color>";

    private static readonly Action LogFeature = () => Logger.Log(FeatureLogLine);

    /// <summary>The shortest strip of the layout, worked out on the first spin that needs it.</summary>
    private int shortestStrip = -1;

    /// <summary>
    /// One spin at <paramref name="bet"/> (times the player's bet multiplier): every win is granted
    /// into the player's record, and the returned record carries the result. A spin may be thrown
    /// away and made again for a retry; the last attempt is returned.
    /// </summary>
    public virtual Spin Spin(double bet, User user, SpinOptions options)
    {
        SpinPlayer.RequireWithSession(user);
        var betAmount = bet * user.BetMultiplier;
        var buffs = user.BuffManager!;
        var free = CleanUpBuffs(buffs);
        var window = ChooseStops(user, options, out var finalPositions, reuseWindow: Features.Count == 0);
        var added = AddSymbolBuffs(window, buffs, options, out var stackMechanic);
        // The hooks walk the features through an interface; a machine without any skips them.
        if (Features.Count > 0)
        {
            SlotFeatureHooks.PreSpinUpdate(Features, window, user, LogFeature);
        }

        var result = CalculateResultsForLayout(window, user, finalPositions);
        if (stackMechanic != null)
        {
            result.DisplayMechanics.Add(stackMechanic);
        }

        RecordShifts(result);
        var spin = current?.Spin.Refill() ?? new Spin();
        spin.BetAmount = betAmount;
        spin.Result = result;
        spin.User = user;
        spin.SpinOptions = options;
        DropFeatures(result, options);
        if (Features.Count > 0)
        {
            SlotFeatureHooks.PostSpinUpdate(Features, result, user);
        }
        if (ShouldRetry(result, user, options))
        {
            return RetrySpin(added, bet, user, options);
        }

        free |= ApplyRespins(result, user);
        var allWinnings = AwardExperience(spin, options, user);
        ApplyGrantsAndTrades(result, user, allWinnings);
        result.StartCompletedAchievements();
        if (options.ManagedMode)
        {
            PostSpinManagedWeightCheck(user);
        }

        spin.KeepGoing = HasTurnsLeft(buffs);

        if (Features.Count > 0)
        {
            SlotFeatureHooks.PostResourceGrantedUpdate(Features, result, user);
        }
        GobleAddSpinOnce = false;
        user.UpdateResources(allWinnings);
        user.DrainWinPoints(allWinnings);
        SettleLockedReels(spin, user, ref free);
        result.SpinCost = SpinCost(betAmount, free, options);
        if (config.BetResource != Payout.CreditsReward)
        {
            user.UpdateResource(result.SpinCost);
        }

        return spin;
    }

    /// <summary>Takes the buffs a discarded attempt added off the player, then spins again with the same options.</summary>
    public Spin RetrySpin(List<Buff>? addedBuffs, double bet, User user, SpinOptions options)
    {
        if (addedBuffs != null)
        {
            var active = user.BuffManager!.ActiveBuffs!;
            foreach (var buff in addedBuffs)
            {
                active.Remove(buff);
            }

            addedBuffs.Clear();
        }

        return Spin(bet, user, options);
    }

    /// <summary>
    /// Drops the machine's spent buffs before the stops are drawn: melting wilds and locked reels
    /// without turns, and the one-spin reveal, stack and super-symbol buffs. Locked reels of another
    /// machine, and any whose reel or stop this machine's strips do not have, go too. Returns
    /// whether a running melting wild makes this spin free.
    /// </summary>
    private bool CleanUpBuffs(BuffManager buffs)
    {
        var free = false;
        var list = buffs.ActiveBuffs!;
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var buff = list[i];
            var drop = buff is LockedReelBuff locked && !HoldsReelHere(locked)
                || buff.AppliesTo(config.Name!, config.BetResource!) && IsSpent(buff, ref free);
            if (!drop)
            {
                list[kept++] = buff;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
        return free;
    }

    /// <summary>Whether a locked reel belongs to this machine (or to none) and names a reel and stop of its strips.</summary>
    private bool HoldsReelHere(LockedReelBuff locked)
    {
        if (!locked.AppliesTo(config.Name!, config.BetResource!))
        {
            return false;
        }

        var layout = config.Layout!;
        if (locked.ReelIndex >= 0 && locked.ReelIndex < layout.Count && locked.ReelPosition >= 0
            && locked.ReelPosition < layout[locked.ReelIndex].Count)
        {
            return true;
        }

        Logger.LogWarning("A locked reel at reel " + locked.ReelIndex.ToString(CultureInfo.InvariantCulture) + ", stop "
            + locked.ReelPosition.ToString(CultureInfo.InvariantCulture) + " does not fit machine " + config.Name + "; it is dropped");
        return false;
    }

    private static bool IsSpent(Buff buff, ref bool free)
    {
        switch (buff)
        {
            case MeltingStickySymbolBuff melting when melting.TurnsRemaining > 0:
                free |= melting.AwardFreeSpins;
                return false;
            case MeltingStickySymbolBuff:
                return true;
            case LockedReelBuff locked:
                return locked.TurnsRemaining <= 0;
            case SyncHiddenSymbolBuff or SuperStackSymbolBuff or SuperSymbolReplaceBuff or SuperStackVisualBuff or SuperSymbolVisualBuff:
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The symbol buffs of the machine's sticky pattern for this window; returns the buffs of the
    /// last builder call, which a retry takes back off the player.
    /// </summary>
    private List<Buff>? AddSymbolBuffs(MachineSymbols window, BuffManager buffs, SpinOptions options, out SuperStackDisplayMechanic? stackMechanic)
    {
        stackMechanic = null;
        var name = config.Name!;
        var machineType = config.BetResource!;
        List<Buff>? added = null;
        switch (config.StickyPattern)
        {
            case WildsPattern:
                for (var x = 0; x < window.Count; x++)
                {
                    for (var y = 0; y < window[x].Count; y++)
                    {
                        added = buffs.TryAddStickyWild(x, y, window[x][y], name, machineType);
                    }
                }

                return added;
            case MeltingWildsPattern or MeltingWildsSingleSymbolPattern:
                var turns = MeltingTurns();
                var single = config.StickyPattern == MeltingWildsSingleSymbolPattern;
                for (var x = 0; x < window.Count; x++)
                {
                    for (var y = 0; y < window[x].Count; y++)
                    {
                        added = buffs.TryAddMeltingStickyWild(x, y, window[x][y], turns, name, machineType, window[x].Count, false, single);
                    }
                }

                return added;
        }

        if (options.ManagedMode && managedResult is { } predetermined)
        {
            return AddPredeterminedSymbolBuffs(window, buffs, predetermined);
        }

        switch (config.StickyPattern)
        {
            case SyncHiddenPattern:
                added = buffs.TryAddSyncHidden(window, config.Symbols!, name, machineType);
                break;
            case SuperStackPattern:
                stackMechanic = new SuperStackDisplayMechanic { Symbol = WeightedReelLayoutEx.PickSymbolFromWeightedList(config.MechanicWeights![0], Rand) };
                added = buffs.TryAddSuperStacks(window, config.MechanicWeights, name, machineType, stackMechanic.Symbol!);
                break;
        }

        if (config.SuperSymbols is { Count: > 0 } superSymbols)
        {
            added = buffs.TryAddSuperSymbols(config.Symbols!, superSymbols, name, machineType, window[0].Count, ShortestStrip());
        }

        return added;
    }

    /// <summary>Managed play: the stacks, revealed symbol and super symbols the precomputed outcome fixes; no stack mechanic is made.</summary>
    private List<Buff>? AddPredeterminedSymbolBuffs(MachineSymbols window, BuffManager buffs, WeightedResultString result)
    {
        var name = config.Name!;
        var machineType = config.BetResource!;
        List<Buff>? added = config.StickyPattern switch
        {
            SuperStackPattern => buffs.TryAddPredeterminedSuperStacks(result, window, config.MechanicWeights!, name, machineType),
            SyncHiddenPattern => buffs.TryAddPredeterminedSyncHidden(result, window, config.Symbols!, name, machineType),
            _ => null,
        };
        if (config.SuperSymbols is { Count: > 0 } superSymbols)
        {
            added = buffs.TryAddPredeterminedSuperSymbols(result, config.Symbols!, superSymbols, name, machineType, window[0].Count, ShortestStrip());
        }

        return added;
    }

    /// <summary>The turns of a melting wild: "Spins:n" gives n, any other clear pattern 3.</summary>
    private int MeltingTurns()
    {
        var parts = ClearPatternParts();
        return parts is [SpinsClearPart, var turns] ? int.Parse(turns, CultureInfo.InvariantCulture) : DefaultMeltingTurns;
    }

    private int ShortestStrip()
    {
        if (shortestStrip < 0)
        {
            shortestStrip = int.MaxValue;
            foreach (var strip in config.Layout!)
            {
                shortestStrip = Math.Min(shortestStrip, strip.Count);
            }
        }

        return shortestStrip;
    }

    /// <summary>Each offered drop feature may drop and, once dropped, be won; both draws use the machine's own generator.</summary>
    private void DropFeatures(SpinResult result, SpinOptions options)
    {
        if (options.ActiveBasicFeatures is not { } features)
        {
            return;
        }

        foreach (var feature in features)
        {
            if (Rand.NextDouble() <= feature.DropRate)
            {
                result.ActiveFeaturesDropped.Add(feature);
                if (Rand.NextDouble() <= feature.HitRate)
                {
                    result.ActiveFeaturesWon.Add(feature);
                }
            }
        }
    }

    /// <summary>
    /// Whether the attempt is thrown away: a free-spin retry while nothing pays credits, an upward
    /// return retry while nothing pays, a downward one while something pays. Counts the retry down.
    /// </summary>
    private static bool ShouldRetry(SpinResult result, User user, SpinOptions options)
    {
        if (options.RetryCount < 1 && options.RTPUpRetry < 1 && options.RTPDownRetry < 1)
        {
            return false;
        }

        var paysCredits = false;
        var paysAny = false;
        foreach (var win in result.Winnings)
        {
            var reward = win.Payout!.RewardType;
            paysCredits |= reward == Payout.CreditsReward;
            paysAny |= reward is Payout.CreditsReward or Payout.FreeSpinReward or Payout.BonusReward;
        }

        if (options.RetryCount >= 1 && !paysCredits)
        {
            if (options.RetryCount == FreeSpinRetryMark)
            {
                user.UpdateResource(new Resource { Name = FreeSpinRetryKey, Count = 1 });
            }

            options.RetryCount--;
            return true;
        }

        if (options.RTPUpRetry >= 1 && !paysAny)
        {
            options.RTPUpRetry--;
            user.SetResource(SpinOptions.RTP_UP_COUNT_KEY, options.RTPUpRetry);
            return true;
        }

        if (options.RTPDownRetry >= 1 && paysAny)
        {
            options.RTPDownRetry--;
            return true;
        }

        return false;
    }

    /// <summary>Whether a melting wild or locked reel of this machine still has a turn to play.</summary>
    private bool HasTurnsLeft(BuffManager buffs)
    {
        foreach (var buff in buffs.ActiveBuffs!)
        {
            if (buff.AppliesTo(config.Name!, config.BetResource!)
                && (buff is MeltingStickySymbolBuff { TurnsRemaining: > 0 } || buff is LockedReelBuff { TurnsRemaining: >= 1 }))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The locked-reels feature's part of the spin: its record, whether its locked spin is free,
    /// the credits its multiplier still owes the run (paid only when it owes more than nothing),
    /// and whether the run goes on. Only this machine's locked reels count.
    /// </summary>
    private void SettleLockedReels(Spin spin, User user, ref bool free)
    {
        if (FirstFeature<LockedReelsFeature>() is not { } feature)
        {
            return;
        }

        var result = spin.Result;
        var record = feature.LockedReelResult;
        result.LockedReelResult = record;
        var locks = feature.GetLockedReelBuffs(user);
        if (record?.OnFirstRespin != true)
        {
            var locked = feature.CountsSpins || (record?.OnSpinEnd == true && (locks.Count > 0 || IsSpinCount(feature)));
            foreach (var buff in locks)
            {
                locked |= buff.TurnsRemaining > 0;
            }

            if (locked && feature.LastLockedReelsConfig is { } row)
            {
                // A lock that is not free leaves a spin that is free for another reason free.
                free |= row.IsFree;
            }
        }

        if (feature.CurrentMultiplier > 1 && feature.MultiPlierPayoutAmount > 1)
        {
            var extra = feature.MultiPlierPayoutAmount - result.Winnings.CreditAmounts();
            if (extra > 0)
            {
                result.Winnings.Add(new Winning { Payout = new Payout { RewardType = Payout.CreditsReward, Amount = extra } });
                var credits = new Resource { Name = Payout.CreditsReward, Count = spin.BetAmount * extra };
                user.UpdateResource(credits);
                Logger.Log("<color=yellow>-----------------There Update..... :res2 " + credits.Name + "  Count: "
                    + credits.Count.ToString(CultureInfo.InvariantCulture) + "</color>");
            }
        }

        spin.KeepGoing |= locks.Count > 0;
    }

    private static bool IsSpinCount(LockedReelsFeature feature) =>
        feature.LastLockedReelsConfig?.EndCondition == LockedReelsFeature.SPIN_COUNT;

    /// <summary>
    /// What the spin cost in the bet resource: the bet on a scaling machine, else one unit; nothing
    /// when free; plus the feature bet on machines that are neither free-spin nor bonus machines.
    /// </summary>
    private Resource SpinCost(double betAmount, bool free, SpinOptions options)
    {
        var cost = config.ScalingBet ? betAmount : 1;
        var featureBet = 0.0;
        if (free || options.FreeSpin)
        {
            cost = 0;
        }
        else if (config.MachineCategory is not (MachineConfig.MACHINE_TYPE_FREE_SPIN or MachineConfig.MACHINE_TYPE_BONUS))
        {
            featureBet = options.FeatureBet;
        }

        var spent = current?.Cost ?? new Resource();
        spent.Name = config.BetResource;
        spent.Count = 0 - cost - featureBet;
        return spent;
    }
}
