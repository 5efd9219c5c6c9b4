namespace SlotsCore;

/// <summary>
/// One rule of a machine's "Hype" tab: a presentation effect a spin may carry when the rule's
/// symbols have landed far enough to promise a win on later reels.
/// </summary>
public class Hype
{
    /// <summary>The rule's symbols, compared by name.</summary>
    public List<Symbol>? Symbols { get; set; }

    /// <summary>The kind text ("Line", "SetLine", "OrderedLine" or "Scatter"), compared with a payout's type.</summary>
    public string? LineType { get; set; }

    /// <summary>Symbols of a complete win.</summary>
    public int Count { get; set; }

    /// <summary>The effect's name, normally a <see cref="SlotsCore.HypeType"/> name; passed through unchanged.</summary>
    public string? HypeType { get; set; }

    /// <summary>Rule symbols that must have landed before later reels are hyped.</summary>
    public int NumSymbolsLandedBeforeHypeWinStarts { get; set; }

    /// <summary>Weight among the rules that qualify on one spin.</summary>
    public int Weight { get; set; }

    /// <summary>Chance, 0 to 1, that the chosen rule is played when the spin won its kind of payout.</summary>
    public double HypeChanceOnWin { get; set; }

    /// <summary>Chance, 0 to 1, that the chosen rule is played otherwise.</summary>
    public double HypeChanceOnLoss { get; set; }

    /// <summary>Wild cells count as rule symbols.</summary>
    public bool IsWildCombinable { get; set; }

    public float HypeSeconds { get; set; }

    public string? HitSound { get; set; }

    /// <summary>One flag per line cell or window reel: hype this reel. Written by every spin in which the rule qualifies.</summary>
    public List<bool>? ReelHypes { get; set; }

    /// <summary>The rule's index in the machine's hype list. Written by every spin in which the rule qualifies.</summary>
    public int ID { get; set; }

    private (WeightedMachineLayout? Layout, List<Symbol>? Symbols, ulong Reels) validReels;

    /// <summary>
    /// <see cref="HypeRules.SymbolValidInReel"/> for reel <paramref name="reelIndex"/>, from a bit
    /// per reel worked out once for the strips and symbols in use (strips of up to 64 reels).
    /// </summary>
    internal bool ValidInReel(SlotConfig config, int reelIndex)
    {
        var layout = config.Layout!;
        if (layout.Count > 64 || (uint)reelIndex >= 64)
        {
            return this.SymbolValidInReel(config, reelIndex);
        }

        if (!ReferenceEquals(validReels.Layout, layout) || !ReferenceEquals(validReels.Symbols, Symbols))
        {
            var reels = 0UL;
            for (var r = 0; r < layout.Count; r++)
            {
                reels |= this.SymbolValidInReel(config, r) ? 1UL << r : 0;
            }

            validReels = (layout, Symbols, reels);
        }

        return (validReels.Reels & (1UL << reelIndex)) != 0;
    }
}

/// <summary>Hype along each payline of any of the rule's symbols.</summary>
public class SetLineHype : Hype
{
}

/// <summary>Hype along each payline of the rule's first symbol.</summary>
public class LineHype : SetLineHype
{
}

/// <summary>Hype along each payline of the rule's symbols in their order.</summary>
public class OrderedLineHype : Hype
{
}

/// <summary>Hype of the rule's symbols over the whole window.</summary>
public class ScatterHype : Hype
{
}
