namespace SlotsCore;

/// <summary>The multiplier that dynamic scatter payouts of one symbol apply.</summary>
public class DynamicScatterCFState : CrossFeatureState
{
    /// <summary>The symbol name.</summary>
    public string? Symbol { get; set; }

    public double ScatterValue { get; set; }
}
