using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>The window anticipation rules of a spin, read from the window's bit sets where it has them.</summary>
public partial class SlotMachine
{
    private readonly WindowRuleCells windowRuleCells = new();

    /// <summary>
    /// Runs the window anticipation rules into the tally, after the payline rules when these are
    /// all judged on runs. On a window with bit sets each scatter rule's cells are picked out
    /// once, from the cells of its symbols' names.
    /// </summary>
    private void AddWindowRules(List<Anticipation> rules, MachineSymbols window, Func<List<Symbol>, int> shownByName)
    {
        if (judgeAllRuns)
        {
            JudgeAllRunLines();
        }

        if (!lineCells.Bitwise)
        {
            anticipationTally.AddWindowRules(rules, window, config, validBuffs, shownByName);
            return;
        }

        NumberCells(window);
        windowRuleCells.Begin(reelBits, rules.Count, lineCells.MaskBits(config.Paylines![0].DisabledMask));
        var kinds = anticipationTally.KindsOf(rules);
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == AnticipationKind.Scatter && rules[i].Symbols is { } symbols)
            {
                var cells = 0UL;
                foreach (var symbol in CollectionsMarshal.AsSpan(symbols))
                {
                    cells |= symbol == null ? 0 : lineCells.CellsHolding(symbol, lineCells.NameBits(linePayouts.NameId(symbol)));
                }

                windowRuleCells.Set(i, cells);
            }
        }

        anticipationTally.AddWindowRules(rules, window, config, validBuffs, bits: windowRuleCells);
    }
}
