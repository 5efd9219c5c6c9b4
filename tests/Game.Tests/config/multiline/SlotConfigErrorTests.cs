/*
 * Checks that a faulty workbook stops the SlotConfig constructor with the right exception. Two
 * tables feed two theories: BadWorkbooks holds faults whose exact message matters to whoever edits
 * the workbook, and UnreadableCells holds cells that fail on conversion or lookup, where only the
 * exception type is compared. Each entry begins with a description that appears in the failure
 * text, followed by tabs in the order they are loaded. A new entry should contain a single fault,
 * since the first one met ends the loading.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class SlotConfigErrorTests
{
    /// <summary>
    /// Q and R are absent on purpose: the entries below use them as the unknown names, so adding
    /// either here would turn those entries into valid workbooks.
    /// </summary>
    private static readonly Sheet Abc = Symbols("Symbols", "A", "B", "C", "S", "W");

    /// <summary>
    /// Variant tabs must follow their numbers without a gap, the plain tab first. The message for
    /// an unknown symbol depends on the kind: Line, and UnorderedLine with a lone name, look up the
    /// whole cell as one name and give the general text, so "A:B" under Line fails although A and B
    /// exist. Set and scatter kinds split the cell and name the first symbol not found, so "R:Q"
    /// reports R. Row numbers in messages count from 1 and include the title row, while reels count
    /// from 0.
    /// </summary>
    public static TheoryData<string, Sheet[], Type, string> BadWorkbooks => new()
    {
        {
            "a second symbols tab before the first",
            [Machine(), Symbols("Symbols1", "A"), Symbols("Symbols", "A")],
            typeof(ConfigurationException), "Symbol tabs are not in order"
        },
        {
            "a gap between symbol variants",
            [Machine(), Symbols("Symbols", "A"), Symbols("Symbols2", "A")],
            typeof(ConfigurationException), "Symbol tabs are not in order"
        },
        {
            "a reel layout variant without the plain one",
            [Machine(Row("ReelCount", 1)), Abc, Tab("ReelLayout1", Row("W0", "L0", "S0"), Row(1, 1, "A"))],
            typeof(ConfigurationException), "Reel tab variants are not in order"
        },
        {
            "a payline variant without the plain one",
            [Machine(), Tab("PayLines1", Row(1, 1, 1, 1))],
            typeof(ConfigurationException), "Variants not in order for Payline tab"
        },
        {
            "a payout variant without the plain one",
            [Machine(), Abc, Rewards("Rewards1", Row("A", "Line", 3, "Credits", 5))],
            typeof(ConfigurationException), "Variants not in order for Payout tab"
        },
        {
            "a payout kind misspelt",
            [Machine(), Abc, Rewards("Rewards", Row("A", "Lines", 3, "Credits", 5))],
            typeof(ConfigurationException), "Unknown reward payout Type \"Lines\""
        },
        {
            "a payout without a kind",
            [Machine(), Abc, Rewards("Rewards", Row("A", null, 3, "Credits", 5))],
            typeof(ConfigurationException), "Unknown reward payout Type \"\""
        },
        {
            "a line payout of an unknown symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q", "Line", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Symbol wasnt found. Did you misspell it or was the line type expecting a set?"
        },
        {
            "an unordered line payout of an unknown symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q", "UnorderedLine", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Symbol wasnt found. Did you misspell it or was the line type expecting a set?"
        },
        {
            "a set written for a line payout",
            [Machine(), Abc, Rewards("Rewards", Row("A:B", "Line", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Symbol wasnt found. Did you misspell it or was the line type expecting a set?"
        },
        {
            "a scatter set naming one unknown symbol",
            [Machine(), Abc, Rewards("Rewards", Row("S:Q", "Scatter", 3, "FreeSpin", 10))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "a set line naming one unknown symbol",
            [Machine(), Abc, Rewards("Rewards", Row("A:B", "SetLine", 3, "Credits", 5), Row("Q:A", "SetLine", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "a scatter naming no known symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q", "Scatter", 3, "FreeSpin", 10))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "a dynamic scatter naming no known symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q", "DynamicScatter", 3, "FreeSpin", 10))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "a set line naming no known symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q:R", "SetLine", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "an ordered line naming no known symbol",
            [Machine(), Abc, Rewards("Rewards", Row("R:Q", "OrderedLine", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Couldnt find symbol R defined on the Reward tab for machine Test"
        },
        {
            "an unordered set naming no known symbol",
            [Machine(), Abc, Rewards("Rewards", Row("Q:R", "UnorderedLine", 3, "Credits", 5))],
            typeof(MissingReferenceException), "Couldnt find symbol Q defined on the Reward tab for machine Test"
        },
        {
            "both wild behaviour settings",
            [Machine(Row("StackableMultipliers", true), Row("WildBehavior", "Add"))],
            typeof(ConfigurationException),
            "Machine Config contains keys for both WildBehavior and StackableMultipliers. These conflict and you should favor using WildBehavior"
        },
        {
            "a wild behaviour that does not exist",
            [Machine(Row("WildBehavior", "Double"))],
            typeof(ConfigurationException),
            "Failed to parse property \"WildBehavior\" into enum value: \"Double\". Consider replacing with one of the following: Multiply,Add,Largest"
        },
        {
            "stop weights without a stop",
            [Machine(Row("ReelCount", 1)), Abc, Tab("ReelLayout", Row("W0", "L0", "S0"), Row(1, 1, "A"), Row(2, 2, null))],
            typeof(ConfigurationException), "Reel 0 on tab \"ReelLayout\" has weights but no symbol in row 3"
        },
    };

    /// <summary>
    /// The messages are compared whole, so rewording one in the reader, or adding a value to the
    /// wild behaviour enum, means changing its entry here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadWorkbooks))]
    public void ABadWorkbookFailsWithItsMessage(string workbook, Sheet[] tabs, Type error, string message)
    {
        // Throws accepts this exact type only; a derived exception fails the test as well.
        var thrown = Assert.Throws(error, () => Load(tabs));
        // Assert.True is used for its message argument, which shows the entry's description beside
        // the text that was actually thrown.
        Assert.True(message == thrown.Message, $"{workbook}: {thrown.Message}");
    }

    /// <summary>
    /// PayLines has no title row, so a header there is read as a line number and fails. A stop text
    /// may have one, three or four parts, but "A:1" has two. Colours take bare hexadecimal digits
    /// without "#", and an empty row between colours is an error, not a gap. The reel count entry
    /// relies on Machine's default of 3 reels: the layout has columns for one, so reading the next
    /// reel runs past the end. The five-column symbols tab is likewise narrower than the eight
    /// columns that Symbols writes.
    /// </summary>
    public static TheoryData<string, Sheet[], Type> UnreadableCells => new()
    {
        { "a text where a payline number stands", [Machine(), Tab("PayLines", Row("Line", "Reel1", "Reel2", "Reel3"))], typeof(FormatException) },
        { "a payline cell with a fraction", [Machine(), Tab("PayLines", Row(1, 1, 0.5, 1))], typeof(FormatException) },
        { "a tall stop of two parts", [Machine(Row("ReelCount", 1)), Abc, Tab("ReelLayout", Row("W0", "L0", "S0"), Row(1, 1, "A:1"))], typeof(FormatException) },
        { "a tall stop with a text piece", [Machine(Row("ReelCount", 1)), Abc, Tab("ReelLayout", Row("W0", "L0", "S0"), Row(1, 1, "A:x:2"))], typeof(FormatException) },
        { "a colour that is not hexadecimal", [Machine(), Tab("PaylineColors", Row("ff8400"), Row("#00ff00"))], typeof(FormatException) },
        { "an empty colour", [Machine(), Tab("PaylineColors", Row("ff8400"), Row(), Row("00ff00"))], typeof(ArgumentNullException) },
        { "a symbols tab of five columns", [Machine(), Tab("Symbols", Row("Name", "Type", "Art", "Sound", "Anim"), Row("A", "Normal", "a", "s", "x"))], typeof(ArgumentOutOfRangeException) },
        { "a reel count past the strips' columns", [Machine(), Abc, Tab("ReelLayout", Row("W0", "L0", "S0"), Row(1, 1, "A"))], typeof(ArgumentOutOfRangeException) },
        { "a bet amount in words", [Machine(), Tab("Bets", Row("Amount", "Level"), Row("ten", 1))], typeof(FormatException) },
    };

    /// <summary>
    /// No message is compared, because these exception types belong to the .NET library and their
    /// texts are not set by the reader.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnreadableCells))]
    public void CellsThatDoNotReadAsAskedEndTheReading(string workbook, Sheet[] tabs, Type error)
    {
        // Record.Exception returns null when nothing is thrown; the type is then null as well, the
        // comparison is false, and the test fails with the entry's description. Types must be
        // equal, so an ArgumentException would not pass for an ArgumentNullException.
        Assert.True(error == Record.Exception(() => Load(tabs))?.GetType(), workbook);
    }
}
