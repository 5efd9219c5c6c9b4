using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>
/// The first half of the window evaluation: the buffs' overrides of the window, and the line
/// wins of every payline and payline set with their multipliers and the "Longest" rule.
/// </summary>
public partial class SlotMachine
{
    private const string LongestPayoutType = "Longest";

    /// <summary>The buffs valid on this machine for the spin being evaluated.</summary>
    private readonly List<Buff> validBuffs = [];

    /// <summary>The multiplier buffs among <see cref="validBuffs"/> that name both this machine and its bet resource, in their order.</summary>
    private readonly List<MultiplierBuff> lineBoosts = [];

    /// <summary>One reusable buffer per payline; a win record copies the cells it keeps.</summary>
    private readonly List<PaylineSymbols> lineBuffers = [];

    /// <summary>The line payouts of the paytable in use, by payline set and leading symbol.</summary>
    private readonly LinePayoutIndex linePayouts = new();

    /// <summary>The paylines' cells and the window as name numbers, for matching plain line payouts.</summary>
    private readonly LineCells lineCells = new();

    /// <summary>The cells the line wins keep, shared from spin to spin.</summary>
    private readonly SharedCells winCells = new();

    /// <summary>Whether the paylines of the spin being evaluated are sifted all at once, so no payline is passed over by the runs its matching read.</summary>
    private bool linesSifted;

    /// <summary>
    /// The best plain payout of each payline set as last searched on a payline, which every later
    /// payline before <see cref="sharedSearchEnd"/> shares: it matches alike as far as the search
    /// read it (<see cref="LineCells.NextUnlike"/>), so a payline of the same multiplier total
    /// (<see cref="sharedSearchTotal"/>) has the same best payouts. Kept only where paylines are taken one by one, reading runs, and
    /// only when some payout matched.
    /// </summary>
    private SharedBest[] sharedBests = [];

    private int sharedSearchEnd;
    private double sharedSearchTotal;

    /// <summary>Whether the spin being evaluated keeps only the longer of two overlapping wins ("Longest").</summary>
    private bool longestRule;

    /// <summary>The line wins of the spin being evaluated, in evaluation order, until the result takes them.</summary>
    private readonly List<Winning> lineWins = [];

    /// <summary>Collects the player's buffs that name this machine (or none) and its bet resource (or none).</summary>
    private void CollectValidBuffs(User user)
    {
        validBuffs.Clear();
        lineBoosts.Clear();
        foreach (var buff in user.BuffManager!.ActiveBuffs!)
        {
            if (buff.AppliesTo(config.Name!, config.BetResource!))
            {
                validBuffs.Add(buff);
                if (buff is MultiplierBuff boost && MultipliesOnThisMachine(boost))
                {
                    lineBoosts.Add(boost);
                }
            }
        }
    }

    /// <summary>
    /// Sticky buffs put their symbol on their cell; a locked reel shows its strip from the locked
    /// stop down and records that stop as the reel's final position. A later buff wins a cell.
    /// </summary>
    private void ApplyBuffOverrides(MachineSymbols window, List<int> finalReelPositions)
    {
        foreach (var buff in validBuffs)
        {
            if (buff is StickySymbolBuff sticky)
            {
                window[sticky.X][sticky.Y] = sticky.GetStickySymbol(window[sticky.X][sticky.Y], config)!;
            }
            else if (buff is LockedReelBuff locked)
            {
                var reel = locked.ReelIndex;
                var strip = config.Layout![reel];
                for (var row = 0; row < config.VisibleSymbolsPerReel; row++)
                {
                    finalReelPositions[reel] = locked.ReelPosition;
                    window[reel][row] = strip[(locked.ReelPosition + row) % strip.Count].Symbol!;
                }
            }
        }
    }

    /// <summary>The buffer of payline <paramref name="index"/>, filled with its cells of the (overridden) window.</summary>
    private PaylineSymbols FillLine(int index, MachineSymbols window)
    {
        while (lineBuffers.Count <= index)
        {
            lineBuffers.Add(new PaylineSymbols(window.Count));
        }

        var payline = config.Paylines![index];
        return lineCells.Readable(index) ? lineCells.Fill(index, payline, lineBuffers[index]) : payline.FillMaskedLine(window, lineBuffers[index]);
    }

    /// <summary>Indexes the paytable in use when it is not the one indexed already (a new variant brings a new list).</summary>
    private void IndexLinePayouts()
    {
        if (!ReferenceEquals(linePayouts.Payouts, config.Payouts))
        {
            linePayouts.Build(config.Payouts!);
        }
    }

