namespace SlotsCore;

/// <summary>Base of a feature-style bonus game that is spun without a machine.</summary>
public class BasicBonusFeature
{
    /// <summary>A feature whose generator is seeded from the run's shared generator.</summary>
    public BasicBonusFeature()
        : this(new PlatformRandom(Random.Shared.Next()))
    {
    }

    /// <summary>A feature drawing from the given generator.</summary>
    protected internal BasicBonusFeature(IRandomSource rand) => Rand = rand;

    public IRandomSource Rand { get; }

    /// <summary>Plays one round; every game overrides it.</summary>
    public virtual Spin? Spin() => throw new NotImplementedException("Override this method");
}
