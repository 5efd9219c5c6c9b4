/*
 * Feeds faulty single-line workbooks to the real reader and pins how each one fails. Two tables
 * hold the cases, and each table drives one theory that loads the tabs and examines the exception.
 * BadWorkbooks covers faults the config detects itself, so its exact wording is checked;
 * UnreadableCells covers cells that fail during conversion or indexing, where only the exception
 * type is checked. The helpers prepend the required headers and cells, so a case usually spells
 * out just the part that is wrong.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.singleline;

public class SingleLineConfigErrorTests
{
    /// <summary>
    /// Holds one stop for each of three reels, which fits the default ReelCount. Cases that need a
    /// second strip tab copy it under another name using a with expression, leaving this shared
    /// sheet unchanged.
    /// </summary>
    private static readonly Sheet Strips = Tab("Reel", Row("A", "B", "C"));

    /// <summary>
    /// Some cases also pin which check comes first. A misspelt kind is reported even when the nudge
    /// shares add up to 110 %. Among tab counts, symbols are reported before the rest, and both
    /// strips and winning tabs before losing and anticipation tabs. Those cases set MachineVariants
    /// because without it a workbook may lack such tabs. Losing wild shares are summed without
    /// rounding: 0.3 + 0.6 gives 0.8999999999999999, which with 0.1 misses 1, so the row is
    /// rejected although the message prints 100.00 %.
    /// </summary>
    public static TheoryData<string, Sheet[], Type, string> BadWorkbooks => new()
    {
        {
            "a wild header without a number", [Machine(), Abc, Payouts("Payouts", Row("Wildcard"), Win("A", 0.5))],
            typeof(ConfigurationException), "Unable to parse wild multiplier from column header: Wildcard"
        },
        {
            "a losing wild header without a number", [Machine(), Abc, Loss("Loss", Row("Wild"), Row("A", "Line", 3, null, 0.5, 1))],
            typeof(ConfigurationException), "Unable to parse wild multiplier from column header: Wild"
        },
        {
            "a mystery header without a number", [Machine(), Abc, Payouts("Payouts", Row("MysteryWild"), Win("A", 0.5))],
            typeof(ConfigurationException), "Unable to parse mystery multiplier from column header: MysteryWild"
        },
        {
            "a replay header without a number", [Machine(), Abc, Payouts("Payouts", Row("Replays"), Win("A", 0.5))],
            typeof(ConfigurationException), "Unable to parse replay count from column header: Replays"
        },
        {
            "two mystery columns of one multiplier", [Machine(), Abc, Payouts("Payouts", Row("Mystery2", "Mystery2x"), Win("A", 0.5, 0.5))],
            typeof(ConfigurationException), "Column header Mystery2x gives a second mystery column for multiplier 2 on tab Payouts"
        },
        {
            "a known header twice", [Machine(), Abc, Payouts("Payouts", Row("Amount"), Win("A", 5))],
            typeof(ConfigurationException), "Column header Amount appears twice on tab Payouts"
        },
        {
            "a winning tab without its standard share",
            [Machine(), Abc, Tab("Payouts", Row("Symbol", "Type", "Count", "RewardType", "Amount", "IsFixed", "OverallHit"))],
            typeof(ConfigurationException), "SlotConfig does not contain a column header named StandardHit"
        },
        {
            "a losing tab without its chance", [Machine(), Abc, Tab("Loss", Row("Symbol", "Type", "Count", "OptionalPatternMatch"))],
            typeof(ConfigurationException), "SlotConfig Loss tab does not contain a column header named Chance"
        },
        {
            "winning nudge shares above 100%", [Machine(), Abc, Payouts("Payouts", Row("NoShift", "Shift1"), Win("A", 0.7, 0.4))],
            typeof(ConfigurationException),
            "Sum for shift chance on payout (Symbol:A, Type:Line, Count:3, Amount:10) is 110.000000 % which is greater than 100%"
        },
        {
            "losing nudge shares above 100%",
            [Machine(), Abc, Loss("Loss", Row("Shift2", "Shift3"), Row("B", "Line", 3, null, 0.5, 0.75, 0.5))],
            typeof(ConfigurationException), "Sum for shift chance on loss B is 125.000000 % which is greater than 100%"
        },
        {
            "a winning kind misspelt", [Machine(), Abc, Payouts("Payouts", [], Row("A", "Lines", 3, "Credits", 10, false, 0.25, 1))],
            typeof(ConfigurationException), "Unknown payout type \"Lines\""
        },
        {
            "a winning kind misspelt with nudge shares above 100%",
            [Machine(), Abc, Payouts("Payouts", Row("NoShift", "Shift1"), Row("A", "Lines", 3, "Credits", 10, false, 0.25, 1, 0.7, 0.4))],
            typeof(ConfigurationException), "Unknown payout type \"Lines\""
        },
        {
            "a negative overall hit", [Machine(), Abc, Payouts("Payouts", [], Row("A", "Line", 3, "Credits", 10, false, -0.25, 1))],
            typeof(ConfigurationException), "Overall hit on payout A is bad"
        },
        {
            "an empty overall hit", [Machine(), Abc, Payouts("Payouts", [], Row("A", "Line", 3, "Credits", 10, false, null, 1))],
            typeof(ConfigurationException), "Overall hit on payout A is bad"
        },
        {
            "an empty standard hit", [Machine(), Abc, Payouts("Payouts", [], Row("B", "Line", 3, "Credits", 10, false, 0.5, null))],
            typeof(ConfigurationException), "Standard hit on payout B is bad"
        },
        {
            "losing wild shares that miss 100% by rounding",
            [Machine(), Abc, Loss("Loss", Row("NoWild", "Wild2", "Wild3"), Row("A", "Line", 3, null, 0.5, 0.1, 0.3, 0.6))],
            typeof(ConfigurationException),
            "Loss config A no wild chance + wild chance equals: 100.00 % when it should be 100%. NoWildChance=0.1, WithWildChance=0.8999999999999999"
        },
        {
            "a pattern name in the wrong letter case", [Machine(), Abc, Loss("Loss", [], Row("A", "Line", 3, "nearhit", 0.5))],
            typeof(ConfigurationException), "Unknown OptionalPatternMatch nearhit"
        },
        {
            "a winning row of an unknown symbol", [Machine(), Abc, Payouts("Payouts", [], Win("Q"))],
            typeof(MissingReferenceException), "Symbol wasnt found. Did you misspell it or was the line type expecting a set?"
        },
        {
            "a reel stop of an unknown symbol", [Machine(), Abc, Tab("Reel", Row("A", "Q:1:3", "C"))],
            typeof(MissingReferenceException), "Couldnt find symbol Q:1:3 defined in Reel tab"
        },
        {
            "a reel tab before any symbols", [Machine(), Strips],
            typeof(ConfigurationException), "The Reel tab \"A\" comes before any Symbols tab"
        },
        {
            "a reel variant before the plain one", [Machine(), Abc, Tab("Reel1", Row("A", "B", "C")), Strips],
            typeof(ConfigurationException), "Reel tabs are not in order"
        },
        {
            "a winning variant before the plain one", [Machine(), Abc, Payouts("Payouts1", [], Win("A"))],
            typeof(ConfigurationException), "Variants not in order for Payouts tab"
        },
        {
            "a losing variant before the plain one", [Machine(), Abc, Loss("Loss1", [])],
            typeof(ConfigurationException), "Variants not in order for Loss tab"
        },
        {
            "two variants with one losing tab",
            [Machine(Row("MachineVariants", 2)), Abc, Abc with { Name = "Symbols1" }, Strips, Strips with { Name = "Reel1" },
                Payouts("Payouts", []), Payouts("Payouts1", []), Loss("Loss", [])],
            typeof(ConfigurationException), "Loss tabs not equal to the number of machine variants. Found 1 but expected 2"
        },
        {
            "two variants with one tab of each kind", [Machine(Row("MachineVariants", 2)), Abc, Strips],
            typeof(ConfigurationException), "Symbol tabs not equal to the number of machine variants. Found 1 but expected 2"
        },
        {
            "one variant without strips", [Machine(Row("MachineVariants", 1)), Abc, Payouts("Payouts", [])],
            typeof(ConfigurationException), "Reel tabs not equal to the number of machine variants. Found 0 but expected 1"
        },
        {
            "one variant without winning rows", [Machine(Row("MachineVariants", 1)), Abc, Strips],
            typeof(ConfigurationException), "Payout tabs not equal to the number of machine variants. Found 0 but expected 1"
        },
        {
            "one variant without anticipation", [Machine(Row("MachineVariants", 1)), Abc, Strips, Payouts("Payouts", []), Loss("Loss", [])],
            typeof(ConfigurationException), "Anticipation tabs not equal to the number of machine variants. Found 0 but expected 1"
        },
        {
            "a window of one row", [Machine(Row("VisibleSymbolsPerReel", 1))],
            typeof(ConfigurationException),
            "VisibleSymbolsPerReel of a single-line machine must be at least 2 for its payline to lie in the window, but it is 1"
        },
    };

    /// <summary>
    /// The workbook argument only labels the case. A new case needs the tabs in the order they
    /// should be read, since several faults, such as strips before symbols or variant 1 before the
    /// plain tab, consist of nothing but that order.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadWorkbooks))]
    public void ABadWorkbookFailsWithItsMessage(string workbook, Sheet[] tabs, Type error, string message)
    {
        // Assert.Throws accepts the exact type and no subclass, so changing the class of an
        // exception breaks the case even if its message stays the same.
        var thrown = Assert.Throws(error, () => Load(tabs));
        // Compares by hand rather than through Assert.Equal so that a failure shows the label of
        // the case beside the message that was really thrown.
        Assert.True(message == thrown.Message, $"{workbook}: {thrown.Message}");
    }

    /// <summary>
    /// These errors come up unwrapped from reading the cell. A stop with a colon needs at least
    /// symbol, piece and total, so "A:1" is too short, whereas "B:0:2" is a valid stop. ReelCount 4
    /// asks for a fourth column that rows of three cells don't have, which gives the range error. A
    /// count of 2.5 is refused, not rounded to a whole number.
    /// </summary>
    public static TheoryData<string, Sheet[], Type> UnreadableCells => new()
    {
        { "a tall stop of two parts", [Machine(), Abc, Tab("Reel", Row("A:1", "B", "C"))], typeof(FormatException) },
        { "a tall stop with a text piece", [Machine(), Abc, Tab("Reel", Row("A:x:2", "B", "C"))], typeof(FormatException) },
        { "a reel count past the strips' columns", [Machine(Row("ReelCount", 4)), Abc, Strips], typeof(ArgumentOutOfRangeException) },
        { "a share in words", [Machine(), Abc, Payouts("Payouts", [], Row("A", "Line", 3, "Credits", 10, false, "often", 1))], typeof(FormatException) },
        { "a fractional count", [Machine(), Abc, Loss("Loss", [], Row("A", "Line", 2.5, null, 0.5))], typeof(FormatException) },
    };

    /// <summary>
    /// Messages are left out of the comparison because the text of such conversion errors belongs
    /// to the runtime and can differ with its version or language.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableCells))]
    public void CellsThatDoNotReadAsAskedEndTheReading(string workbook, Sheet[] tabs, Type error)
    {
        // Record.Exception returns null when loading succeeds; the conditional GetType then yields
        // null, which differs from the expected type and fails the assertion with the case's
        // label.
        Assert.True(error == Record.Exception(() => Load(tabs))?.GetType(), workbook);
    }
}
