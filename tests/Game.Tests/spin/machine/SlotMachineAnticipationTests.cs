/*
 * Pins what an evaluation of a given window reports as its anticipation: the reels still worth
 * waiting for, the cells gathered, the sounds and the effect threshold. A test builds rules with
 * Rule, puts them into a fixture config through Anticipating, and has Evaluate run a machine on a
 * window instead of spinning for one. Rules are read in list order into one record, so a later
 * rule can replace what an earlier one wrote, and the order of the arguments to Anticipating
 * matters. Most expectations are about which value survives that merging.
 */
using Game.Tests.Features;
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

public class SlotMachineAnticipationTests
{
    /// <summary>
    /// Read by reel, the Sevens stand at (0,0), (0,1) and (1,1), the Scatters at (0,2) and (1,2),
    /// and reel 2 holds neither, so a rule of three is one symbol short there.
    /// </summary>
    private static MachineSymbols TwoSevensAndTwoScatters() => Window(
        "Seven   Cherry  Bar",
        "Seven   Seven   Bell",
        "Scatter Scatter Bell");

    [Fact]
    public void RecordGathersEveryRuleOnEveryPaylineAndTheWindow()
    {
        var line = Rule("Line", "Seven", 3, hitSound: "multi:h1:h2", matchSound: "m_line", vfx: 4);
        var scatter = Rule("Scatter", "Scatter", 3, hitSound: "", matchSound: "", vfx: 2);

        var record = Evaluate(Anticipating(line, scatter), TwoSevensAndTwoScatters()).AnticipationResults!;

        // The line and scatter rules both wait for reel 2, yet it is recorded once.
        Assert.Equal([2], record.Reels);
        // Cells come in the order rules and paylines are walked: the middle payline first, then
        // the lone Seven of the top one, then the scatters.
        Assert.Equal([(0, 1), (1, 1), (0, 0), (0, 2), (1, 2)], record.Symbols!.Select(p => ((int)p.x, (int)p.y)));
        // The scatter rule's empty sound has replaced the h1 and h2 of the line rule on reels 0
        // and 1; its empty match sound, in contrast, leaves m_line standing.
        Assert.Equal(["", "", null], record.PerReelHitSounds);
        Assert.Equal("", record.HitSound);
        Assert.Equal("m_line", record.MatchSound);
        Assert.Equal(2, record.RequiredSymbolCountForVFX);
        Assert.Empty(record.SuperSymbols!);
    }

    /// <summary>
    /// An empty hit sound on a payline rule does not displace the record's HitSound, though it does
    /// overwrite the sounds kept per reel.
    /// </summary>
    [Fact]
    public void PaylineRuleHitSoundCountsOnlyWhenNotEmpty()
    {
        var first = Rule("Line", "Seven", 3, hitSound: "multi:h1:h2");
        var silent = Rule("SetLine", "Seven", 3, hitSound: "");

        var record = Evaluate(Anticipating(first, silent), TwoSevensAndTwoScatters()).AnticipationResults!;

        // Reading HitSound advances through the parts of a multi sound, so three reads in a row
        // give h1, h2 and then null; an extra read before this line would shift the result.
        Assert.Equal(["h1", "h2", null], new List<string?> { record.HitSound, record.HitSound, record.HitSound });
        Assert.Equal(["", "", null], record.PerReelHitSounds);
    }

    /// <summary>
    /// Three Sevens leave a rule of five two short, so no reel is anticipated and HitSound stays
    /// null, while the cells and their per-reel sounds are still recorded.
    /// </summary>
    [Fact]
    public void CellsOfARuleThatIsNotAnticipatedStillCountAndSetHitSounds()
    {
        var record = Evaluate(Anticipating(Rule("Line", "Seven", 5, hitSound: "tease")), Window("Bar Bar Bar", "Seven Seven Seven", "Bar Bar Bar")).AnticipationResults!;

        Assert.Empty(record.Reels!);
        Assert.Equal([(0, 1), (1, 1), (2, 1)], record.Symbols!.Select(p => ((int)p.x, (int)p.y)));
        Assert.Equal(["tease", "tease", "tease"], record.PerReelHitSounds);
        Assert.Null(record.HitSound);
    }

