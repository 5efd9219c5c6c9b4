namespace SlotsCore;

/// <summary>A multiplier on one resource's line wins for one machine and bet resource.</summary>
public class MultiplierBuff : ResourceInflowBuff
{
    public double ResourceMultiplier { get; set; }
}
