using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>The player's state of one daily challenge, kept under the challenge's key.</summary>
public class ChallengeData
{
    /// <summary>The challenge definition's task name; also the record's key.</summary>
    [JsonInclude] public string? Key;
    [JsonInclude] public string? title;
    [JsonInclude] public double Progress;
    [JsonInclude] public int GoalTier;
    [JsonInclude] public bool Completed;
    [JsonInclude] public DateTime CompletedTime;
    [JsonInclude] public bool Redeemed;
    [JsonInclude] public bool isClaimed;
    [JsonInclude] public string? Badge;
    [JsonInclude] public Resource? Reward;
    [JsonInclude] public double CooldownTime;
    [JsonInclude] public DateTime NextCoolTimeDate;
    [JsonInclude] public double MinBet;

    /// <summary>A copy without the title and the minimum bet, which the definitions give back at start-up.</summary>
    public ChallengeData DeepCopy() => new()
    {
        Key = Key,
        Progress = Progress,
        GoalTier = GoalTier,
        Completed = Completed,
        CompletedTime = CompletedTime,
        Redeemed = Redeemed,
        isClaimed = isClaimed,
        Badge = Badge,
        Reward = Reward?.DeepCopy(),
        CooldownTime = CooldownTime,
        NextCoolTimeDate = NextCoolTimeDate,
    };
}
