namespace SlotsCore;

/// <summary>
/// A game that only counts its bet resource down: each spin takes one unit and gives an empty
/// spin record, so the game lasts as many spins as the player holds units.
/// </summary>
public class ConsumeOneResourceMachine : BonusMachine
{
    public ConsumeOneResourceMachine(ConsumeOneConfig config)
        : base(config)
    {
        Config = config;
    }

    public new ConsumeOneConfig Config { get; }

    /// <summary>Takes a ticket, even at a count of 0 or below (guarding it is the caller's), and returns a record with an empty result.</summary>
    public override Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        return new Spin();
    }
}
