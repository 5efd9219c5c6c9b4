namespace SlotsCore;

/// <summary>The machine's in-spin features and the spin-affordability test they take part in.</summary>
public partial class SlotMachine
{
    /// <summary>The in-spin features: pre-spin hooks run in this order, the later hooks in reverse.</summary>
    public List<ISlotFeature> Features { get; set; }

    /// <summary>The first feature that is a <typeparamref name="T"/>; none when there is none.</summary>
    public virtual T? GetFeature<T>()
        where T : class, ISlotFeature
        => FirstFeature<T>();

    /// <summary>
    /// <see cref="GetFeature{T}"/> without the virtual call: a generic virtual method is looked
    /// up at run time in natively compiled code, and <see cref="CanSpin"/> asks at every spin.
    /// </summary>
    private T? FirstFeature<T>()
        where T : class, ISlotFeature
    {
        var features = Features;
        for (var i = 0; i < features.Count; i++)
        {
            if (features[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Appends a feature; a missing one is ignored.</summary>
    public virtual void AddFeature(ISlotFeature? feature)
    {
        if (feature != null)
        {
            Features.Add(feature);
        }
    }

    /// <summary>
    /// Whether the player can pay a spin: always during a free locked-reel run; otherwise a
    /// balance of the bet resource of at least the bet, or of 1 on a machine whose bet does not scale.
    /// </summary>
    public virtual bool CanSpin(double bet, User user)
    {
        var balance = user.GetResource(config.BetResource!).Count;
        if (FirstFeature<LockedReelsFeature>() is { LockedReelsActive: true, LastLockedReelsConfig.IsFree: true })
        {
            return true;
        }

        return balance >= (config.ScalingBet ? bet : 1);
    }

    /// <summary>The features the configuration enables, in their fixed order; a feature's list present but empty still counts.</summary>
    private void AddConfiguredFeatures(List<ISlotFeatureParams>? featureParams)
    {
        if (config.WildBurstOptions != null)
        {
            Features.Add(new WildBurstSlotFeature(config));
        }

        if (config.RandomWildMultiplierOptions != null)
        {
            Features.Add(new RandomWildMultiplierFeature(config));
        }

        if (StartingChains(featureParams) is { } chains)
        {
            Features.Add(new BreakingChainsSlotFeature(chains.DeepCopy()));
        }

        if (config.MachineProgressionConfigs != null)
        {
            Features.Add(new MachineProgressionFeature(config, () => StoredBet()));
        }

        if (config.RacingConfigs != null)
        {
            Features.Add(new RacingFeature(config, () => StoredBet()));
        }

        if (config.LockedReelsConfigs != null)
        {
            Features.Add(new LockedReelsFeature(config));
        }
    }

    /// <summary>The chain layout of the first breaking-chains parameters, when they are enabled and find one.</summary>
    private ChainLayout? StartingChains(List<ISlotFeatureParams>? featureParams)
    {
        foreach (var parameters in featureParams ?? [])
        {
            if (parameters is BreakingChainsSlotFeatureParams chains)
            {
                return chains.IsEnabled ? BreakingChainsSlotFeature.GetStartingLayout(config, chains) : null;
            }
        }

        return null;
    }
}
