namespace SlotsCore;

/// <summary>
/// Base of every bonus game. A round costs one unit of the configuration's bet resource, a
/// ticket: the game can be played while the player holds more than 0 of it (0.5 included), and
/// each round takes exactly 1 by setting the count directly, with no change event and no save
/// request. Subclasses produce their result after the ticket is taken.
/// </summary>
public class BonusMachine : ISlotMachine
{
    /// <summary>A machine whose generator is seeded from the run's shared generator.</summary>
    public BonusMachine(BonusBaseConfig config)
        : this(config, new PlatformRandom(Random.Shared.Next()))
    {
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal BonusMachine(BonusBaseConfig config, IRandomSource rand)
    {
        BonusConfig = config;
        Rand = rand;
    }

    public BonusBaseConfig BonusConfig { get; }

    /// <summary>The machine's own generator, for draws that do not follow the spin's seed.</summary>
    public IRandomSource Rand { get; }

    /// <summary>Always null: a bonus game has no multi-line configuration.</summary>
    public SlotConfig? Config => null;

    private string TicketName => BonusConfig.BetResource ?? Resource.DEFAULT_BONUS_RESOURCE;

    public string? GetBetResourceName() => BonusConfig.BetResource;

    /// <summary>Whether the player holds more than 0 tickets; the bet plays no part.</summary>
    public virtual bool CanSpin(double bet, User user) => user.GetResource(TicketName).Count > 0;

    /// <summary>Takes one ticket and produces no spin record.</summary>
    public virtual Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        return null;
    }

    public Winning[] GetWinningsForStop(List<int> finalPosition) => throw new NotImplementedException();

    public string? GetMachineIdentifier() => BonusConfig.MachineCategory;

    public T? GetFeature<T>()
        where T : class, ISlotFeature =>
        throw new NotImplementedException("Bonus Machines currently dont support features");

    /// <summary>Does nothing: bonus games keep no features.</summary>
    public void AddFeature(ISlotFeature feature)
    {
    }

    public bool ShouldAutoSpinInTransition() => BonusConfig.TransitionAutoSpin;

    public List<Bet> GetBetsForLevel(int level) => throw new NotImplementedException();

    /// <summary>Lowers the player's ticket count by exactly 1, silently.</summary>
    protected void ConsumeTicket(User user) => user.GetResource(TicketName).Count -= 1;

    /// <summary>A double in [0, 1) from the spin's seeded generator when there is one, else from <see cref="Rand"/>.</summary>
    protected double NextDouble(LCG? prng) => GeneratorChoice.NextDouble(prng, Rand);

    /// <summary>A non-negative integer from the spin's seeded generator when there is one, else from <see cref="Rand"/>.</summary>
    protected int NextInt(LCG? prng) => GeneratorChoice.NextInt(prng, Rand);
}