    // A rule one symbol from a win opens at once, even with none of its symbols on the window; a
    // longer one finds nothing. Alike whether the paytable counts the symbol (which lets the
    // machine see at a glance that none shows) or not.
    [Theory]
    [InlineData(1, false, new[] { 1, 2 })]
    [InlineData(1, true, new[] { 1, 2 })]
    [InlineData(3, false, new int[0])]
    [InlineData(3, true, new int[0])]
    public void ScatterRuleWithNoneOfItsSymbolsShowing(int count, bool paytableCountsIt, int[] reels)
    {
        var config = Anticipating(Rule("Scatter", "Scatter", count, hitSound: "tease"));
        if (paytableCountsIt)
        {
            config.Payouts!.Add(Pays("Scatter", "Scatter", 3, 5, "FreeSpin"));
        }

        var record = Evaluate(config, Window("Seven Cherry Bar", "Bar Seven Bell", "Bell Bar Cherry")).AnticipationResults!;

        Assert.Equal(reels, record.Reels);
        Assert.Empty(record.Symbols!);
        Assert.Equal(count == 1 ? "tease" : null, record.HitSound);
    }

    [Fact]
    public void WithoutATableThereIsNoRecordAndAnEmptyTableGivesTheDefaults()
    {
        Assert.Null(Evaluate(FixtureConfig(), TwoSevensAndTwoScatters()).AnticipationResults);

        var record = Evaluate(Anticipating(), TwoSevensAndTwoScatters()).AnticipationResults!;

        Assert.Equal(999, record.RequiredSymbolCountForVFX);
        // Reels holds ints, which variance cannot turn into objects, hence the Cast.
        Assert.All([record.Reels!.Cast<object>(), record.Symbols!, record.SuperSymbols!], Assert.Empty);
        Assert.Equal([null, null, null], record.PerReelHitSounds);
        Assert.Null(record.HitSound);
        Assert.Null(record.MatchSound);
    }

    /// <summary>
    /// The buff bound to another machine is skipped and the one naming no machine applies. The
    /// super symbol rule comes last, and its null hit sound clears the line_hit set before it.
    /// </summary>
    [Fact]
    public void SuperSymbolRuleSeesTheSquaresValidOnTheMachine()
    {
        var rule = Rule("SuperSymbol", "Seven", 0, hitSound: null, matchSound: "m_super");
        var user = NewPlayer();
        user.BuffManager!.ActiveBuffs!.AddRange(
        [
            new SuperSymbolVisualBuff { TrueSymbol = Seven, Size = 2, X = 0, TargetMachine = "Other" },
            new SuperSymbolVisualBuff { TrueSymbol = Seven, Size = 3, X = 1 },
        ]);
        var config = Anticipating(Rule("Line", "Seven", 3, hitSound: "line_hit"), rule);

        var record = Evaluate(config, TwoSevensAndTwoScatters(), user).AnticipationResults!;

        var super = Assert.Single(record.SuperSymbols!);
        Assert.Equal((Seven, 1, 3), (super.Symbol, super.ReelIndex, super.Size));
        Assert.Null(record.HitSound);
        Assert.Equal("m_super", record.MatchSound);
    }

    /// <summary>
    /// A null entry in the table is not skipped: it stops the evaluation.
    /// </summary>
    [Fact]
    public void MissingRuleFailsTheEvaluation()
    {
        Assert.Throws<NullReferenceException>(() => Evaluate(Anticipating(Rule("Line", "Seven", 3), null), TwoSevensAndTwoScatters()));
    }

    /// <summary>
    /// Called with no rules this still adds a table, an empty one, which yields a record of
    /// defaults where a config without a table yields none.
    /// </summary>
    internal static SlotConfig Anticipating(params Anticipation?[] rules)
    {
        var config = FixtureConfig();
        // The null-forgiving mark has no effect at run time, so a null rule reaches the machine as
        // it is.
        config.AnticipationVariant.ConfigData.Add([.. rules.Select(r => r!)]);
        return config;
    }

    /// <summary>
    /// A null sound and an empty one lead to different records, so the defaults here are null and
    /// tests pass an empty string explicitly.
    /// </summary>
    private static Anticipation Rule(string kind, string symbols, int count, string? hitSound = null, string? matchSound = null, int vfx = 2)
    {
        var rule = PaylineAnticipationRulesTests.Rule(kind, symbols, count);
        rule.HitSound = hitSound;
        rule.MatchSound = matchSound;
        rule.RequiredSymbolCountForVFX = vfx;
        return rule;
    }

    private static SpinResult Evaluate(SlotConfig config, MachineSymbols window, User? user = null) =>
        Machine(config).CalculateResultsForLayout(window, user ?? NewPlayer(), [0, 0, 0]);
}
