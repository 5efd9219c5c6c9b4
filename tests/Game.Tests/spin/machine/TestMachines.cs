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

    /// <summary>The sample machine the game ships.</summary>
    public static SlotConfig Sample()
    {
        using var file = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "assets", "workbooks", "Sample.xls"));
        return new SlotConfig(file);
    }

    /// <summary>A machine of the configuration drawing from <paramref name="rand"/> (a fixed generator when none is given).</summary>
    public static SlotMachine Machine(SlotConfig config, IRandomSource? rand = null) =>
        new(config, null, rand ?? new PlatformRandom(7));

    /// <summary>One strip of (symbol, weight) stops.</summary>
    public static WeightedReelLayout Strip(params (Symbol? Symbol, int Weight)[] stops) =>
        new(stops.Select(s => new WeightedSymbol { Symbol = s.Symbol, BaseWeight = s.Weight, LuckyWeight = s.Weight }));

    /// <summary>The names of a window's cells, reel by reel.</summary>
    public static string[][] Names(MachineSymbols window) =>
        [.. window.Select(reel => reel.Select(s => s.Name!).ToArray())];
}
