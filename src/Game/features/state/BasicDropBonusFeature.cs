namespace SlotsCore;

/// <summary>A feature that may drop on a spin and, once dropped, be won.</summary>
public class BasicDropBonusFeature
{
    public BasicDropBonusFeature() => DropsRequired = 1;

    /// <summary>Chance per spin that the feature drops.</summary>
    public double DropRate { get; set; }

    /// <summary>Chance that a dropped feature is also won.</summary>
    public double HitRate { get; set; }

    public string? Key { get; set; }

    /// <summary>What winning it grants.</summary>
    public Resource? Reward { get; set; }

    public int DropsRequired { get; set; }
}
