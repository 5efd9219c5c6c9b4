using System.Numerics;

namespace SlotsCore;

/// <summary>
/// The whole-window anticipation rules: scatter symbols anywhere on the window, counted against
/// the reels whose strips can still bring one, and super symbols placed for the spin.
/// </summary>
public static class WindowAnticipationRules
{
    private const string SuperStackPattern = "SuperStack";
    private const string SuperStackSymbol = "SuperStack";
    private const int DefaultSuperSymbolSize = 3;

    public static bool IsAnticipated(this ScatterAnticipation rule, MachineSymbols symbols, SlotConfig config, out List<int> pos, out List<Point2> anticipatingSymbols)
    {
        pos = [];
        var cells = new List<WindowCell>();
        var anticipated = Walk(rule, symbols, config, pos, cells);
        anticipatingSymbols = AnticipationCells.ToPoints(cells);
        return anticipated;
    }

    /// <summary>
    /// Whether the first super symbol placed for the spin (a <see cref="SuperSymbolVisualBuff"/>
    /// among <paramref name="buffs"/>) of the rule's first symbol has the rule's size (3 when the
    /// rule has no count); its reel and size, or −1 for both.
    /// </summary>
    public static bool IsAnticipated(this SuperSymbolAnticipation rule, MachineSymbols symbols, List<Buff> buffs, out int reelIdx, out int size)
    {
        var required = rule.Count == 0 ? DefaultSuperSymbolSize : rule.Count;
        foreach (var buff in buffs)
        {
            if (buff is SuperSymbolVisualBuff placed && ReferenceEquals(placed.TrueSymbol, rule.Symbols![0]))
            {
                if (placed.Size == required)
                {
                    reelIdx = placed.X;
                    size = placed.Size;
                    return true;
                }

                break;
            }
        }

        reelIdx = -1;
        size = -1;
        return false;
    }

    /// <summary>
    /// The scatter walk into the empty <paramref name="pos"/> and <paramref name="cells"/>:
    /// anticipated when, one step short of the count, a reel that can show a rule symbol is still
    /// to the right; those reels are the positions. A super-stacked reel counts as a whole step.
    /// </summary>
    internal static bool Walk(ScatterAnticipation rule, MachineSymbols window, SlotConfig config, List<int> pos, List<WindowCell> cells)
    {
        Span<bool> candidate = stackalloc bool[CandidateCount(config, window)];
        var step = MarkCandidateReels(rule, config, candidate);
        return Walk(rule, window, config, candidate, step, pos, cells);
    }

    /// <summary>The length of the candidate flags of a walk: one per strip or window reel, whichever are more.</summary>
    internal static int CandidateCount(SlotConfig config, MachineSymbols window) => Math.Max(config.Layout!.Count, window.Count);

    /// <summary>The walk over reels already marked by <see cref="MarkCandidateReels"/>, which gave <paramref name="step"/>.</summary>
    internal static bool Walk(
        ScatterAnticipation rule, MachineSymbols window, SlotConfig config, ReadOnlySpan<bool> candidate, int step, List<int> pos, List<WindowCell> cells)
    {
        var shown = new ShownSymbols(rule.Symbols!, window, config.Paylines![0].DisabledMask);
        return Walk(rule, window.Count, candidate, step, pos, cells, ref shown);
    }

    /// <summary>
    /// The walk over <paramref name="reels"/> reels whose cells showing a rule symbol
    /// <paramref name="shown"/> tells, counting from the left: a reel's cells count towards the
    /// rule, and are handed in when the candidates still to come could bring the rest.
    /// </summary>
    internal static bool Walk<TShown>(
        ScatterAnticipation rule, int reels, ReadOnlySpan<bool> candidate, int step, List<int> pos, List<WindowCell> cells, ref TShown shown)
        where TShown : struct, IShownCells
    {
        var found = 0;
        var open = false;
        var anticipated = false;

        // The candidates to the right of the reel under way, counted down as the walk passes them.
        var candidatesAfter = CountAfter(candidate, -1);
        for (var r = 0; r < reels; r++)
        {
            if (candidate[r])
            {
                candidatesAfter--;
                if (open)
                {
                    pos.Add(r);
                }
            }

            var count = shown.Count(r);
            if (count > 0)
            {
                found += count;
                if (rule.Count - found <= step * candidatesAfter)
                {
                    found -= shown.Collect(r, cells);
                }
            }

            if (found == rule.Count - step)
            {
                if (step <= step * candidatesAfter)
                {
                    anticipated = open = true;
                }
            }
            else if (found == rule.Count)
            {
                break;
            }
        }

        return anticipated;
    }

