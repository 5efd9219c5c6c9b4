namespace SlotsCore;

/// <summary>
/// A record on the player that changes how spins play on one machine, one kind of machine or
/// every machine. An empty target means "any".
/// </summary>
public class Buff
{
    /// <summary>Set by the builders on the buffs they bind to a machine; nothing reads it.</summary>
    public bool Active { get; set; }

    /// <summary>The machine's name, or null or empty for every machine.</summary>
    public string? TargetMachine { get; set; }

    /// <summary>The machine's bet resource ("Credits", "FreeSpin", "Bonus"), or null or empty for every kind.</summary>
    public string? TargetMachineType { get; set; }

    public bool DestroyWhenInactive { get; set; }

    public bool Animated { get; set; }

    public bool IsMachineSpecific() => !string.IsNullOrEmpty(TargetMachine);

    public bool IsMachineTypeSpecific() => !string.IsNullOrEmpty(TargetMachineType);

    /// <summary>A plain buff with the base members only: the kind and its own members are not carried over.</summary>
    public Buff DeepCopy() => new()
    {
        Active = Active,
        TargetMachine = TargetMachine,
        TargetMachineType = TargetMachineType,
        DestroyWhenInactive = DestroyWhenInactive,
        Animated = Animated,
    };

    /// <summary>Whether the buff applies on the named machine of the given kind (exact, case-sensitive).</summary>
    internal bool AppliesTo(string machine, string machineType) =>
        Matches(TargetMachine, machine) && Matches(TargetMachineType, machineType);

    private static bool Matches(string? target, string value) =>
        string.IsNullOrEmpty(target) || string.Equals(target, value, StringComparison.Ordinal);
}
