using SlotsCore.Config;

namespace SlotsCore;

/// <summary>The "Sounds", "Message", "Seeds" and "SymbolLevels" tabs.</summary>
public partial class SlotConfig
{
    private const string IgnoreSeeds = "IGNORE";
    private const string UpgradeCostsKey = "UpgradeCosts";
    private const string UnlockCostKey = "UnlockCost";

    public readonly ExperimentalConfig<List<uint>> SeedConfigVariants = new();

    /// <summary>The last "Sounds" tab's win stings by win size; null without one.</summary>
    public List<WinSound>? WinSounds { get; protected set; }

    public ExperimentalConfig<List<WinMessageConfig>> WinMessageVariants { get; } = new();

    /// <summary>Per symbol name, its value at each level.</summary>
    public Dictionary<string, List<double>> SymbolLevels { get; private set; } = new(StringComparer.Ordinal);

    public List<int> SymbolUpgradeCosts { get; private set; } = [];

    /// <summary>The current preset spin seeds.</summary>
    public List<uint>? SeedConfig => SeedConfigVariants.Current;

    public List<WinMessageConfig>? WinMessages => WinMessageVariants.Current;

    /// <summary>
    /// One band per row whose minimum win ratio is 0 or more: minimum, maximum, and sound names
    /// joined by ":". The tab replaces the win sounds.
    /// </summary>
    protected internal void PopulateSoundTable(IWorkbookReader reader)
    {
        WinSounds = ReadRowsAfterHeader(reader, r => r.GetDouble(0) >= 0, row => new WinSound
        {
            MinWin = reader.GetDouble(0),
            MaxWin = reader.GetDouble(1),
            SoundNames = RequiredText(reader, 2, row, "sound names").Split(':'),
        });
    }

    /// <summary>
    /// A sting for a win at a bet: from the first band holding win / bet, or from the last band
    /// when none does. The machine needs at least one band.
    /// </summary>
    public string? GetWinSound(double win, double betAmount)
    {
        if (WinSounds == null || WinSounds.Count == 0)
        {
            throw new InvalidOperationException($"Machine {Name} has no win sounds to choose from");
        }

        return (WinSounds.Find(sound => sound.WithinRange(win, betAmount)) ?? WinSounds[^1]).SoundName;
    }

    /// <summary>One band per row, every row read: minimum, maximum, and messages joined by ";".</summary>
    protected internal void PopulateMessageConfig(IWorkbookReader reader, int variant)
    {
        var messages = ReadRowsAfterHeader(reader, _ => true, row =>
            new WinMessageConfig(reader.GetDouble(0), reader.GetDouble(1), RequiredText(reader, 2, row, "messages").Split(';')));
        AppendVariant(WinMessageVariants, variant, messages, "Variants not in order for Message tab");
    }

    /// <summary>
    /// Without a header: one seed per row in column 0, each read as a whole number and cut to its
    /// low 32 bits; an empty first cell gives 0, later empty rows are passed over. A first cell of
    /// "IGNORE" leaves the list empty.
    /// </summary>
    protected internal void PopulateSeedConfig(IWorkbookReader reader, int variant)
    {
        var seeds = new List<uint>();
        if (reader.Read() && reader.GetString(0) != IgnoreSeeds)
        {
            seeds.Add(ReadSeed(reader));
            while (reader.Read())
            {
                if (!reader.IsDBNull(0))
                {
                    seeds.Add(ReadSeed(reader));
                }
            }
        }

        AppendVariant(SeedConfigVariants, variant, seeds, "Seeds tab not in order");
    }

    /// <summary>
    /// Per row by its key: "UpgradeCosts" the upgrade costs, "UnlockCost" the unlock cost, any
    /// other text a symbol's values at each level (a later row of the same symbol replaces it).
    /// Every value column of the tab is read; the tab replaces the levels and costs.
    /// </summary>
    protected internal void PopulateSymbolLevelConfig(IWorkbookReader reader)
    {
        SymbolLevels = new(StringComparer.Ordinal);
        SymbolUpgradeCosts = [];
        reader.Read();
        for (var row = 2; reader.Read(); row++)
        {
            var values = Enumerable.Range(1, reader.FieldCount - 1);
            switch (RequiredText(reader, 0, row, "key"))
            {
                case UpgradeCostsKey:
                    SymbolUpgradeCosts.AddRange(values.Select(column => ReadWholePart(reader, column)));
                    break;
                case UnlockCostKey:
                    BonusUnlockCost = ReadWholePart(reader, 1);
                    break;
                case var symbol:
                    SymbolLevels[symbol] = [.. values.Select(reader.GetDouble)];
                    break;
            }
        }
    }

    private static string RequiredText(IWorkbookReader reader, int column, int row, string what) =>
        reader.GetString(column) ?? throw new ConfigurationException($"Row {row} of tab \"{reader.Name}\" has no {what}");

    /// <summary>A number cut toward zero to a 32-bit integer; an empty cell gives <see cref="int.MinValue"/>.</summary>
    private static int ReadWholePart(IWorkbookReader reader, int column) =>
        reader.IsDBNull(column) ? int.MinValue : checked((int)Math.Truncate(reader.GetDouble(column)));

    /// <summary>A whole number of up to 64 bits, kept as its low 32 bits; an empty cell gives 0.</summary>
    private static uint ReadSeed(IWorkbookReader reader)
    {
        if (reader.IsDBNull(0))
        {
            return 0;
        }

        var number = reader.GetDouble(0);
        if (number != Math.Floor(number) || number < long.MinValue || number >= long.MaxValue)
        {
            throw new FormatException($"Seed \"{reader.GetString(0)}\" on tab \"{reader.Name}\" is not a whole number");
        }

        return unchecked((uint)(long)number);
    }
}