    /// <summary>
    /// Records in <see cref="lineWins"/> the best-paying line payout of every payline set that
    /// payline <paramref name="index"/> matches. <paramref name="line"/> holds the payline's
    /// symbols once they are needed. Returns whether any line payout matched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool AddLineWins(int index, MachineSymbols window, ref PaylineSymbols? line)
    {
        var sets = linePayouts.Sets;
        var readable = lineCells.Readable(index);
        var plain = !linePayouts.HasOtherKinds && readable;
        var fresh = plain && !linesSifted && !SharesLastSearch(index);
        var matched = false;
        for (var setId = 0; setId < sets.Count; setId++)
        {
            var best = plain
                ? PlainBest(index, window, setId, fresh, ref line)
                : BestLinePayout(line ??= FillLine(index, window), sets[setId]);
            if (best == null)
            {
                continue;
            }

            matched = true;
            var multiplier = readable ? lineCells.MultiplierTotal(index, config.WildBehavior) : line!.GetMultiplierTotal(config);
            foreach (var boost in CollectionsMarshal.AsSpan(lineBoosts))
            {
                if (boost.TargetResource == best.RewardType)
                {
                    multiplier *= boost.ResourceMultiplier;
                }
            }

            if (longestRule && IsCoveredByLongerWin(lineWins, line ??= FillLine(index, window), best))
            {
                continue;
            }

            AddLineWin(readable && best is not UnorderedLinePayout
                ? (current?.Line() ?? new WinningLine()).Refill(lineCells.Whole(index), best, multiplier, lineCells.SpinCells(index, winCells))
                : new WinningLine { Payline = line!.Payline, Symbols = WinCells(line, best), Payout = best, Multiplier = multiplier });
        }

        if (fresh)
        {
            NoteSearch(index, matched);
        }

        return matched;
    }

    /// <summary>
    /// <see cref="BestPlainLinePayout"/> of payline <paramref name="index"/>, or the last search's
    /// where paylines are taken one by one and the payline shares it; a <paramref name="fresh"/>
    /// search is kept for the paylines after.
    /// </summary>
    private LinePayout? PlainBest(int index, MachineSymbols window, int setId, bool fresh, ref PaylineSymbols? line)
    {
        if (!fresh && !linesSifted)
        {
            return sharedBests[setId].Payout;
        }

        var best = BestPlainLinePayout(index, window, setId, ref line);
        if (fresh)
        {
            sharedBests[setId].Payout = best;
        }

        return best;
    }

    /// <summary>Notes how far the best payouts just searched on payline <paramref name="index"/> hold.</summary>
    private void NoteSearch(int index, bool matched)
    {
        // Paylines that match nothing are passed over from the one searched (NextUnlike).
        sharedSearchEnd = matched ? lineCells.NextUnlike(index) : 0;
        sharedSearchTotal = matched ? lineCells.MultiplierTotal(index, config.WildBehavior) : 0;
    }

    /// <summary>Adds <paramref name="win"/> to <see cref="lineWins"/> through a span, which stores it without the check a list of a class type makes.</summary>
    private void AddLineWin(WinningLine win)
    {
        var count = lineWins.Count;
        CollectionsMarshal.SetCount(lineWins, count + 1);
        CollectionsMarshal.AsSpan(lineWins)[count] = win;
    }

    /// <summary>A payout in an array of structs, which stores it without the check an array of a class type makes.</summary>
    private struct SharedBest
    {
        public LinePayout? Payout;
    }

    /// <summary>Forgets the last search's best payouts, for a window newly loaded.</summary>
    private void ForgetSharedSearch()
    {
        sharedSearchEnd = 0;
        if (sharedBests.Length != linePayouts.Sets.Count)
        {
            sharedBests = new SharedBest[linePayouts.Sets.Count];
        }
    }

    /// <summary>
    /// Whether payline <paramref name="index"/> (readable, on a paytable of plain line payouts)
    /// has the best payouts the last search found, by the rule of <see cref="sharedBests"/>; the
    /// paylines are taken in order, so a later payline before the end is one of those sharing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool SharesLastSearch(int index) =>
        index < sharedSearchEnd && lineCells.MultiplierTotal(index, config.WildBehavior) == sharedSearchTotal;

    /// <summary>Hands the line wins to the result, in a list of their number (later wins of the spin may grow it).</summary>
    private void TakeLineWins(SpinResult result)
    {
        if (lineWins.Count == 0)
        {
            return;
        }

        // Copied span to span: a list's AddRange tests its argument's type and copies through an
        // interface. The capacity only grows, so a refilled win list keeps its array.
        var winnings = result.Winnings;
        var count = winnings.Count;
        if (winnings.Capacity < count + lineWins.Count)
        {
            winnings.Capacity = count + lineWins.Count;
        }

        CollectionsMarshal.SetCount(winnings, count + lineWins.Count);
        CollectionsMarshal.AsSpan(lineWins).CopyTo(CollectionsMarshal.AsSpan(winnings)[count..]);
        lineWins.Clear();
    }

