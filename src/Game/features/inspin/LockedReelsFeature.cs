using System.Globalization;

namespace SlotsCore;

/// <summary>
/// Locked reels: once a configured pattern lands, the chosen reels keep their stop on the following
/// spins while the others spin, until the rule's end condition is met. While a lock runs its credit
/// wins may be multiplied and its spins may be free. The locks are locked-reel buffs on the player,
/// bound to this machine; the machine applies them, counts them down and drops spent ones.
/// </summary>
public class LockedReelsFeature : ConfiguredSlotFeature
{
    public const int WINNING_STREAK_HARD_LIMIT = 100;
    public const string SPIN_COUNT = "spincount";
    public const string UNTIL_LOSS = "untillose";
    public const string UNTIL_WIN = "untilwin";
    public const string UNTIL_SYMBOL = "untilsymbol";

    public const string ScatterType = "scatter";
    public const string LineType = "line";
    public const string OrderedLineType = "orderedline";
    public const string SetLineType = "setline";

    private const string AnySymbol = "*";

    /// <summary>The turns of a lock held until its end condition decides.</summary>
    private const int HeldTurns = int.MaxValue;

    /// <summary>The turns of a lock that was new or held, after the machine's count-down.</summary>
    private const int HeldTurnsCountedDown = int.MaxValue - 1;

    /// <summary>The trigger lines of a window no row reads.</summary>
    private static readonly List<PaylineSymbols> NoLines = [];

    /// <summary>Spins left of a running "spincount" lock.</summary>
    private int spinsLeft;

    /// <summary>One reusable buffer per payline for the trigger test.</summary>
    private readonly List<PaylineSymbols> lineBuffers = [];

    public LockedReelsFeature(SlotConfig config)
        : base(config)
    {
        Paylines = config.Paylines;
        LockedReelsConfigs = config.LockedReelsConfigs;
        LockedReelsMultiplierConfigs = config.LockedReelsMultiplierConfigs;
        CheckRows();
    }

    internal LockedReelsFeature(SlotConfig config, IRandomSource rand)
        : this(config) => Rand = rand;

    public List<Payline>? Paylines { get; }

    public List<LockedReelsConfig>? LockedReelsConfigs { get; }

    public List<LockedReelsMultiplierConfig>? LockedReelsMultiplierConfigs { get; }

    /// <summary>The window of the current spin, as the machine evaluates it.</summary>
    public MachineSymbols? MachineSymbols { get; private set; }

    /// <summary>A lock has been triggered and not yet ended.</summary>
    public bool LockedReelsActive { get; set; }

    /// <summary>The row of the running or last lock.</summary>
    public LockedReelsConfig? LastLockedReelsConfig { get; set; }

    /// <summary>The lock's state as reported with the spin; a new record every spin.</summary>
    public LockedReelResult? LockedReelResult { get; set; }

    /// <summary>Counted spins of the running lock.</summary>
    public int WinningStreak { get; set; }

    /// <summary>The running multiplier of credit wins.</summary>
    public double CurrentMultiplier { get; set; } = 1.0;

    /// <summary>The multiplied credit win of the last spin that updated the multiplier.</summary>
    public double MultiPlierPayoutAmount { get; set; }

    /// <summary>The multiplier row last used.</summary>
    public LockedReelsMultiplierConfig? ActiveLockedReelsMultiplierConfig { get; private set; }

    /// <summary>The reels currently locked.</summary>
    public List<int> LockedReels { get; } = [];

    /// <summary>Kept for the row of the last lock by position; nothing sets or reads it.</summary>
    public int? LastLockedReelsConfigIndex { get; set; }

    /// <summary>A "spincount" lock is running: it counts its spins itself and holds no reel of its own.</summary>
    public bool CountsSpins => LockedReelsActive && LastLockedReelsConfig?.EndCondition == SPIN_COUNT;

    public override void PreSpinUpdate(MachineSymbols visibleSymbols, User user) => MachineSymbols = visibleSymbols;

    /// <summary>Tries a trigger while no lock runs; otherwise runs the lock one step.</summary>
    public override void PostResourceGrantedUpdate(SpinResult spin, User user)
    {
        LockedReelResult = new LockedReelResult();
        var locks = GetLockedReelBuffs(user);
        RecoverLostLock(locks);
        if (CountsSpins)
        {
            CountSpin(spin, locks);
        }
        else if (locks.Count == 0)
        {
            DetectAndInitLockedReelTrigger(spin, user);
        }
        else
        {
            HandleLockedReels(spin, locks);
        }
    }

