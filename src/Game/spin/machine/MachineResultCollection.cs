namespace SlotsCore;

/// <summary>
/// A machine's store of precomputed outcomes, one list per <see cref="ResultType"/>, from which
/// managed play draws the stops of a spin.
/// </summary>
public class MachineResultCollection
{
    private const string NoLossWinResults = "No LossWin Results found for machine";

    /// <summary>A collection with an empty list for every result type.</summary>
    public MachineResultCollection()
    {
        foreach (var type in Enum.GetValues<ResultType>())
        {
            Results[type] = [];
        }
    }

    /// <summary>The outcomes of each type in the order they were added; weights are relative within a type.</summary>
    public Dictionary<ResultType, List<WeightedResultString>> Results { get; } = new();

    /// <summary>
    /// One outcome of <paramref name="type"/> drawn by weight with a single double draw of
    /// <paramref name="rand"/> (in single precision); a type without outcomes draws from
    /// <see cref="ResultType.LossWin"/> instead, and fails when that is empty too.
    /// </summary>
    public WeightedResultString GetResult(ResultType type, IRandomSource rand)
    {
        var outcomes = Results[type];
        if (outcomes.Count == 0)
        {
            if (Results[ResultType.LossWin].Count == 0)
            {
                throw new InvalidOperationException(NoLossWinResults);
            }

            return GetResult(ResultType.LossWin, rand);
        }

        var total = 0f;
        for (var i = 0; i < outcomes.Count; i++)
        {
            total += outcomes[i].Weight;
        }

        var target = total * (float)rand.NextDouble();
        for (var i = 0; i < outcomes.Count; i++)
        {
            target -= outcomes[i].Weight;
            if (target <= 0)
            {
                return outcomes[i];
            }
        }

        // Only rounding can walk past the end.
        return outcomes[0];
    }
}
