namespace SlotsCore;

/// <summary>
/// Works out one spin's multi-scatter jackpot from its winnings: the largest count among the
/// records paying "MultiScatterJackpot" chooses the prize, which pays at or above the minimum
/// bet. Made anew for each evaluation.
/// </summary>
public class MultiScatterJackpotMachine
{
    public const string MultiScatterJackpotReward = "MultiScatterJackpot";

    private readonly Func<double> currentBet;

    /// <param name="inConfig">The machine's jackpot table.</param>
    /// <param name="currentBet">The player's current bet as the session keeps it; the prize is judged on it, not on the spin's own bet.</param>
    public MultiScatterJackpotMachine(MultiScatterJackpotConfig inConfig, Func<double> currentBet)
    {
        JackpotConfig = inConfig;
        this.currentBet = currentBet;
    }

    public MultiScatterJackpotConfig JackpotConfig { get; }

    /// <summary>
    /// The jackpot the spin's records win, or null. Among the records paying
    /// "MultiScatterJackpot" the first with the largest count wins; a count without an entry of
    /// its own takes the prize of the first entry. A prize of 0 or less wins nothing.
    /// </summary>
    public MultiScatterJackpotResult? CalculateIfWinAMultiScatterJackpot(User user, SpinResult result, SlotConfig slotConfig)
    {
        var count = 0;
        var amount = 0.0;
        Symbol? symbol = null;
        foreach (var payout in result.Winnings.Select(w => w.Payout))
        {
            if (payout?.RewardType != MultiScatterJackpotReward || payout.Count <= count)
            {
                continue;
            }

            var index = Math.Max(JackpotConfig.MatchCounts.IndexOf(payout.Count), 0);
            if (index >= JackpotConfig.Jackpots.Count)
            {
                Logger.LogError($"The multi-scatter jackpot of machine {JackpotConfig.MachineName} has no prizes; the win of {payout.Count} symbols pays nothing");
                continue;
            }

            count = payout.Count;
            amount = JackpotConfig.Jackpots[index];
            symbol = payout.Symbol;
        }

        if (amount <= 0 || count < 1)
        {
            return null;
        }

        return new MultiScatterJackpotResult
        {
            MatchCount = count,
            MachineName = JackpotConfig.MachineName,
            JackpotWinAmount = amount,
            Symbol = symbol,
            MinBet = JackpotConfig.MinBet,
        };
    }

    /// <summary>
    /// The credit win of the spin's jackpot at the player's current bet: nothing below the minimum
    /// bet; otherwise the prize, times bet / minimum bet (at least 1) when the jackpot scales.
    /// </summary>
    public WinningJackpot? CalculateJackpotWin(User user, SpinResult result)
    {
        var jackpot = result.MultiScatterJackpotResult!;
        var bet = currentBet();
        if (bet < jackpot.MinBet)
        {
            return null;
        }

        var scale = JackpotConfig.EnableScale ? Math.Max(1, bet / JackpotConfig.MinBet) : 1;
        return new WinningJackpot(jackpot.JackpotWinAmount, jackpot.MatchCount, jackpot.Symbol!, scale, MultiScatterJackpotReward);
    }
}
