using System.Globalization;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The "Managed", "ChanceOfResourceGrant", "ResourceGrantLootTable", "ResourceTrades",
/// "ConditionalResourceGrants" and "MultiScatterJackpot" tabs, and the check of the machine's
/// experience setting against the game-wide machine levels.
/// </summary>
public partial class SlotConfig
{
    private const string LootResource = "Loot";

    /// <summary>The last "Managed" tab's weights per outcome class; null without one.</summary>
    public List<SpinResultWeights>? SpinResultWeights;

    /// <summary>How much loot a spin may grant, by weight.</summary>
    public List<WeightedResource>? ChanceOfResourceGrant;

    /// <summary>Which resources the loot is drawn from, by weight.</summary>
    public List<WeightedResource>? ResourceGrantLootTable;

    public List<ResourceTrade>? ResourceTrades;

    public List<ConditionalResourceGrant>? ConditionalGrants;

    public ExperimentalConfig<List<MultiScatterJackpotConfig>> MultiScatterJackpotConfigVariant { get; } = new();

    public List<MultiScatterJackpotConfig>? MultiScatterJackpotConfigs => MultiScatterJackpotConfigVariant.Current;

    /// <summary>The down, neutral and up weights of each row that names an outcome class exactly; other rows are ignored.</summary>
    protected internal void PopulateExperienceTable(IWorkbookReader reader)
    {
        SpinResultWeights = [];
        reader.Read();
        while (reader.Read())
        {
            var name = reader.GetString(0);
            if (name != null && Enum.GetNames<ResultType>().Contains(name, StringComparer.Ordinal))
            {
                SpinResultWeights.Add(new SpinResultWeights
                {
                    Type = Enum.Parse<ResultType>(name),
                    DownWeight = reader.GetFloat(1),
                    NeutralWeight = reader.GetFloat(2),
                    UpWeight = reader.GetFloat(3),
                });
            }
        }
    }

    /// <summary>Loot counts by weight: count and weight per row with a count.</summary>
    protected internal void PopulateResourceGrantTable(IWorkbookReader reader) =>
        ChanceOfResourceGrant = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new WeightedResource
        {
            Name = LootResource,
            Count = reader.GetInt32(0),
            Weight = reader.GetDouble(1),
        });

    /// <summary>Loot resources by weight: name, count and weight per row with a name.</summary>
    protected internal void PopulateLootTable(IWorkbookReader reader) =>
        ResourceGrantLootTable = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new WeightedResource
        {
            Name = reader.GetString(0),
            Count = reader.GetInt32(1),
            Weight = reader.GetDouble(2),
        });

    /// <summary>Source name and count, result name and count per row with a source.</summary>
    protected internal void PopulateResourceTrades(IWorkbookReader reader) =>
        ResourceTrades = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new ResourceTrade
        {
            SourceResource = ReadResource(reader, 0),
            ResultResource = ReadResource(reader, 2),
        });

    /// <summary>As the trades, with the scaling switch in column 4.</summary>
    protected internal void PopulateConditionalGrants(IWorkbookReader reader) =>
        ConditionalGrants = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new ConditionalResourceGrant
        {
            SourceResource = ReadResource(reader, 0),
            ResultResource = ReadResource(reader, 2),
            Scaling = reader.GetBoolean(4),
        });

    /// <summary>
    /// One jackpot per row with a machine name: name, minimum bet, scale switch, the number of
    /// prizes n, then n pairs of match count and prize. A scaled jackpot needs a minimum bet above 0.
    /// </summary>
    protected internal void PopulateMultiScatterJackpot(IWorkbookReader reader, int variant)
    {
        var jackpots = ReadRowsAfterHeader(reader, FirstCellFilled, row => ReadJackpot(reader, row));
        AppendVariant(MultiScatterJackpotConfigVariant, variant, jackpots, "Variants not in order for MultiScatterJackpotConfigVariant tab");
    }

    /// <summary>The current variant's first jackpot of the named machine; null when there is none.</summary>
    public MultiScatterJackpotConfig? GetMultiScatterJackpotConfigForMachine(string machineName)
    {
        if (MultiScatterJackpotConfigs is not { } jackpots)
        {
            return null;
        }

        // Asked on every spin: a plain loop, where a predicate would capture the name each time.
        foreach (var jackpot in jackpots)
        {
            if (jackpot.MachineName == machineName)
            {
                return jackpot;
            }
        }

        return null;
    }

    /// <summary>A machine that grants machine experience needs the game-wide machine levels.</summary>
    protected internal void CheckMachineLevels()
    {
        if (GrantMachineXP && GameConfig.Instance.MachineLevels == null)
        {
            throw new ConfigurationException($"Machine {Name} sets GrantMachineXP, but GrantMachineXP needs machine levels and none are loaded");
        }
    }

    private static MultiScatterJackpotConfig ReadJackpot(IWorkbookReader reader, int row)
    {
        var pairs = reader.GetInt32(3);
        var prizes = new List<double>();
        var counts = new List<int>();
        for (var i = 0; i < pairs; i++)
        {
            if (!HasCell(reader, 4 + 2 * i) || !HasCell(reader, 5 + 2 * i))
            {
                throw new MissingReferenceException("You've specified " + pairs.ToString(CultureInfo.InvariantCulture)
                    + "# of jackpots but there needs to be a jackpots count and a jackpot multiplier after each one, in that order.");
            }

            counts.Add(reader.GetInt32(4 + 2 * i));
            prizes.Add(reader.GetDouble(5 + 2 * i));
        }

        var jackpot = new MultiScatterJackpotConfig(reader.GetString(0), reader.GetDouble(1), reader.GetBoolean(2), prizes, counts);
        if (jackpot.EnableScale && !(jackpot.MinBet > 0))
        {
            throw new ConfigurationException($"Row {row} of tab \"{reader.Name}\" scales its jackpot with the bet but has no minimum bet above 0");
        }

        return jackpot;
    }

    private static Resource ReadResource(IWorkbookReader reader, int column) =>
        new() { Name = reader.GetString(column), Count = reader.GetDouble(column + 1) };
}
