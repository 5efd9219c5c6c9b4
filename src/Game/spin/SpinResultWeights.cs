namespace SlotsCore;

/// <summary>One row of a machine's managed-result weights: the draw weight per result mode.</summary>
public class SpinResultWeights
{
    public ResultType Type { get; set; }

    public float UpWeight { get; set; }

    public float NeutralWeight { get; set; }

    public float DownWeight { get; set; }
}
