namespace SlotsCore;

/// <summary>Money bags: offers drawn by weight from the machine's own generator; a spin only takes a ticket.</summary>
public class MoneyBagsBonusMachine : BonusMachine
{
    public MoneyBagsBonusMachine(MoneyBagsConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal MoneyBagsBonusMachine(MoneyBagsConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new MoneyBagsConfig Config { get; }

    /// <summary>The prize of an offer drawn by weight; the offers stay as they are.</summary>
    public int GetNextOffer()
    {
        var offers = new List<MoneyBagsResult>(Config.PossibleResults);
        return offers[WeightedWalk.Choose(offers, r => r.Weight, Rand.NextDouble())].Prize;
    }
}
