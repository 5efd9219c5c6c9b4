using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>The saved progression meter of one machine, kept in the player record under the machine's name.</summary>
public class MachineProgressionData
{
    [JsonInclude] public string? MachineName;

    /// <summary>The goal of the current stage.</summary>
    [JsonInclude] public float Goal;

    /// <summary>The counter divided by the goal, as of the last spin.</summary>
    [JsonInclude] public float Progress;

    /// <summary>Progress collected in the current stage.</summary>
    [JsonInclude] public float ProgressCounter;

    /// <summary>Stages completed in the current round of stages, one flag per stage.</summary>
    [JsonInclude] public List<bool>? StageCompleted;

    /// <summary>Trophies already paid in this stage, one flag per trophy.</summary>
    [JsonInclude] public List<bool>? TrophiesRewarded;

    [JsonInclude] public int CurrentStage;

    /// <summary>The sum of the bets of the spins counted in this stage.</summary>
    [JsonInclude] public double BetAmountTotal;

    [JsonInclude] public int BetCount;

    /// <summary>The last trophy payment of this stage.</summary>
    [JsonInclude] public double CurrentTrophyRewardAmount;

    /// <summary>The last goal payment.</summary>
    [JsonInclude] public double GoalAmount;

    public MachineProgressionData DeepCopy() => new()
    {
        MachineName = MachineName,
        Goal = Goal,
        Progress = Progress,
        ProgressCounter = ProgressCounter,
        StageCompleted = StageCompleted?.ToList(),
        TrophiesRewarded = TrophiesRewarded?.ToList(),
        CurrentStage = CurrentStage,
        BetAmountTotal = BetAmountTotal,
        BetCount = BetCount,
        CurrentTrophyRewardAmount = CurrentTrophyRewardAmount,
        GoalAmount = GoalAmount,
    };
}

public static class MachineProgressionDataEx
{
    public static Dictionary<string, MachineProgressionData>? DeepCopy(
        this Dictionary<string, MachineProgressionData>? input) =>
        input?.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
}
