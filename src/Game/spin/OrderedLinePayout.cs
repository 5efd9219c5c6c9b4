namespace SlotsCore;

/// <summary>"OrderedLine": as "Line", cell i matching set symbol i.</summary>
public class OrderedLinePayout : SetLinePayout
{
    /// <summary>
    /// A wild stands in for a non-wild expected symbol unless the payout rewards "Bonus"; otherwise
    /// only a true match counts.
    /// </summary>
    public override bool SymbolMatch(Symbol candidate, int reel)
    {
        var expected = reel < SetSymbols.Count ? SetSymbols[reel] : Symbol!;
        if (!candidate.IsWild() || expected.IsWild() || RewardType == BonusReward)
        {
            return SymbolTrueMatch(candidate, reel);
        }

        return true;
    }

    public override bool SymbolTrueMatch(Symbol candidate, int reel) =>
        reel < SetSymbols.Count && candidate.Name == SetSymbols[reel].Name;
}
