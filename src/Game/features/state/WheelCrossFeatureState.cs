namespace SlotsCore;

/// <summary>The memory wheel's slices already won, and so removed from its later rounds.</summary>
public class WheelCrossFeatureState : CrossFeatureState
{
    /// <summary>Indices of the slices won so far.</summary>
    public List<int> EliminatedResults { get; set; } = [];
}
