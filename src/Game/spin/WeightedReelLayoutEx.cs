namespace SlotsCore;

public static class WeightedReelLayoutEx
{
    /// <summary>
    /// Draws a symbol from the strip in proportion to the stops' <see cref="WeightedSymbol.BaseWeight"/>;
    /// stops of weight 0 or less never win. Throws <see cref="ArgumentOutOfRangeException"/> when no
    /// stop has a positive weight.
    /// </summary>
    public static Symbol? PickSymbolFromWeightedList(WeightedReelLayout layout, IRandomSource random)
    {
        double total = 0;
        var first = -1;
        for (var i = 0; i < layout.Count; i++)
        {
            var weight = layout[i].BaseWeight;
            if (weight > 0)
            {
                total += weight;
                if (first < 0)
                {
                    first = i;
                }
            }
        }

        if (first < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layout), "The strip has no stop of positive weight.");
        }

        var r = total * random.NextDouble();
        for (var i = first; i < layout.Count; i++)
        {
            var weight = layout[i].BaseWeight;
            if (weight <= 0)
            {
                continue;
            }

            if (r < weight)
            {
                return layout[i].Symbol;
            }

            r -= weight;
        }

        // Only rounding can walk past the end.
        return layout[first].Symbol;
    }
}
