namespace Game;

/// <summary>
/// One test a player must pass to belong to a cohort. The reader knows four kinds of condition
/// and checks their settings, but no kind is defined, so every list it returns is empty.
/// </summary>
public abstract class Condition
{
    /// <summary>Whether the condition holds for the current player.</summary>
    public abstract bool IsValid();

    /// <summary>
    /// Checks every condition entry by its "Type" ("Sale", "HasPurchased", "Experiment",
    /// "IsPayer"); an unknown type is logged and skipped, a malformed entry fails the read. The
    /// result is a new list, which no kind adds to. <paramref name="key"/> plays no part.
    /// </summary>
    public static List<Condition> ParseConditions(object? config, string? key = null)
    {
        var result = new List<Condition>();
        var entries = LiveOpsTree.List(config, "Conditions");
        for (int i = 0; i < entries.Count; i++)
        {
            string what = "Condition entry " + i;
            var entry = LiveOpsTree.Map(entries[i], what);
            var type = LiveOpsTree.Required(entry, "Type", what);
            switch (type as string)
            {
                case "Sale":
                    break;
                case "HasPurchased":
                    LiveOpsTree.Required(entry, "Package", what);
                    if (entry.TryGetValue("Purchased", out var purchased)) LiveOpsTree.OptionalBoolean(purchased, what + " \"Purchased\"");
                    break;
                case "Experiment":
                    var variants = new HashSet<int>();
                    if (entry.TryGetValue("MultiVariant", out var multi))
                    {
                        foreach (var variant in LiveOpsTree.List(multi, what + " \"MultiVariant\""))
                            variants.Add(LiveOpsTree.ToInt32(variant, what + " \"MultiVariant\""));
                    }
                    else
                    {
                        variants.Add(LiveOpsTree.ToInt32(LiveOpsTree.Required(entry, "Variant", what), what + " \"Variant\""));
                    }
                    if (entry.TryGetValue("IsNetwork", out var network)) LiveOpsTree.ToBoolean(network, what + " \"IsNetwork\"");
                    break;
                case "IsPayer":
                    if (entry.TryGetValue("Value", out var value)) LiveOpsTree.OptionalBoolean(value, what + " \"Value\"");
                    break;
                default:
                    EngineLog.Error("Type not recognized: " + type);
                    break;
            }
        }
        return result;
    }

    /// <summary>True when every condition holds, asked in order up to the first that does not; true for none.</summary>
    public static bool AreConditionsValid(List<Condition>? conditions)
    {
        if (conditions == null) return true;
        foreach (var condition in conditions)
            if (!condition.IsValid()) return false;
        return true;
    }
}
