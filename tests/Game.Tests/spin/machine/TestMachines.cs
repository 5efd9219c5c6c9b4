using Game.Tests.config;
using SlotsCore;

namespace Game.Tests.Spin;

/// <summary>Configurations and machines for the machine tests: written in code, or read from workbooks.</summary>
internal static class TestMachines
{
    /// <summary>A configuration of the given strips, visible rows and paylines, with the given paytable.</summary>
    public static SlotConfig Config(
        WeightedMachineLayout strips, int rows, IEnumerable<Payline>? paylines = null, IEnumerable<Payout>? payouts = null)
    {
        var config = new SlotConfig
        {
            Name = "Fixture",
            BetResource = Payout.CreditsReward,
            ReelCount = strips.Count,
            VisibleSymbolsPerReel = rows,
        };
        config.SymbolVariants.ConfigData.Add([.. FixtureMachine.Symbols]);
        config.LayoutVariants.ConfigData.Add(strips);
        config.PaylineVariants.ConfigData.Add([.. paylines ?? []]);
        config.PayoutVariants.ConfigData.Add([.. payouts ?? []]);
        return config;
    }

    /// <summary>The fixture machine's strips, rows and paylines, with the given paytable.</summary>
    public static SlotConfig FixtureConfig(params Payout[] payouts) =>
        Config(FixtureMachine.Strips, FixtureMachine.Rows, FixtureMachine.Paylines, payouts);

    /// <summary>A test fixture workbook read into its configuration.</summary>
    public static SlotConfig Workbook(string fixture) => new(SourceWorkbooks.Fixture(fixture));

    /// <summary>
    /// The small 3-reel, 3-line feature machine (fixture folder "FeatureBase") with the feature
    /// tabs of the fixture folder <paramref name="feature"/>.
    /// </summary>
    public static SlotConfig FeatureWorkbook(string feature) => new(SourceWorkbooks.Fixture("FeatureBase", feature));

    /// <summary>The sample 5-reel, 20-line machine (a test fixture).</summary>
    public static SlotConfig Sample() => Workbook("Sample");

    /// <summary>A machine of the configuration drawing from <paramref name="rand"/> (a fixed generator when none is given).</summary>
    public static SlotMachine Machine(SlotConfig config, IRandomSource? rand = null, IRandomSource? hypeRand = null) =>
        new(config, null, null, rand ?? new PlatformRandom(7), hypeRand ?? new PlatformRandom(11));

    /// <summary>One strip of (symbol, weight) stops.</summary>
    public static WeightedReelLayout Strip(params (Symbol? Symbol, int Weight)[] stops) =>
        new(stops.Select(s => new WeightedSymbol { Symbol = s.Symbol, BaseWeight = s.Weight, LuckyWeight = s.Weight }));

    /// <summary>The names of a window's cells, reel by reel.</summary>
    public static string[][] Names(MachineSymbols window) =>
        [.. window.Select(reel => reel.Select(s => s.Name!).ToArray())];

    /// <summary>A payout of the given kind ("Line", "SetLine", "OrderedLine", "UnorderedLine", "Scatter", …) over the fixture symbols named in <paramref name="symbols"/>.</summary>
    public static Payout Pays(string kind, string symbols, int count, double amount, string reward = Payout.CreditsReward, string? set = null)
    {
        var all = FixtureMachine.Symbols.ToList();
        Payout payout = kind switch
        {
            "Line" => new LinePayout(),
            "SetLine" => Populated(new SetLinePayout(), p => p.PopulateSet(symbols, all)),
            "OrderedLine" => Populated(new OrderedLinePayout(), p => p.PopulateSet(symbols, all)),
            "UnorderedLine" => Populated(new UnorderedLinePayout(), p => p.PopulateSet(symbols, all)),
            "Scatter" => Populated(new ScatterPayout(), p => p.PopulateSet(symbols, all)),
            "DynamicScatter" => Populated(new DynamicScatterPayout(), p => p.PopulateSet(symbols, all)),
            "IndependantScatter" => new IndependantScatterPayout(),
            _ => throw new ArgumentException("Unknown payout kind " + kind),
        };
        payout.Symbol ??= FixtureMachine.Named(symbols);
        payout.Type = kind;
        payout.Count = count;
        payout.Amount = amount;
        payout.RewardType = reward;
        payout.PaylineSet = set;
        return payout;
    }

    /// <summary>A line over the given row of each reel, numbered <paramref name="index"/>.</summary>
    public static Payline Line(int index, int rows, params int[] rowPerReel)
    {
        var line = new Payline(index, rowPerReel.Length, rows);
        for (var x = 0; x < rowPerReel.Length; x++)
        {
            line.Mask[x][rowPerReel[x]] = true;
        }

        return line;
    }

    /// <summary>A strip per reel showing the window's column at stop 0, for evaluations of a given window.</summary>
    public static WeightedMachineLayout StripsOf(MachineSymbols window) =>
        [.. window.Select(reel => Strip([.. reel.Select((s, i) => ((Symbol?)s, i == 0 ? 1 : 0))]))];

    /// <summary>A player with no buffs and plenty of credits.</summary>
    public static User NewPlayer() => new();

    private static T Populated<T>(T payout, Action<T> populate)
    {
        populate(payout);
        return payout;
    }
}
