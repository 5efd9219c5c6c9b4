namespace Game;

/// <summary>A named group of players: a player belongs to it when all its conditions hold.</summary>
public class Cohort
{
    public string? Name;

    public List<Condition> Conditions = new();

    /// <summary>
    /// Reads a cohort entry: "CohortName" (none when it is not a text, the empty text when
    /// missing) and "Conditions" (empty when missing). A malformed entry fails and changes nothing.
    /// </summary>
    public void ParseCohortConfig(object? dataObject)
    {
        var entry = LiveOpsTree.Map(dataObject, "Cohort entry");
        string? name = entry.TryGetValue("CohortName", out var value) ? value as string : "";
        var conditions = entry.TryGetValue("Conditions", out var list) ? Condition.ParseConditions(list) : new List<Condition>();
        Name = name;
        Conditions = conditions;
    }
}