    /// <summary>Every locked reel on the player that holds a reel of this machine, in list order.</summary>
    public List<LockedReelBuff> GetLockedReelBuffs(User user)
    {
        var locks = new List<LockedReelBuff>();
        foreach (var buff in user.BuffManager!.ActiveBuffs!)
        {
            if (buff is LockedReelBuff locked && buff.AppliesTo(SlotConfig.Name!, SlotConfig.BetResource!))
            {
                locks.Add(locked);
            }
        }

        return locks;
    }

    public bool IsReelLocked(int reel) => LockedReels.Contains(reel);

    /// <summary>
    /// A lock this feature holds until its end condition can be lost (the player spun another
    /// machine, which drops it), and a held lock can outlive the feature that ran it (the machine
    /// was opened again): the first is forgotten, the second ends, so neither runs without its rule.
    /// </summary>
    private void RecoverLostLock(List<LockedReelBuff> locks)
    {
        if (LockedReelsActive && !CountsSpins && locks.Count == 0)
        {
            LockedReelsActive = false;
            CurrentMultiplier = 1.0;
            MultiPlierPayoutAmount = 0;
            WinningStreak = 0;
        }
        else if (!LockedReelsActive)
        {
            foreach (var locked in locks)
            {
                if (locked.TurnsRemaining >= HeldTurnsCountedDown)
                {
                    locked.TurnsRemaining = 0;
                }
            }
        }
    }

    /// <summary>Whether the trigger of a row holds on the window; an unknown type fails with its message.</summary>
    public static bool Triggers(LockedReelsConfig row, MachineSymbols window, List<PaylineSymbols> lines)
    {
        var names = row.TriggerSymbolNames!;
        switch (row.Type?.ToLowerInvariant())
        {
            case ScatterType:
                foreach (var reel in window)
                {
                    foreach (var symbol in reel)
                    {
                        if (symbol.Name == names[0])
                        {
                            return true;
                        }
                    }
                }

                return false;
            case LineType or OrderedLineType:
                return lines.Exists(line => MatchingPositions(line, names) >= names.Length);
            case SetLineType:
                return lines.Exists(line => Array.TrueForAll(names, name => name == AnySymbol || line.Exists(s => s.Symbol!.Name == name)));
            default:
                throw new InvalidOperationException("unrecognized type: " + row.Type);
        }
    }

    private static int MatchingPositions(PaylineSymbols line, string[] names)
    {
        var matching = 0;
        foreach (var cell in line)
        {
            var name = names[cell.x];
            if (name == AnySymbol || name == cell.Symbol!.Name)
            {
                matching++;
            }
        }

        return matching;
    }

    /// <summary>The first row whose trigger holds starts a lock; its reels are held from this spin's stops.</summary>
    private void DetectAndInitLockedReelTrigger(SpinResult spin, User user)
    {
        var window = MachineSymbols ?? spin.MachineSymbols;
        if (window == null || LockedReelsConfigs == null)
        {
            return;
        }

        List<PaylineSymbols>? lines = null;
        foreach (var row in LockedReelsConfigs)
        {
            if (!Triggers(row, window, ReadsLines(row) ? lines ??= FillLines(window) : NoLines))
            {
                continue;
            }

            LockedReelsActive = true;
            LastLockedReelsConfig = row;
            LockedReelResult!.OnFirstRespin = true;
            WinningStreak = 0;
            if (row.EndCondition is UNTIL_LOSS or UNTIL_WIN or UNTIL_SYMBOL)
            {
                LockReels(row, window, spin.FinalPositions!, user);
            }
            else if (row.EndCondition == SPIN_COUNT)
            {
                spinsLeft = Math.Max(1, row.SpinMax > row.SpinMin ? Rand.NextInRange(row.SpinMin, row.SpinMax + 1) : row.SpinMin);
            }

            RebuildLockedReels(GetLockedReelBuffs(user), forced: false);
            return;
        }
    }

    /// <summary>Whether the row's trigger is judged on the paylines rather than on the window alone.</summary>
    private static bool ReadsLines(LockedReelsConfig row) => row.Type?.ToLowerInvariant() is LineType or OrderedLineType or SetLineType;

    /// <summary>
    /// Every payline's cells of the window, in this feature's own buffers (refilled on each call):
    /// the trigger test reads them and keeps none.
    /// </summary>
    private List<PaylineSymbols> FillLines(MachineSymbols window)
    {
        var paylines = Paylines ?? [];
        for (var i = 0; i < paylines.Count; i++)
        {
            if (i == lineBuffers.Count)
            {
                lineBuffers.Add(new PaylineSymbols(paylines[i].Mask.Count));
            }

            paylines[i].FillMaskedLine(window, lineBuffers[i]);
        }

        lineBuffers.RemoveRange(paylines.Count, lineBuffers.Count - paylines.Count);
        return lineBuffers;
    }

