/*
 * Holds one link reward as plain values; DeepCopy rebuilds it property by property, so a property
 * added here but not there is missing from the saved copy.
 */
namespace SlotsCore;

/// <summary>A reward reached through a link, waiting for the player.</summary>
public class LinkIncentive
{
    public int DaysTenure { get; set; }

    public int DaysSinceLastPlayed { get; set; }

    public bool PayerStatus { get; set; }

    public bool Collected { get; set; }

    public string? LinkId { get; set; }

    public LinkIncentive DeepCopy() => new()
    {
        DaysTenure = DaysTenure,
        DaysSinceLastPlayed = DaysSinceLastPlayed,
        PayerStatus = PayerStatus,
        Collected = Collected,
        LinkId = LinkId,
    };
}
