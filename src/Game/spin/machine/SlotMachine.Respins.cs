using System.Globalization;

namespace SlotsCore;

/// <summary>
/// Respins: after the evaluation the winning symbols may melt their reel into wilds for a number
/// of spins ("Respin") or lock their reel at its stop ("ReelRespin", "MultiStickyRespin"); then
/// the turns of the machine's melting and locked-reel buffs count down. Locked reels are bound to
/// the machine that made them, so they never show on another machine.
/// </summary>
public partial class SlotMachine
{
    private const string MeltingRespinPattern = "Respin";
    private const string ReelRespinPattern = "ReelRespin";
    private const string MultiStickyRespinPattern = "MultiStickyRespin";
    private const string SpinsClearPart = "Spins";
    private const string SymbolDependentTurns = "SymbolDependent";
    private const string LineTrigger = "line";

    /// <summary>
    /// Sets up the respins the spin's wins call for and counts down the machine's buffs; returns
    /// whether a reel respin makes this spin free.
    /// </summary>
    private bool ApplyRespins(SpinResult result, User user)
    {
        var buffs = user.BuffManager!;
        var free = false;
        switch (config.StickyPattern)
        {
            case MeltingRespinPattern:
                MeltWinningWilds(result, buffs);
                break;
            case ReelRespinPattern:
                free = LockWinningReels(result, buffs);
                break;
            case MultiStickyRespinPattern:
                LockMultiStickyReels(result, buffs);
                return false;
        }

        CountDownTurns(buffs);
        return free;
    }

    /// <summary>Each winning wild melts its reel for the turns the clear pattern gives; every melt is a landing.</summary>
    private void MeltWinningWilds(SpinResult result, BuffManager buffs)
    {
        var parts = config.StickyClearPattern?.Split(':');
        if (parts == null || parts.Length < 3 || parts[0] != SpinsClearPart)
        {
            return;
        }

        var window = result.MachineSymbols!;
        foreach (var s in WinningSymbols(result, withIndependentScatters: true))
        {
            var turns = parts[1] == SymbolDependentTurns ? s.Symbol!.RespinCount : int.Parse(parts[1], CultureInfo.InvariantCulture);
            if (turns < 1)
            {
                continue;
            }

            var added = buffs.TryAddMeltingStickyWild(s.x, s.y, s.Symbol!, turns, config.Name!, config.BetResource!, window[s.x].Count, true, false);
            if (added.Count > 0)
            {
                result.RespinSymbolLanding.Add(new RespinData { reel = s.x, curve = s.Symbol!.RespinCurve });
            }
        }
    }

    /// <summary>
    /// Each winning respin symbol locks its reel unless the reel is locked already; the spin is
    /// free while a locked reel of the machine has turns.
    /// </summary>
    private bool LockWinningReels(SpinResult result, BuffManager buffs)
    {
        foreach (var s in WinningSymbols(result, withIndependentScatters: false))
        {
            if (s.Symbol!.RespinCount >= 1 && !HasLockedReel(buffs.GetLockedReels(config.Name!, ""), s.x))
            {
                buffs.ActiveBuffs!.Add(NewLock(s, result.FinalPositions!));
            }
        }

        var free = false;
        var lastSpin = false;
        foreach (var locked in LockedReelsOf(buffs))
        {
            lastSpin |= locked.TurnsRemaining == 1;
            free |= locked.TurnsRemaining > 0;
        }

        result.IsLockedReelsLastSpin = lastSpin;
        return free;
    }