    private void LockReels(LockedReelsConfig row, MachineSymbols window, List<int> finalPositions, User user)
    {
        var flags = row.ReelsToLock ?? [];
        bool Flagged(int reel) => reel < flags.Count && flags[reel] == 1;
        switch (row.Type)
        {
            case LineType:
                for (var reel = 0; reel < row.Count && reel < window.Count; reel++)
                {
                    AddLock(reel, finalPositions, user);
                }

                break;
            case SetLineType or OrderedLineType:
                for (var reel = 0; reel < window.Count; reel++)
                {
                    if (Flagged(reel))
                    {
                        AddLock(reel, finalPositions, user);
                    }
                }

                break;
            case ScatterType:
                for (var reel = 0; reel < window.Count; reel++)
                {
                    foreach (var symbol in window[reel])
                    {
                        if (symbol.Name == row.TriggerSymbolNames![0] && Flagged(reel))
                        {
                            AddLock(reel, finalPositions, user);
                        }
                    }
                }

                break;
        }
    }

    /// <summary>A lock of one turn on the reel at its final stop (wrapped onto the strip), bound to this machine.</summary>
    private void AddLock(int reel, List<int> finalPositions, User user)
    {
        var stop = finalPositions[reel];
        if (stop < 0)
        {
            stop += SlotConfig.Layout![reel].Count;
        }

        user.BuffManager!.ActiveBuffs!.Add(new LockedReelBuff(reel, stop, 1) { TargetMachine = SlotConfig.Name });
    }

    /// <summary>One step of a running lock: the multiplier, then the rule's end condition.</summary>
    private void HandleLockedReels(SpinResult spin, List<LockedReelBuff> locks)
    {
        var row = LastLockedReelsConfig;
        if (string.IsNullOrEmpty(row?.EndCondition))
        {
            return;
        }

        UpdateMultiplier(spin, row);
        switch (row.EndCondition)
        {
            case SPIN_COUNT:
                return;
            case UNTIL_LOSS or UNTIL_WIN:
                UntilLoseOrWin(spin, locks, row);
                return;
            case UNTIL_SYMBOL:
                UntilSymbol(spin, locks, row);
                return;
            default:
                throw new InvalidOperationException("unrecognized ActiveLockedReelType: " + row.EndCondition);
        }
    }

    /// <summary>A running "spincount" lock: the multiplier, one spin counted, and its end after the last one.</summary>
    private void CountSpin(SpinResult spin, List<LockedReelBuff> locks)
    {
        UpdateMultiplier(spin, LastLockedReelsConfig!);
        WinningStreak++;
        LockedReelResult!.WinningStreak = WinningStreak;
        if (--spinsLeft <= 0)
        {
            EndLock(locks);
        }
    }

    private void UpdateMultiplier(SpinResult spin, LockedReelsConfig row)
    {
        if (!row.MultiplierConfigEnabled)
        {
            return;
        }

        if (LockedReelsMultiplierConfigs is not { Count: > 0 } rows)
        {
            Logger.LogError("MultiplierConfigEnabled is set to true in LockedReels tab but there is no LockedReelsMultipler tab!");
            return;
        }

        if (WinningStreak < rows.Count)
        {
            var active = rows[WinningStreak];
            ActiveLockedReelsMultiplierConfig = active;
            var drawn = Rand.NextInRange(active.MultiplierMin, Math.Max(active.MultiplierMin, active.MultiplierMax));
            CurrentMultiplier = drawn <= 0 ? 1.0 : drawn;
        }

        MultiPlierPayoutAmount = CurrentMultiplier * spin.Winnings.CreditAmounts();
    }

    private void UntilLoseOrWin(SpinResult spin, List<LockedReelBuff> locks, LockedReelsConfig row)
    {
        var left = locks[0].TurnsRemaining;
        LockedReelResult!.OnFirstRespin = false;
        var creditWin = spin.Winnings.Exists(w => w.Payout!.IsCredits);
        var goesOn = row.EndCondition == UNTIL_LOSS ? creditWin : !creditWin;
        var held = left is 0 or HeldTurnsCountedDown;
        if (!goesOn)
        {
            if (held)
            {
                EndLock(locks);
            }

            return;
        }

        if (held)
        {
            SetTurns(locks, HeldTurns);
        }

        WinningStreak++;
        LockedReelResult.WinningStreak = WinningStreak;
        if (WinningStreak >= WINNING_STREAK_HARD_LIMIT)
        {
            EndLock(locks);
        }
    }

