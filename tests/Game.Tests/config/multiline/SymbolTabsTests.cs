/*
 * Checks the tabs that describe bets, symbols and the paytable by loading small workbooks built in
 * place and asserting on the configuration's own fields. Nothing is rendered to text here, so a
 * failure points at a single field or tuple. Paytable entries refer to symbols by name, so those
 * workbooks put a Symbols tab before the paytable.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class SymbolTabsTests
{
    [Fact]
    public void BetsDropNegativeRowsAndRepeatsOfTheAmountJustBefore()
    {
        // A row is compared with the last one kept. 100 at level 5 repeats 100 and goes; 200 at -1
        // is dropped and not remembered, so 200 at 3 stays; 100 at 2 stays because 200 came
        // between. The row without an amount is dropped and does not break the run, so the final
        // 100 still counts as a repeat.
        var config = Load(Machine(), Tab("Bets",
            Row("Amount", "Level"), Row(100, 1), Row(100, 5), Row(200, -1), Row(200, 3), Row(100, 2), Row(null, 1), Row(100, 4)));

        Assert.Equal([(100.0, 1), (200.0, 3), (100.0, 2)], config.Bets!.Select(b => (b.BetAmount, b.MinLevel)));
    }

    [Fact]
    public void EightSymbolColumnsGiveTheDefaultsOfTheOthers()
    {
        // The blank row in the middle is deliberate: it becomes a symbol without a name, which
        // puts Bar at index 2.
        var config = Load(Machine(), Tab("Symbols",
            SymbolHeader,
            Row("Seven", "Normal", "seven.png", "match", "glow:loop", "hit", "tease", "shake"),
            Row(),
            Row("Bar", "Normal", "bar.png", null, "glow", null, null, null)));

        var seven = config.Symbols![0];
        // The match animation cell "glow:loop" is split at the colon into the animation and its
        // type.
        Assert.Equal(("Seven", "Normal", "seven.png", "match", "glow", "loop"),
            (seven.Name, seven.Type, seven.ArtAsset, seven.MatchSound, seven.MatchAnimation, seven.MatchAnimationType));
        Assert.Equal(("hit", "tease", "shake"), (seven.HitSound, seven.AnticipationSound, seven.AnticipationAnimation));
        // None of these columns are on the sheet, so the values are the defaults.
        Assert.Equal((1.0, 0.0, false, 0, "", 0, ""), (seven.Multiplier, seven.SyncHiddenWeight, seven.ConnectedSymbol,
            seven.RespinCount, seven.RespinAnimation, seven.RespinCurve, seven.StickyRespinTrigger));
        Assert.Equal(("", 0.04f, 0.005f, ""), (seven.Animation, seven.AnimationScale, seven.AnimationScaleZ, seven.StickyWildReplacement));

        // Without a colon, "glow" yields neither part: the animation is empty and its type null.
        // An empty sound cell stays null.
        var bar = config.Symbols[2];
        Assert.Equal("", bar.MatchAnimation);
        Assert.Null(bar.MatchAnimationType);
        Assert.Null(bar.MatchSound);

        Assert.Equal(3, config.Symbols.Count);
        Assert.Null(config.Symbols[1].Name);
    }

    /// <summary>
    /// After a row of values that are all accepted come rows of zero, negative, empty-text and
    /// missing cells. Multiplier and scales must be above 0, so 0 and -2 both give a multiplier of
    /// 1. The sticky trigger has no default: null stays null and empty text stays empty.
    /// </summary>
    public static TheoryData<object?[], double, double, int, int, string?, string, float, float, string> OptionalColumns => new()
    {
        // columns 8 to 18; multiplier, sync weight, respins, curve, sticky trigger, animation, scale, scale z, replacement
        { [2.5, 0.5, true, 3, "spin", 1, "line", "idle", 0.1, 0.2, "Gold"], 2.5, 0.5, 3, 1, "line", "idle", 0.1f, 0.2f, "Gold" },
        { [0, -1, false, -1, null, -1, null, null, 0, -1, null], 1.0, 0.0, 0, 0, null, "", 0.04f, 0.005f, "" },
        { [-2, 0, null, 0, "", 0, "", "", null, null, ""], 1.0, 0.0, 0, 0, "", "", 0.04f, 0.005f, "" },
        { [null, null, null, null, null, null, null, null, null, null, null], 1.0, 0.0, 0, 0, null, "", 0.04f, 0.005f, "" },
    };

    [Theory]
    [MemberData(nameof(OptionalColumns))]
    public void OptionalSymbolColumnsAreUsedWithinTheirRange(
        object?[] cells, double multiplier, double syncWeight, int respins, int curve, string? trigger,
        string animation, float scale, float scaleZ, string replacement)
    {
        // Eight basic cells plus eleven optional ones make nineteen columns, and the heading row
        // is widened to match.
        var config = Load(Machine(), Tab("Symbols", [.. SymbolHeader, .. Enumerable.Repeat<object?>("more", 11)],
            [.. Row("A", "Normal", "a", null, null, null, null, null), .. cells]));

        var a = config.Symbols![0];
        Assert.Equal((multiplier, syncWeight, respins, curve, trigger), (a.Multiplier, a.SyncHiddenWeight, a.RespinCount, a.RespinCurve, a.StickyRespinTrigger));
        Assert.Equal((animation, scale, scaleZ, replacement), (a.Animation, a.AnimationScale, a.AnimationScaleZ, a.StickyWildReplacement));
        // These two columns have no expected value in the table; it is worked out from the input
        // cell, an empty one meaning false here and empty text for the respin animation.
        Assert.Equal(cells[2] is true, a.ConnectedSymbol);
        Assert.Equal(cells[4] is string text ? text : "", a.RespinAnimation);
    }

    [Fact]
    public void PaytableEntriesFindTheirSymbolsAmongTheCurrentOnes()
    {
        // An unknown symbol or an empty symbol cell does not drop the entry or raise an error; all
        // three rows stay, two of them with a null symbol.
        var narrow = Load(Machine(), Symbols("Symbols", "A", "B"), Tab("PaytableLayout",
            Row("Type", "Symbol", "Image", "Text"), Row("Pay", "B", "b.png", "Pays 5"), Row("Info", "Q", null, "Rules"), Row("Info", null, null, null)));

        Assert.Equal(["B", null, null], narrow.PaytableLayout!.Select(e => e.Symbol?.Name));
        var entry = narrow.PaytableLayout![0];
        Assert.Equal(("Pay", "b.png", "Pays 5", null, 0), (entry.Type, entry.Image, entry.Text, entry.Experiment, entry.Variant));
    }

    [Fact]
    public void ALaterPaytableTabReplacesTheEarlierAndMayNameAnExperiment()
    {
        // The numbered tab replaces the entries instead of adding a variant, so B's entry must be
        // gone. Its two extra columns fill the experiment fields, which stay null and 0 on a
        // four-column tab.
        var config = Load(Machine(), Symbols("Symbols", "A", "B"),
            Tab("PaytableLayout", Row("Type", "Symbol", "Image", "Text"), Row("Pay", "B", "b.png", "Pays 5")),
            Tab("PaytableLayout1", Row("Type", "Symbol", "Image", "Text", "Experiment", "Variant"), Row("Pay", "A", "a.png", "Pays 2", "NewPays", 1)));

        var entry = Assert.Single(config.PaytableLayout!);
        Assert.Equal(("A", "NewPays", 1), (entry.Symbol!.Name, entry.Experiment, entry.Variant));
    }
}
