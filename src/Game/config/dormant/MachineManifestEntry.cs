namespace SlotsCore;

/// <summary>One machine of a manifest and the names of its configurations.</summary>
public class MachineManifestEntry
{
    public string? MachineName { get; set; }

    public string? SlotConfig { get; set; }

    public string? FreeSpinConfig { get; set; }

    public string? BonusConfig { get; set; }
}
