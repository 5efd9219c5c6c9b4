using System.Globalization;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The tabs of the in-spin features: "Chains", "WildBurstOptions", "WildBurstShape",
/// "WildBurstWeightLayout", "RandomWildMultiplierOptions", "MachineProgression", "Racing",
/// "LockedReels" and "LockedReelsMultiplier".
/// </summary>
public partial class SlotConfig
{
    private const string AnyTriggerSymbol = "*";

    /// <summary>The last "Chains" tab's layouts; null without one.</summary>
    public List<ChainLayout>? ChainConfigs;

    public readonly ExperimentalConfig<List<WildBurstOption>> WildBurstOptionsVariants = new();

    public readonly ExperimentalConfig<WildBurstShape> WildBurstShapeVariants = new();

    public readonly ExperimentalConfig<List<WildBurstPositionWeight>> WildBurstPositionWeightsVariants = new();

    public ExperimentalConfig<List<MachineProgressionConfig>> MachineProgressionConfigVariant { get; } = new();

    public ExperimentalConfig<List<RacingConfig>> RacingConfigVariant { get; } = new();

    public ExperimentalConfig<List<LockedReelsConfig>> LockedReelsVariant { get; } = new();

    public ExperimentalConfig<List<LockedReelsMultiplierConfig>> LockedReelsMultiplierConfigsVariant { get; } = new();

    /// <summary>The last "RandomWildMultiplierOptions" tab's options, one table for every variant; null without one.</summary>
    public List<RandomWildMultiplierOption>? RandomWildMultiplierOptions { get; private set; }

    public List<WildBurstOption>? WildBurstOptions => WildBurstOptionsVariants.Current;

    public WildBurstShape? WildBurstShape => WildBurstShapeVariants.Current;

    public List<WildBurstPositionWeight>? WildBurstPositionWeights => WildBurstPositionWeightsVariants.Current;

    /// <summary>The stages of the progress meter, in order.</summary>
    public List<MachineProgressionConfig>? MachineProgressionConfigs => MachineProgressionConfigVariant.Current;

    /// <summary>The stages of the race, in order.</summary>
    public List<RacingConfig>? RacingConfigs => RacingConfigVariant.Current;

    public List<LockedReelsConfig>? LockedReelsConfigs => LockedReelsVariant.Current;

    public List<LockedReelsMultiplierConfig>? LockedReelsMultiplierConfigs => LockedReelsMultiplierConfigsVariant.Current;

    /// <summary>
    /// Without a header: blocks of one row per visible row, column x of a row the chain count of
    /// reel x; each complete block is one layout of the machine's size, an unfinished last block
    /// is dropped. The tab may not be wider than the machine, and every cell holds a count.
    /// </summary>
    protected internal void PopulateChainConfig(IWorkbookReader reader)
    {
        if (ReelCount < 1 || VisibleSymbolsPerReel < 1)
        {
            throw new ConfigurationException($"Tab \"{reader.Name}\" needs the machine's reel count and visible rows; put it after the \"Machine\" tab");
        }

        ChainConfigs = [];
        var layout = new ChainLayout(ReelCount, VisibleSymbolsPerReel);
        for (var row = 1; reader.Read(); row++)
        {
            if (reader.FieldCount > ReelCount)
            {
                throw new ConfigurationException(
                    $"Row {row} of tab \"{reader.Name}\" has {reader.FieldCount} columns but the machine has {ReelCount} reels");
            }

            var y = (row - 1) % VisibleSymbolsPerReel;
            for (var x = 0; x < reader.FieldCount; x++)
            {
                if (reader.IsDBNull(x))
                {
                    throw new ConfigurationException($"Row {row} of tab \"{reader.Name}\" has no chain count for reel {x}");
                }

                layout.Grid![x][y] = reader.GetInt32(x);
            }

            if (y == VisibleSymbolsPerReel - 1)
            {
                layout.TotalChainCount = layout.CurrentChainCount;
                ChainConfigs.Add(layout);
                layout = new ChainLayout(ReelCount, VisibleSymbolsPerReel);
            }
        }
    }

    /// <summary>Quantity and weight per row after the header; no row is passed over, so an empty one fails.</summary>
    protected internal void PopululateBurstOptions(IWorkbookReader reader, int variant)
    {
        var options = ReadWeightedRows(reader, "WildBurstOptions", "quantity",
            (value, weight) => new WildBurstOption { Quantity = value, Weight = weight });
        AppendVariant(WildBurstOptionsVariants, variant, options, "WildBurstOptions tab not in order");
    }

