using System.Numerics;
using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>
/// Which paylines the payline anticipation and hype rules may act on, judged from a payline's
/// first cell by name number: a payline whose first cell shows none of the names (or wilds) that
/// let a rule start finds nothing, so its symbols need not be filled for the rules. "Line" hype
/// rules are judged on the run of their symbol from the first cell on.
/// </summary>
public partial class SlotMachine
{
    /// <summary>Indexed by name number + 1: whether a first cell of that name may let a rule start.</summary>
    private bool[] startingNames = [];

    /// <summary>Whether a wild first cell may let a rule start.</summary>
    private bool wildStarts;

    /// <summary>Whether some rule may act whatever the first cell shows.</summary>
    private bool alwaysStarts;

    /// <summary>
    /// The "Line" hype rules as the run each needs from a payline's first cell on (its symbol's
    /// name number, whether wilds count, how many cells), when every payline hype rule is one
    /// and the window has bit sets; such rules are judged on the run rather than the first cell.
    /// </summary>
    private readonly List<(int NameId, bool Wilds, int Landed)> hypeRuns = [];

    /// <summary>What <see cref="PaylineRules"/> last worked out from: the rule tables, the paytable of the name numbers, whether the window has bit sets and the paylines.</summary>
    private (List<Anticipation>? Anticipation, List<Hype>? Hype, List<Payout>? Payouts, bool Bitwise, List<Payline>? Paylines) paylineRulesOf;

    private (bool LineRules, bool LineHypes) paylineRules;

    /// <summary>
    /// Whether the machine has payline anticipation rules and payline hype rules, with the
    /// first-cell names and runs that may let them start marked: worked out once for the rule
    /// tables and the paytable in use, which a machine reads from its configuration and does not
    /// change while they are in use. Rules judged on runs read their cells of
    /// <paramref name="window"/>, the window just loaded into the line cells.
    /// </summary>
    private (bool LineRules, bool LineHypes) PaylineRules(List<Anticipation>? anticipation, MachineSymbols window)
    {
        cellsNumbered = false;
        var key = (anticipation, config.Hype, linePayouts.Payouts, lineCells.Bitwise, config.Paylines);
        if (key.anticipation != paylineRulesOf.Anticipation || key.Hype != paylineRulesOf.Hype
            || key.Payouts != paylineRulesOf.Payouts || key.Bitwise != paylineRulesOf.Bitwise || key.Paylines != paylineRulesOf.Paylines
            || paylineRulesOf.Payouts == null)
        {
            var lineRules = anticipation != null && AnticipationTally.HasLineRules(anticipation);
            var lineHypes = anticipation != null && HasLineHypes();
            if (lineRules || lineHypes)
            {
                MarkStartingCells(anticipation, lineRules, lineHypes);
            }

            paylineRulesOf = key;
            paylineRules = (lineRules, lineHypes);
            CollectRunRules(anticipation, lineRules || lineHypes);
        }

        judgeAllRuns = false;
        if (runRules)
        {
            LoadRunRules(window);

            // With every payline judged on runs, none is walked for the rules: they are all
            // judged, payline by payline, just before the window rules (see AddWindowRules).
            judgeAllRuns = runLines == ulong.MaxValue >> (64 - config.Paylines!.Count);
            if (judgeAllRuns)
            {
                return (false, false);
            }
        }

        return paylineRules;
    }

    /// <summary>Marks the first-cell names and wilds that may let the payline rules start.</summary>
    private void MarkStartingCells(List<Anticipation>? rules, bool lineRules, bool lineHypes)
    {
        if (startingNames.Length != linePayouts.NameCount + 1)
        {
            startingNames = new bool[linePayouts.NameCount + 1];
        }
        else
        {
            Array.Clear(startingNames);
        }

        wildStarts = false;
        alwaysStarts = false;
        if (lineRules)
        {
            foreach (var rule in rules!)
            {
                if (rule is LineAnticipation or SetLineAnticipation or OrderedLineAnticipation)
                {
                    MarkAnticipationStart(rule);
                }
            }
        }

        hypeRuns.Clear();
        if (lineHypes && !CollectHypeRuns())
        {
            foreach (var hype in config.Hype!)
            {
                if (IsLineHype(hype))
                {
                    MarkHypeStart(hype);
                }
            }
        }
    }

