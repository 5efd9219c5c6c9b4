namespace SlotsCore.Config;

/// <summary>An achievement a spin can complete; its counters live in the player's resources.</summary>
public class Achievement
{
    /// <summary>Identity; the completion key is "Completed_" + Id.</summary>
    public string? Id { get; set; }

    public int Group { get; set; }

    public string? Title { get; set; }

    public string? Icon { get; set; }

    public string? Description { get; set; }

    /// <summary>The name of the tracked action.</summary>
    public string? Action { get; set; }

    public int Count { get; set; }

    /// <summary>Optional qualifier of the action, appended to the counter key.</summary>
    public string? Target { get; set; }

    public int CreditReward { get; set; }
}

/// <summary>The reward for completing a whole group of achievements.</summary>
public class AchievementGroupReward
{
    public int Group { get; set; }

    public string? Type { get; set; }

    public int Amount { get; set; }

    public string? RewardText { get; set; }
}
