/*
 * Checks the rules that judge the whole window instead of one payline: scatters counted across
 * reels, and super symbol squares taken from the buffs. The scatter tests build a machine with
 * ScatterMachine, whose strips decide which reels can still bring a scatter, and adjust its mask,
 * layout or settings before asking the rule. The super symbol test needs no machine, only a window
 * and a list of buffs.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Features;

public class WindowAnticipationRulesTests
{
    private static readonly Symbol SuperStack = new() { Name = "SuperStack", Type = "SuperStack", Multiplier = 1 };

    /// <summary>
    /// With a count of 3, scatters on reels 0 and 2 are one short, and reel 4 is the candidate
    /// still to come, so it opens. In the second row the second scatter only lands on the last
    /// reel, which leaves nothing to open, and just reel 0 is marked.
    /// </summary>
    [Theory]
    [InlineData("Scatter Bar Scatter Bar Bar", true, new[] { 4 }, new[] { 0, 2 })]
    [InlineData("Scatter Bar Bar Bar Scatter", false, new int[0], new[] { 0 })]
    [InlineData("Scatter Bar Scatter Bar Scatter", true, new[] { 4 }, new[] { 0, 2, 4 })]
    [InlineData("Bar Bar Bar Bar Bar", false, new int[0], new int[0])]
    public void ScatterIsAnticipatedOneShortWithACandidateReelStillToCome(string row, bool anticipated, int[] positions, int[] pointReels)
    {
        var config = ScatterMachine(candidates: [0, 2, 4]);

        var result = Rule(3).IsAnticipated(Window(row), config, out var pos, out var points);

        Assert.Equal(anticipated, result);
        Assert.Equal(positions, pos);
        Assert.Equal(pointReels, points.Select(p => (int)p.x));
    }

    [Fact]
    public void DisabledScatterCellDoesNotCount()
    {
        var config = ScatterMachine(candidates: [0, 2, 4]);
        // The mask is indexed reel first, then row. Losing reel 2's scatter leaves one counted,
        // two short of the rule's three.
        config.Paylines![0].DisabledMask[2][0] = true;

        var result = Rule(3).IsAnticipated(Window("Scatter Bar Scatter Bar Bar"), config, out var pos, out var points);

        Assert.False(result);
        Assert.Empty(pos);
        Assert.Equal([0], points.Select(p => (int)p.x));
    }

    [Theory]
    [InlineData("SuperStack", 3, true, new[] { 1 })]
    [InlineData("SuperStack", 1, false, new int[0])]
    [InlineData("Wilds", 3, false, new int[0])]
    public void SuperStackedReelCountsAsAWholeStep(string pattern, int divisor, bool anticipated, int[] positions)
    {
        // Only reel 0's strip holds a scatter, so reel 1 can open only through its SuperStack cell
        // and the mechanic weights added below, never through its own strip.
        var config = ScatterMachine(candidates: [0]);
        config.Layout![1][0].Symbol = SuperStack;
        config.StickyPattern = pattern;
        config.ManagedFreespinBucketDivisor = divisor;
        config.MechanicWeightVariants.ConfigData.Add([Strip((Bell, 5), (Scatter, 1))]);

        // Reel 0 gives one scatter towards four. A divisor of 3 lets reel 1 reach the count (1 +
        // 3), while a divisor of 1 does not (1 + 1), and another sticky pattern opens nothing.
        var result = Rule(4).IsAnticipated(Window("Scatter Bar Bar Bar Bar"), config, out var pos, out _);

        Assert.Equal(anticipated, result);
        Assert.Equal(positions, pos);
    }

    /// <summary>
    /// With sizes 2 and 3 the first Seven square fails and the later one, which would fit, is not
    /// considered. A count of 0 accepts size 3 here but not size 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 3 }, true, 3)]
    [InlineData(2, new[] { 2 }, true, 2)]
    [InlineData(0, new[] { 2, 3 }, false, -1)]
    [InlineData(3, new int[0], false, -1)]
    public void SuperSymbolRuleLooksAtTheFirstSquareOfItsSymbolOnly(int count, int[] sizes, bool anticipated, int size)
    {
        var rule = (SuperSymbolAnticipation)PaylineAnticipationRulesTests.Rule("SuperSymbol", "Seven", count);
        // The Bell square comes first and has a fitting size, so a rule that ignored TrueSymbol
        // would report reel 4 instead of 1, or accept the row without Seven squares.
        List<Buff> buffs =
        [
            new SuperSymbolVisualBuff { TrueSymbol = Bell, Size = count == 0 ? 3 : count, X = 4 },
            .. sizes.Select((s, i) => new SuperSymbolVisualBuff { TrueSymbol = Seven, Size = s, X = i + 1 }),
        ];

        var result = rule.IsAnticipated(Window("Bar Bar Bar"), buffs, out var reel, out var placedSize);

        Assert.Equal(anticipated, result);
        Assert.Equal(size, placedSize);
        Assert.Equal(anticipated ? 1 : -1, reel);
    }

    private static ScatterAnticipation Rule(int count) => (ScatterAnticipation)PaylineAnticipationRulesTests.Rule("Scatter", "Scatter", count);

    /// <summary>Five reels of one row; only the candidate reels' strips hold a scatter.</summary>
    private static SlotConfig ScatterMachine(int[] candidates)
    {
        var strips = new WeightedMachineLayout(Enumerable.Range(0, 5).Select(r => Strip((Bar, 1), (candidates.Contains(r) ? Scatter : Bell, 1))));
        return Config(strips, 1, [Line(0, 1, 0, 0, 0, 0, 0)]);
    }
}
