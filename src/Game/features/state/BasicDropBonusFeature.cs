namespace SlotsCore;

/// <summary>A feature that may drop on a spin and, once dropped, be won.</summary>
public class BasicDropBonusFeature
{
    public BasicDropBonusFeature() => DropsRequired = 1;

    public BasicDropBonusFeature(string name, double dropRate, double hitRate, Resource reward, int dropsRequired)
    {
        Key = name;
        DropRate = dropRate;
        HitRate = hitRate;
        Reward = reward;
        DropsRequired = dropsRequired;
    }

    /// <summary>Chance per spin that the feature drops.</summary>
    public double DropRate { get; set; }

    /// <summary>Chance that a dropped feature is also won.</summary>
    public double HitRate { get; set; }

    public string? Key { get; set; }

    /// <summary>What winning it grants.</summary>
    public Resource? Reward { get; set; }

    public int DropsRequired { get; set; }

    /// <summary>Grants the reward to the player, with its change event and save request; nothing without a reward.</summary>
    public void Drop(User user)
    {
        if (Reward != null)
        {
            user.UpdateResource(Reward);
        }
    }
}
