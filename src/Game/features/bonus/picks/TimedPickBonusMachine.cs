namespace SlotsCore;

/// <summary>The timed-pick game: a spin only takes a ticket.</summary>
public class TimedPickBonusMachine : BonusMachine
{
    public TimedPickBonusMachine(TimedPickConfig config)
        : base(config)
    {
        Config = config;
    }

    public new TimedPickConfig Config { get; }
}
