using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The multi-line slot machine of one configuration: chooses a stop on every weighted reel
/// strip, builds the visible window and evaluates it. The configuration is read only; the
/// machine keeps its own generator, its features and the buffers it reuses from spin to spin.
/// </summary>
public partial class SlotMachine
{
    /// <summary>True until the first spin of the process has granted its resources; nothing reads it.</summary>
    public static bool GobleAddSpinOnce = true;

    private readonly SlotConfig config;

    /// <summary>Precomputed outcomes for managed play; none unless a caller supplies them.</summary>
    private readonly MachineResultCollection? resultsCollection;

    /// <summary>A machine whose own generator is seeded from the run's shared generator.</summary>
    public SlotMachine(SlotConfig slotConfig, MachineResultCollection? results, List<ISlotFeatureParams>? featureParams)
        : this(slotConfig, results, featureParams, new PlatformRandom(Random.Shared.Next()), PlatformRandom.FromClock())
    {
    }

    /// <summary>A machine drawing its hype choice from <paramref name="hypeRand"/> and every other draw a seed does not replay from <paramref name="rand"/>.</summary>
    internal SlotMachine(
        SlotConfig slotConfig, MachineResultCollection? results, List<ISlotFeatureParams>? featureParams, IRandomSource rand, IRandomSource hypeRand)
    {
        CheckConfiguration(slotConfig);
        config = slotConfig;
        Rand = rand;
        this.hypeRand = hypeRand;
        resultsCollection = results;
        Features = [];
        AddConfiguredFeatures(featureParams);
    }

    public virtual SlotConfig Config => config;

    /// <summary>The machine's own generator: loot, managed results and every draw a seed does not replay.</summary>
    internal IRandomSource Rand { get; }

    /// <summary>The resource a spin costs.</summary>
    public virtual string? GetBetResourceName() => config.BetResource;

    /// <summary>The machine's bet resource, as for <see cref="GetBetResourceName"/>.</summary>
    public virtual string? GetMachineIdentifier() => config.BetResource;

    /// <summary>True unless the machine is identified as a bonus machine; then the configuration decides.</summary>
    public virtual bool ShouldAutoSpinInTransition() =>
        GetMachineIdentifier() != MachineConfig.MACHINE_TYPE_BONUS || config.TransitionAutoSpin;

    public virtual Winning[] GetWinningsForStop(List<int> finalPosition) => throw new NotImplementedException();

    /// <summary>A stop draw: the spin's seeded generator when it carries one, the machine's own otherwise.</summary>
    public int NextInt(SpinOptions options) => GeneratorChoice.NextInt(options.PRNG, Rand);

    /// <summary>An outcome draw in [0, 1), from the same generator as <see cref="NextInt"/>.</summary>
    public double NextDouble(SpinOptions options) => GeneratorChoice.NextDouble(options.PRNG, Rand);

    public bool IsBigWinType(ResultType type) => type == ResultType.BigWin;

    /// <summary>Would count a spin's progress toward the player's achievements; achievements are not tracked, so it does nothing.</summary>
    public void TriggerAchievement(AchievementAction action, string target, AchievementProgress progress, double amount, User user)
    {
    }

    /// <summary>
    /// A copy of <paramref name="position"/> with every reel's stop moved by <paramref name="amount"/>,
    /// wrapped onto its strip.
    /// </summary>
    public List<int> OffsetReelPosition(List<int> position, int amount)
    {
        var layout = config.Layout!;
        var moved = new List<int>(position.Count);
        for (var reel = 0; reel < position.Count; reel++)
        {
            var length = layout[reel].Count;
            var stop = (position[reel] + amount) % length;
            moved.Add(stop < 0 ? stop + length : stop);
        }

        return moved;
    }

    /// <summary>The stops moved up by half the visible rows (rounded toward zero).</summary>
    public List<int> OffsetToCenter(List<int> position) =>
        OffsetReelPosition(position, -(int)(config.VisibleSymbolsPerReel * 0.5f));

    /// <summary>
    /// What would fail every spin fails the construction instead: a machine needs strips, each
    /// with a positive total weight, and feature settings a spin can play.
    /// </summary>
    private static void CheckConfiguration(SlotConfig slotConfig)
    {
        var layout = slotConfig.Layout
            ?? throw new ConfigurationException("Machine " + slotConfig.Name + " has no reel strips");
        for (var reel = 0; reel < layout.Count; reel++)
        {
            if (layout[reel].GetTotalStops(0) <= 0)
            {
                throw new ConfigurationException("Reel " + reel + " of machine " + slotConfig.Name + " has no stop with a positive weight");
            }
        }

        slotConfig.CheckFeatureConfiguration();
    }
}