    /// <summary>The cells of a window that show a scatter rule's symbols, reel by reel.</summary>
    internal interface IShownCells
    {
        /// <summary>How many cells of the reel show a rule symbol.</summary>
        int Count(int reel);

        /// <summary>Hands in the reel's enabled cells that show a rule symbol, top to bottom; returns how many such cells are disabled.</summary>
        int Collect(int reel, List<WindowCell> cells);
    }

    /// <summary>The cells found by comparing each with the rule's symbols as objects.</summary>
    private readonly struct ShownSymbols(List<Symbol> symbols, MachineSymbols window, MachineMask disabled) : IShownCells
    {
        public int Count(int reel) => CountShown(symbols, window[reel]);

        public int Collect(int reel, List<WindowCell> cells)
        {
            var column = window[reel];
            var skipped = 0;
            for (var y = 0; y < column.Count; y++)
            {
                if (!SymbolSet.ContainsSame(symbols, column[y]))
                {
                    continue;
                }

                if (disabled[reel][y])
                {
                    skipped++;
                }
                else
                {
                    cells.Add(new WindowCell(reel, y));
                }
            }

            return skipped;
        }
    }

    /// <summary>The cells as bit sets of a window numbered reel by reel, <paramref name="reelCells"/> those of each reel: the cells showing a rule symbol, and the disabled ones.</summary>
    internal readonly struct ShownBits(ulong shown, ulong disabled, ulong[] reelCells) : IShownCells
    {
        public int Count(int reel) => BitOperations.PopCount(shown & reelCells[reel]);

        public int Collect(int reel, List<WindowCell> cells)
        {
            var reelShown = shown & reelCells[reel];
            var top = BitOperations.TrailingZeroCount(reelCells[reel]);
            for (var bits = reelShown & ~disabled; bits != 0; bits &= bits - 1)
            {
                cells.Add(new WindowCell(reel, BitOperations.TrailingZeroCount(bits) - top));
            }

            return BitOperations.PopCount(reelShown & disabled);
        }
    }

    /// <summary>
    /// Marks the reels whose strips show a rule symbol, and on a super-stack machine the reels whose
    /// stack can be drawn as one; returns how many rule symbols one candidate reel counts for.
    /// </summary>
    internal static int MarkCandidateReels(ScatterAnticipation rule, SlotConfig config, Span<bool> candidate)
    {
        var layout = config.Layout!;
        for (var r = 0; r < layout.Count; r++)
        {
            candidate[r] = StripShows(layout[r], rule.Symbols!);
        }

        var step = 1;
        if (config.StickyPattern != SuperStackPattern)
        {
            return step;
        }

        for (var r = 0; r < layout.Count; r++)
        {
            if (!candidate[r] && StripShowsSuperStack(layout[r]) && StackCanDraw(config.MechanicWeights![0], rule.Symbols!))
            {
                candidate[r] = true;
                if (config.ManagedFreespinBucketDivisor >= 2)
                {
                    step = config.ManagedFreespinBucketDivisor;
                }
            }
        }

        return step;
    }

    private static bool StripShows(WeightedReelLayout strip, List<Symbol> symbols)
    {
        foreach (var stop in strip)
        {
            if (SymbolSet.ContainsSame(symbols, stop.Symbol))
            {
                return true;
            }
        }

        return false;
    }

    private static bool StripShowsSuperStack(WeightedReelLayout strip)
    {
        foreach (var stop in strip)
        {
            if (stop.Symbol?.Name == SuperStackSymbol)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the super-stack draw can give one of the symbols: it has a stop of positive weight showing one.</summary>
    private static bool StackCanDraw(WeightedReelLayout stackWeights, List<Symbol> symbols)
    {
        foreach (var stop in stackWeights)
        {
            if (stop.BaseWeight > 0 && SymbolSet.ContainsSame(symbols, stop.Symbol))
            {
                return true;
            }
        }

        return false;
    }

    private static int CountShown(List<Symbol> symbols, ReelSymbols reel)
    {
        var shown = 0;
        foreach (var symbol in reel)
        {
            if (SymbolSet.ContainsSame(symbols, symbol))
            {
                shown++;
            }
        }

        return shown;
    }

    private static int CountAfter(ReadOnlySpan<bool> candidate, int reel)
    {
        var count = 0;
        for (var r = reel + 1; r < candidate.Length; r++)
        {
            if (candidate[r])
            {
                count++;
            }
        }

        return count;
    }
}
