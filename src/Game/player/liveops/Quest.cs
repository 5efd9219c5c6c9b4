namespace SlotsCore;

/// <summary>
/// A quest: it watches one of the player's resources until it reaches a target, then pays its
/// credits once when collected. Its state is two resources of the player record.
/// </summary>
public class Quest
{
    public string? Name;
    public string? Title;
    public string? Description;

    /// <summary>The player resource the quest watches.</summary>
    public string? TrackedResource;

    public double ResourceTarget;

    /// <summary>A resource set to 0 when the reward is collected; none or empty for none.</summary>
    public string? ClearedResourceOnComplete;

    public double RewardCredits;
    public string? RewardExpSize;
    public bool AllOrNothing;

    public string GetCompletionToken() => "Quest_" + Name + "_Completed";

    public string GetCollectionToken() => "Quest_" + Name + "_Collected";

    public bool IsCompleted(User user) => user.GetResource(GetCompletionToken()).Count > 0;

    public bool IsCollected(User user) => user.GetResource(GetCollectionToken()).Count >= 1;

    /// <summary>
    /// True at the call that completes the quest (the watched amount has reached the target);
    /// <paramref name="above50"/> is false while the amount is below half the target.
    /// </summary>
    public bool Update(User user, out bool above50)
    {
        above50 = true;
        if (IsCompleted(user)) return false;
        double amount = user.GetResource(TrackedResource!).Count;
        if (ResourceTarget <= amount)
        {
            user.SetResource(GetCompletionToken(), 1);
            return true;
        }
        if (amount < ResourceTarget / 2) above50 = false;
        return false;
    }

    /// <summary>Pays the reward of a completed quest once; the credits paid, 0 when there is nothing to collect.</summary>
    public double Collect(User user)
    {
        if (!IsCompleted(user) || IsCollected(user)) return 0;
        user.UpdateResource(new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = RewardCredits });
        user.UpdateResource(new Resource { Name = User.ExpKey, Count = 0 });
        user.SetResource(GetCollectionToken(), 1);
        if (!string.IsNullOrEmpty(ClearedResourceOnComplete)) user.SetResource(ClearedResourceOnComplete, 0);
        return RewardCredits;
    }

    public double GetExpReward(User user) => 0;
}