    /// <summary>
    /// Fills <see cref="hypeRuns"/> when every payline hype rule is a "Line" rule whose first
    /// symbol's name is numbered and which needs at least one landed cell: such a rule can only
    /// pass on a payline whose first landed-count cells show that name (or a wild it combines).
    /// Leaves the list empty when one of them is not such a rule.
    /// </summary>
    private bool CollectHypeRuns()
    {
        if (!lineCells.Bitwise)
        {
            return false;
        }

        foreach (var hype in config.Hype!)
        {
            if (!IsLineHype(hype))
            {
                continue;
            }

            if (hype is not LineHype { Symbols: [var first, ..], NumSymbolsLandedBeforeHypeWinStarts: > 0 and var landed }
                || linePayouts.NameId(first.Name) is var id && id == LinePayoutIndex.UnpaidName)
            {
                hypeRuns.Clear();
                return false;
            }

            hypeRuns.Add((id, hype.IsWildCombinable, landed));
        }

        return true;
    }

    private void MarkAnticipationStart(Anticipation rule)
    {
        var symbols = rule.Symbols;
        if (symbols == null || symbols.Count == 0 || (rule is LineAnticipation && rule.Count < 2))
        {
            alwaysStarts = true;
            return;
        }

        wildStarts |= !rule.SkipWild;
        if (rule is SetLineAnticipation)
        {
            foreach (var symbol in symbols)
            {
                MarkName(symbol);
            }
        }
        else
        {
            MarkName(symbols[0]);
        }
    }

    private void MarkHypeStart(Hype hype)
    {
        var symbols = hype.Symbols;
        if (hype is not (LineHype or OrderedLineHype) || symbols == null || symbols.Count == 0 || hype.NumSymbolsLandedBeforeHypeWinStarts < 1)
        {
            alwaysStarts = true;
            return;
        }

        wildStarts |= hype.IsWildCombinable;
        MarkName(symbols[0]);
    }

    private void MarkName(Symbol? symbol)
    {
        if (symbol == null)
        {
            alwaysStarts = true;
            return;
        }

        startingNames[linePayouts.NameId(symbol) + 1] = true;
    }

    /// <summary>
    /// Whether the payline rules are to walk payline <paramref name="line"/>'s symbols: not when
    /// they may find nothing there, nor when they are judged on the run of their symbol's cells
    /// here and now (see <see cref="JudgeRunRules"/>).
    /// </summary>
    private bool LineRulesMayStart(int line)
    {
        if (runRules && (runLines & (1UL << line)) != 0)
        {
            // A rule finds nothing on a payline whose first cell does not start its run.
            if ((firstCells[line] & anyRunCells) != 0)
            {
                JudgeRunRules(line);
            }

            return false;
        }

        return LineRulesMayStartOn(line);
    }

    /// <summary>Whether the payline rules may find anything on payline <paramref name="line"/>.</summary>
    private bool LineRulesMayStartOn(int line) =>
        alwaysStarts || !lineCells.Readable(line)
        || startingNames[lineCells.NameId(line, 0) + 1]
        || (wildStarts && lineCells.IsWild(line, 0))
        || HypeRunsStart(line);

    /// <summary>Whether the payline shows the run one of <see cref="hypeRuns"/> needs; the runs read count as read for skipping paylines.</summary>
    private bool HypeRunsStart(int line)
    {
        foreach (var (nameId, wilds, landed) in hypeRuns)
        {
            if (lineCells.Run(line, nameId, wilds) >= landed)
            {
                return true;
            }
        }

        return false;
    }

