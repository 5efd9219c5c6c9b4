namespace SlotsCore;

/// <summary>The named mastery progressions of one machine (or settings name).</summary>
public class MachineMastery
{
    public List<MachineMasteryLevelSettings>? MasterySettings;

    /// <summary>The machine or settings name it is looked up by.</summary>
    public string? Name { get; set; }
}

/// <summary>One mastery progression: a level name and its experience thresholds.</summary>
public class MachineMasteryLevelSettings
{
    public string? LevelName { get; set; }

    public List<double>? Thresholds { get; set; }

    /// <summary>
    /// The threshold of a level: levels 1 to count − 1 are valid, so the last threshold of the
    /// list is never returned.
    /// </summary>
    public double GetThresholdForLevel(int level)
    {
        if (Thresholds == null || Thresholds.Count == 0)
            throw new InvalidOperationException("MachineMasterThresholds config list not set!");
        if (level - 1 >= 0 && level < Thresholds.Count) return Thresholds[level - 1];
        throw new ArgumentException("MachineMasterThreshold Requested for level: " + level + " is not a valid level");
    }
}

/// <summary>A machine's mastery level as a spin reports it.</summary>
public class MachineMasteryLevel
{
    public string? Name;
    public int Level;
    public MachineMasteryLevelSettings? NextLevel;

    public List<double>? Thresholds { get; set; }
}
