namespace SlotsCore.Config;

/// <summary>The actions an achievement counter can track.</summary>
public enum AchievementAction
{
    Spin = 0,
    Collect = 1,
    Win = 2,
    FreeSpin = 3,
    FiveOfKind = 4,
    BigWin = 5,
    MegaWin = 6,
    EpicWin = 7,
}

/// <summary>How a reported amount counts toward an achievement's counter; nothing reports progress in this build.</summary>
public enum AchievementProgress
{
    Add = 0,
    Set = 1,
}

/// <summary>
/// An achievement: a counter of the player's resources ("HR" + action + target) to bring to
/// <see cref="Count"/>, marked done by the resource "Completed_" + <see cref="Id"/>.
/// </summary>
public class Achievement
{
    public const string CounterPrefix = "HR";
    public const string CompletionPrefix = "Completed_";
    public const string GroupCompletionPrefix = "HRCompletedGroup";

    /// <summary>Identity; the completion key is "Completed_" + Id.</summary>
    public string? Id;

    public int Group;

    public string? Title;

    public string? Icon;

    public string? Description;

    /// <summary>The name of the tracked <see cref="AchievementAction"/>.</summary>
    public string? Action;

    public int Count;

    /// <summary>Optional qualifier of the action ("Win", "Lose"), appended to the counter key.</summary>
    public string? Target;

    public int CreditReward;

    public string GetResourceKey() => GetResourceKey(Action, Target);

    public static string GetResourceKey(string? action, string? target) =>
        CounterPrefix + action + (string.IsNullOrEmpty(target) ? "" : target);

    public static string GetResourceKey(AchievementAction action, string? target) => GetResourceKey(action.ToString(), target);

    public string GetCompletionKey() => CompletionPrefix + Id;

    public static string GetGroupCompletionKey(int groupId) =>
        GroupCompletionPrefix + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Marks the achievement done and pays its credits, each through the player's change path; a
    /// spin streak ("Win" or "Lose") restarts both streak counters.
    /// </summary>
    public void Complete(User user)
    {
        user.UpdateResource(new Resource { Name = GetCompletionKey(), Count = 1 });
        user.UpdateResource(new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = CreditReward });
        if (Action != nameof(AchievementAction.Spin) || (Target != "Win" && Target != "Lose")) return;
        foreach (string streak in new[] { "Win", "Lose" })
            if (user.Resources.TryGetValue(GetResourceKey(Action, streak), out var counter)) counter.Count = 0;
    }
}

/// <summary>The reward for completing a whole group of achievements.</summary>
public class AchievementGroupReward
{
    public int Group;

    public string? Type;

    public int Amount;

    public string? RewardText;
}