    // Payline rules judged on runs: when every payline rule is a "Line" anticipation rule of a
    // non-bonus symbol counting at least two, or a "Line" hype rule of one numbered symbol that
    // must land at least once, each one's walk along a payline only counts the run of its
    // symbol's cells (and wilds where they stand in) from the first cell on. On a window with
    // bit sets and paylines that are all visited in turn (no set payouts, at most 64 paylines),
    // the runs are read from bit sets of the cells, and no payline's symbols are filled for them.

    /// <summary>Whether the payline rules are judged on runs (see above).</summary>
    private bool runRules;

    /// <summary>Whether every payline is judged on runs in one pass, before the window rules, rather than as the paylines are visited.</summary>
    private bool judgeAllRuns;

    /// <summary>Whether a run rule counts wilds.</summary>
    private bool runWilds;

    /// <summary>The anticipation rules in table order, each with the window's cells showing its very symbol object (and wilds where they continue it) this spin.</summary>
    private readonly List<(Anticipation Rule, Symbol Symbol, ulong Cells)> anticipationRuns = [];

    /// <summary>The payline hype rules in table order, each with its index, name number and the window's cells of that name (and wilds where they count) this spin.</summary>
    private readonly List<(Hype Rule, int Index, int NameId, ulong Cells)> hypeRunRules = [];

    /// <summary>The cells of every run rule this spin.</summary>
    private ulong anyRunCells;

    /// <summary>The paylines judged on runs: readable, and free of the first payline's disabled cells.</summary>
    private ulong runLines;

    /// <summary>Each payline's cells, and its first cell, as bit sets; worked out again with the line cells' paylines.</summary>
    private ulong[] paylineBits = [];
    private ulong[] firstCells = [];

    /// <summary>The paylines' first cells together.</summary>
    private ulong anyFirstCell;

    /// <summary>By cell number, the paylines that start on that cell, as a bit set.</summary>
    private ulong[] linesFrom = new ulong[64];

    /// <summary>For each payline hype rule judged on runs, then each payline: its first landed-count cells, as a bit set.</summary>
    private ulong[] landedCells = [];
    private PaylineCells? paylineBitsOf;
    private (int X, int Y)[] cellPoints = [];

    /// <summary>Each reel's cells as a bit set, on a window of at most 64 cells (see <see cref="NumberCells"/>).</summary>
    private ulong[] reelBits = [];

    /// <summary>Whether <see cref="NumberCells"/> ran in the evaluation under way.</summary>
    private bool cellsNumbered;
    private int[] runReelRows = [];

    /// <summary>Decides whether the payline rules are judged on runs and lists them in table order.</summary>
    private void CollectRunRules(List<Anticipation>? anticipation, bool any)
    {
        anticipationRuns.Clear();
        hypeRunRules.Clear();
        runWilds = false;
        paylineBitsOf = null;
        runRules = any && lineCells.Bitwise && !linePayouts.HasOtherKinds && config.Paylines!.Count <= 64;
        if (!runRules)
        {
            return;
        }

        foreach (var rule in anticipation!)
        {
            if (rule is SetLineAnticipation or OrderedLineAnticipation
                || (rule is LineAnticipation && (rule.Count < 2 || rule.Symbols is not [{ } first, ..] || first.Type == Payout.BonusReward)))
            {
                runRules = false;
                return;
            }

            if (rule is LineAnticipation)
            {
                anticipationRuns.Add((rule, rule.Symbols![0], 0));
                runWilds |= !rule.SkipWild;
            }
        }

        var hypes = config.Hype ?? [];
        for (var i = 0; i < hypes.Count; i++)
        {
            if (!IsLineHype(hypes[i]))
            {
                continue;
            }

            if (hypes[i] is not LineHype { Symbols: [{ } only], NumSymbolsLandedBeforeHypeWinStarts: > 0 }
                || linePayouts.NameId(only.Name) == LinePayoutIndex.UnpaidName)
            {
                runRules = false;
                return;
            }

            hypeRunRules.Add((hypes[i], i, linePayouts.NameId(only.Name), 0));
            runWilds |= hypes[i].IsWildCombinable;
        }
    }

