namespace SlotsCore;

/// <summary>
/// The double wheel's configuration: the amount wheel ("Wheel1": resource, amount, weight, label
/// colour, slice size) and the multiplier wheel ("Wheel2": multiplier, weight, label colour,
/// slice size); rows whose first cell is empty are left out, a repeated tab replaces the earlier.
/// </summary>
public class DoubleWheelConfig : PurchaseSweetenerBaseConfig
{
    private const string AmountTab = "Wheel1";
    private const string MultiplierTab = "Wheel2";

    public List<DoubleWheelPayout> Payouts { get; set; } = [];

    public List<DoubleWheelMultiplier> Multipliers { get; set; } = [];

    /// <summary>The configuration a workbook holds; a reading failure reaches the caller and gives none.</summary>
    public static DoubleWheelConfig FromFile(Stream stream)
    {
        var config = new DoubleWheelConfig();
        BonusWorkbook.Read(config, stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [AmountTab] = reader => config.Payouts = FilledRows(reader).Select(row => new DoubleWheelPayout
            {
                Resource = row.GetString(0),
                Amount = row.GetDouble(1),
                Weight = row.GetDouble(2),
                TextColor = row.GetString(3),
                SliceSize = row.GetDouble(4),
            }).ToList(),
            [MultiplierTab] = reader => config.Multipliers = FilledRows(reader).Select(row => new DoubleWheelMultiplier
            {
                Multiplier = row.GetDouble(0),
                Weight = row.GetDouble(1),
                TextColor = row.GetString(2),
                SliceSize = row.GetDouble(3),
            }).ToList(),
        });
        return config;
    }

    private static IEnumerable<IWorkbookReader> FilledRows(IWorkbookReader reader) => BonusWorkbook.Rows(reader).Where(row => !row.IsDBNull(0));
}

/// <summary>The double wheel's reward: the prize after the multiplier, and both wheels' landings.</summary>
public class DoubleWheelResult : PurchaseSweetenerReward
{
    public Resource? Resource { get; set; }

    /// <summary>The amount wheel's amount, before the multiplier.</summary>
    public double Amount { get; set; }

    public double Multiplier { get; set; }

    public int AmountIndex { get; set; }

    public int MultiplierIndex { get; set; }
}

/// <summary>
/// The double wheel: the amount wheel chooses a resource and an amount, the multiplier wheel
/// multiplies it. Both draws come from the machine's own generator.
/// </summary>
public class DoubleWheelBonusMachine : PurchaseSweetenerBaseMachine
{
    public DoubleWheelBonusMachine(DoubleWheelConfig config)
        : this(config, new PlatformRandom(Random.Shared.Next()))
    {
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal DoubleWheelBonusMachine(DoubleWheelConfig config, IRandomSource rand)
    {
        Config = config;
        Rand = rand;
    }

    public DoubleWheelConfig Config { get; }

    public IRandomSource Rand { get; }

    public override PurchaseSweetenerReward? GetResult()
    {
        var result = new DoubleWheelResult { Resource = new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = 0 }, Multiplier = 1 };
        result.AmountIndex = WedgeWalk.Land(Config.Payouts, p => p.Weight, Rand.NextDouble());
        if (Config.Payouts.ElementAtOrDefault(result.AmountIndex) is { } payout)
        {
            result.Resource = new Resource { Name = payout.Resource, Count = payout.Amount };
            result.Amount = payout.Amount;
        }

        result.MultiplierIndex = WedgeWalk.Land(Config.Multipliers, m => m.Weight, Rand.NextDouble());
        if (Config.Multipliers.ElementAtOrDefault(result.MultiplierIndex) is { } multiplier)
        {
            result.Multiplier = multiplier.Multiplier;
            result.Resource.Count = multiplier.Multiplier * result.Resource.Count;
        }

        return result;
    }
}
