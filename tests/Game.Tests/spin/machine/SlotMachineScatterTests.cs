/*
 * Checks which wins SlotMachine records for scatter payouts in a fixed window, in what order and
 * with which cells. Most tests pair a small paytable with a hand-written window and pass both to
 * Evaluate, which builds a machine, calls CalculateResultsForLayout and hands back the result
 * whose Winnings are compared. Windows are written row by row, while recorded cells are (reel,
 * row) pairs counted from zero. The test that replaces the paytable keeps one machine over several
 * evaluations instead, and the key test calls SlotMachine.SameKey directly.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

public class SlotMachineScatterTests
{
    /// <summary>Two line wins of two cells each, both paylines running through a scatter on reel 2.</summary>
    private static MachineSymbols LinesThroughScatters() => Window(
        "Cherry Cherry Bell",
        "Seven  Seven  Scatter",
        "Bar    Bar    Scatter");

    /// <summary>
    /// The scatter is worth 10 credits and is weighed against the sum of the lines crossing it: 4 +
    /// 5 = 9 is less, so the scatter stands alone; 6 + 5 = 11 is more, so the lines stay; 5 + 5 =
    /// 10 shows that a tie goes to the lines. With a FreeSpin reward there is no contest and the
    /// three wins are kept.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "Credits", new[] { "Scatter" })]
    [InlineData(6, 5, "Credits", new[] { "Line", "Line" })]
    [InlineData(5, 5, "Credits", new[] { "Line", "Line" })]
    [InlineData(6, 5, "FreeSpin", new[] { "Line", "Line", "Scatter" })]
    public void CreditScatterGivesWayToTheLineWinsOnItsCellsOrRemovesThem(double sevens, double bars, string reward, string[] wins)
    {
        var config = FixtureConfig(Pays("Line", "Seven", 2, sevens), Pays("Line", "Bar", 2, bars), Pays("Scatter", "Scatter", 2, 10, reward));

        var result = Evaluate(config, LinesThroughScatters());

        Assert.Equal(wins, result.Winnings.Select(w => w.Payout!.Type));
    }

    [Fact]
    public void ScatterRecordHoldsItsCellsAsSymbolsAndPoints()
    {
        var scatter = Pays("Scatter", "Scatter", 2, 10, "FreeSpin");

        var win = Assert.IsType<WinningScatter>(Assert.Single(Evaluate(FixtureConfig(scatter), LinesThroughScatters()).Winnings));

        Assert.Same(scatter, win.Payout);
        // Both scatters sit on reel 2, in rows 1 and 2. The record gives the same cells in the
        // same order twice, as symbols with integer positions and as float points.
        Assert.Equal([(2, 1), (2, 2)], win.Symbols!.Select(s => (s.x, s.y)));
        Assert.Equal([(2f, 1f), (2f, 2f)], win.Matches!.Select(p => (p.x, p.y)));
    }

    // Scatter symbols on cells the first payline disables are not counted; the same payouts are
    // judged whichever way the window's scatters are counted (by symbol set or payout by payout).
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void ScattersOnDisabledCellsAreNotCounted(bool disableOne, int paidCount)
    {
        // The window holds three Scatter cells and no Bonus, so the payout that wants four of
        // either symbol is out of reach in both cases.
        var payouts = new[] { Pays("Scatter", "Scatter", 2, 4, "FreeSpin"), Pays("Scatter", "Scatter", 3, 8, "FreeSpin"), Pays("Scatter", "Scatter:Bonus", 4, 9, "FreeSpin") };
        var first = Line(0, Rows, 1, 1, 1);
        // The mask is indexed by reel, then row, so this switches off the scatter at reel 0, row
        // 1. The count drops from three to two and the payout for two is recorded instead of the
        // one for three.
        first.DisabledMask[0][1] = disableOne;
        var config = Config(Strips, Rows, [first], payouts);
        var window = Window("Cherry Scatter Bell", "Scatter Seven Bar", "Bar Bar Scatter");

        var win = Assert.IsType<WinningScatter>(Assert.Single(Evaluate(config, window).Winnings));

        Assert.Equal(paidCount, win.Payout!.Count);
        Assert.Equal(disableOne ? [(1f, 0f), (2f, 2f)] : [(0f, 1f), (1f, 0f), (2f, 2f)], win.Matches!.Select(p => (p.x, p.y)));
    }

    /// <summary>
    /// Two Scatter cells and one Bonus meet both payouts, since the second accepts either symbol
    /// and so counts three. Under one set and reward the larger amount is kept, and at 4 against 4
    /// the earlier payout in the paytable. Sets a and b do not compete, so both are recorded, 5
    /// before 3.
    /// </summary>
    [Theory]
    [InlineData(3, null, 5, null, new[] { 1 })]
    [InlineData(5, null, 3, null, new[] { 0 })]
    [InlineData(4, null, 4, null, new[] { 0 })]
    [InlineData(3, "a", 5, "b", new[] { 1, 0 })]
    public void OneScatterPaysPerPaylineSetAndReward(double first, string? firstSet, double second, string? secondSet, int[] recorded)
    {
        var payouts = new[]
        {
            Pays("Scatter", "Scatter", 2, first, "FreeSpin", firstSet),
            Pays("Scatter", "Scatter:Bonus", 3, second, "FreeSpin", secondSet),
        };
        var window = Window("Cherry Bonus Bell", "Seven Seven Scatter", "Bar Bar Scatter");

        var result = Evaluate(FixtureConfig(payouts), window);

        Assert.Equal(recorded.Select(i => payouts[i]), result.Winnings.Select(w => w.Payout));
    }

    /// <summary>
    /// Three Bonus cells give three wins. Under the buff they give six, with each original followed
    /// directly by its added copy, which is why the flags alternate.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, false, false })]
    [InlineData(true, new[] { false, true, false, true, false, true })]
    public void IndependentScatterPaysEveryCellAndExperienceTwiceUnderTheBuff(bool doubleExp, bool[] doubled)
    {
        var user = NewPlayer();
        if (doubleExp)
        {
            user.BuffManager!.ApplyDoubleExpBuff();
        }

        var window = Window("Bonus Cherry Bell", "Seven Bonus Cherry", "Bar Bar Bonus");

        var result = Evaluate(FixtureConfig(Pays("IndependantScatter", "Bonus", 1, 1, "Exp")), window, user);

        var wins = result.Winnings.Cast<WinningIndependantScatter>().ToList();
        Assert.Equal(doubled, wins.Select(w => w.DoubleExpAdded));
        Assert.Equal([(0, 0), (1, 1), (2, 2)], wins.Where(w => !w.DoubleExpAdded).Select(w => ((int)w.Pos!.x, (int)w.Pos.y)));
    }

    [Fact]
    public void DoubleExperienceBuffLeavesOtherIndependentRewardsSingle()
    {
        var user = NewPlayer();
        user.BuffManager!.ApplyDoubleExpBuff();

        var result = Evaluate(FixtureConfig(Pays("IndependantScatter", "Bonus", 1, 1, "Bonus")), Window("Bonus Cherry Bell", "Seven Bonus Cherry", "Bar Bar Bell"), user);

        // Two Bonus cells give two wins; a buff that also doubled this reward would have given
        // four.
        Assert.Equal(2, result.Winnings.Count);
    }

    [Fact]
    public void DynamicScatterRecordCarriesThePayoutsLastMultiplier()
    {
        // The cast reaches the multiplier, which has to be set before the evaluation because the
        // record takes its value from the payout.
        var scatter = (DynamicScatterPayout)Pays("DynamicScatter", "Scatter", 2, 10);
        scatter.DynamicMultiplier = 4;

        var win = Assert.IsType<WinningDynamicScatter>(Assert.Single(Evaluate(FixtureConfig(scatter), LinesThroughScatters()).Winnings));

        Assert.Equal(4, win.DynamicMultiplier);
    }

    [Fact]
    public void WinsComeSortedCreditsFirstAndLargerAmountsFirst()
    {
        // The paytable lists the free spins first and 50 before 100, so the expected order can
        // only come from sorting, not from the order of the payouts.
        var config = FixtureConfig(
            Pays("Scatter", "Scatter", 2, 3, "FreeSpin"),
            Pays("Line", "Seven", 2, 50),
            Pays("Line", "Bar", 2, 100));

        var result = Evaluate(config, LinesThroughScatters());

        Assert.Equal([("Credits", 100.0), ("Credits", 50.0), ("FreeSpin", 3.0)], result.Winnings.Select(w => (w.Payout!.RewardType!, w.Payout.Amount)));
    }

    // The machine keeps where the paytable's scatters are; another paytable variant on the same machine is read afresh.
    [Fact]
    public void ScattersFollowAPaytableReplacedBetweenSpins()
    {
        var config = FixtureConfig(Pays("Line", "Seven", 2, 4));
        // One machine serves the three evaluations. A new machine for each would have nothing
        // remembered from the previous paytable, and the test would prove nothing.
        var machine = Machine(config);
        var window = Window("Bonus Cherry Bell", "Seven Seven Scatter", "Bar Bar Scatter");
        string Wins() => string.Join(" ", machine.CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]).Winnings.Select(w => w.Payout!.Type));

        config.PayoutVariants.ConfigData.Add([Pays("IndependantScatter", "Bonus", 1, 1, "FreeSpin"), Pays("Line", "Seven", 2, 4), Pays("Scatter", "Scatter", 2, 10, "FreeSpin")]);

        var before = Wins();
        config.PayoutVariants.SetVariant(1);
        var after = Wins();
        config.PayoutVariants.SetVariant(0);
        var again = Wins();

        // The middle result gains both scatters, sorted behind the credit line with 10 free spins
        // ahead of 1; the last must lose them again once variant 0 is back.
        Assert.Equal(("Line", "Line Scatter IndependantScatter", "Line"), (before, after, again));
    }

    /// <summary>
    /// The window is supplied directly, so the stop positions are plain zeros. Tests that need a
    /// buff pass their own player; otherwise each call makes a new one.
    /// </summary>
    private static SpinResult Evaluate(SlotConfig config, MachineSymbols window, User? user = null) =>
        Machine(config).CalculateResultsForLayout(window, user ?? NewPlayer(), [0, 0, 0]);
    /// <summary>Scatters compete under their payline set and reward read as one text, compared without joining them.</summary>
    [Theory]
    [InlineData(null, "Credits", null, "Credits")]
    [InlineData("A", "Credits", "A", "Credits")]
    [InlineData("A", "Credits", "B", "Credits")]
    [InlineData("A", "Credits", "A", "FreeSpin")]
    [InlineData("AB", "C", "A", "BC")]
    [InlineData("A", "BC", "AB", "C")]
    [InlineData("", "ACredits", "A", "Credits")]
    [InlineData("AB", "C", "A", "BD")]
    [InlineData("AB", "C", "AX", "C")]
    [InlineData("A", "Credits", "A", "Credit")]
    [InlineData(null, null, "", "")]
    [InlineData(null, "x", "x", null)]
    public void ScattersShareAKeyExactlyWhenTheirJoinedSetAndRewardMatch(string? set, string? reward, string? otherSet, string? otherReward)
    {
        var one = new ScatterPayout { PaylineSet = set, RewardType = reward };
        var other = new ScatterPayout { PaylineSet = otherSet, RewardType = otherReward };

        // The real concatenation is the reference. It reads null as empty, so null with x equals x
        // with null, and AB with C equals A with BC because both join to ABC. The second assertion
        // swaps the arguments to show that their order does not matter.
        Assert.Equal(set + reward == otherSet + otherReward, SlotMachine.SameKey(one, other));
        Assert.Equal(set + reward == otherSet + otherReward, SlotMachine.SameKey(other, one));
    }
}
