/*
 * Checks how a triple-wheel workbook becomes a config and how a machine turns that config into
 * tickers, landings and prizes. The helpers build in-memory tabs, and Read puts a Machine tab in
 * front of them and parses the lot, so a bad ticker row fails there, before a machine exists.
 * Result tests feed the machine scripted values through Draws, and their order matters: the ticker
 * draws come first, then one landing per wheel. A ticker's offset is added to its wheel's landing
 * to find the wedge it pays, and CalculateWins folds those prizes into one credit total.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>The triple wheel's workbook, its checks, its tickers, landings and prizes.</summary>
public sealed class TripleWheelTests
{
    private const string Green = TripleWheelConfig.GreenWheel;
    private const string Red = TripleWheelConfig.RedWheel;

    /// <summary>
    /// These names fill row 1 of the tab, which is why the first ticker row is called row 2 in the
    /// rejection messages.
    /// </summary>
    private static readonly object?[] TickerHeader = ["WheelName", "Offsets", "ArrayIndexes", "Weight"];
    private static readonly object?[] WedgeHeader = ["Resource", "BetMultiplier", "Weight", "TextColor", "WedgeColor", "JackpotType"];

    /// <summary>
    /// Each wedge weighs 1, so a landing draw times the wedge count gives the point on the wheel. A
    /// JackpotCredits wedge also gets a jackpot type, which is what makes HasJackpot true for the
    /// config.
    /// </summary>
    private static Sheet Wedges(string wheel, params (string Resource, double Multiplier)[] wedges) =>
        Tab(wheel, [WedgeHeader, .. wedges.Select(w => Row(w.Resource, w.Multiplier, 1, "#ffffff", "#000000", w.Resource == "JackpotCredits" ? "GrandJackpot" : null))]);

    private static Sheet Tickers(params (string Wheel, string Offsets, string Indexes)[] kinds) =>
        Tab("WheelTickerPicker", [TickerHeader, .. kinds.Select(k => Row(k.Wheel, k.Offsets, k.Indexes, 1))]);

    /// <summary>
    /// The four wedges here set the limit quoted in the offset rejections, and their multipliers
    /// and order are behind the expected prizes below. Changing them means reworking those numbers.
    /// </summary>
    private static readonly Sheet GreenWheel = Wedges(Green, ("Credits", 5), ("CreditsMultiplier", 2), ("JackpotCredits", 1000), ("Gems", 3));
    private static readonly Sheet RedWheel = Wedges(Red, ("Credits", 10), ("Credits", 20), ("CreditsMultiplier", 3));

    /// <summary>
    /// TickersCount is the number of ticker draws in a result. It also decides whether rows sharing
    /// a wheel are long enough, so the same ticker rows can pass with one count and fail with
    /// another.
    /// </summary>
    private static TripleWheelConfig Read(int tickersCount, params Sheet[] tabs) =>
        TripleWheelConfig.FromFile(Stream([Tab("Machine", Row("MachineType", "TripleWheel"), Row("TickersCount", tickersCount), Row("SpinMax", 2)), .. tabs]));

    [Fact]
    public void ATripleWheelWorkbookReadsItsTickersAndWheelsInTabOrder()
    {
        // The tabs are deliberately out of order and mixed with noise. The ticker row with no
        // wheel name is skipped before its lists are parsed, since "x" and "y" would otherwise be
        // rejected as numbers, and the Results tab adds no wheel.
        var config = Assert.IsType<TripleWheelConfig>(MachineConfig.CreateBonusConfigBasedOnType("TripleWheel", Stream(
            Tab("Machine", Row("TickersCount", 3), Row("SpinMax", 2)),
            RedWheel,
            Tab("WheelTickerPicker", TickerHeader, Row(Green, "0:2", "5:6", 1.5), Row(null, "x", "y", 1), Row(Red, "-1", "9", 2)),
            Tab("Results", Row("ignored")),
            GreenWheel)));

        // Payouts keeps the order of the tabs, red before green, whereas GetWheels below gives a
        // fixed order and names the yellow wheel even though it has no tab.
        Assert.Equal([Red, Green], config.Payouts.Keys);
        Assert.Equal([(Green, "0,2", "5,6", 1.5), (Red, "-1", "9", 2)],
            config.Tickers.Select(t => (t.WheelName, string.Join(",", t.TickerIndexOffsets), string.Join(",", t.ArrayIndexes), t.Weight)));
        Assert.Equal(["5", "2x", "1000", "3"], config.Payouts[Green].Select(w => w.GetText()));
        // No column supplies SliceSize, so the 1.0 comes from the reader.
        Assert.All(config.Payouts[Green], w => Assert.Equal((1.0, 1.0, "#ffffff", "#000000"), (w.Weight, w.SliceSize, w.TextColor, w.WedgeColor)));
        Assert.Equal((3, 2, true), (config.TickersCount, config.SpinMax, config.HasJackpot()));
        Assert.False(Read(0, RedWheel).HasJackpot());
        Assert.Equal([Green, TripleWheelConfig.YellowWheel, Red], config.GetWheels());
    }

    /// <summary>
    /// Each case is a draw count, a ticker tab and the exact message. The coverage cases exist
    /// because a row is read at the number of tickers its wheel has already collected, not at its
    /// own count. With rows of one and two entries and three draws, drawing the second row first
    /// leaves the first row to be read at entry 1, past its end. Hence each row sharing a wheel
    /// must hold one entry per draw.
    /// </summary>
    public static TheoryData<int, Sheet, string> Rejections => new()
    {
        { 1, Tickers(("WheelLayoutBlue", "0", "0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab names the wheel \"WheelLayoutBlue\", which the workbook has no tab for" },
        { 1, Tickers((TripleWheelConfig.YellowWheel, "0", "0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab names the wheel \"WheelLayoutYellow\", which the workbook has no tab for" },
        { 2, Tickers((Red, "0", "0"), (Green, "0:2", "5")),
            "TripleWheel: ticker row 3 of the WheelTickerPicker tab lists 1 view positions for 2 offsets" },
        { 1, Tickers((Green, "1:4", "0:0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab has the offset 4, beyond the 4 wedges of WheelLayoutGreen" },
        { 1, Tickers((Green, "-5", "0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab has the offset -5, beyond the 4 wedges of WheelLayoutGreen" },
        { 3, Tickers((Green, "0", "0"), (Green, "1:2", "0:0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab holds 1 tickers, but WheelLayoutGreen can collect more through its other ticker rows; give it 3, one per draw" },
        { 3, Tickers((Green, "0:1", "0:0"), (Green, "1:2", "0:0")),
            "TripleWheel: ticker row 2 of the WheelTickerPicker tab holds 2 tickers, but WheelLayoutGreen can collect more through its other ticker rows; give it 3, one per draw" },
        { 1, Tickers((Green, "0::2", "0:0:0")),
            "TripleWheel: \"\" in the ticker list \"0::2\" of the WheelTickerPicker tab is not a whole number" },
        { 1, Tickers((Green, "0", "one")),
            "TripleWheel: \"one\" in the ticker list \"one\" of the WheelTickerPicker tab is not a whole number" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void AWorkbookWhoseTickersWouldReadPastAListIsRejected(int tickersCount, Sheet tickers, string message) =>
        Assert.Equal(message, Assert.Throws<ConfigurationException>(() => Read(tickersCount, GreenWheel, RedWheel, tickers)).Message);

    /// <summary>
    /// With two draws, two entries per row are enough, because the second draw reads entry 1 at
    /// most. The view positions are "0:0:0" throughout, so a list of positions longer than its
    /// offsets is accepted; a shorter one is rejected above.
    /// </summary>
    [Theory]
    [InlineData(2, "0:1", "1:0")]
    [InlineData(3, "0:1:2", "2:3:1")]
    [InlineData(1, "0", "1")]     // a single draw never reaches a second entry
    public void TickerRowsThatShareAWheelAndCoverEveryDrawAreAccepted(int tickersCount, string first, string second) =>
        Assert.Equal(2, Read(tickersCount, GreenWheel, Tickers((Green, first, "0:0:0"), (Green, second, "0:0:0"))).Tickers.Count);

    [Fact]
    public void AResultDrawsTickersLandsEachWheelAndPaysWhatTheTickersPointAt()
    {
        var config = Read(3, GreenWheel, RedWheel, Tickers((Green, "0:2", "5:6"), (Red, "-1", "9")));
        // Tickers: green (0.2 of 2), red (1.2 of 2), green again from the pool left (0.3 of 1);
        // then green lands on wedge 0 and red on wedge 0.
        var draws = new Draws(0.1, 0.6, 0.3, 0.0, 0.0);
        var machine = new TripleWheelBonusMachine(config, draws);

        var result = machine.GetResult(100, null, false, null);

        // Red has a single entry and leaves the pool once drawn, which shrinks the total weight
        // from 2 to 1 for the third draw. Green's second ticker takes its second entry, offset 2
        // with position 6.
        Assert.Equal([(Green, 0, 5), (Red, -1, 9), (Green, 2, 6)], result.Tickers.Select(t => (t.Name!, t.IndexOffset, t.ArrayIndex)));
        Assert.Equal(new Dictionary<string, int> { [Green] = 0, [Red] = 0 }, result.Indexes);
        // Green offset 0 pays wedge 0, 5 times the bet of 100. Red offset -1 wraps from wedge 0 to
        // wedge 2, the 3x multiplier. Green offset 2 reaches the jackpot wedge, whose count stays
        // 0 here.
        Assert.Equal([("Credits", 500.0), ("CreditsMultiplier", 3), ("JackpotCredits", 0)], result.Resources.Select(r => (r.Name!, r.Count)));
        // These are sums of the raw wedge multipliers per wheel, not credits: 5 + 1000 for green
        // and 3 for red.
        Assert.Equal(new Dictionary<string, double> { [Green] = 1005, [Red] = 3 }, result.WheelPrizes);
        Assert.Null(result.JackpotType);
        Assert.Equal(("Credits", 1500.0), (machine.CalculateWins(result).Name!, machine.CalculateWins(result).Count));
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void AKindLeavesThePoolWithItsLastEntryAndEveryDrawStillCounts()
    {
        // One kind of two entries and four draws: it is drawn twice, then two draws find an empty pool.
        var config = Read(4, GreenWheel, Tickers((Green, "0:2", "0:1")));
        var draws = new Draws(0.5, 0.5, 0.5, 0.5, 0.0);

        var result = new TripleWheelBonusMachine(config, draws).GetResult(1, null, false, null);

        Assert.Equal([0, 2], result.Tickers.Select(t => t.IndexOffset));
        // Four ticker values and one landing value are used. Skipping the draw on an empty pool
        // would shift the values that later steps receive.
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void KindsOfOneWheelShareItsTickerCount()
    {
        var wheel = Wedges(Green, [.. Enumerable.Range(1, 6).Select(i => ("Credits", (double)i))]);
        var config = Read(2, wheel, Tickers((Green, "0:1", "0:1"), (Green, "4:5", "7:8")));
        // The first kind, then the second, which reads its entry after the one ticker already drawn.
        var draws = new Draws(0.25, 0.75, 0.0);

        var result = new TripleWheelBonusMachine(config, draws).GetResult(1, null, false, null);

        Assert.Equal([(0, 0), (5, 8)], result.Tickers.Select(t => (t.IndexOffset, t.ArrayIndex)));
    }

    [Fact]
    public void ALandingPastEveryWedgeIsTheWedgeCountAndAZeroOffsetThenWinsWedge0()
    {
        var config = Read(1, GreenWheel, Tickers((Green, "0", "0")));

        var result = new TripleWheelBonusMachine(config, new Draws(0.5, 1.0)).GetResult(100, null, false, null);

        // Indexes can hold the wedge count itself, one past the last wedge, so it must be wrapped
        // before it is used to look up a wedge. With offset 0, 4 wraps to wedge 0 and pays 5 times
        // 100.
        Assert.Equal(4, result.Indexes[Green]);
        Assert.Equal(("Credits", 500.0), (result.Resources[0].Name!, result.Resources[0].Count));
    }

    [Fact]
    public void ASeededResultDrawsItsTickersFromTheSeedAndItsLandingsFromTheMachine()
    {
        var config = Read(2, GreenWheel, Tickers((Green, "0:1", "0:0")));
        var draws = new Draws(0.0);
        var prng = new LCG(9);
        // The twin starts from the same seed and steps twice, once per ticker draw. Equal last
        // values then show that the landing did not advance the seeded generator; it used the
        // machine's single scripted value.
        var twin = new LCG(9);
        twin.NextDouble();
        twin.NextDouble();

        var result = new TripleWheelBonusMachine(config, draws).GetResult(1, null, true, prng);

        Assert.Equal(2, result.Tickers.Count);
        Assert.Equal(twin.LastValue, prng.LastValue);
        Assert.Equal(0, draws.Remaining);
    }

    /// <summary>
    /// The wheel has ten wedges, and one turn is added or taken away when landing plus offset
    /// leaves 0 to 9: 9 + 2 = 11 becomes 1, 0 - 1 becomes 9, 10 + 0 becomes 0 and 0 - 10 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 1)]
    [InlineData(0, -1, 9)]
    [InlineData(3, 4, 7)]
    [InlineData(10, 0, 0)]
    [InlineData(0, -10, 0)]
    public void ATickerWrapsOnceRoundItsWheel(int landing, int offset, int wedge)
    {
        var wheel = Wedges(Green, [.. Enumerable.Range(0, 10).Select(i => ("Credits", (double)i))]);
        var machine = new TripleWheelBonusMachine(Read(0, wheel));
        var result = new TripleWheelResult { Indexes = { [Green] = landing } };

        Assert.Equal(wedge, machine.GetRewardIndex(result, new TickerData { Name = Green, IndexOffset = offset }));
    }

    /// <summary>
    /// Credits are summed, then multiplied by the sum of the multipliers, or by 1 when there are
    /// none: (500 + 100) * (2 + 3) = 3000. Equal multipliers both count. Jackpot credits are added
    /// after the multiplication, 10 * 2 + 250 = 270, other resources such as Gems are left out, and
    /// no prizes give 0.
    /// </summary>
    public static TheoryData<(string, double)[], double> Totals => new()
    {
        { [("Credits", 500), ("Gems", 7)], 500 },
        { [("Credits", 500), ("Credits", 100), ("CreditsMultiplier", 2), ("CreditsMultiplier", 3)], 3000 },
        { [("Credits", 500), ("CreditsMultiplier", 2), ("CreditsMultiplier", 2)], 2000 },
        { [("JackpotCredits", 0), ("Credits", 10)], 10 },
        { [("JackpotCredits", 250), ("Credits", 10), ("CreditsMultiplier", 2)], 270 },
        { [], 0 },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void TheTotalWinMultipliesTheCreditsByTheSumOfTheMultipliers((string, double)[] prizes, double total)
    {
        // An empty config is enough because the total is worked out from the result's resources
        // alone.
        var machine = new TripleWheelBonusMachine(new TripleWheelConfig());
        var result = new TripleWheelResult { Resources = [.. prizes.Select(p => new Resource { Name = p.Item1, Count = p.Item2 })] };

        var win = machine.CalculateWins(result);

        Assert.Equal(("Credits", total), (win.Name!, win.Count));
    }
}
