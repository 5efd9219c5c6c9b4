namespace SlotsCore;

/// <summary>One losing-line row of a single-line machine: a losing pattern a spin may show, and how often.</summary>
public class SingleLineLossConfig : SingleLineOutcomeConfig
{
    public enum PatternType
    {
        /// <summary>The line matches the pattern.</summary>
        Default = 0,

        /// <summary>The line misses the pattern by one reel's stop.</summary>
        NearHit = 1,
    }

    public PatternType OptionalPatternType { get; set; }

    /// <summary>Probability that a spin ends in this row.</summary>
    public double LossChance { get; set; }

    /// <summary>Share of the row's outcomes shown without a wild.</summary>
    public double NoWild { get; set; }

    /// <summary>The tab has a "NoWild" column; only then do <see cref="NoWild"/> and the wild chances split the row's outcomes.</summary>
    public bool DefinesWildChances { get; set; }

    /// <summary>
    /// The wild outcome a roll falls into: none below <see cref="NoWild"/>, then the wild chances
    /// in order; none when the roll lies past them all.
    /// </summary>
    public WildPayout? RollForWild(double roll)
    {
        if (NoWild > roll)
        {
            return null;
        }

        var cumulative = NoWild;
        foreach (var wild in WildChances)
        {
            if (roll < cumulative + wild.Chance)
            {
                return wild;
            }

            cumulative += wild.Chance;
        }

        return null;
    }

    /// <summary>Whether the line shows this row's pattern; only line patterns match, wild-only lines included.</summary>
    public bool MatchesLine(PaylineSymbols line) => Payout is LinePayout linePayout && linePayout.LineMatches(line, false);
}
