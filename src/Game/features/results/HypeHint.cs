namespace SlotsCore;

/// <summary>The hype hint of a single-line spin: the chance of each effect and the payout pattern.</summary>
public class HypeHint
{
    public Dictionary<HypeType, double>? ChanceMap { get; set; }

    public NearHitHint? NearHit { get; set; }

    public Payout? Payout { get; set; }
}

/// <summary>A near miss of a single-line spin: the pattern, and the reel and direction that would complete it.</summary>
public class NearHitHint
{
    public Payout? Payout { get; set; }

    public int ReelIndex { get; set; }

    /// <summary>True for the shift toward lower strip positions (always for a scatter pattern).</summary>
    public bool Downward { get; set; }
}
