using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>A stage record, kept under its id.</summary>
public class StageData
{
    [JsonInclude] public int ID;
    [JsonInclude] public bool Completed;
    [JsonInclude] public DateTime CompletedTime;

    public StageData DeepCopy() => new() { ID = ID, Completed = Completed, CompletedTime = CompletedTime };
}
