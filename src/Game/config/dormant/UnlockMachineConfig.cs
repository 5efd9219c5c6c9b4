using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>The machine unlock costs of one player group, in tiers by how many machines are already unlocked.</summary>
public class UnlockMachineConfig
{
    private const string UnlockCountKey = "MachineUnlockCount";

    public List<UnlockTier>? UnlockTiers { get; set; }

    /// <summary>
    /// Replaces the tiers by one per entry: "Count" and "Cost" converted to whole numbers (an
    /// entry without them, or with a value that is no such number, fails), "Name" when it is a text.
    /// </summary>
    public void ParseConfig(List<Dictionary<string, object?>> tierList)
    {
        UnlockTiers = [];
        foreach (var entry in tierList)
        {
            UnlockTiers.Add(new UnlockTier
            {
                TierCount = Convert.ToInt32(entry["Count"], CultureInfo.InvariantCulture),
                Cost = Convert.ToInt32(entry["Cost"], CultureInfo.InvariantCulture),
                Name = entry.TryGetValue("Name", out var name) ? name as string : null,
            });
        }
    }

    /// <summary>The cost of the next unlock for the current player.</summary>
    public Resource GetUnlockCost() => GetUnlockCost(UserManager.Instance.User!);

    /// <summary>
    /// The cost of the last tier (in order) whose count the player's unlocks have reached, as a
    /// resource of the tier's name; the first tier, with an error logged, when none is reached.
    /// Fails when there are no tiers.
    /// </summary>
    public Resource GetUnlockCost(User user)
    {
        var unlocked = user.GetResource(UnlockCountKey).Count;
        var tiers = UnlockTiers ?? [];
        UnlockTier? qualifying = null;
        foreach (var tier in tiers)
        {
            if (tier.TierCount > unlocked)
            {
                break;
            }

            qualifying = tier;
        }

        if (qualifying == null)
        {
            EngineLog.Error("No qualifying unlock cost tier, using lowest tier available");
            qualifying = tiers[0];
        }

        return new Resource { Name = qualifying.Name, Count = qualifying.Cost };
    }
}
