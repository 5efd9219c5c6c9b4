namespace Game;

/// <summary>One return-to-player modifier for a list of machines ("AllMachines": every machine not listed elsewhere).</summary>
public class MachineModifier
{
    public List<string?> MachineNames = new();

    public float RTPModifier;

    /// <summary>
    /// Reads a modifier entry: "Machines" (a list; an element that is not a text is kept as an
    /// empty slot; no machines when missing) and "RTPModifier" (0 when missing). An entry that
    /// cannot be read fails and changes nothing.
    /// </summary>
    public void ParseMachineModifierConfig(object? dataObject)
    {
        var entry = LiveOpsTree.Map(dataObject, "Machine modifier entry");
        var names = new List<string?>();
        if (entry.TryGetValue("Machines", out var machines))
            names.AddRange(LiveOpsTree.List(machines, "Machine modifier \"Machines\"").Select(m => m as string));
        float modifier = entry.TryGetValue("RTPModifier", out var value)
            ? (float)LiveOpsTree.ToDouble(value, "Machine modifier \"RTPModifier\"")
            : 0;
        MachineNames = names;
        RTPModifier = modifier;
    }
}

/// <summary>A named set of machine modifiers, answering which one applies to a machine.</summary>
public class MachineModifierCohort
{
    public const string ALL_MACHINES = "AllMachines";

    public string? Name;

    public List<MachineModifier> MachineModifiers = new();

    /// <summary>
    /// Reads a cohort entry: "CohortName" (none when it is not a text, the empty text when
    /// missing) and, when present, the "Modifiers". An entry that cannot be read fails and changes nothing.
    /// </summary>
    public void ParseMachineModifierCohortConfig(object? dataObject)
    {
        var entry = LiveOpsTree.Map(dataObject, "Machine modifier cohort");
        string? name = entry.TryGetValue("CohortName", out var value) ? value as string : "";
        var modifiers = entry.TryGetValue("Modifiers", out var list) ? ReadModifiers(list) : MachineModifiers;
        Name = name;
        MachineModifiers = modifiers;
    }

    /// <summary>Replaces the modifiers with one per element of the list, in order; a list that cannot be read changes nothing.</summary>
    public void PopulateMachineModifiers(object? configObject) => MachineModifiers = ReadModifiers(configObject);

    /// <summary>
    /// The first modifier listing the machine by name; else the last one listing "AllMachines";
    /// else none.
    /// </summary>
    public MachineModifier? GetMachineModifier(string machineName)
    {
        MachineModifier? fallback = null;
        foreach (var modifier in MachineModifiers)
        {
            if (modifier.MachineNames.Contains(machineName)) return modifier;
            if (modifier.MachineNames.Contains(ALL_MACHINES)) fallback = modifier;
        }
        return fallback;
    }

    private static List<MachineModifier> ReadModifiers(object? configObject)
    {
        var entries = LiveOpsTree.List(configObject, "Machine modifier cohort \"Modifiers\"");
        var modifiers = new List<MachineModifier>(entries.Count);
        foreach (var entry in entries)
        {
            var modifier = new MachineModifier();
            modifier.ParseMachineModifierConfig(entry);
            modifiers.Add(modifier);
        }
        return modifiers;
    }
}
