namespace SlotsCore;

/// <summary>
/// Pick-random: a spin only takes a ticket. <see cref="BuildWinnings"/> lays out a whole game:
/// prizes picked until the configured number of fail picks, the last fail pick held back until
/// the minimum of prizes is picked.
/// </summary>
public class PickRandomBonusMachine : BonusMachine
{
    public PickRandomBonusMachine(PickRandomConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal PickRandomBonusMachine(PickRandomConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new PickRandomConfig Config { get; }

    /// <summary>
    /// The picks of one game in order, fail picks included (the draws follow <paramref name="prng"/>
    /// when given); <paramref name="nonWinnings"/> receives the prizes left on the board.
    /// </summary>
    public Queue<Resource> BuildWinnings(double betAmount, out Queue<Resource> nonWinnings, LCG? prng)
    {
        var winnings = new Queue<Resource>();
        var pool = new List<PickRandomResult>(Config.PossibleResults);
        int fails = 0;
        int picks = 0;
        while (fails < Config.NumberFailPicksEndBonus)
        {
            int chosen = WeightedWalk.Choose(pool, r => r.Weight, NextDouble(prng));
            var row = pool[chosen];
            bool fail = PickRandomConfig.IsFailPick(row);
            if (fail && fails + 1 == Config.NumberFailPicksEndBonus && picks < Config.MinimumPicks)
            {
                continue;
            }

            if (!fail)
            {
                picks++;
            }

            winnings.Enqueue(row.GetScaledWin(betAmount));
            pool.RemoveAt(chosen);
            if (fail)
            {
                fails++;
            }
        }

        nonWinnings = new Queue<Resource>(PickResultsTab.Scaled(pool, betAmount));
        return winnings;
    }
}
