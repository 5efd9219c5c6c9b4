/*
 * Checks which reels are hyped while a win is still open after enough symbols have landed. `Rule`
 * builds a rule from plain values and `FiveReels` builds the strips it is judged against;
 * `IsHyped` then takes a line or a window and gives a verdict with a list of reel flags. The line
 * rules share one table of cases, while the scatter rule, which reads a window, has its own.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Features;

public class HypeRulesTests
{
    /// <summary>
    /// Flags stand for reels 0 to 4. SetLine gives five false flags when nothing is hyped. Line and
    /// OrderedLine give an empty list if the first `landed` cells do not match, as with Bell Seven
    /// Seven, and five false flags if they match but the next reel misses, as with Seven Cherry.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, string, bool[], bool> PaylineTests => new()
    {
        // kind, symbols, count, landed, wild combinable, line, reel flags, hyped
        { "SetLine", "Seven", 3, 2, false, "Seven Seven Bell Bar Cherry", [false, false, true, false, false], true },
        { "SetLine", "Seven", 3, 2, false, "Seven Seven Seven Bell Bar", [false, false, false, false, false], false },
        { "SetLine", "Seven", 3, 2, false, "Seven Bell Seven Bar Bar", [false, false, false, false, false], false },
        { "SetLine", "Seven", 3, 2, true, "Seven Wild Bell Bar Bar", [false, false, true, false, false], true },
        { "SetLine", "Seven Bar", 3, 2, true, "Seven Wild Bell Bar Bar", [false, false, false, false, false], false },
        { "SetLine", "Seven Bar", 4, 2, false, "Bar Seven Bell Bar Bar", [false, false, true, false, false], true },
        { "Line", "Seven", 3, 2, false, "Seven Seven Bell Bar Cherry", [false, false, true, false, false], true },
        { "Line", "Seven", 3, 2, false, "Seven Wild Seven Bar Cherry", [], false },
        { "Line", "Seven", 3, 2, true, "Seven Wild Bell Bar Cherry", [false, false, true, false, false], true },
        { "Line", "Seven", 4, 2, false, "Bell Seven Seven Bar Cherry", [], false },
        { "OrderedLine", "Seven Bar Bell", 3, 1, false, "Seven Bar Cherry Bar Bar", [false, true, true, false, false], true },
        { "OrderedLine", "Seven Bar Bell", 3, 1, false, "Seven Bar Bell Bar Bar", [false, true, false, false, false], true },
        { "OrderedLine", "Seven Bar Bell", 3, 1, false, "Seven Cherry Bar Bar Bar", [false, false, false, false, false], false },
        { "OrderedLine", "Seven Bar Bell", 3, 2, false, "Seven Bell Bar Bar Bar", [], false },
    };

    /// <summary>
    /// A wild helps the SetLine rule of one symbol but not the rule of Seven and Bar. In
    /// OrderedLine a completed win drops only the flag of the reel that completes it: Seven Bar
    /// Cherry flags reels 1 and 2, Seven Bar Bell flags reel 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(PaylineTests))]
    public void PaylineRuleHypesTheReelsAfterTheLandedSymbolsWhileAWinIsStillToCome(
        string kind, string symbols, int count, int landed, bool wildCombinable, string line, bool[] flags, bool hyped)
    {
        var rule = Rule(kind, symbols, count, landed, wildCombinable);
        var config = FiveReels();

        List<bool> reelHypes;
        // A LineHype has to derive from one of these two classes, or the cast in the second branch
        // throws.
        var result = rule is SetLineHype set
            ? set.IsHyped(LineOf(line), config, out reelHypes)
            : ((OrderedLineHype)rule).IsHyped(LineOf(line), config, out reelHypes);

        Assert.Equal(hyped, result);
        Assert.Equal(flags, reelHypes);
    }

    [Fact]
    public void ReelWhoseStripCannotShowTheSymbolIsNotHyped()
    {
        // Two landed Sevens would normally hype reel 2, but its strip holds only Cherry here, so
        // no third Seven can come.
        var rule = (SetLineHype)Rule("SetLine", "Seven", 4, 2, false);

        var hyped = rule.IsHyped(LineOf("Seven Seven Bell Bar Bar"), FiveReels(lacking: 2), out var flags);

        Assert.False(hyped);
        Assert.Equal([false, false, false, false, false], flags);
    }

    /// <summary>
    /// Two scatters must land first, and then only a reel with an index below the count of 3 can be
    /// hyped. Scatters on reels 0 and 1 hype reel 2; a second scatter on reel 3 leaves just reel 4,
    /// which is past the count. A third scatter leaves nothing to wait for.
    /// </summary>
    [Theory]
    [InlineData("Scatter Scatter Bar Bar Bar", -1, new[] { false, false, true, false, false })]
    [InlineData("Scatter Scatter Bar Bar Bar", 2, new[] { false, false, false, false, false })]
    [InlineData("Scatter Bar Bar Scatter Bar", -1, new[] { false, false, false, false, false })]
    [InlineData("Bar Bar Scatter Bar Bar", -1, new[] { false, false, false, false, false })]
    [InlineData("Scatter Scatter Scatter Bar Bar", -1, new[] { false, false, false, false, false })]
    public void ScatterRuleHypesReelsBelowTheCountAfterTheThresholdReel(string row, int lacking, bool[] flags)
    {
        var rule = (ScatterHype)Rule("Scatter", "Scatter", 3, 2, false);

        var hyped = rule.IsHyped(Window(row), FiveReels(lacking), out var reelHypes);

        Assert.Equal(flags, reelHypes);
        Assert.Equal(flags.Contains(true), hyped);
    }

    /// <summary>
    /// SetLine accepts either symbol on a reel, while OrderedLine wants the symbol at the reel's
    /// own position: Seven on reel 1 and nothing on reel 2, as the rule has two symbols. Reel 5
    /// lies past the five strips.
    /// </summary>
    [Theory]
    [InlineData("SetLine", 1, true)]
    [InlineData("SetLine", 5, false)]
    [InlineData("OrderedLine", 1, true)]
    [InlineData("OrderedLine", 2, false)]
    public void SymbolIsValidOnAReelWhoseStripShowsIt(string kind, int reel, bool valid)
    {
        var rule = Rule(kind, "Bell Seven", 2, 1, false);
        var config = FiveReels();
        config.Layout![1][0].Symbol = Seven;

        Assert.Equal(valid, rule.SymbolValidInReel(config, reel));
    }

    internal static Hype Rule(string kind, string symbols, int count, int landed, bool wildCombinable, int weight = 1)
    {
        // An unknown kind becomes a ScatterHype, so a misspelt one fails later, in the tests that
        // cast the rule.
        Hype rule = kind switch
        {
            "Line" => new LineHype(),
            "SetLine" => new SetLineHype(),
            "OrderedLine" => new OrderedLineHype(),
            _ => new ScatterHype(),
        };
        rule.Symbols = [.. symbols.Split(' ').Select(Named)];
        rule.LineType = kind;
        rule.Count = count;
        rule.NumSymbolsLandedBeforeHypeWinStarts = landed;
        rule.IsWildCombinable = wildCombinable;
        rule.Weight = weight;
        return rule;
    }

    /// <summary>Five one-row reels whose strips show every fixture symbol but on the lacking reel, which shows only Cherry.</summary>
    internal static SlotConfig FiveReels(int lacking = -1) =>
        Config(
            [.. Enumerable.Range(0, 5).Select(r => r == lacking ? Strip((Cherry, 1)) : Strip([.. Symbols.Select(s => ((Symbol?)s, 1))]))],
            1,
            [Line(0, 1, 0, 0, 0, 0, 0)]);
}