    /// <summary>Without a header: a picture of the burst, a cell holding a number above 0 belonging to the shape.</summary>
    protected internal void PopulateWildBurstShape(IWorkbookReader reader, int variant)
    {
        var rows = new List<bool[]>();
        var width = reader.FieldCount;
        while (reader.Read())
        {
            rows.Add([.. Enumerable.Range(0, reader.FieldCount).Select(x => IsPositive(reader, x))]);
        }

        var shape = new WildBurstShape { Width = width, Height = rows.Count, Grid = new bool[width, rows.Count] };
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                shape.Grid[x, y] = rows[y][x];
            }
        }

        AppendVariant(WildBurstShapeVariants, variant, shape, "WildBurstShape tab not in order");
    }

    /// <summary>Without a header: laid out like the window, every cell above 0 is a weighted anchor, row by row.</summary>
    protected internal void PopulateWildBurstWeightLayout(IWorkbookReader reader, int variant)
    {
        var weights = new List<WildBurstPositionWeight>();
        for (var y = 0; reader.Read(); y++)
        {
            for (var x = 0; x < reader.FieldCount; x++)
            {
                if (IsPositive(reader, x))
                {
                    weights.Add(new WildBurstPositionWeight { X = x, Y = y, Weight = reader.GetInt32(x) });
                }
            }
        }

        AppendVariant(WildBurstPositionWeightsVariants, variant, weights, "WildBurstPositionWeights tab not in order");
    }

    /// <summary>Multiplier and weight per row after the header; the tab replaces the options whatever its variant.</summary>
    protected internal void PopululateRandomWildMultiplierOptions(IWorkbookReader reader) =>
        RandomWildMultiplierOptions = ReadWeightedRows(reader, "RandomWildMulitplier", "multiplier",
            (value, weight) => new RandomWildMultiplierOption { Multiplier = value, Weight = weight });

    /// <summary>
    /// One stage per row with a symbol: symbol, symbol count, land progress, spin progress, goal,
    /// goal multiplier, the number of trophies n, then n pairs of trophy location and multiplier.
    /// </summary>
    protected internal void PopulateMachineProgressionConfig(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var stages = ReadRowsAfterHeader(reader, FirstCellHasText, _ => ReadProgressionStage(reader));
        AppendVariant(MachineProgressionConfigVariant, variant, stages, "Variants not in order for MachineProgression tab");
    }

    /// <summary>One race stage per row with a contender count; all nineteen columns are read.</summary>
    protected internal void PopulateRacing(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var stages = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new RacingConfig
        {
            Contenders = reader.GetInt32(0),
            MoveMin = reader.GetInt32(1),
            MoveMax = reader.GetInt32(2),
            MaxSeperationDistance = reader.GetInt32(3),
            BigWinMinBoost = reader.GetInt32(4),
            BigWinMaxBoost = reader.GetInt32(5),
            SmallRewardMin = reader.GetInt32(6),
            SmallRewardMax = reader.GetInt32(7),
            SmallRewardFrequency = reader.GetFloat(8),
            MediumRewardMin = reader.GetInt32(9),
            MediumlRewardMax = reader.GetInt32(10),
            MediumRewardFrequency = reader.GetFloat(11),
            FirstPlace = reader.GetInt32(12),
            SecondPlace = reader.GetInt32(13),
            ThirdPlace = reader.GetInt32(14),
            PlacementVariance = reader.GetInt32(15),
            FinishLineDistance = reader.GetFloat(16),
            AllowRewardOverlap = reader.GetBoolean(17),
            LeastSpinsBeforeShowingRewardCollect = reader.GetInt32(18),
        });
        AppendVariant(RacingConfigVariant, variant, stages, "Variants not in order for Racing tab");
    }

    /// <summary>
    /// One trigger rule per row with trigger symbols: triggers (names or "*" joined by ":"),
    /// type, count, free, reels to lock (joined by ","), end condition (kept in lower case), the
    /// spin range, and the optional end-condition names, multiplier switch, spin delay and big-win switch.
    /// </summary>
    protected internal void PopulateLockedReels(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var rules = ReadRowsAfterHeader(reader, FirstCellHasText, row => ReadLockedReels(reader, row));
        AppendVariant(LockedReelsVariant, variant, rules, "Variants not in order for LockedReels tab");
    }

    /// <summary>Spin number, least and bound of the multiplier per row with a spin number.</summary>
    protected internal void PopulateLockedReelsMultiplier(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var rows = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new LockedReelsMultiplierConfig
        {
            SpinNum = reader.GetInt32(0),
            MultiplierMin = reader.GetInt32(1),
            MultiplierMax = reader.GetInt32(2),
        });
        AppendVariant(LockedReelsMultiplierConfigsVariant, variant, rows, "Variants not in order for LockedReelsMultiplier tab");
    }

    private MachineProgressionConfig ReadProgressionStage(IWorkbookReader reader)
    {
        var name = reader.GetString(0)!;
        if (FindSymbol(Symbols, name) == null)
        {
            throw new MissingReferenceException("Couldnt find symbol " + name + " defined on the MachineProgression tab.");
        }

        var trophies = reader.GetInt32(6);
        var locations = new List<float>();
        var multipliers = new List<float>();
        for (var i = 0; i < trophies; i++)
        {
            if (!HasCell(reader, 7 + 2 * i) || !HasCell(reader, 8 + 2 * i))
            {
                throw new MissingReferenceException("You've specified " + trophies.ToString(CultureInfo.InvariantCulture)
                    + "# of trophies but there needs to be a trophy location % and a trophy multiplier after each one, in that order.");
            }

            locations.Add(reader.GetFloat(7 + 2 * i));
            multipliers.Add(reader.GetFloat(8 + 2 * i));
        }

        return new MachineProgressionConfig(
            name, reader.GetInt32(1), reader.GetFloat(2), reader.GetFloat(3), reader.GetFloat(4), reader.GetFloat(5), locations, multipliers);
    }

    private LockedReelsConfig ReadLockedReels(IWorkbookReader reader, int row)
    {
        var triggers = reader.GetString(0)!.Split(':');
        var unknown = triggers.FirstOrDefault(name => name != AnyTriggerSymbol && FindSymbol(Symbols, name) == null);
        if (unknown != null)
        {
            throw new MissingReferenceException("Couldnt find symbol " + unknown + " in the LockedReels machine config tab.");
        }

        var reels = reader.GetString(4) ?? throw new ConfigurationException($"Row {row} of tab \"{reader.Name}\" names no reels to lock");
        var end = reader.GetString(5) ?? throw new ConfigurationException($"Row {row} of tab \"{reader.Name}\" has no end condition");
        return new LockedReelsConfig
        {
            TriggerSymbolNames = triggers,
            Type = reader.GetString(1),
            Count = reader.GetInt32(2),
            IsFree = reader.GetBoolean(3),
            ReelsToLock = [.. reels.Split(',').Select(part => int.Parse(part, CultureInfo.InvariantCulture))],
            EndCondition = end.ToLowerInvariant(),
            SpinMin = reader.GetInt32(6),
            SpinMax = reader.GetInt32(7),
            EndConditionMeta = reader.FieldCount > 8 ? reader.GetString(8) : string.Empty,
            MultiplierConfigEnabled = reader.FieldCount > 9 && reader.GetBoolean(9),
            SpinDelay = reader.FieldCount > 10 ? reader.GetFloat(10) : -1,
            BigWinEnabled = reader.FieldCount > 11 && reader.GetBoolean(11),
        };
    }

    /// <summary>
    /// Value and weight per row after the header, every row read; an empty value or weight fails
    /// with "Missing value from TAB tab" (value and tab as given).
    /// </summary>
    private static List<T> ReadWeightedRows<T>(IWorkbookReader reader, string tab, string value, Func<int, int, T> make)
    {
        var rows = new List<T>();
        reader.Read();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                throw new ConfigurationException("Missing " + value + " from " + tab + " tab");
            }

            if (reader.IsDBNull(1))
            {
                throw new ConfigurationException("Missing weight from " + tab + " tab");
            }

            rows.Add(make(reader.GetInt32(0), reader.GetInt32(1)));
        }

        return rows;
    }

    private static bool IsPositive(IWorkbookReader reader, int column) => !reader.IsDBNull(column) && reader.GetInt32(column) > 0;
}
