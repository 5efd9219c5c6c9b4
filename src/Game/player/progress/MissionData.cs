/*
 * Carries one mission's progress in public fields, which System.Text.Json skips by default, hence
 * the JsonInclude on each.
 */
using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>A mission record, kept under its key.</summary>
public class MissionData
{
    [JsonInclude] public string? Key;
    [JsonInclude] public double Goal;
    [JsonInclude] public double Progress;
    [JsonInclude] public bool Completed;
    [JsonInclude] public DateTime CompletedTime;
    [JsonInclude] public bool Failed;
    [JsonInclude] public int SpinsCompleted;
    [JsonInclude] public DateTime FirstSpinTime;
    [JsonInclude] public ChainLayout? ChainLayout;

    /// <summary>
    /// A field left out here falls back to its default in the copy the save writes; ChainLayout
    /// goes through its own DeepCopy, and null stays null.
    /// </summary>
    public MissionData DeepCopy() => new()
    {
        Key = Key,
        Goal = Goal,
        Progress = Progress,
        Completed = Completed,
        CompletedTime = CompletedTime,
        Failed = Failed,
        SpinsCompleted = SpinsCompleted,
        FirstSpinTime = FirstSpinTime,
        ChainLayout = ChainLayout?.DeepCopy(),
    };
}
