namespace SlotsCore;

/// <summary>The jackpot outcome of a multi-scatter jackpot machine.</summary>
public class MultiScatterJackpotResult
{
    public string? MachineName { get; set; }

    public List<double>? Jackpots { get; set; }

    /// <summary>The match count that won.</summary>
    public int MatchCount { get; set; }

    /// <summary>The jackpot value for that count, before scaling.</summary>
    public double JackpotWinAmount { get; set; }

    /// <summary>The symbol of the winning paytable entry.</summary>
    public Symbol? Symbol { get; set; }

    public double MinBet { get; set; }
}
