namespace SlotsCore;

/// <summary>
/// The memory wheel: each result lands on one of the wedges still in play, pays its bet multiple
/// in credits at once and takes the wedge off the wheel for the rest of the visit (the removals
/// live in the open machine's cross-feature state). Winning an end wedge, or the last wedge,
/// ends the bonus with the configured end grant. The machine pays its own winnings: whoever
/// receives the spin record must not grant them again.
/// </summary>
public class SimpleMemoryWheelBonusMachine : BonusMachine
{
    /// <summary>The reward type of the winning that names the removed wedge.</summary>
    public const string IndexRemovedReward = "IndexRemoved";

    private readonly HashSet<int> m_eliminated = [];
    private readonly bool m_isSim;

    public SimpleMemoryWheelBonusMachine(SimpleMemoryWheelConfig config, bool isSim)
        : base(config)
    {
        Config = config;
        m_isSim = isSim;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal SimpleMemoryWheelBonusMachine(SimpleMemoryWheelConfig config, bool isSim, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
        m_isSim = isSim;
    }

    public new SimpleMemoryWheelConfig Config { get; }

    /// <summary>The wedges not removed before the current result, in wedge order.</summary>
    public IReadOnlyList<SimpleMemoryWheelPayout> AvailablePayouts =>
        Config.Payouts.Where(p => !m_eliminated.Contains(p.ItemId)).ToList();

    /// <summary>The removed wedges' ids.</summary>
    public IReadOnlyList<int> EliminatedFish => m_eliminated.ToList();

    /// <summary>Forgets the removed wedges of this machine (the cross-feature state keeps its own).</summary>
    public void Init() => m_eliminated.Clear();

    /// <summary>
    /// Takes a ticket and plays one result against the removals kept in the spin's cross-feature
    /// state (made there when missing). With every wedge already removed the visit is over: the
    /// remaining tickets are cleared and the result holds no winnings.
    /// </summary>
    public override Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        var container = options.CFStateContainer ??= new CrossFeatureStateContainer();
        var state = container.GetState<WheelCrossFeatureState>();
        if (state == null)
        {
            state = new WheelCrossFeatureState();
            container.AddState(state);
        }

        m_eliminated.Clear();
        m_eliminated.UnionWith(state.EliminatedResults);
        var spin = new Spin();
        if (AvailablePayouts.Count == 0)
        {
            Logger.Log("Memory wheel has no wedge left; the bonus ends and its remaining tickets are cleared");
            user.GetResource(BonusConfig.BetResource ?? Resource.DEFAULT_BONUS_RESOURCE).Count = 0;
            return spin;
        }

        spin.Result.Winnings = RollResult(bet, user, state.EliminatedResults, options);
        return spin;
    }

    /// <summary>Chooses, pays and removes one wedge, and makes the end grant when the bonus ends; the winnings of the result.</summary>
    public List<Winning> RollResult(double betSize, User user, List<int> eliminatedResults, SpinOptions spinOptions)
    {
        var available = AvailablePayouts;
        var wedge = available.Count < 2
            ? available[0]
            : WheelLayoutTab.Land(available, NextDouble(spinOptions.PRNG), out _) ?? available[^1];

        double amount = wedge.BetMultiplier * betSize;
        var winnings = new List<Winning> { new BonusWinning(amount) };
        user.UpdateResource(new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = amount });

        winnings.Add(new Winning { Payout = new Payout { RewardType = IndexRemovedReward, Amount = wedge.ItemId } });
        eliminatedResults.Add(wedge.ItemId);

        if (wedge.IsEnd || available.Count == 1)
        {
            var name = Config.GrantOnEnd!;
            int n = Config.Count;
            double grant = n >= 1 ? n : Math.Max(n, -user.GetResource(name).Count);
            winnings.Add(new Winning { Payout = new Payout { RewardType = name, Amount = grant } });
            user.UpdateResource(new Resource { Name = name, Count = grant });
        }

        return winnings;
    }

    /// <summary>What every wedge pays at a bet, removed or not, in wedge order.</summary>
    public List<double> GetPayouts(double betSize) => Config.Payouts.Select(p => p.BetMultiplier * betSize).ToList();
}
