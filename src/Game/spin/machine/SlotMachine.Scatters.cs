using System.Numerics;

namespace SlotsCore;

/// <summary>
/// Scatter wins: the best scatter payout per payline set and reward, weighed against the credit
/// line wins it shares cells with, and the one-per-cell independent scatters.
/// </summary>
public partial class SlotMachine
{
    /// <summary>The best scatter payout under each key (payline set then reward type) with its cells, in the order the keys first appeared.</summary>
    private readonly List<(ScatterPayout Scatter, List<SymbolWithPosition> Matches)> bestScatters = [];

    /// <summary>The paytable <see cref="scatterSlots"/> was worked out for.</summary>
    private List<Payout>? scatterPaytable;

    /// <summary>
    /// By paytable index, the slot of a scatter payout's symbol set among the paytable's distinct
    /// sets (payouts of one symbol at several counts share a slot); −1 for other payouts.
    /// </summary>
    private int[] scatterSlots = [];

    /// <summary>The paytable indexes of the scatter and independent scatter payouts, in paytable order.</summary>
    private int[] scatterIndexes = [];

    /// <summary>This spin's count of visible set symbols per slot; −1 until a payout of the slot asks.</summary>
    private int[] visibleScatters = [];

    /// <summary>The name numbers of each slot's symbol set; null for a set with a symbol of no name.</summary>
    private int[]?[] scatterNameIds = [];

    /// <summary>Scatter matching leaves out the first payline's disabled cells.</summary>
    private Payline FirstPayline => config.Paylines![0];

    private void AddScatterWins(SpinResult result, MachineSymbols window, User user)
    {
        bestScatters.Clear();
        var payouts = config.Payouts!;
        NumberScatterSets(payouts);
        Array.Fill(visibleScatters, -1);
        foreach (var i in scatterIndexes)
        {
            var payout = payouts[i];
            if (payout is ScatterPayout scatter)
            {
                ref var visible = ref visibleScatters[scatterSlots[i]];
                if (visible < 0)
                {
                    visible = CountVisible(scatter, scatterSlots[i], window);
                }

                // The symbols are counted once per set; only a payout of exactly that count can match.
                if (visible == scatter.Count)
                {
                    ConsiderScatter(result.Winnings, window, scatter, scatterSlots[i]);
                }
            }
            else if (payout is IndependantScatterPayout independent)
            {
                AddIndependentScatterWins(result.Winnings, window, independent, user);
            }
        }

        foreach (var (scatter, matches) in bestScatters)
        {
            if (scatter is not DynamicScatterPayout && current is { } reusing)
            {
                result.Winnings.Add(reusing.Scatter().Refill(scatter, matches));
                continue;
            }

            var win = scatter is DynamicScatterPayout dynamic
                ? new WinningDynamicScatter { Payout = scatter, Symbols = matches, DynamicMultiplier = dynamic.DynamicMultiplier }
                : new WinningScatter { Payout = scatter, Symbols = matches };
            win.MatchesOnRead();
            result.Winnings.Add(win);
        }
    }

    /// <summary>Gives each scatter payout of the paytable the slot of its symbol set, and finds where the scatter payouts stand, when the paytable is new.</summary>
    private void NumberScatterSets(List<Payout> payouts)
    {
        if (ReferenceEquals(scatterPaytable, payouts) && scatterSlots.Length == payouts.Count)
        {
            return;
        }

        var sets = new List<List<Symbol>>();
        var indexes = new List<int>();
        scatterSlots = new int[payouts.Count];
        for (var i = 0; i < payouts.Count; i++)
        {
            scatterSlots[i] = -1;
            if (payouts[i] is ScatterPayout or IndependantScatterPayout)
            {
                indexes.Add(i);
            }

            if (payouts[i] is ScatterPayout scatter)
            {
                var slot = sets.FindIndex(set => SameNames(set, scatter.SetSymbols));
                if (slot < 0)
                {
                    slot = sets.Count;
                    sets.Add(scatter.SetSymbols);
                }

                scatterSlots[i] = slot;
            }
        }

        scatterIndexes = [.. indexes];
        visibleScatters = new int[sets.Count];
        scatterNameIds = [.. sets.Select(set => set.Exists(symbol => symbol.Name == null) ? null : set.Select(symbol => linePayouts.NameId(symbol.Name)).ToArray())];
        scatterPaytable = payouts;
    }

    /// <summary>
    /// <see cref="ScatterPayout.CountVisible"/> on the first payline's enabled cells; from the
    /// cells' bit sets when the window has them.
    /// </summary>
    private int CountVisible(ScatterPayout scatter, int slot, MachineSymbols window)
    {
        if (!lineCells.Bitwise || scatterNameIds[slot] is not { } ids)
        {
            return scatter.CountVisible(window, FirstPayline);
        }

        return BitOperations.PopCount(CountedCells(ids));
    }

    /// <summary>The cells showing a symbol of the names <paramref name="ids"/> outside the first payline's disabled cells, as a bit set.</summary>
    private ulong CountedCells(int[] ids)
    {
        var shown = 0UL;
        foreach (var id in ids)
        {
            shown |= lineCells.NameBits(id);
        }

        return shown & ~lineCells.MaskBits(FirstPayline.DisabledMask);
    }

