namespace SlotsCore;

/// <summary>One wild-multiplier outcome of a single-line winning or losing row.</summary>
public class WildPayout
{
    public double Multiplier { get; set; }

    /// <summary>Share of the row's outcomes shown with this multiplier.</summary>
    public double Chance { get; set; }

    /// <summary>Probability that such a win is revealed as a mystery.</summary>
    public double MysteryChance { get; set; }
}
