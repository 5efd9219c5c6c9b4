/*
 * Checks that building a single-line machine fails with an exact message when the strips cannot
 * deliver the shares its configuration asks for. Each case puts tabs for symbols, strips, payouts
 * and losses together, loads them into a configuration and hands that to the fixture helper, whose
 * constructor call must throw a ConfigurationException. A last test does the same with the Sevens
 * fixture once duplicate losses are forbidden.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Spin.singleline;

public class SingleLineMachineErrorTests
{
    /// <summary>Strips of A, B and C on every reel: 27 combinations, no wild.</summary>
    private static readonly Sheet Plain = Tab("Reel", Row("A", "A", "A"), Row("B", "B", "B"), Row("C", "C", "C"));

    /// <summary>Reel 1 shows the wild (multiplier 1) in place of B.</summary>
    private static readonly Sheet WithWild = Tab("Reel", Row("A", "A", "A"), Row("B", "W", "B"), Row("C", "C", "C"));

    /// <summary>
    /// Makes a payout row for three of a symbol with a hit chance of 0.25. The value after the
    /// chance is the share of standard wins; extra fills the columns named in the header row, such
    /// as Shift1 or Wild2, so its values must follow the order of those names.
    /// </summary>
    private static object?[] Winning(string symbol, double standard, params object?[] extra) =>
        [symbol, "Line", 3, "Credits", 10, false, 0.25, standard, .. extra];

    /// <summary>
    /// Each case is a label, the tabs and the full message. The numbers are picked to break one
    /// rule at a time: 0.25 + 0.875 gives 1.125, over 100%, and a standard share of 0.5 with no
    /// wild share leaves half of a payout's wins undefined. W has a standard share of 0 in the
    /// Wild2 case, so the wild check is the one that fails. In the last case the only combination
    /// is a win with a chance of 0.25, and the other 0.75 has no complete loss to land on.
    /// </summary>
    public static TheoryData<string, Sheet[], string> Unbuildable => new()
    {
        {
            "shares above 100%", [Machine(), Abc, Plain, Payouts("Payouts", [], Winning("A", 1)), Loss("Loss", [], Row("B", "Line", 3, null, 0.875))],
            "Payouts and losses exceed 100%"
        },
        {
            "a standard share no combination pays", [Machine(), Abc, Plain, Payouts("Payouts", [], Winning("W", 1))],
            "Reel has no combinations that match standard hit payout (Symbol:W, Type:Line, Count:3, Amount:10)"
        },
        {
            "standard combinations only in a nudge class without a share", [Machine(), Abc, Plain, Payouts("Payouts", Row("Shift1"), Winning("A", 1, 1))],
            "Reel has no combinations that match a standard hit for (Symbol:A, Type:Line, Count:3, Amount:10) but percent was set to 100.000000 %"
        },
        {
            "a wild share of a row no combination pays", [Machine(), Abc, Plain, Payouts("Payouts", Row("Wild2"), Winning("W", 0, 1))],
            "Reel has no combinations that match wild hit payouts for (Symbol:W, Type:Line, Count:3, Amount:10)"
        },
        {
            "a wild share of a multiplier the strips cannot show", [Machine(), Abc, Plain, Payouts("Payouts", Row("Wild3"), Winning("A", 0.5, 0.5))],
            "Machine reels have no combinations to get a wild x3 but a probabilty is defined for payout: (Symbol:A, Type:Line, Count:3, Amount:10)"
        },
        {
            "standard and wild shares short of 100%", [Machine(), Abc, Plain, Payouts("Payouts", [], Winning("A", 0.5))],
            "Reel standard plus wild percent chance is 0.5 for payout (Symbol:A, Type:Line, Count:3, Amount:10) does not add up to 100%"
        },
        {
            "a losing row no combination shows", [Machine(), Abc, Plain, Loss("Loss", [], Row("W", "Line", 3, null, 0.25))],
            "Reel has no combinations that match a LOSS for (Symbol:W, Type:Line, Count:3, Amount:0) Default with chance 25%"
        },
        {
            "a no-wild share of a losing row shown only with a wild",
            [Machine(), Abc, WithWild, Loss("Loss", Row("NoWild", "Wild1"), Row("B", "Line", 3, null, 0.25, 0.5, 0.5))],
            "Reel has no combinations that match a no wild LOSS for (Symbol:B, Type:Line, Count:3, Amount:0)"
        },
        {
            "a wild share of a losing row shown with another multiplier",
            [Machine(), Abc, WithWild, Loss("Loss", Row("NoWild", "Wild3"), Row("A", "Line", 3, null, 0.25, 0.5, 0.5))],
            "Reel has no combinations that match a LOSS with a wild x3 for (Symbol:A, Type:Line, Count:3, Amount:0)"
        },
        {
            "a pattern given by a number no pattern has", [Machine(), Abc, Plain, Loss("Loss", [], Row("A", "Line", 3, "7", 0.25))],
            "Unknown Loss behavior defined for enum 7"
        },
        {
            "no strips", [Machine(), Abc, Payouts("Payouts", [], Winning("A", 1))],
            "Machine Test has no reel strips"
        },
        {
            "every combination in a bucket and shares short of 100%",
            [Machine(), Abc, Tab("Reel", Row("A", "A", "A")), Payouts("Payouts", [], Winning("A", 1))],
            "Buckets do not cover 100% of results but all payouts and losses consumed all results leaving no room for random utter loss."
        },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void AConfigurationTheStripsCannotDeliverFailsWithItsMessage(string workbook, Sheet[] tabs, string message)
    {
        // Loading stays outside Assert.Throws, so a case must load without error and fail only
        // when the machine is built. Duplicates are allowed so that a losing row cannot run short
        // merely because an earlier row took its combinations.
        var config = Load(tabs);
        config.AllowDuplicateResultsForLosses = true;

        var thrown = Assert.Throws<ConfigurationException>(() => SingleLineFixtures.Machine(config));
        // The comparison goes through Assert.True so that a failure prints the label of the case
        // beside the message that was thrown.
        Assert.True(message == thrown.Message, $"{workbook}: {thrown.Message}");
    }

    /// <summary>
    /// The x2 losses of the Seven1 row are combinations 6, 15 and 24, which the earlier Seven3 row
    /// also holds as near misses. Without duplicates the earlier row keeps them, and Seven1 is left
    /// with a wild share and nothing to fill it.
    /// </summary>
    [Fact]
    public void WithoutDuplicateLossesTheFixtureLacksTheWildLossesOfItsLastRow()
    {
        var thrown = Assert.Throws<ConfigurationException>(() => SingleLineFixtures.Machine(SingleLineFixtures.Sevens(allowDuplicates: false)));

        Assert.Equal("Reel has no combinations that match a LOSS with a wild x2 for (Symbol:Seven, Type:Line, Count:1, Amount:0)", thrown.Message);
    }


}