    /// <summary>The cells of this spin's window each run rule counts, and which paylines are judged on runs.</summary>
    private void LoadRunRules(MachineSymbols window)
    {
        NumberCells(window);

        // The window was just loaded into the line cells: its wilds and symbols are read from there.
        var wilds = runWilds ? lineCells.WildBits : 0;
        var any = 0UL;

        foreach (ref var run in CollectionsMarshal.AsSpan(anticipationRuns))
        {
            run.Cells = lineCells.CellsHolding(run.Symbol, lineCells.NameBits(linePayouts.NameId(run.Symbol))) | (run.Rule.SkipWild ? 0 : wilds);
            any |= run.Cells;
        }

        foreach (ref var run in CollectionsMarshal.AsSpan(hypeRunRules))
        {
            run.Cells = lineCells.NameBits(run.NameId) | (run.Rule.IsWildCombinable ? wilds : 0);
            any |= run.Cells;
        }

        anyRunCells = any;
        MarkRunLines();
    }

    /// <summary>Works out <see cref="runLines"/> and the paylines' bit sets again when the line cells worked out their paylines again.</summary>
    private void MarkRunLines()
    {
        var paylines = config.Paylines!;
        if (paylines.Count == 0 || (paylineBits.Length == paylines.Count && ReferenceEquals(paylineBitsOf, lineCells.Whole(0))))
        {
            return;
        }

        paylineBits = new ulong[paylines.Count];
        firstCells = new ulong[paylines.Count];
        paylineBitsOf = lineCells.Whole(0);
        var disabled = lineCells.MaskBits(paylines[0].DisabledMask);
        runLines = 0;
        anyFirstCell = 0;
        Array.Clear(linesFrom);
        landedCells = new ulong[hypeRunRules.Count * paylines.Count];
        for (var line = 0; line < paylines.Count; line++)
        {
            var cells = lineCells.Whole(line).Cells;
            foreach (var cell in cells)
            {
                paylineBits[line] |= 1UL << cell;
            }

            firstCells[line] = cells.Length == 0 ? 0 : 1UL << cells[0];
            anyFirstCell |= firstCells[line];
            runLines |= lineCells.Readable(line) && (paylineBits[line] & disabled) == 0 ? 1UL << line : 0;
            if (cells.Length > 0)
            {
                linesFrom[cells[0]] |= 1UL << line;
            }

            for (var h = 0; h < hypeRunRules.Count; h++)
            {
                var landed = Math.Min(hypeRunRules[h].Rule.NumSymbolsLandedBeforeHypeWinStarts, cells.Length);
                for (var k = 0; k < landed; k++)
                {
                    landedCells[(h * paylines.Count) + line] |= 1UL << cells[k];
                }
            }
        }
    }

    /// <summary>
    /// Numbers the cells of a window of a new shape reel by reel into <see cref="cellPoints"/>,
    /// and on a window of at most 64 cells each reel's cells into <see cref="reelBits"/>; once an
    /// evaluation, whose window keeps its shape throughout.
    /// </summary>
    private void NumberCells(MachineSymbols window)
    {
        if (cellsNumbered)
        {
            return;
        }

        cellsNumbered = true;
        if (SameReels(window))
        {
            return;
        }

        var count = 0;
        foreach (var reel in window)
        {
            count += reel.Count;
        }

        cellPoints = new (int X, int Y)[count];
        reelBits = new ulong[window.Count];
        var cell = 0;
        for (var x = 0; x < window.Count; x++)
        {
            var rows = window[x].Count;
            reelBits[x] = rows == 0 || count > 64 ? 0 : (ulong.MaxValue >> (64 - rows)) << cell;
            for (var y = 0; y < rows; y++)
            {
                cellPoints[cell++] = (x, y);
            }
        }

        runReelRows = [.. window.Select(reel => reel.Count)];
    }