    /// <summary>
    /// Respin symbols, and "line" trigger symbols on the middle row, lock their reels; a locked
    /// reel that shows a respin symbol again starts its turns over, and once every reel is locked
    /// the run ends.
    /// </summary>
    private void LockMultiStickyReels(SpinResult result, BuffManager buffs)
    {
        var window = result.MachineSymbols!;
        var winners = WinningSymbols(result, withIndependentScatters: false);
        AddMiddleRowTriggers(window, winners);

        var locked = buffs.GetLockedReels(config.Name!, "");
        var relocked = new List<int>();
        var newlyLocked = new List<int>();
        foreach (var s in winners)
        {
            if (s.Symbol!.RespinCount < 1)
            {
                continue;
            }

            if (HasLockedReel(locked, s.x))
            {
                relocked.Add(s.x);
            }
            else if (!newlyLocked.Contains(s.x))
            {
                buffs.ActiveBuffs!.Add(NewLock(s, result.FinalPositions!));
                newlyLocked.Add(s.x);
            }
        }

        var lockedReels = LockedReelsOf(buffs);
        foreach (var buff in lockedReels)
        {
            buff.TurnsRemaining--;
        }

        if (newlyLocked.Count > 0 && relocked.Count + newlyLocked.Count < config.ReelCount)
        {
            foreach (var buff in lockedReels)
            {
                if (relocked.Contains(buff.ReelIndex))
                {
                    buff.TurnsRemaining = buff.TotalTurns - 1;
                    buff.IsForcedLocked = true;
                }
            }
        }

        if (locked.Length + newlyLocked.Count >= config.ReelCount)
        {
            foreach (var buff in lockedReels)
            {
                if (buff.TurnsRemaining == buff.TotalTurns - 1)
                {
                    buffs.ActiveBuffs!.Remove(buff);
                }
                else
                {
                    buff.TurnsRemaining = 0;
                    buff.IsForcedLocked = true;
                }
            }
        }

        var anyEnded = false;
        var anyLeft = false;
        foreach (var buff in LockedReelsOf(buffs))
        {
            anyEnded |= buff.TurnsRemaining == 0;
            anyLeft |= buff.TurnsRemaining > 0;
        }

        result.IsLockedReelsLastSpin = anyEnded && !anyLeft;
    }

    /// <summary>Adds every middle-row cell showing a symbol whose respin trigger is "line", unless its cell is listed.</summary>
    private void AddMiddleRowTriggers(MachineSymbols window, List<SymbolWithPosition> winners)
    {
        var middle = config.VisibleSymbolsPerReel / 2;
        foreach (var trigger in config.Symbols!)
        {
            if (!string.Equals(trigger.StickyRespinTrigger, LineTrigger, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            for (var x = 0; x < window.Count; x++)
            {
                if (window[x][middle].Name == trigger.Name && !winners.Exists(w => w.x == x && w.y == middle))
                {
                    winners.Add(new SymbolWithPosition(window[x][middle], x, middle));
                }
            }
        }
    }

    /// <summary>One turn off every melting and locked-reel buff valid on this machine.</summary>
    private void CountDownTurns(BuffManager buffs)
    {
        foreach (var buff in buffs.ActiveBuffs!)
        {
            if (!buff.AppliesTo(config.Name!, config.BetResource!))
            {
                continue;
            }

            if (buff is MeltingStickySymbolBuff melting)
            {
                melting.TurnsRemaining--;
            }
            else if (buff is LockedReelBuff locked)
            {
                locked.TurnsRemaining--;
            }
        }
    }

    /// <summary>A lock of the symbol's reel at its final stop (wrapped onto the strip), bound to this machine.</summary>
    private LockedReelBuff NewLock(SymbolWithPosition s, List<int> finalPositions)
    {
        var stop = finalPositions[s.x];
        if (stop < 0)
        {
            stop += config.Layout![s.x].Count;
        }

        return new LockedReelBuff(s.x, stop, s.Symbol!.RespinCount) { TargetMachine = config.Name };
    }

    /// <summary>The locked-reel buffs valid on this machine, in list order.</summary>
    private List<LockedReelBuff> LockedReelsOf(BuffManager buffs)
    {
        var locked = new List<LockedReelBuff>();
        foreach (var buff in buffs.ActiveBuffs!)
        {
            if (buff is LockedReelBuff reel && buff.AppliesTo(config.Name!, config.BetResource!))
            {
                locked.Add(reel);
            }
        }

        return locked;
    }

    private static bool HasLockedReel(LockedReelBuff[] locked, int reel) => Array.Exists(locked, b => b.ReelIndex == reel);

    /// <summary>
    /// The cells of the spin's line and scatter wins, in win order (a cell may repeat); with
    /// <paramref name="withIndependentScatters"/> also the cell of each independent scatter win.
    /// </summary>
    private static List<SymbolWithPosition> WinningSymbols(SpinResult result, bool withIndependentScatters)
    {
        var symbols = new List<SymbolWithPosition>();
        foreach (var win in result.Winnings)
        {
            switch (win)
            {
                case WinningLine line:
                    symbols.AddRange(line.Symbols!);
                    break;
                case WinningScatter scatter:
                    symbols.AddRange(scatter.Symbols!);
                    break;
                case WinningIndependantScatter independent when withIndependentScatters:
                    symbols.Add(new SymbolWithPosition(independent.Payout!.Symbol!, (int)independent.Pos!.x, (int)independent.Pos.y));
                    break;
            }
        }

        return symbols;
    }
}
