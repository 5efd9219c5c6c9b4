namespace SlotsCore;

/// <summary>
/// A machine's multi-scatter jackpot: the credit prize for each number of matched symbols, at
/// or above a minimum bet, optionally growing with the bet.
/// </summary>
public class MultiScatterJackpotConfig(string? machineName, double minBet, bool enableScale, List<double> jackpots, List<int> matchCounts)
{
    /// <summary>The machine the jackpot belongs to, compared with the configuration's name.</summary>
    public string? MachineName { get; } = machineName;

    /// <summary>The prize grows with the bet above <see cref="MinBet"/>.</summary>
    public bool EnableScale { get; } = enableScale;

    /// <summary>Smallest bet that can win the jackpot, and the unit of its scale.</summary>
    public double MinBet { get; } = minBet;

    /// <summary>The prize of each entry of <see cref="MatchCounts"/>, at the same index.</summary>
    public List<double> Jackpots { get; } = jackpots;

    /// <summary>Numbers of matched symbols that have a prize of their own.</summary>
    public List<int> MatchCounts { get; } = matchCounts;
}
