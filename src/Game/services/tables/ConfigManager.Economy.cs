namespace Game;

public partial class ConfigManager
{
    /// <summary>
    /// The experiment that decides the level table and the starting credits, when set; the
    /// game-data tables never set it.
    /// </summary>
    public string? MasterEconomyExperiment;
}
