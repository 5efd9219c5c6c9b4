namespace SlotsCore;

/// <summary>
/// The tests of the hype rules: whether the symbols landed so far promise a win on later reels,
/// and which of those reels to hype (one flag per line cell, or per window reel for a scatter
/// rule). Cells are compared with rule symbols by name.
/// </summary>
public static class HypeRules
{
    /// <summary>
    /// Whether reel <paramref name="reelIndex"/>'s strip has a stop of one of the rule's symbols
    /// (for an ordered rule, of its symbol at that position); false beyond the strips.
    /// </summary>
    public static bool SymbolValidInReel(this Hype rule, SlotConfig config, int reelIndex)
    {
        var layout = config.Layout!;
        if (reelIndex >= layout.Count)
        {
            return false;
        }

        var symbols = rule.Symbols!;
        var ordered = rule is OrderedLineHype;
        if (ordered && reelIndex >= symbols.Count)
        {
            return false;
        }

        foreach (var stop in layout[reelIndex])
        {
            var name = stop.Symbol?.Name;
            if (ordered ? name == symbols[reelIndex].Name : SymbolSet.ContainsName(symbols, name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The set-line test; a <see cref="LineHype"/> first needs its symbol (or a combinable wild) on each of the first cells.</summary>
    public static bool IsHyped(this SetLineHype rule, PaylineSymbols line, SlotConfig config, out List<bool> reelHypes)
    {
        reelHypes = [];
        return Fill(rule, line, config, reelHypes);
    }

    public static bool IsHyped(this OrderedLineHype rule, PaylineSymbols line, SlotConfig config, out List<bool> reelHypes)
    {
        reelHypes = [];
        return Fill(rule, line, config, reelHypes);
    }

    public static bool IsHyped(this ScatterHype rule, MachineSymbols symbols, SlotConfig config, out List<bool> reelHypes)
    {
        reelHypes = [];
        return Fill(rule, symbols, config, reelHypes);
    }

    /// <summary>A payline rule's test into the empty <paramref name="reelHypes"/>; false for a scatter rule.</summary>
    internal static bool Fill(Hype rule, PaylineSymbols line, SlotConfig config, List<bool> reelHypes) => rule switch
    {
        LineHype lineRule => LandedOnFirstCells(lineRule, line) && FillSetLine(lineRule, line, config, reelHypes),
        SetLineHype setRule => FillSetLine(setRule, line, config, reelHypes),
        OrderedLineHype orderedRule => FillOrderedLine(orderedRule, line, config, reelHypes),
        _ => false,
    };

    /// <summary>
    /// The scatter test into the empty <paramref name="reelHypes"/>: once the rule's symbols seen
    /// so far reach the landed count, each later reel below the count is hyped while the total
    /// stays short of a win; the reel that reaches the landed count is not.
    /// </summary>
    internal static bool Fill(ScatterHype rule, MachineSymbols window, SlotConfig config, List<bool> reelHypes)
    {
        Span<int> shown = window.Count <= 64 ? stackalloc int[window.Count] : new int[window.Count];
        for (var r = 0; r < window.Count; r++)
        {
            var sum = 0;
            foreach (var symbol in window[r])
            {
                foreach (var ruleSymbol in rule.Symbols!)
                {
                    if (ruleSymbol.Name == symbol.Name)
                    {
                        sum++;
                    }
                }
            }

            shown[r] = sum;
        }

        return Fill(rule, shown, config, reelHypes);
    }

    /// <summary>
    /// The scatter test on the count of rule symbols each reel shows (a cell counted once per rule
    /// symbol of its name), into the empty <paramref name="reelHypes"/>.
    /// </summary>
    internal static bool Fill(ScatterHype rule, ReadOnlySpan<int> shownPerReel, SlotConfig config, List<bool> reelHypes)
    {
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        var sum = 0;
        var met = false;
        var any = false;
        for (var r = 0; r < shownPerReel.Length; r++)
        {
            sum += shownPerReel[r];
            var hyped = false;
            if (sum >= landed && !met)
            {
                met = true;
            }
            else if (sum >= landed && sum < rule.Count && r < rule.Count)
            {
                hyped = rule.ValidInReel(config, r);
            }

            reelHypes.Add(hyped);
            any |= hyped;
        }

        return any;
    }

    /// <summary>Each of the first landed-count cells shows the rule's first symbol, or is a wild the rule combines.</summary>
    private static bool LandedOnFirstCells(LineHype rule, PaylineSymbols line)
    {
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        var qualified = 0;
        for (var i = 0; i < landed && i < line.Count; i++)
        {
            var symbol = line[i].Symbol!;
            if (symbol.Name == rule.Symbols![0].Name || (rule.IsWildCombinable && symbol.IsWild()))
            {
                qualified++;
            }
        }

        return qualified >= landed;
    }

    /// <summary>
    /// Counts rule symbols along the line (a combinable wild once per rule symbol); from the landed
    /// count on, a later cell is hyped while the count stays below a win and no cell has yet added
    /// nothing.
    /// </summary>
    private static bool FillSetLine(SetLineHype rule, PaylineSymbols line, SlotConfig config, List<bool> reelHypes)
    {
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        var total = 0;
        var stalled = false;
        var any = false;
        for (var i = 0; i < line.Count; i++)
        {
            var symbol = line[i].Symbol!;
            var t = total;
            foreach (var ruleSymbol in rule.Symbols!)
            {
                if (ruleSymbol.Name == symbol.Name || (symbol.IsWild() && rule.IsWildCombinable))
                {
                    t++;
                }
            }

            var hyped = t >= landed && i >= landed && t < rule.Count && i < rule.Count && !stalled && rule.ValidInReel(config, i);
            reelHypes.Add(hyped);
            any |= hyped;
            stalled |= t == total;
            total = t;
        }

        return total >= landed && any;
    }

    /// <summary>
    /// Needs the rule's symbols in order on the first landed-count cells; then a later cell is hyped
    /// while the count of cells showing any rule symbol is past the landed count and short of a win.
    /// </summary>
    private static bool FillOrderedLine(OrderedLineHype rule, PaylineSymbols line, SlotConfig config, List<bool> reelHypes)
    {
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        var symbols = rule.Symbols!;
        var inOrder = 0;
        for (var i = 0; i < landed && i < line.Count; i++)
        {
            var symbol = line[i].Symbol!;
            if (symbol.Name == symbols[i].Name || (symbol.IsWild() && rule.IsWildCombinable))
            {
                inOrder++;
            }
        }

        if (inOrder < landed)
        {
            return false;
        }

        var total = 0;
        var stalled = false;
        var any = false;
        for (var i = 0; i < line.Count; i++)
        {
            var symbol = line[i].Symbol!;
            var t = SymbolSet.ContainsName(symbols, symbol.Name) || (symbol.IsWild() && rule.IsWildCombinable) ? total + 1 : total;
            var hyped = t > landed && i < rule.Count && t < rule.Count && !stalled && rule.ValidInReel(config, i);
            reelHypes.Add(hyped);
            any |= hyped;
            stalled |= t == total;
            total = t;
        }

        return any;
    }
}
