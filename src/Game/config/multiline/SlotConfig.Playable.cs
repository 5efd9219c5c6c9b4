using System.Globalization;

namespace SlotsCore;

/// <summary>
/// The checks a machine's workbook must pass before the machine is played: the tabs every spin
/// reads, a known name for every setting of the "Machine" tab, and a window of at least one reel
/// and one row. Reading a workbook demands none of this, so a workbook of a few tabs can still be
/// read on its own; the game and the simulation tool check every machine they load.
/// </summary>
public partial class SlotConfig
{
    /// <summary>Keys of the "Machine" tab that are no property but are read all the same.</summary>
    private static readonly HashSet<string> SpecialMachineKeys = new(StringComparer.Ordinal) { "SymbolBG", "MachineType" };

    /// <summary>The base names of the tabs this configuration read, in any order.</summary>
    public HashSet<string> ReadTabs { get; } = new(StringComparer.Ordinal);

    /// <summary>The tabs a playable workbook of this kind of machine must hold.</summary>
    protected virtual IReadOnlyList<string> RequiredTabs => ["Machine", "Symbols", "ReelLayout", "Rewards"];

    /// <summary>
    /// Fails with a configuration error, naming the tab, row and value where there is one, unless
    /// the configuration can be played: every required tab read, every setting name of the
    /// "Machine" tab known (its first row is the header), at least one reel and one visible row,
    /// and paylines.
    /// </summary>
    public virtual void CheckPlayable()
    {
        if (RequiredTabs.FirstOrDefault(tab => !ReadTabs.Contains(tab)) is { } missing)
            throw new ConfigurationException($"The workbook has no \"{missing}\" tab, which every machine of its kind needs");
        foreach (var (tab, row, key) in UnknownMachineConfigKeys)
        {
            if (row == 1 || SpecialMachineKeys.Contains(key)) continue;
            throw new ConfigurationException($"Tab \"{tab}\" row {row}: \"{key}\" is not the name of any machine setting");
        }
        CheckAtLeastOne(nameof(ReelCount), ReelCount);
        CheckAtLeastOne(nameof(VisibleSymbolsPerReel), VisibleSymbolsPerReel);
        if (Paylines is not { Count: > 0 })
            throw new ConfigurationException("The workbook defines no paylines: it needs a \"PayLines\" tab or the setting PaylineLayout All");
    }

    private void CheckAtLeastOne(string key, int value)
    {
        if (value >= 1) return;
        string shown = value == int.MinValue ? "empty" : value.ToString(CultureInfo.InvariantCulture);
        if (MachineConfigKeyRows.TryGetValue(key, out var where))
            throw new ConfigurationException($"Tab \"{where.Tab}\" row {where.Row}: {key} is {shown}; a machine needs at least 1");
        throw new ConfigurationException($"The setting {key} is missing; a machine needs at least 1");
    }
}