    /// <summary>Whether <see cref="cellPoints"/> numbers a window of this many reels of these many rows.</summary>
    private bool SameReels(MachineSymbols window)
    {
        var reels = CollectionsMarshal.AsSpan(window);
        var rows = runReelRows;
        var same = rows.Length == reels.Length;
        for (var x = 0; same && x < rows.Length; x++)
        {
            same = rows[x] == reels[x].Count;
        }

        return same;
    }

    /// <summary>
    /// The payline rules on every payline in turn, when all are judged on runs: only on the
    /// paylines where one may find something, those whose first cell starts an anticipation
    /// rule's run or whose first landed-count cells all carry a hype rule's run.
    /// </summary>
    private void JudgeAllRunLines()
    {
        // Most windows start no run on any payline's first cell.
        var starts = anyRunCells & anyFirstCell;
        if (starts == 0)
        {
            return;
        }

        var lines = 0UL;
        foreach (var run in CollectionsMarshal.AsSpan(anticipationRuns))
        {
            lines |= LinesFrom(run.Cells & starts);
        }

        var hypes = CollectionsMarshal.AsSpan(hypeRunRules);
        var count = firstCells.Length;
        for (var h = 0; h < hypes.Length; h++)
        {
            var shown = hypes[h].Cells;
            var landed = landedCells.AsSpan(h * count, count);
            for (var from = LinesFrom(shown & starts) & ~lines; from != 0; from &= from - 1)
            {
                var line = BitOperations.TrailingZeroCount(from);
                lines |= (landed[line] & ~shown) == 0 ? 1UL << line : 0;
            }
        }

        for (; lines != 0; lines &= lines - 1)
        {
            JudgeRunRules(BitOperations.TrailingZeroCount(lines));
        }
    }

    /// <summary>The paylines that start on one of <paramref name="cells"/>, as a bit set.</summary>
    private ulong LinesFrom(ulong cells)
    {
        var lines = 0UL;
        for (; cells != 0; cells &= cells - 1)
        {
            lines |= linesFrom[BitOperations.TrailingZeroCount(cells)];
        }

        return lines;
    }

    /// <summary>
    /// The payline rules on one readable payline without disabled cells, as their walks along its
    /// symbols would find: each anticipation rule counts the run of its cells from the first on,
    /// and each hype rule not yet qualified hypes the cells after its landed count as far as one
    /// past its run, short of a win, on reels whose strips show its symbol.
    /// </summary>
    private void JudgeRunRules(int line)
    {
        var bits = paylineBits[line];
        var cells = lineCells.Whole(line).Cells;
        foreach (var (rule, _, shown) in CollectionsMarshal.AsSpan(anticipationRuns))
        {
            var run = RunOf(bits, shown);
            if (run == 0)
            {
                // Nothing counted: the rule (of a count of two or more) neither anticipates nor hands in cells.
                continue;
            }

            anticipationTally.AddLineRun(rule, run, cells, cellPoints);
        }

        foreach (var (rule, index, _, shown) in CollectionsMarshal.AsSpan(hypeRunRules))
        {
            var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
            var run = RunOf(bits, shown);
            if (run < landed || IsQualified(index))
            {
                continue;
            }

            reelHypeBuffer.Clear();
            var any = false;
            for (var i = 0; i < cells.Length; i++)
            {
                var hyped = i >= landed && (i < run ? i <= rule.Count - 2 : i == run && run < rule.Count) && rule.ValidInReel(config, i);
                reelHypeBuffer.Add(hyped);
                any |= hyped;
            }

            if (any)
            {
                Qualify(rule, index);
            }
        }
    }

    /// <summary>How many of a payline's cells <paramref name="cells"/> from the first on lie in <paramref name="shown"/>.</summary>
    private static int RunOf(ulong cells, ulong shown)
    {
        var missing = cells & ~shown;
        return BitOperations.PopCount(cells & ((missing & (0UL - missing)) - 1));
    }
}
