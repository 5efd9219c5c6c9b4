namespace SlotsCore;

/// <summary>"Line": the first <see cref="Payout.Count"/> cells of a payline match, wilds substituting.</summary>
public class LinePayout : Payout
{
    /// <summary>
    /// Whether the line pays: its first <see cref="Payout.Count"/> cells match, the cell after them
    /// does not (a longer win belongs to a longer payout), and, with
    /// <paramref name="disableWildOnlyPayouts"/>, at least one of them is not a stand-in wild.
    /// A payout of more cells than the payline has never matches it.
    /// </summary>
    public virtual bool LineMatches(PaylineSymbols candidate, bool disableWildOnlyPayouts)
    {
        if (Count > candidate.Count)
        {
            return false;
        }

        var trueMatch = false;
        for (var i = 0; i < Count; i++)
        {
            var symbol = candidate[i].Symbol!;
            if (!SymbolMatch(symbol, i))
            {
                return false;
            }

            trueMatch |= SymbolTrueMatch(symbol, i);
        }

        if (candidate.Count > Count && SymbolMatch(candidate[Count].Symbol!, Count))
        {
            return false;
        }

        return !disableWildOnlyPayouts || trueMatch;
    }

    /// <summary>A true match, or a wild standing in for a payout symbol that is neither wild nor of type "Bonus".</summary>
    public virtual bool SymbolMatch(Symbol candidate, int reel) =>
        SymbolTrueMatch(candidate, reel)
        || (candidate.IsWild() && !Symbol!.IsWild() && Symbol.Type != BonusReward);

    public virtual bool SymbolTrueMatch(Symbol candidate, int reel) => candidate.Name == Symbol!.Name;

    /// <summary>The amount times the line's multiplier total under the machine's wild behaviour, for credit payouts that are not fixed.</summary>
    public double CalculatePayoutWithMultipliers(PaylineSymbols paylineSymbols, SlotConfig config) =>
        CalculatePayoutWithMultipliers(paylineSymbols, config.WildBehavior);

    /// <summary>The amount times the line's multiplier total for credit payouts that are not fixed.</summary>
    public double CalculatePayoutWithMultipliers(PaylineSymbols paylineSymbols, WildMultiplierType wildBehavior) =>
        !FixedPayout && IsCredits ? Amount * paylineSymbols.GetMultiplierTotal(wildBehavior) : Amount;

    /// <summary><see cref="CalculatePayoutWithMultipliers(PaylineSymbols, WildMultiplierType)"/> of a line whose multiplier total is <paramref name="lineTotal"/>.</summary>
    internal double PayoutWithMultiplierTotal(double lineTotal) => !FixedPayout && IsCredits ? Amount * lineTotal : Amount;
}
