namespace SlotsCore;

/// <summary>One stage of a machine's progress meter, a row of its "MachineProgression" tab.</summary>
public class MachineProgressionConfig(
    string symbolName, int symbolCount, float symbolLandProgress, float spinProgress, float goal, float goalMultiplier,
    List<float> trophySpawnLocation, List<float> trophyMultiplier)
{
    /// <summary>The stage's progress symbol.</summary>
    public string SymbolName { get; } = symbolName;

    public int SymbolCount { get; } = symbolCount;

    /// <summary>Progress per progress symbol in the window.</summary>
    public float SymbolLandProgress { get; } = symbolLandProgress;

    /// <summary>Progress of a spin that shows no progress symbol.</summary>
    public float SpinProgress { get; } = spinProgress;

    /// <summary>The progress that completes the stage.</summary>
    public float Goal { get; } = goal;

    /// <summary>The goal payment in average bets.</summary>
    public float GoalMultiplier { get; } = goalMultiplier;

    /// <summary>For each trophy, the fraction of the goal at which it pays.</summary>
    public List<float> TrophySpawnLocation { get; } = trophySpawnLocation;

    /// <summary>Kept with the stage; nothing sets or reads it.</summary>
    public int spinProgress;

    /// <summary>For each trophy, its payment in average bets.</summary>
    public List<float> TrophyMultiplier { get; } = trophyMultiplier;
}
