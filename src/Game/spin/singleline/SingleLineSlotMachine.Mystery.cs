namespace SlotsCore;

/// <summary>Mystery symbols: a line showing one stands for every line its substitutes can make.</summary>
public partial class SingleLineSlotMachine
{
    /// <summary>Whether the line shows a symbol the configuration's mystery rows name.</summary>
    private bool ContainsMysterySymbol(PaylineSymbols paylineSymbols)
    {
        if (LocalConfig.MysterySymbolConfigs.Count == 0)
        {
            return false;
        }

        foreach (var entry in paylineSymbols)
        {
            if (MysteryRowOf(entry.Symbol!.Name) != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Every line the mystery symbols can resolve to, the first reel varying slowest and each
    /// reel's alternatives in substitute order; other reels keep their symbol. None without a
    /// mystery symbol. The lines share the input line's payline and cells.
    /// </summary>
    private List<PaylineSymbols>? GetMysterySymbolCombinations(PaylineSymbols paylineSymbols)
    {
        if (!ContainsMysterySymbol(paylineSymbols))
        {
            return null;
        }

        var alternatives = new List<List<string>>(paylineSymbols.Count);
        foreach (var entry in paylineSymbols)
        {
            alternatives.Add(MysteryRowOf(entry.Symbol!.Name)?.Substitutes ?? [entry.Symbol.Name!]);
        }

        var names = new List<List<string>>();
        BuildPayline(new Stack<string>(), 0, alternatives, names);
        var lines = new List<PaylineSymbols>(names.Count);
        foreach (var line in names)
        {
            var resolved = new PaylineSymbols(line.Count) { Payline = paylineSymbols.Payline };
            for (var i = 0; i < line.Count; i++)
            {
                var symbol = LocalConfig.Symbols?.Find(s => s.Name == line[i])
                    ?? throw new ConfigurationException("The mystery substitute " + line[i] + " is no symbol of machine " + LocalConfig.Name);
                resolved.Add(new SymbolWithPosition(symbol, paylineSymbols[i].x, paylineSymbols[i].y));
            }

            lines.Add(resolved);
        }

        return lines;
    }

    /// <summary>
    /// One step of the resolution: each alternative of reel <paramref name="index"/> in turn on
    /// top of <paramref name="current"/>; a full line is added to <paramref name="output"/>, first reel first.
    /// </summary>
    public static void BuildPayline(Stack<string> current, int index, List<List<string>> allCombos, List<List<string>> output)
    {
        foreach (var name in allCombos[index])
        {
            current.Push(name);
            if (current.Count == allCombos.Count)
            {
                var line = new List<string>(current);
                line.Reverse();
                output.Add(line);
            }
            else
            {
                BuildPayline(current, index + 1, allCombos, output);
            }

            current.Pop();
        }
    }

    /// <summary>
    /// A wild mystery win is filed under no nudge class, once under every multiplier its
    /// resolved lines reach, paying or not; the resolved lines are kept per multiplier.
    /// </summary>
    private void FileMysteryWin(int index, PaylineSymbols line, WinBucket bucket)
    {
        var possibilities = new Dictionary<int, List<PaylineSymbols>>();
        MysteryPossibilities[index] = possibilities;
        foreach (var resolved in GetMysterySymbolCombinations(line)!)
        {
            var multiplier = (int)resolved.GetMultiplierTotal(LocalConfig);
            var stops = bucket.WinWithWild.GetOrAdd(multiplier).GetOrAdd(ShiftChance.DontCare);
            if (stops.Count == 0 || stops[^1] != index)
            {
                stops.Add(index);
            }

            if (!possibilities.TryGetValue(multiplier, out var lines))
            {
                possibilities[multiplier] = lines = [];
            }

            lines.Add(resolved);
        }
    }

    private MysterySymbolConfig? MysteryRowOf(string? symbolName) =>
        LocalConfig.MysterySymbolConfigs.Find(row => row.SymbolName == symbolName);
}
