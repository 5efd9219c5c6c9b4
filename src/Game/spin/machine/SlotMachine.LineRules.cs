namespace SlotsCore;

/// <summary>
/// Which paylines the payline anticipation and hype rules may act on, judged from a payline's
/// first cell by name number: a payline whose first cell shows none of the names (or wilds) that
/// let a rule start finds nothing, so its symbols need not be filled for the rules.
/// </summary>
public partial class SlotMachine
{
    /// <summary>Indexed by name number + 1: whether a first cell of that name may let a rule start.</summary>
    private bool[] startingNames = [];

    /// <summary>Whether a wild first cell may let a rule start.</summary>
    private bool wildStarts;

    /// <summary>Whether some rule may act whatever the first cell shows.</summary>
    private bool alwaysStarts;

    /// <summary>Marks the first-cell names and wilds that may let this spin's payline rules start.</summary>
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

        if (lineHypes)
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
        || (wildStarts && lineCells.IsWild(line, 0));
}
