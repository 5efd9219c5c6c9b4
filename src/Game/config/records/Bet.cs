namespace SlotsCore;

/// <summary>One step of a bet ladder.</summary>
public class Bet
{
    /// <summary>Lowest player level at which this bet is offered.</summary>
    public int MinLevel { get; set; }

    /// <summary>The stake of one spin at this step.</summary>
    public double BetAmount { get; set; }
}
