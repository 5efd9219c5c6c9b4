using SlotsCore;

namespace Game;

/// <summary>The machine-unlock cost tiers of one cohort, in configuration order.</summary>
public class UnlockMachineConfig
{
    /// <summary>The player's resource counting the machines unlocked so far.</summary>
    public const string UnlockCountKey = "MachineUnlockCount";

    public List<UnlockTier> UnlockTiers = new();

    /// <summary>
    /// Replaces the tiers with one per element of the list: "Count" and "Cost" (32-bit whole
    /// numbers, required) and "Name" (a text, else no name). A list that cannot be read fails and
    /// leaves the tiers as they were.
    /// </summary>
    public void ParseConfig(object? tierList)
    {
        var entries = LiveOpsTree.List(tierList, "Tiers");
        var tiers = new List<UnlockTier>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            string what = "Unlock tier " + i;
            var entry = LiveOpsTree.Map(entries[i], what);
            tiers.Add(new UnlockTier
            {
                TierCount = LiveOpsTree.ToInt32(LiveOpsTree.Required(entry, "Count", what), what + " \"Count\""),
                Cost = LiveOpsTree.ToInt32(LiveOpsTree.Required(entry, "Cost", what), what + " \"Cost\""),
                Name = LiveOpsTree.Text(entry, "Name"),
            });
        }
        UnlockTiers = tiers;
    }

    /// <summary>The unlock cost for the current player.</summary>
    public Resource? GetUnlockCost() => GetUnlockCost(UserManager.Instance.User!);

    /// <summary>
    /// The cost of the last tier, in order, whose count the player's unlock count has reached (the
    /// walk stops at the first tier above it); the first tier, logged, when none is reached; none
    /// without tiers.
    /// </summary>
    public Resource? GetUnlockCost(User user)
    {
        if (UnlockTiers.Count == 0) return null;
        double unlocked = user.GetResource(UnlockCountKey).Count;
        UnlockTier? reached = null;
        foreach (var tier in UnlockTiers)
        {
            if (tier.TierCount > unlocked) break;
            reached = tier;
        }
        if (reached == null)
        {
            EngineLog.Error("No qualifying unlock cost tier, using lowest tier available");
            reached = UnlockTiers[0];
        }
        return new Resource { Name = reached.Name, Count = reached.Cost };
    }
}
