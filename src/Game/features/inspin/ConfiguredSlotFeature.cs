namespace SlotsCore;

/// <summary>
/// Base of the in-spin features a multi-line machine builds from its configuration. Each hook
/// leaves the spin unchanged until a feature overrides it.
/// </summary>
public abstract class ConfiguredSlotFeature(SlotConfig config) : ISlotFeature
{
    /// <summary>The configuration of the machine the feature belongs to.</summary>
    public SlotConfig SlotConfig { get; } = config;

    /// <summary>The feature's own generator, seeded from the run's shared generator; a seeded spin does not replay its draws.</summary>
    internal IRandomSource Rand { get; set; } = new PlatformRandom(Random.Shared.Next());

    public virtual void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
    }

    public virtual void PostSpinUpdate(SpinResult spin, User user)
    {
    }

    public virtual void PostResourceGrantedUpdate(SpinResult spin, User user)
    {
    }
}
