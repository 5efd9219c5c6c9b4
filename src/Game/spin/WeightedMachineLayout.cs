namespace SlotsCore;

/// <summary>
/// One strip per reel, reel 0 first. Also carries per-reel weight tables, where each entry's
/// <see cref="WeightedSymbol.BaseWeight"/> is a plain weight.
/// </summary>
public class WeightedMachineLayout : List<WeightedReelLayout>
{
    public WeightedMachineLayout()
    {
    }

    public WeightedMachineLayout(IEnumerable<WeightedReelLayout> reels)
        : base(reels)
    {
    }

    /// <summary>The sum over reels of each strip's total weight.</summary>
    public int GetStopsSum(double luckFactor)
    {
        var sum = 0;
        for (var i = 0; i < Count; i++)
        {
            sum = unchecked(sum + this[i].GetTotalStops(luckFactor));
        }

        return sum;
    }

    /// <summary>The product over reels of each strip's total weight (wraps on overflow).</summary>
    public int GetTotalStops(double luckFactor)
    {
        var product = 1;
        for (var i = 0; i < Count; i++)
        {
            product = unchecked(product * this[i].GetTotalStops(luckFactor));
        }

        return product;
    }
}