    /// <summary>The matching line payout of the set that pays most on the line; the earliest in the paytable among equals.</summary>
    private LinePayout? BestLinePayout(PaylineSymbols line, string? set)
    {
        var first = line.Count > 0 ? line[0].Symbol : null;
        var best = (Payout: (LinePayout?)null, Index: -1, Value: 0.0);
        ConsiderLinePayouts(line, set, linePayouts.PlainCandidates(first), ref best);
        ConsiderLinePayouts(line, set, linePayouts.OtherCandidates(first), ref best);
        return best.Payout;
    }

    /// <summary>Keeps in <paramref name="best"/> the matching candidate of the set with the greatest value, ties to the lower paytable index.</summary>
    private void ConsiderLinePayouts(PaylineSymbols line, string? set, List<int> candidates, ref (LinePayout? Payout, int Index, double Value) best)
    {
        var payouts = config.Payouts!;
        foreach (var index in CollectionsMarshal.AsSpan(candidates))
        {
            var candidate = (LinePayout)payouts[index];
            if (candidate.PaylineSet != set || !candidate.LineMatches(line, config.DisableWildOnlyPayouts))
            {
                continue;
            }

            Keep(candidate, index, candidate.CalculatePayoutWithMultipliers(line, config), ref best);
        }
    }

    /// <summary>
    /// <see cref="BestLinePayout"/> for a paytable of plain line payouts only, matched on the
    /// window's name numbers: each group of payouts of one name reads its run on the line once
    /// and tries only the payouts of that count, valued on the line's multiplier total read from
    /// the same numbers. The payline's symbols are filled only for payouts judged on the whole line.
    /// </summary>
    private LinePayout? BestPlainLinePayout(int line, MachineSymbols window, int setId, ref PaylineSymbols? symbols)
    {
        var wildFirst = lineCells.IsWild(line, 0);
        var groups = wildFirst ? linePayouts.Groups(setId) : linePayouts.Groups(setId, lineCells.NameId(line, 0));
        var best = (Payout: (LinePayout?)null, Index: -1, Value: 0.0);
        var length = lineCells.Length(line);
        var wildOnlyUnpaid = config.DisableWildOnlyPayouts;

        // After a run of wilds that ends before the line does, a group of another name than the
        // cell that ends it runs no further than the wilds; where the runs a group reads are not
        // needed for passing over paylines, a group that pays no run so short need not read it.
        var wilds = wildFirst && linesSifted ? lineCells.WildRun(line) : length;
        var ending = wilds < length ? lineCells.NameId(line, wilds) : 0;
        if (wilds < length && linePayouts.LongestOfSet(setId) <= length)
        {
            // With no payout judged on the whole line, those are the groups of the ending name and
            // the groups paying a run as short as the wilds; the best of them is the same in any order.
            foreach (var group in linePayouts.Groups(setId, ending))
            {
                KeepRunPayouts(group, line, wildOnlyUnpaid, ref best);
            }

            foreach (var group in linePayouts.GroupsByFewest(setId))
            {
                if (group.MinCount > wilds)
                {
                    break;
                }

                if (group.NameId != ending)
                {
                    KeepRunPayouts(group, line, wildOnlyUnpaid, ref best);
                }
            }

            return best.Payout;
        }

        foreach (var group in groups)
        {
            if (wilds < length && group.NameId != ending && wilds < group.MinCount && group.MaxCount <= length && group.Unsized.Length == 0)
            {
                continue;
            }

            KeepRunPayouts(group, line, wildOnlyUnpaid, ref best);

            // Payouts longer than the line, or of no length, are judged on the whole line.
            if (group.MaxCount > length || group.Unsized.Length > 0)
            {
                KeepWholeLineMatches(group, line, window, ref symbols, ref best);
            }
        }

        return best.Payout;
    }

    /// <summary>Keeps in <paramref name="best"/> the group's payouts of the count of the payline's run of its name.</summary>
    private void KeepRunPayouts(LinePayoutIndex.PlainGroup group, int line, bool wildOnlyUnpaid, ref (LinePayout? Payout, int Index, double Value) best)
    {
        var run = lineCells.Run(line, group.NameId, group.WildStandsIn);
        if (run > 0 && run <= group.MaxCount && (!wildOnlyUnpaid || ShowsName(line, run, group.NameId)))
        {
            foreach (var index in group.ByCount[run])
            {
                KeepPlain(index, line, ref best);
            }
        }
    }

