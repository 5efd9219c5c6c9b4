namespace SlotsCore;

/// <summary>The parameters with which a machine is asked for the breaking-chains feature.</summary>
public class BreakingChainsSlotFeatureParams : ISlotFeatureParams
{
    /// <summary>The feature is wanted.</summary>
    public bool IsEnabled { get; set; }

    /// <summary>Index into the machine's chain layouts.</summary>
    public int LayoutIndex { get; set; }

    /// <summary>A layout that overrides the machine's.</summary>
    public ChainLayout? Layout { get; set; }
}
