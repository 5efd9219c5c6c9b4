namespace SlotsCore;

/// <summary>One winning-line row of a single-line machine: a paytable outcome and how often a spin ends in it.</summary>
public class SingleLinePayoutConfig : SingleLineOutcomeConfig
{
    /// <summary>Among rows paying the same line the higher priority wins; of equal priority the larger amount.</summary>
    public int Priority { get; set; }

    /// <summary>Probability (0 to 1) that a spin ends in this row.</summary>
    public double OverallHit { get; set; }

    /// <summary>Share of this row's hits paid without a wild.</summary>
    public double StandardHit { get; set; }

    public List<ReplayPayout> ReplayChances { get; set; } = [];
}