    /// <summary>The lock ends when a free reel's middle row (before any nudge) shows one of the end symbols.</summary>
    private void UntilSymbol(SpinResult spin, List<LockedReelBuff> locks, LockedReelsConfig row)
    {
        var endSymbols = (row.EndConditionMeta ?? string.Empty).Split(',').Select(name => name.Trim()).ToHashSet();
        var flags = row.ReelsToLock ?? [];
        var layout = SlotConfig.Layout!;
        var positions = spin.FinalPositions!;
        for (var reel = 0; reel < positions.Count && reel < layout.Count; reel++)
        {
            if (reel < flags.Count && flags[reel] == 1)
            {
                continue;
            }

            var strip = layout[reel];
            var index = (positions[reel] + SlotConfig.VisibleSymbolsPerReel / 2) % strip.Count;
            if (index < 0)
            {
                index += strip.Count;
            }

            if (endSymbols.Contains(strip[index].Symbol?.Name ?? string.Empty))
            {
                EndLock(locks);
                return;
            }
        }

        SetTurns(locks, HeldTurns);
        WinningStreak++;
        if (WinningStreak >= WINNING_STREAK_HARD_LIMIT)
        {
            Logger.LogError("WINNING_STREAK_HARD_LIMIT reached: " + WINNING_STREAK_HARD_LIMIT.ToString(CultureInfo.InvariantCulture)
                + ", for LockedReelsFeature, machine: " + SlotConfig.Name + " ActiveLockedReelType: " + row.EndCondition);
            EndLock(locks);
        }
    }

    /// <summary>Ends the lock: no turns left, the multiplier and its payout back to nothing, the next spin may trigger again.</summary>
    private void EndLock(List<LockedReelBuff> locks)
    {
        SetTurns(locks, 0);
        CurrentMultiplier = 1.0;
        MultiPlierPayoutAmount = 0;
        WinningStreak = 0;
        spinsLeft = 0;
        LockedReelResult!.OnSpinEnd = true;
        LockedReelsActive = false;
    }

    private void SetTurns(List<LockedReelBuff> locks, int turns)
    {
        foreach (var locked in locks)
        {
            locked.TurnsRemaining = turns;
            LockedReelResult!.TurnsRemaining = turns;
        }

        RebuildLockedReels(locks, forced: true);
    }

    private void RebuildLockedReels(List<LockedReelBuff> locks, bool forced)
    {
        LockedReels.Clear();
        foreach (var locked in locks)
        {
            if (forced || locked.TurnsRemaining > 0)
            {
                LockedReels.Add(locked.ReelIndex);
            }
        }
    }

    /// <summary>Takes every locked reel valid on this machine off the player and forgets the locked reels; nothing calls it.</summary>
    internal void RemoveLockedReelBuffs(User user)
    {
        foreach (var locked in GetLockedReelBuffs(user))
        {
            user.BuffManager!.ActiveBuffs!.Remove(locked);
        }

        LockedReels.Clear();
    }

    /// <summary>Gives every lock on the player the total of turns; nothing calls it.</summary>
    internal void SetLockedReelTotalTurns(User user, int totalTurns)
    {
        foreach (var locked in GetLockedReelBuffs(user))
        {
            locked.TotalTurns = totalTurns;
        }
    }

    /// <summary>Logs the rows that cannot play as meant; the machine still runs.</summary>
    private void CheckRows()
    {
        var name = SlotConfig.Name;
        foreach (var row in LockedReelsConfigs ?? [])
        {
            var flags = row.ReelsToLock ?? [];
            if (!flags.Contains(0) && row.EndCondition == UNTIL_LOSS)
            {
                Logger.LogError("All reels are locked and the end condition is UntilLose.  This is bad.  Pull this machine: " + name);
            }

            if (flags.Count != SlotConfig.ReelCount)
            {
                Logger.LogError("Machine Reel count:" + SlotConfig.ReelCount.ToString(CultureInfo.InvariantCulture) + " and ReelsToLock mismatch:"
                    + flags.Count.ToString(CultureInfo.InvariantCulture) + ". Machine: " + name);
            }

            var triggers = row.TriggerSymbolNames ?? [];
            if (row.Type == ScatterType && triggers.Length > 1)
            {
                Logger.LogError("Use only one scatter symbol for config line.  There is currently "
                    + triggers.Length.ToString(CultureInfo.InvariantCulture) + " for machine:" + name);
            }

            if (row.Type == ScatterType && triggers.Length > 0 && triggers[0] == AnySymbol)
            {
                Logger.LogError("Uhhh... * is used for scatter, this means any symbol on any spin will trigger locked reel respin. Bad. Machine:" + name);
            }
        }
    }
}