    /// <summary>
    /// <see cref="ScatterPayout.CollectMatches"/> with the machine's shared cells, on the first
    /// payline's enabled cells; from the cells' bit sets when the window has them.
    /// </summary>
    private List<SymbolWithPosition> ScatterMatches(ScatterPayout scatter, int slot, MachineSymbols window)
    {
        if (!lineCells.Bitwise || scatterNameIds[slot] is not { } ids)
        {
            return scatter.CollectMatches(window, FirstPayline, winCells);
        }

        var matches = current?.Cells() ?? new List<SymbolWithPosition>(scatter.Count);
        for (var cells = CountedCells(ids); cells != 0; cells &= cells - 1)
        {
            matches.Add(lineCells.SharedCell(BitOperations.TrailingZeroCount(cells), winCells));
        }

        return matches;
    }

    private static bool SameNames(List<Symbol> set, List<Symbol> other)
    {
        if (set.Count != other.Count)
        {
            return false;
        }

        for (var i = 0; i < set.Count; i++)
        {
            if (set[i].Name != other[i].Name)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A scatter showing exactly its count competes for its key. A credit scatter first meets the line wins on its
    /// cells: when they pay at least its amount it gives way to them, otherwise it removes them.
    /// </summary>
    private void ConsiderScatter(List<Winning> winnings, MachineSymbols window, ScatterPayout scatter, int slot)
    {
        var matches = ScatterMatches(scatter, slot, window);
        if (scatter.IsCredits && GetWinningsIntersectingScatter(winnings, matches) is { } lines)
        {
            var linesPay = 0.0;
            foreach (var line in lines)
            {
                var cells = line.Symbols as PaylineSymbols ?? new PaylineSymbols(line.Symbols!);
                linesPay += ((LinePayout)line.Payout!).CalculatePayoutWithMultipliers(cells, config);
            }

            if (linesPay >= scatter.Amount)
            {
                return;
            }

            foreach (var line in lines)
            {
                winnings.Remove(line);
            }
        }

        for (var i = 0; i < bestScatters.Count; i++)
        {
            if (SameKey(bestScatters[i].Scatter, scatter))
            {
                if (bestScatters[i].Scatter.Amount < scatter.Amount)
                {
                    bestScatters[i] = (scatter, matches);
                }

                return;
            }
        }

        bestScatters.Add((scatter, matches));
    }

    /// <summary>
    /// Whether two scatters share a key: their payline set and reward type read as one text (so
    /// "A" and "BC" is the key of "AB" and "C" too), compared without joining them.
    /// </summary>
    internal static bool SameKey(ScatterPayout a, ScatterPayout b)
    {
        var a1 = (a.PaylineSet ?? string.Empty).AsSpan();
        var a2 = (a.RewardType ?? string.Empty).AsSpan();
        var b1 = (b.PaylineSet ?? string.Empty).AsSpan();
        var b2 = (b.RewardType ?? string.Empty).AsSpan();
        if (a1.Length + a2.Length != b1.Length + b2.Length)
        {
            return false;
        }

        // Compare the common stretches of the two joined texts piece by piece.
        if (a1.Length <= b1.Length)
        {
            var split = b1.Length - a1.Length;
            return b1[..a1.Length].SequenceEqual(a1) && b1[a1.Length..].SequenceEqual(a2[..split]) && a2[split..].SequenceEqual(b2);
        }
        else
        {
            var split = a1.Length - b1.Length;
            return a1[..b1.Length].SequenceEqual(b1) && a1[b1.Length..].SequenceEqual(b2[..split]) && b2[split..].SequenceEqual(a2);
        }
    }

    /// <summary>One record per window cell showing the symbol, reel by reel and top row first; experience is paid twice under a double-experience buff.</summary>
    private static void AddIndependentScatterWins(List<Winning> winnings, MachineSymbols window, IndependantScatterPayout payout, User user)
    {
        var doubled = payout.IsExp && HasDoubleExpBuff(user);
        for (var x = 0; x < window.Count; x++)
        {
            for (var y = 0; y < window[x].Count; y++)
            {
                if (!payout.ScatterMatch(window[x][y]))
                {
                    continue;
                }

                winnings.Add(new WinningIndependantScatter { Payout = payout, Pos = new Point2(x, y) });
                if (doubled)
                {
                    winnings.Add(new WinningIndependantScatter { Payout = payout, Pos = new Point2(x, y), DoubleExpAdded = true });
                }
            }
        }
    }

    /// <summary>Any double-experience buff of the player counts, whatever machine it names.</summary>
    private static bool HasDoubleExpBuff(User user)
    {
        foreach (var buff in user.BuffManager!.ActiveBuffs!)
        {
            if (buff is DoubleExpBuff)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The line wins whose payline covers a cell of the scatter's match, in win order; null when there is none.</summary>
    private static List<WinningLine>? GetWinningsIntersectingScatter(List<Winning> winnings, List<SymbolWithPosition> scatterMatch)
    {
        List<WinningLine>? lines = null;
        foreach (var winning in winnings)
        {
            if (winning is not WinningLine line)
            {
                continue;
            }

            foreach (var cell in scatterMatch)
            {
                if (line.Payline!.Mask[cell.x][cell.y])
                {
                    (lines ??= []).Add(line);
                    break;
                }
            }
        }

        return lines;
    }
}
