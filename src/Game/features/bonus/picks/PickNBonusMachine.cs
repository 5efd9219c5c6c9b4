namespace SlotsCore;

/// <summary>
/// Pick-N: a round draws <see cref="MachineConfig.TotalPicks"/> prizes from the rows without
/// replacement (the draws follow the spin's seed), grants them and shows the rest as the prizes
/// not won.
/// </summary>
public class PickNBonusMachine : BonusMachine
{
    public PickNBonusMachine(PickNConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal PickNBonusMachine(PickNConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new PickNConfig Config { get; }

    public override Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        var spin = new Spin();
        var won = new List<Resource>();
        var pool = new List<PickRandomResult>(Config.PossibleResults);
        for (int pick = 0; pick < Config.TotalPicks; pick++)
        {
            int chosen = WeightedWalk.Choose(pool, r => r.Weight, NextDouble(options.PRNG));
            won.Add(pool[chosen].GetScaledWin(bet));
            pool.RemoveAt(chosen);
        }

        user.UpdateResources(won);
        spin.Result.WinningResources = won;
        spin.Result.NonWinningResources = PickResultsTab.Scaled(pool, bet);
        return spin;
    }
}
