/*
 * Checks the table-like tabs of a workbook: win sounds, messages, seeds, symbol levels, resource
 * grants and jackpots. The theories compare one rendered line per workbook through `Check`, with a
 * describing method for each group of tabs. Two facts instead load the shared fixture and call the
 * configuration's lookup methods for win sounds and jackpots. Because one fixture feeds all the
 * groups, an edit to it can affect several expected lines at once.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.multiline.TabOutcome;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class TableTabsTests
{
    /// <summary>
    /// Loaded once and shared by the cases and facts of this class, so treat the sheets as
    /// read-only. If loading throws, the class cannot initialise and its tests fail together.
    /// </summary>
    private static readonly Sheet[] Fixture = FixtureTabs("TableTabs");

    /// <summary>
    /// Sounds are one list, while messages and seeds have variants. A missing sound list shows as
    /// "none", but a holder without variants leaves nothing after its label, which explains
    /// expected endings such as "messages ; seeds ".
    /// </summary>
    private static string DescribeSounds(SlotConfig c) =>
        "sounds " + Join(c.WinSounds, s => $"{Number(s.MinWin)}-{Number(s.MaxWin)}:{string.Join("+", s.SoundNames)}", " ") +
        "; messages " + Variants(c.WinMessageVariants, bands => Join(bands, m => $"{Number(m.Minimum)}-{Number(m.Maximum)}:{string.Join("+", m.Messages)}", " ")) +
        "; seeds " + Variants(c.SeedConfigVariants, seeds => string.Join(" ", seeds));

    /// <summary>
    /// Sound and message tabs share this three-column shape, so one helper builds both.
    /// </summary>
    private static Sheet Bands(string tab, params object?[][] rows) => Tab(tab, [Row("Min", "Max", "Names"), .. rows]);

    /// <summary>
    /// Sounds2 replaces the bands of Sounds, whereas numbered message and seed tabs are variants
    /// and need the plain tab first. Seeds have no heading row: their first cell is already a seed,
    /// or IGNORE, which leaves that variant empty and shows as the double space in "seeds  / 0 7".
    /// Row numbers in errors count the heading as 1, so the second band is row 3. 4294967295 is the
    /// largest value 32 bits can hold.
    /// </summary>
    public static TheoryData<string, Sheet[], string> SoundTabs => new()
    {
        {
            "the fixture: bands below 0 or without a minimum are dropped; seeds cut to 32 bits",
            Fixture,
            "sounds 0-5:sting_lowpay_a+sting_lowpay_b 5-20:sting_bigwin_1; messages 0-10:Nice!+Good spin 10-100:Big win! / 0-100:Win!; seeds 12345 678 4294967295 0"
        },
        {
            "a later sound tab replaces the bands, digit or not",
            [Machine(), Bands("Sounds", Row(0, 1, "a")), Bands("Sounds2", Row(1, 2, "b"))],
            "sounds 1-2:b; messages ; seeds "
        },
        {
            "seeds that begin with IGNORE stay empty; an empty first cell gives 0",
            [Machine(), Tab("Seeds", Row("IGNORE"), Row(1), Row(2)), Tab("Seeds1", Row((object?)null), Row(7))],
            "sounds none; messages ; seeds  / 0 7"
        },
        { "a seed with a fraction", [Machine(), Tab("Seeds", Row(1.5))], "FormatException" },
        { "a seeds variant without the plain tab", [Machine(), Tab("Seeds1", Row(1))], "ConfigurationException: Seeds tab not in order" },
        { "a band without sound names", [Machine(), Bands("Sounds", Row(0, 1, "a"), Row(1, 2, null))], "ConfigurationException: Row 3 of tab \"Sounds\" has no sound names" },
        { "an empty row among the messages", [Machine(), Bands("Message", Row(0, 1, "a"), Row(), Row(1, 2, "b"))], "ConfigurationException: Row 3 of tab \"Message\" has no messages" },
        { "a message variant without the plain tab", [Machine(), Bands("Message1", Row(0, 1, "a"))], "ConfigurationException: Variants not in order for Message tab" },
    };

    [Theory]
    [MemberData(nameof(SoundTabs))]
    public void SoundMessageAndSeedTabs(string workbook, Sheet[] tabs, string expected) => Check(workbook, tabs, expected, DescribeSounds);

    [Fact]
    public void AWinSoundComesFromTheBandHoldingTheWinOrElseFromTheLastBand()
    {
        var config = Load(Fixture);

        // The fixture's bands are 0-5 and 5-20, so 30 lies in neither and the last band answers.
        Assert.Equal("sting_bigwin_1", config.GetWinSound(30, 1));
        Assert.Equal("sting_bigwin_1", config.GetWinSound(500, 100));
        // This band holds two names and either may be returned, so the check is for membership.
        Assert.Contains(config.GetWinSound(3, 1), (string[])["sting_lowpay_a", "sting_lowpay_b"]);
        // Without a sound tab there is no last band to fall back on, and the call throws.
        Assert.Throws<InvalidOperationException>(() => Load(Machine()).GetWinSound(1, 1));
    }

    /// <summary>
    /// The most negative double marks a level that was not filled in; writing it as "min" keeps the
    /// expected lines readable.
    /// </summary>
    private static string DescribeLevels(SlotConfig c) =>
        $"costs {string.Join(" ", c.SymbolUpgradeCosts)}; unlock {c.BonusUnlockCost}; levels " +
        Join(c.SymbolLevels, level => level.Key + ":" + string.Join(",", level.Value.Select(v => v == double.MinValue ? "min" : Number(v))), " ");

    /// <summary>
    /// Coin has one value under three levels, so the other two are filled: "Coin:2,min,min". An
    /// empty cost cell becomes -2147483648, the lowest 32-bit integer, not 0. Without an unlock row
    /// the cost remains 9999. When Gem appears twice the later row wins whole, giving 3,4.
    /// </summary>
    public static TheoryData<string, Sheet[], string> SymbolLevelTabs => new()
    {
        { "the fixture: costs cut toward zero; short rows filled with the most negative double", Fixture, "costs 100 250 1000; unlock 500; levels Gem:1,1.5,2 Coin:2,min,min" },
        {
            "without an unlock row the cost stays; an empty cost cell gives the most negative integer; a later row of a symbol replaces it",
            [Machine(), Tab("SymbolLevels", Row("Key", "L1", "L2"), Row("UpgradeCosts", 10, null), Row("Gem", 1, 2), Row("Gem", 3, 4))],
            "costs 10 -2147483648; unlock 9999; levels Gem:3,4"
        },
        { "a row without a key", [Machine(), Tab("SymbolLevels", Row("Key", "L1"), Row(null, 1))], "ConfigurationException: Row 2 of tab \"SymbolLevels\" has no key" },
        { "a level in words", [Machine(), Tab("SymbolLevels", Row("Key", "L1"), Row("Gem", "one"))], "FormatException" },
    };

    [Theory]
    [MemberData(nameof(SymbolLevelTabs))]
    public void SymbolLevelsTab(string workbook, Sheet[] tabs, string expected) => Check(workbook, tabs, expected, DescribeLevels);

    /// <summary>
    /// Weighted entries are accepted here as resources too, and their callers add the weight. A
    /// null resource throws while rendering, which `Of` does not catch, so the test fails.
    /// </summary>
    private static string Describe(Resource? r) => $"{r!.Name}:{Number(r.Count)}";

    /// <summary>
    /// All five tables go into one line, so a case also shows that the tables it does not mention
    /// stayed "none".
    /// </summary>
    private static string DescribeGrants(SlotConfig c) =>
        "managed " + Join(c.SpinResultWeights, w => $"{w.Type}:{Number(w.DownWeight)}/{Number(w.NeutralWeight)}/{Number(w.UpWeight)}", " ") +
        "; chance " + Join(c.ChanceOfResourceGrant, w => $"{Describe(w)}w{Number(w.Weight)}", " ") +
        "; loot " + Join(c.ResourceGrantLootTable, w => $"{Describe(w)}w{Number(w.Weight)}", " ") +
        "; trades " + Join(c.ResourceTrades, t => $"{Describe(t.SourceResource)}>{Describe(t.ResultResource)}", " ") +
        "; grants " + Join(c.ConditionalGrants, g => $"{Describe(g.SourceResource)}>{Describe(g.ResultResource)}{(g.Scaling ? " scaled" : "")}", " ");

    /// <summary>
    /// Rows whose class is not an exact name are left out without an error, and the number "3"
    /// counts as no name. ResourceTrades1 replaces the earlier table, leaving only C:2&gt;D:2. A
    /// fractional loot count such as 2.5 is an error, unlike upgrade costs, which are cut toward
    /// zero.
    /// </summary>
    public static TheoryData<string, Sheet[], string> GrantTabs => new()
    {
        {
            "the fixture: a class name in the wrong letter case and a chance without a count are left out",
            Fixture,
            "managed UtterLoss:5/3/1 BigWin:0.5/1/2; chance Loot:3w0.25 Loot:1w0.75; loot Credits:500w0.5 FreeSpin:3w0.5; trades Key:3>Bonus:1; grants Gem:10>Credits:100 scaled Coin:5>FreeSpin:2"
        },
        {
            "a class number is no class name; a later tab replaces the table",
            [Machine(), Tab("Managed", Row("Class", "D", "N", "U"), Row("3", 1, 1, 1), Row("Custom", 1, 2, 3)),
                Tab("ResourceTrades", Row("S", "SC", "R", "RC"), Row("A", 1, "B", 1)), Tab("ResourceTrades1", Row("S", "SC", "R", "RC"), Row("C", 2, "D", 2))],
            "managed Custom:1/2/3; chance none; loot none; trades C:2>D:2; grants none"
        },
        { "a loot count with a fraction", [Machine(), Tab("ResourceGrantLootTable", Row("R", "C", "W"), Row("Credits", 2.5, 1))], "FormatException" },
    };

    [Theory]
    [MemberData(nameof(GrantTabs))]
    public void ManagedLootTradeAndGrantTabs(string workbook, Sheet[] tabs, string expected) => Check(workbook, tabs, expected, DescribeGrants);

    /// <summary>
    /// Match counts and prizes are two lists paired by position, so "3:1000" is a match of 3 with
    /// prize 1000. With no pairs the line ends in the space after the bet, which the expected "Test
    /// min10 " includes.
    /// </summary>
    private static string Describe(MultiScatterJackpotConfig j) =>
        $"{j.MachineName} min{Number(j.MinBet)}{(j.EnableScale ? " scaled" : "")} " + string.Join(" ", j.MatchCounts.Zip(j.Jackpots, (count, prize) => $"{count}:{Number(prize)}"));

    /// <summary>
    /// The headings leave room for two pairs after N, which is what makes a row asking for three
    /// too wide for the tab.
    /// </summary>
    private static Sheet Jackpots(string tab, params object?[][] rows) => Tab(tab, [Row("Machine", "MinBet", "Scale", "N", "C1", "P1", "C2", "P2"), .. rows]);

    /// <summary>
    /// N says how many pairs of count and prize must follow. N of 2 with one pair filled is
    /// refused, as is N of 3 on a tab with room for two, while N of 0 is valid. A minimum bet of 0
    /// is refused here on a row that scales its jackpot with the bet; the error names row 3 because
    /// the heading is row 1 and a valid row stands between.
    /// </summary>
    public static TheoryData<string, Sheet[], string> JackpotTabs => new()
    {
        { "the fixture", Fixture, "TableTabs min100 scaled 3:1000 4:2500 5:10000 | Other min50 6:500" },
        {
            "no pairs at all, and a row without a machine dropped",
            [Machine(), Jackpots("MultiScatterJackpot", Row("Test", 10, false, 0), Row(null, 10, false, 0))],
            "Test min10 "
        },
        {
            "two jackpots but one pair",
            [Machine(), Jackpots("MultiScatterJackpot", Row("Test", 10, false, 2, 3, 100, null, null))],
            "MissingReferenceException: You've specified 2# of jackpots but there needs to be a jackpots count and a jackpot multiplier after each one, in that order."
        },
        {
            "more jackpots than the tab has columns for",
            [Machine(), Jackpots("MultiScatterJackpot", Row("Test", 10, false, 3, 3, 100, 4, 200))],
            "MissingReferenceException: You've specified 3# of jackpots but there needs to be a jackpots count and a jackpot multiplier after each one, in that order."
        },
        {
            "a scaled jackpot with a minimum bet of 0",
            [Machine(), Jackpots("MultiScatterJackpot", Row("Test", 10, false, 0), Row("Test", 0, true, 1, 3, 100))],
            "ConfigurationException: Row 3 of tab \"MultiScatterJackpot\" scales its jackpot with the bet but has no minimum bet above 0"
        },
        {
            "a variant without the plain tab",
            [Machine(), Jackpots("MultiScatterJackpot1")],
            "ConfigurationException: Variants not in order for MultiScatterJackpotConfigVariant tab"
        },
    };

    [Theory]
    [MemberData(nameof(JackpotTabs))]
    public void MultiScatterJackpotTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.MultiScatterJackpotConfigVariant, jackpots => Join(jackpots, Describe)));

    [Fact]
    public void AMachinesJackpotIsTheFirstOfItsNameInTheCurrentVariant()
    {
        var config = Load(Fixture);

        Assert.Equal(3, config.GetMultiScatterJackpotConfigForMachine("TableTabs")!.MatchCounts[0]);
        Assert.Equal(500, config.GetMultiScatterJackpotConfigForMachine("Other")!.Jackpots[0]);
        // Machine names are matched with their letter case, so this one finds nothing and gives
        // null.
        Assert.Null(config.GetMultiScatterJackpotConfigForMachine("tabletabs"));
        // A workbook without a jackpot tab also gives null instead of throwing, unlike the win
        // sound lookup.
        Assert.Null(Load(Machine()).GetMultiScatterJackpotConfigForMachine("Test"));
    }
}
