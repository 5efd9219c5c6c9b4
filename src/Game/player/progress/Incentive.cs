/*
 * Carries a reward with its collected flag and times as plain data; Refresh and Clear do nothing
 * unless a subclass overrides them.
 */
namespace SlotsCore;

/// <summary>A reward waiting for the player.</summary>
public class Incentive
{
    public bool Collected { get; set; }

    public List<Resource>? Reward { get; set; }

    public DateTime CreationTime { get; set; }

    public DateTime TargetTime { get; set; }

    public DateTime ExpireTime { get; set; }

    public virtual void Refresh()
    {
    }

    public virtual void Clear()
    {
    }

    /// <summary>
    /// Creates a plain Incentive, so a subclass must override this or its copies lose their type
    /// and added state.
    /// </summary>
    public virtual Incentive DeepCopy() => new()
    {
        Collected = Collected,
        Reward = Reward.DeepCopy(),
        CreationTime = CreationTime,
        TargetTime = TargetTime,
        ExpireTime = ExpireTime,
    };
}
