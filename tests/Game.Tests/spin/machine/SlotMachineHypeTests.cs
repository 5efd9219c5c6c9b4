/*
 * Tests when a spin's result carries a hype, which rule it comes from and what the record holds.
 * Hyped builds a config from hype rules and an optional anticipation table, and Evaluate runs a
 * machine on a fixed window with a scripted random source. The rules that qualify on the window
 * are first narrowed to one by weight, and then a second draw is held against that rule's chance
 * on a win or on a loss. The scripted values must therefore be given in that order: choice first,
 * chance second.
 */
using Game.Tests.Features;
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

public class SlotMachineHypeTests
{
    /// <summary>Scatters on reels 0 and 1 of the bottom row: two landed, the third still to come on reel 2.</summary>
    private static MachineSymbols TwoScatters() => Window("Bell Cherry Bar", "Bar Bell Cherry", "Scatter Scatter Bell");

    /// <summary>A won line of Sevens in the middle and two Sevens on the top row.</summary>
    private static MachineSymbols SevensWonAndTeased() => Window("Seven Seven Bell", "Seven Seven Seven", "Bar Bar Bar");

    /// <summary>
    /// The weights 1 and 3 add up to 4, so the first rule owns draws below 0.25: 0.2 scales to 0.8
    /// and falls to it, while 0.5 scales to 2 and 0.99 to 3.96, both past its share. The second
    /// scripted value, 0.0, lets the chosen rule play.
    /// </summary>
    [Theory]
    [InlineData(0.2, "first")]
    [InlineData(0.5, "second")]
    [InlineData(0.99, "second")]
    public void QualifiedHypeIsChosenByWeight(double draw, string chosen)
    {
        var config = Hyped(null, ScatterRule("first", weight: 1), ScatterRule("second", weight: 3));

        var hype = Evaluate(config, TwoScatters(), new ScriptedRandom(draw, 0.0)).HypeResults!;

        Assert.Equal(chosen, hype.HypeType);
    }

