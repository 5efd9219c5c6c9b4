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

    /// <summary>The most reels, and the most visible rows, a machine may have.</summary>
    public const int MaxWindowSide = 100;

    /// <summary>The base names of the tabs this configuration read, in any order.</summary>
    public HashSet<string> ReadTabs { get; } = new(StringComparer.Ordinal);

    /// <summary>The tabs a playable workbook of this kind of machine must hold.</summary>
    protected virtual IReadOnlyList<string> RequiredTabs => ["Machine", "Symbols", "ReelLayout", "Rewards"];

    /// <summary>
    /// Fails with a configuration error, naming the tab, row and value where there is one, unless
    /// the configuration can be played: every required tab read, every setting name of the
    /// "Machine" tab known (its first row is the header), the resource a spin costs, at least one
    /// reel and one visible row, and paylines.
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
        if (string.IsNullOrEmpty(BetResource))
        {
            string where = MachineConfigKeyRows.TryGetValue(nameof(BetResource), out var row) ? $"Tab \"{row.Tab}\" row {row.Row}: " : "";
            throw new ConfigurationException(where + "BetResource is empty; a machine needs the resource a spin costs");
        }
        CheckWindowSide(nameof(ReelCount), ReelCount);
        CheckWindowSide(nameof(VisibleSymbolsPerReel), VisibleSymbolsPerReel);
        CheckEnumSettings();
        if (Paylines is not { Count: > 0 })
            throw new ConfigurationException("The workbook defines no paylines: it needs a \"PayLines\" tab or the setting PaylineLayout All");
        CheckPaylineShapes();
        CheckPayoutCounts();
    }

    /// <summary>Every payline has one cell list a reel, each as long as a reel shows rows and with at least one cell on.</summary>
    private void CheckPaylineShapes()
    {
        foreach (var payline in PaylineVariants.ConfigData.SelectMany(lines => lines))
        {
            if (payline.Mask.Count == ReelCount && payline.Mask.All(reel => reel.Count == VisibleSymbolsPerReel && reel.Contains(true))) continue;
            throw new ConfigurationException(
                $"Payline {payline.Index} covers {payline.Mask.Count} reels with {string.Join("/", payline.Mask.Select(r => r.Count(on => on)))} of {string.Join("/", payline.Mask.Select(r => r.Count))} rows on; the machine has {ReelCount} reels of {VisibleSymbolsPerReel} rows, and a payline needs a cell on every reel");
        }
    }

    /// <summary>
    /// Every enumeration setting names one of its values: a number in the cell is taken as the
    /// value itself, and one that is no value would fail every spin.
    /// </summary>
    private void CheckEnumSettings()
    {
        foreach (var (key, where) in MachineConfigKeyRows)
        {
            var property = GetType().GetProperty(key);
            if (property?.PropertyType is not { IsEnum: true } type || property.GetValue(this) is not { } value) continue;
            if (type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, value)) continue;
            throw new ConfigurationException(
                $"Tab \"{where.Tab}\" row {where.Row}: {key} is {Convert.ToInt64(value, CultureInfo.InvariantCulture)}, which is none of {string.Join(",", Enum.GetNames(type))}");
        }
    }

    /// <summary>
    /// Every payout names the resource it pays and asks for no more symbols than the window can
    /// show: a line payout at most one a reel, any other at most one a cell.
    /// </summary>
    private void CheckPayoutCounts()
    {
        foreach (var payouts in PayoutVariants.ConfigData.Append(Payouts ?? []))
        {
            foreach (var payout in payouts)
            {
                if (string.IsNullOrEmpty(payout.RewardType))
                    throw new ConfigurationException($"Payout \"{payout.Key}\" names no reward type, the resource it pays");
                long most = payout is LinePayout ? ReelCount : (long)ReelCount * VisibleSymbolsPerReel;
                if (payout.Count <= most) continue;
                throw new ConfigurationException(
                    $"Payout \"{payout.Key}\" counts {payout.Count} symbols, more than the {most} its {ReelCount} reels of {VisibleSymbolsPerReel} rows can show");
            }
        }
    }

    private void CheckWindowSide(string key, int value)
    {
        CheckAtLeastOne(key, value);
        if (value <= MaxWindowSide) return;
        var where = MachineConfigKeyRows[key];
        throw new ConfigurationException($"Tab \"{where.Tab}\" row {where.Row}: {key} is {value}; a machine has at most {MaxWindowSide}");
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
