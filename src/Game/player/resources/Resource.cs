namespace SlotsCore;

/// <summary>
/// One named amount of the player: credits, experience, VIP points, counters, seeds. Equality is
/// identity: code that looks a resource up compares names.
/// </summary>
public class Resource
{
    public const string DEFAULT_FREE_SPIN_RESOURCE = "FreeSpin";
    public const string DEFAULT_BONUS_RESOURCE = "Bonus";
    public const string DEFAULT_CREDITS_RESOURCE = "Credits";

    public string? Name { get; set; }

    public double Count { get; set; }

    public Resource DeepCopy() => new() { Name = Name, Count = Count };
}
