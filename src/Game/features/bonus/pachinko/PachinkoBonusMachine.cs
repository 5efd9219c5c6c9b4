using System.Globalization;

namespace SlotsCore;

/// <summary>
/// Pachinko: balls land in named buckets, each paying its amount times the bet; a ball that runs
/// out pays the smallest credits bucket. The rewards are handed back, never granted here.
/// </summary>
public class PachinkoBonusMachine : BonusMachine
{
    public const string MovingBucketName = "BigWin";
    public const string BottomBucketPrefix = "Bottom";

    private const string ExperienceResource = "Exp";

    public PachinkoBonusMachine(PachinkoConfig config)
        : base(config)
    {
        Config = config;
    }

    public new PachinkoConfig Config { get; }

    /// <summary>The first bucket named "BigWin"; none without one.</summary>
    public PachinkoBucket? GetMovingBucket() => Find(MovingBucketName);

    /// <summary>The first bucket named "Bottom" followed by the position's digits; none without one.</summary>
    public PachinkoBucket? GetBottomBucket(int pos) => Find(BottomBucketPrefix + pos.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// What a ball landing in the named bucket earns: the bucket's amount × the bet, × the level's
    /// experience multiplier for an "Exp" bucket, × the multiplier; none for a name no bucket has.
    /// </summary>
    public PachinkoReward? LandInBucket(double betAmount, int multiplier, string bucketName, User user)
    {
        var win = Find(bucketName)?.UnscaledWin;
        if (win == null)
        {
            return null;
        }

        double count = win.Count * betAmount;
        if (win.Name == ExperienceResource)
        {
            count *= user.Level?.ExpSpinMultiplier ?? 1;
        }

        return new PachinkoReward { Reward = new Resource { Name = win.Name, Count = count * multiplier }, RewardMultiplied = multiplier };
    }

    /// <summary>
    /// What a ball earns when it runs out: the smallest credits bucket (the first of equal ones) ×
    /// the bet, the multiplier not applied; none when no bucket pays credits.
    /// </summary>
    public PachinkoReward? BallExpire(double betAmount, int multiplier)
    {
        PachinkoBucket? smallest = null;
        foreach (var bucket in Config.Buckets)
        {
            if (bucket.UnscaledWin?.Name == Resource.DEFAULT_CREDITS_RESOURCE && (smallest == null || bucket.UnscaledWin.Count < smallest.UnscaledWin!.Count))
            {
                smallest = bucket;
            }
        }

        if (smallest == null)
        {
            return null;
        }

        var win = smallest.UnscaledWin!;
        return new PachinkoReward { Reward = new Resource { Name = win.Name, Count = win.Count * betAmount }, RewardMultiplied = multiplier };
    }

    public int GetBallCount() => Config.BallCount;

    private PachinkoBucket? Find(string name) => Config.Buckets.FirstOrDefault(b => b.BucketName == name);
}
