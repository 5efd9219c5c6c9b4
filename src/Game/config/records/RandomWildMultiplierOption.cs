namespace SlotsCore.Config;

/// <summary>One weighted multiplier of the random-wild-multiplier feature.</summary>
public class RandomWildMultiplierOption
{
    /// <summary>The multiplier applied to qualifying line wins.</summary>
    public int Multiplier { get; set; }

    public int Weight { get; set; }
}
