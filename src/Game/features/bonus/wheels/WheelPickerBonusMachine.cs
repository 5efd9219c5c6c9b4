namespace SlotsCore;

/// <summary>
/// The wheel picker: one reward drawn by weight from its own clock-seeded generator (the slices
/// play no part in the draw). A spin only takes a ticket, as every bonus game does.
/// </summary>
public class WheelPickerBonusMachine : BonusMachine
{
    public WheelPickerBonusMachine(WheelPickerConfig config)
        : this(config, PlatformRandom.FromClock())
    {
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal WheelPickerBonusMachine(WheelPickerConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new WheelPickerConfig Config { get; }

    /// <summary>One reward drawn by weight; the first when the walk passes them all.</summary>
    public double GetReward()
    {
        var rewards = Config.Results;
        int index = WedgeWalk.Land(rewards, r => r.Weight, Rand.NextDouble());
        return rewards[index < rewards.Count ? index : 0].Reward;
    }
}
