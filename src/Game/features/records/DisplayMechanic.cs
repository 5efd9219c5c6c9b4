namespace SlotsCore;

/// <summary>
/// Base of the per-spin display records that features append to the spin result for the
/// presentation; a reader tells the kinds apart by their type.
/// </summary>
public class DisplayMechanic
{
}
