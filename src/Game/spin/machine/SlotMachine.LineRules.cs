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

    /// <summary>What <see cref="PaylineRules"/> last worked out from: the rule tables, the paytable of the name numbers and whether the window has bit sets.</summary>
    private (List<Anticipation>? Anticipation, List<Hype>? Hype, List<Payout>? Payouts, bool Bitwise) paylineRulesOf;

    private (bool LineRules, bool LineHypes) paylineRules;

    /// <summary>
    /// Whether the machine has payline anticipation rules and payline hype rules, with the
    /// first-cell names and runs that may let them start marked: worked out once for the rule
    /// tables and the paytable in use, which a machine reads from its configuration and does not
    /// change while they are in use.
    /// </summary>
    private (bool LineRules, bool LineHypes) PaylineRules(List<Anticipation>? anticipation)
    {
        var key = (anticipation, config.Hype, linePayouts.Payouts, lineCells.Bitwise);
        if (key.anticipation == paylineRulesOf.Anticipation && key.Hype == paylineRulesOf.Hype
            && key.Payouts == paylineRulesOf.Payouts && key.Bitwise == paylineRulesOf.Bitwise && paylineRulesOf.Payouts != null)
        {
            return paylineRules;
        }

        var lineRules = anticipation != null && AnticipationTally.HasLineRules(anticipation);
        var lineHypes = anticipation != null && HasLineHypes();
        if (lineRules || lineHypes)
        {
            MarkStartingCells(anticipation, lineRules, lineHypes);
        }

        paylineRulesOf = key;
        paylineRules = (lineRules, lineHypes);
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

    /// <summary>Whether the payline rules may find anything on payline <paramref name="line"/>.</summary>
    private bool LineRulesMayStart(int line) =>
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
}