    private void KeepWholeLineMatches(LinePayoutIndex.PlainGroup group, int line, MachineSymbols window, ref PaylineSymbols? symbols, ref (LinePayout? Payout, int Index, double Value) best)
    {
        for (var count = lineCells.Length(line) + 1; count <= group.MaxCount; count++)
        {
            KeepWholeLineMatches(group.ByCount[count], line, window, ref symbols, ref best);
        }

        KeepWholeLineMatches(group.Unsized, line, window, ref symbols, ref best);
    }

    private void KeepWholeLineMatches(int[] indices, int line, MachineSymbols window, ref PaylineSymbols? symbols, ref (LinePayout? Payout, int Index, double Value) best)
    {
        foreach (var index in indices)
        {
            if (WholeLineMatches(line, linePayouts.LinePayouts[index]!, window, ref symbols))
            {
                KeepPlain(index, line, ref best);
            }
        }
    }

    private void KeepPlain(int index, int line, ref (LinePayout? Payout, int Index, double Value) best)
    {
        var candidate = linePayouts.LinePayouts[index]!;
        Keep(candidate, index, candidate.PayoutWithMultiplierTotal(lineCells.MultiplierTotal(line, config.WildBehavior)), ref best);
    }

    /// <summary><see cref="LinePayout.LineMatches"/> on the payline's symbols, which reads them all.</summary>
    private bool WholeLineMatches(int line, LinePayout payout, MachineSymbols window, ref PaylineSymbols? symbols)
    {
        lineCells.ReadWholeLine(line);
        return payout.LineMatches(symbols ??= FillLine(line, window), config.DisableWildOnlyPayouts);
    }

    /// <summary>Whether one of the payline's first <paramref name="count"/> cells shows the name itself rather than a wild.</summary>
    private bool ShowsName(int line, int count, int nameId)
    {
        for (var i = 0; i < count; i++)
        {
            if (lineCells.NameId(line, i) == nameId)
            {
                return true;
            }
        }

        return false;
    }

    private static void Keep(LinePayout candidate, int index, double value, ref (LinePayout? Payout, int Index, double Value) best)
    {
        if (best.Payout == null || value > best.Value || (value == best.Value && index < best.Index))
        {
            best = (candidate, index, value);
        }
    }

    /// <summary>A multiplier buff counts only when it names both this machine and its bet resource.</summary>
    private bool MultipliesOnThisMachine(Buff buff) =>
        buff.IsMachineSpecific() && buff.TargetMachine == config.Name
        && buff.IsMachineTypeSpecific() && buff.TargetMachineType == config.BetResource;

    /// <summary>
    /// The "Longest" rule between the new win and the first recorded line win of the same symbol
    /// and payline set that it overlaps: a longer recorded win drops the new one; a shorter or
    /// equal one is removed for it.
    /// </summary>
    private static bool IsCoveredByLongerWin(List<Winning> winnings, PaylineSymbols line, LinePayout best)
    {
        for (var i = 0; i < winnings.Count; i++)
        {
            if (winnings[i] is not WinningLine recorded
                || !ReferenceEquals(recorded.Payout!.Symbol, best.Symbol)
                || recorded.Payout.PaylineSet != best.PaylineSet)
            {
                continue;
            }

            if (best.Count < recorded.Payout.Count)
            {
                if (PaylineEx.Overrules(recorded.Symbols!, line, best.Symbol!))
                {
                    return true;
                }
            }
            else if (PaylineEx.Overrules(line, recorded.Symbols!, best.Symbol!))
            {
                winnings.RemoveAt(i);
                return false;
            }
        }

        return false;
    }

    /// <summary>
    /// The cells the win keeps, in a list of its own: for an unordered payout those showing one of
    /// its symbols (the whole line when none does), for every other kind the whole line. The
    /// payline buffer's cells are the machine's and change with the next line; the kept ones are
    /// the shared, unchanging cells.
    /// </summary>
    private PaylineSymbols WinCells(PaylineSymbols line, LinePayout payout)
    {
        var cells = new PaylineSymbols(line.Count) { Payline = line.Payline };
        if (payout is UnorderedLinePayout)
        {
            var matching = payout.GetMatchingSymbols();
            foreach (var cell in line)
            {
                if (SymbolSet.ContainsName(matching, cell.Symbol!.Name))
                {
                    cells.Add(winCells.Get(cell.Symbol, linePayouts.NameId(cell.Symbol), cell.x, cell.y));
                }
            }

            if (cells.Count > 0)
            {
                return cells;
            }
        }

        foreach (var cell in line)
        {
            cells.Add(winCells.Get(cell.Symbol!, linePayouts.NameId(cell.Symbol!), cell.x, cell.y));
        }

        return cells;
    }
}
