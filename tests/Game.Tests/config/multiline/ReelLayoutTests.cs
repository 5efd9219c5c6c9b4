/*
 * Checks how a ReelLayout tab becomes one strip of weighted stops per reel. Each reel owns three
 * columns: base weight, lucky weight and stop text, the last being a symbol name that may carry
 * piece, total and shift type. The symbols tab is passed before the layout, and stops refer to the
 * symbols of the variant with the same number. Describe flattens a stop into text so that strips
 * can be compared as lists.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class ReelLayoutTests
{
    private static readonly object?[] Header = Row("W0", "L0", "S0", "W1", "L1", "S1");

    private static SlotConfig Strips(params object?[][] rows) =>
        Load(Machine(Row("ReelCount", 2)), Symbols("Symbols", "A", "Bonus", "W"), Tab("ReelLayout", [Header, .. rows]));

    /// <summary>
    /// Reads as name, base/lucky weight, piece/total and shift type: "Bonus 10/12 1/3 +". A plain
    /// stop shows 0/0 and "-".
    /// </summary>
    private static string Describe(WeightedSymbol stop) =>
        $"{stop.Symbol!.Name} {stop.BaseWeight}/{stop.LuckyWeight} {stop.SubPiecePosition}/{stop.TotalPieces} {stop.ShiftType ?? "-"}";

    /// <summary>
    /// A base weight of 0 or an empty weight drops the stop without an error, whereas a lucky
    /// weight of 0 keeps it. "Nope:0:2" makes no stop but still enters the tall names, so that list
    /// can hold names that no symbol has.
    /// </summary>
    public static TheoryData<object?, object?, object?, string?, string[]> CellGroups => new()
    {
        // base weight, lucky weight, stop text; the stop made (or none) and the tall names
        { 10, 12, "Bonus:1:3:+", "Bonus 10/12 1/3 +", ["Bonus"] },
        { 10, 12, "Bonus:0:3", "Bonus 10/12 0/3 -", ["Bonus"] },
        { 10, 0, "A", "A 10/0 0/0 -", [] },
        { 0, 12, "Bonus", null, [] },
        { null, 12, "Bonus", null, [] },
        { 10, null, "Bonus", null, [] },
        { 10, "", "Bonus", null, [] },
        { 10, 12, "Nope", null, [] },
        { 10, 12, "Nope:0:2", null, ["Nope"] },
    };

    [Theory]
    [MemberData(nameof(CellGroups))]
    public void ACellGroupMakesAStopOnlyWithWeightsAndAKnownSymbol(object? weight, object? lucky, object? text, string? stop, string[] tall)
    {
        // Reel 1 is complete in each case, which shows that a dropped stop on reel 0 leaves its
        // neighbour intact.
        var config = Strips(Row(weight, lucky, text, 1, 1, "A"));

        Assert.Equal(stop == null ? [] : [stop], config.Layout![0].Select(Describe));
        Assert.Equal(["A 1/1 0/0 -"], config.Layout[1].Select(Describe));
        Assert.Equal(tall, config.TallSymbols);
    }

    [Fact]
    public void StopsKeepRowOrderPerReelAndEveryTallStopIsListed()
    {
        // The empty group in the second row adds nothing to reel 1, so the strips differ in
        // length. Bonus is listed once per tall stop, not once per symbol.
        var config = Strips(
            Row(1, 1, "Bonus:0:2", 5, 5, "A"),
            Row(1, 1, "Bonus:1:2", null, null, null),
            Row(2, 2, "A", 6, 6, "W"));

        Assert.Equal(["Bonus 1/1 0/2 -", "Bonus 1/1 1/2 -", "A 2/2 0/0 -"], config.Layout![0].Select(Describe));
        Assert.Equal(["A 5/5 0/0 -", "W 6/6 0/0 -"], config.Layout[1].Select(Describe));
        Assert.Equal(["Bonus", "Bonus"], config.TallSymbols);
    }

    [Fact]
    public void AStopNamingNoSymbolIsDroppedWithAWarningNamingTabReelAndStop()
    {
        var warnings = new List<string>();
        Logger.LogDelegate log = (message, level) =>
        {
            // LogHandlers is shared by the process, and tests of other classes may log from other
            // threads meanwhile; hence the lock, and a check that looks for one message among
            // possibly more.
            lock (warnings) if (level == Logger.LogLevel.Warning) warnings.Add(message);
        };
        Logger.LogHandlers += log;
        try
        {
            Strips(Row(1, 1, "A", 1, 1, "A"), Row(1, 1, "A", 3, 3, "Ghost"));
        }
        finally
        {
            // Without this the handler would stay registered and keep collecting messages from
            // later tests.
            Logger.LogHandlers -= log;
        }

        // Reels count from 0, but rows count from 1 with the title row included, so the second
        // stop stands in row 3.
        Assert.Contains("Stop \"Ghost\" of reel 1 in row 3 on tab \"ReelLayout\" names no symbol and is left out of the strip", warnings);
    }

    [Fact]
    public void AVariantLayoutReadsItsOwnSymbolListWhateverVariantIsSelected()
    {
        var config = Load(
            Machine(Row("ReelCount", 1)),
            Symbols("Symbols", "A"),
            Symbols("Symbols1", "A", "B"),
            Tab("ReelLayout", Row("W0", "L0", "S0"), Row(1, 1, "A"), Row(1, 1, "B")),
            Tab("ReelLayout1", Row("W0", "L0", "S0"), Row(1, 1, "A"), Row(1, 1, "B")));

        // Variant 0 stays selected, yet the second layout finds B, which only the second symbol
        // list has. Its stop holds the same object as that list, not a copy.
        Assert.Equal(0, config.SymbolVariants.Variant);
        Assert.Equal(["A"], config.LayoutVariants.ConfigData[0][0].Select(s => s.Symbol!.Name));
        Assert.Equal(["A", "B"], config.LayoutVariants.ConfigData[1][0].Select(s => s.Symbol!.Name));
        Assert.Same(config.SymbolVariants.ConfigData[1][1], config.LayoutVariants.ConfigData[1][0][1].Symbol);
        Assert.Equal(2, config.TallSymbolVariants.VariantCount);
    }
}
