namespace SlotsCore;

/// <summary>One stop of a reel strip.</summary>
public sealed class WeightedSymbol
{
    /// <summary>The symbol at this stop, shared with the machine's symbol list.</summary>
    public Symbol? Symbol { get; set; }

    /// <summary>Weight at luck factor 0; a stop of weight 0 or less never wins a weighted draw.</summary>
    public int BaseWeight { get; set; }

    /// <summary>Weight at luck factor 1.</summary>
    public int LuckyWeight { get; set; }

    /// <summary>Position of this stop inside a tall symbol (0 for ordinary stops).</summary>
    public int SubPiecePosition { get; set; }

    /// <summary>Height of that tall symbol in stops (0 for ordinary stops).</summary>
    public int TotalPieces { get; set; }

    /// <summary>Nudge marker: "+", "-", "+-" or null.</summary>
    public string? ShiftType { get; set; }

    /// <summary>
    /// The weight interpolated between <see cref="BaseWeight"/> and <see cref="LuckyWeight"/>,
    /// rounded half to even; a value outside the 32-bit range throws <see cref="OverflowException"/>.
    /// </summary>
    public int GetWeight(double luckFactor)
    {
        var weight = ((double)LuckyWeight - BaseWeight) * luckFactor + BaseWeight;
        return checked((int)Math.Round(weight, MidpointRounding.ToEven));
    }
}
