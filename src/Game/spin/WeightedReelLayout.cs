namespace SlotsCore;

/// <summary>The strip of one reel; the index is the stop number and the strip is circular.</summary>
public class WeightedReelLayout : List<WeightedSymbol>
{
    public WeightedReelLayout()
    {
    }

    public WeightedReelLayout(IEnumerable<WeightedSymbol> stops)
        : base(stops)
    {
    }

    /// <summary>The sum of the stops' weights at the given luck factor.</summary>
    public int GetTotalStops(double luckFactor)
    {
        var total = 0;
        for (var i = 0; i < Count; i++)
        {
            total = unchecked(total + this[i].GetWeight(luckFactor));
        }

        return total;
    }
}
