namespace SlotsCore.Config;

/// <summary>The bet ladder of one or more machines.</summary>
public class MachineBet
{
    /// <summary>The machine names the ladder applies to.</summary>
    public List<string> Names { get; set; } = [];

    public List<Bet> Bets { get; set; } = [];

    public string? ExperimentName { get; set; }

    public int ExperimentVariant { get; set; }
}
