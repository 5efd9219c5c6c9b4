namespace SlotsCore;

/// <summary>The "Machine" tab's checks, the paylines of the layout "All", and the "SymbolBG" rows.</summary>
public partial class SlotConfig
{
    private const string AllPaylines = "All";

    /// <summary>The most paylines the layout "All" makes; a larger shape is a mistake in the workbook.</summary>
    private const long MaxGeneratedPaylines = 100000;

    /// <summary>Applies the legacy <see cref="StackableMultipliers"/> setting to <see cref="WildBehavior"/>.</summary>
    public void CheckMachineConfig()
    {
        if (!ParsedMachineConfigKeys.Contains(nameof(StackableMultipliers)))
        {
            return;
        }

        if (ParsedMachineConfigKeys.Contains(nameof(WildBehavior)))
        {
            throw new ConfigurationException(
                "Machine Config contains keys for both WildBehavior and StackableMultipliers. These conflict and you should favor using WildBehavior");
        }

        WildBehavior = StackableMultipliers ? WildMultiplierType.Multiply : WildMultiplierType.Largest;
    }

    /// <summary>
    /// With the layout "All", adds a payline variant holding every path of one row per reel:
    /// rows^reels lines numbered from 0, reel 0's row the most significant digit. A shape without
    /// reels or rows, or one of more than <see cref="MaxGeneratedPaylines"/> lines, fails.
    /// </summary>
    public void CheckPaylineLayout()
    {
        if (PaylineLayout != AllPaylines)
        {
            return;
        }

        var rows = VisibleSymbolsPerReel;
        CheckGeneratedShape(ReelCount, rows);
        var patterns = Enumerable.Range(0, rows)
            .Select(row => Enumerable.Range(0, rows).Select(y => y == row).ToList())
            .ToList();
        var masks = patterns.Select(pattern => new MachineMask([new ReelMask(pattern)])).ToList();
        for (var reel = 1; reel < ReelCount; reel++)
        {
            masks = masks
                .SelectMany(mask => patterns.Select(pattern => new MachineMask([.. mask.Select(m => new ReelMask(m)), new ReelMask(pattern)])))
                .ToList();
        }

        var max = (int)Math.Pow(rows, ReelCount - 1) - 1;
        var paylines = masks
            .Select((mask, k) => new Payline(k, ReelCount, rows) { Mask = mask, BucketIndex = k % (max + 1), MaxBucketIndex = max })
            .ToList();
        PaylineVariants.ConfigData.Add(paylines);
    }

    private static void CheckGeneratedShape(int reels, int rows)
    {
        if (reels < 1 || rows < 1)
        {
            throw new ConfigurationException(
                $"PaylineLayout All needs a ReelCount and a VisibleSymbolsPerReel of at least 1, not {reels} and {rows}");
        }

        var count = System.Numerics.BigInteger.Pow(rows, reels);
        if (count > MaxGeneratedPaylines)
        {
            throw new ConfigurationException(
                $"PaylineLayout All with {reels} reels of {rows} rows would make {count} paylines, more than {MaxGeneratedPaylines}");
        }
    }

    /// <summary>A "SymbolBG" row adds its cells from column 1 up to the first empty one.</summary>
    public override void CheckForSpecialConfigEntry(IWorkbookReader reader)
    {
        if (reader.GetString(0) != "SymbolBG")
        {
            return;
        }

        for (var column = 1; column < reader.FieldCount && !string.IsNullOrEmpty(reader.GetString(column)); column++)
        {
            (SymbolBG ??= []).Add(reader.GetString(column)!);
        }
    }

    private void ReadMachineTab(IWorkbookReader reader)
    {
        PopulateMachineConfig(reader);
        CheckMachineConfig();
        CheckPaylineLayout();
    }
}
