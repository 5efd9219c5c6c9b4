namespace SlotsCore;

/// <summary>A resource with a draw weight: a row of a machine's resource-grant tables.</summary>
public class WeightedResource : Resource
{
    public double Weight { get; set; }
}