    // Two scatters land before the rule hypes: with one on the window it cannot pass, whether the
    // paytable counts the scatter (so the machine sees the shortfall at a glance) or not.
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, false)]
    public void ScatterHypeNeedsItsLandedSymbols(int scatters, bool paytableCountsIt, bool hyped)
    {
        var config = Hyped(null, ScatterRule("tease", weight: 1));
        if (paytableCountsIt)
        {
            config.Payouts!.Add(Pays("Scatter", "Scatter", 3, 5, "FreeSpin"));
        }

        var window = TwoScatters();
        if (scatters == 1)
        {
            // Reel 1, bottom row: this takes away the second scatter. The window is built anew on
            // each call, so the change stays within this case.
            window[1][2] = Bar;
        }

        var result = Evaluate(config, window, new ScriptedRandom(0.0, 0.0));

        Assert.Equal(hyped, result.HypeResults != null);
    }

    // A "Line" rule hypes only a payline whose first landed cells show its symbol or a wild it
    // combines; alike whether the paytable pays the symbol on lines (which lets the machine judge
    // the payline by the run of that name) or not, and whichever other rule walks the paylines.
    [Theory]
    [InlineData("Wild Seven Bell", true, false, true)]
    [InlineData("Wild Seven Bell", false, false, true)]
    [InlineData("Wild Seven Bell", true, true, true)]
    [InlineData("Wild Bell Seven", true, false, false)]
    [InlineData("Wild Bell Seven", false, false, false)]
    [InlineData("Wild Bell Seven", true, true, false)]
    [InlineData("Seven Wild Bar", true, false, true)]
    [InlineData("Bell Seven Seven", true, true, false)]
    public void LineHypeNeedsItsLandedCellsFromTheFirstOn(string middle, bool paytablePaysIt, bool anticipationWalks, bool hyped)
    {
        var rule = HypeRulesTests.Rule("Line", "Seven", 3, 2, true);
        // None of these windows wins, so the chance on loss applies, and 1 makes the outcome
        // depend on the rule qualifying alone.
        rule.HypeChanceOnLoss = 1;
        // The empty list still counts as an anticipation table, without which a payline rule could
        // not hype at all; the Bell rule adds a second reader of the same paylines.
        var anticipation = anticipationWalks ? new List<Anticipation> { PaylineAnticipationRulesTests.Rule("Line", "Bell", 3) } : [];
        var config = Hyped(anticipation, rule);
        if (paytablePaysIt)
        {
            config.Payouts!.Add(Pays("Line", "Seven", 3, 5));
        }

        var result = Evaluate(config, Window("Bar Bar Bar", middle, "Cherry Cherry Cherry"), new ScriptedRandom(0.0, 0.0));

        Assert.Equal(hyped, result.HypeResults != null);
    }

    /// <summary>
    /// A win of the rule's payout is judged by HypeChanceOnWin and anything else by
    /// HypeChanceOnLoss. The draw must be below the chance: 0.49 plays against 0.5, 0.5 does not,
    /// and a chance of 0 fails even a draw of 0.0.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0, 0.0, 0.5, true)]
    [InlineData(true, 1.0, 0.0, 0.999, true)]
    [InlineData(true, 0.0, 1.0, 0.0, false)]
    [InlineData(false, 1.0, 0.0, 0.0, false)]
    [InlineData(false, 0.0, 0.5, 0.49, true)]
    [InlineData(false, 0.0, 0.5, 0.5, false)]
    public void ChosenHypePlaysOnItsChanceForAWinOfItsPayoutOrOtherwise(bool won, double chanceOnWin, double chanceOnLoss, double draw, bool played)
    {
        var rule = HypeRulesTests.Rule("Line", "Seven", 3, 2, false);
        rule.HypeChanceOnWin = chanceOnWin;
        rule.HypeChanceOnLoss = chanceOnLoss;
        var window = SevensWonAndTeased();
        if (!won)
        {
            // Breaks the middle line on its last reel, so nothing pays, while two leading Sevens
            // remain to qualify the rule.
            window[2][1] = Bar;
        }

        var config = Hyped([], rule);
        config.PayoutVariants.ConfigData[0].Add(Pays("Line", "Seven", 3, 5));

        // The 0.0 chooses the only rule; the case's own draw then decides whether it plays.
        var result = Evaluate(config, window, new ScriptedRandom(0.0, draw));

        Assert.Equal(played, result.HypeResults != null);
    }

    /// <summary>
    /// Both rules qualify and the draw takes the first, yet the hit sound comes from the last one,
    /// so the sound does not follow the choice.
    /// </summary>
    [Fact]
    public void HypeRecordCarriesTheRulesListsAndTheLastHitSound()
    {
        var first = ScatterRule("first", weight: 1, hitSound: "first_hit");
        var second = ScatterRule("second", weight: 1, hitSound: "second_hit");
        var machine = Machine(Hyped(null, first, second), hypeRand: new ScriptedRandom(0.0, 0.0));

        var hype = machine.CalculateResultsForLayout(TwoScatters(), NewPlayer(), [0, 0, 0]).HypeResults!;

        Assert.Equal("first", hype.HypeType);
        Assert.Equal("second_hit", hype.HitSound);
        Assert.Same(first.Symbols, hype.Symbols);
        // The record shares the rule's list instead of copying it.
        Assert.Same(first.ReelHypes, hype.ReelHypes);
        Assert.Equal([false, false, true], hype.ReelHypes);
        Assert.Equal((0, 1), (first.ID, second.ID));

        // A second evaluation gives the rule a new list rather than refilling the old one. Were it
        // refilled, the record handed out earlier would change with it.
        machine.CalculateResultsForLayout(TwoScatters(), NewPlayer(), [0, 0, 0]);

        Assert.NotSame(first.ReelHypes, hype.ReelHypes);
        Assert.Equal([false, false, true], hype.ReelHypes);
    }

    /// <summary>
    /// The middle payline comes first and has one Seven, which hypes reel 1. The top payline, with
    /// Sevens on reels 0 and 1, also fits the rule but adds nothing, so reel 2 stays unmarked.
    /// </summary>
    [Fact]
    public void PaylineHypeQualifiesOnItsFirstLineOnly()
    {
        var rule = HypeRulesTests.Rule("Line", "Seven", 3, 1, false);
        rule.HypeChanceOnLoss = 1;
        var window = Window("Seven Seven Bell", "Seven Bell Cherry", "Bar Bar Bar");

        var hype = Evaluate(Hyped([], rule), window, new ScriptedRandom(0.0)).HypeResults!;

        Assert.Equal(0, rule.ID);
        Assert.Equal([false, true, false], hype.ReelHypes);
    }

    /// <summary>
    /// Without an anticipation table the paylines are not examined for hypes, so the Line rule
    /// finds nothing although the top row would qualify; a scatter rule reads the window and needs
    /// no table.
    /// </summary>
    [Theory]
    [InlineData(false, "Line", false)]
    [InlineData(true, "Line", true)]
    [InlineData(false, "Scatter", true)]
    public void PaylineHypesNeedAnAnticipationTableAndScatterHypesDoNot(bool anticipationTable, string kind, bool hyped)
    {
        var rule = kind == "Line" ? HypeRulesTests.Rule("Line", "Seven", 3, 2, false) : ScatterRule("scatter", 1);
        rule.HypeChanceOnLoss = 1;
        var window = kind == "Line" ? Window("Seven Seven Bell", "Bar Bell Cherry", "Bar Bar Bar") : TwoScatters();

        var result = Evaluate(Hyped(anticipationTable ? [] : null, rule), window, new ScriptedRandom(0.0));

        Assert.Equal(hyped, result.HypeResults != null);
        Assert.Equal(anticipationTable, result.AnticipationResults != null);
    }

    /// <summary>
    /// Wants three scatters with two already landed. The chance of 1 on a loss suits TwoScatters,
    /// which wins nothing, so a qualified and chosen rule plays.
    /// </summary>
    private static Hype ScatterRule(string name, int weight, string? hitSound = null)
    {
        var rule = HypeRulesTests.Rule("Scatter", "Scatter", 3, 2, false, weight);
        rule.HypeType = name;
        rule.HypeChanceOnLoss = 1;
        rule.HitSound = hitSound;
        return rule;
    }

    /// <summary>
    /// Null means no anticipation table and an empty list means a table without rules; payline
    /// hypes depend on that difference.
    /// </summary>
    private static SlotConfig Hyped(List<Anticipation>? anticipation, params Hype[] hypes)
    {
        var config = FixtureConfig();
        if (anticipation != null)
        {
            config.AnticipationVariant.ConfigData.Add(anticipation);
        }

        config.HypeVariant.ConfigData.Add([.. hypes]);
        return config;
    }

    /// <summary>
    /// The scripted source is given to the machine as its hype generator, separate from its other
    /// randomness.
    /// </summary>
    private static SpinResult Evaluate(SlotConfig config, MachineSymbols window, IRandomSource hypeRand) =>
        Machine(config, hypeRand: hypeRand).CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]);
}
