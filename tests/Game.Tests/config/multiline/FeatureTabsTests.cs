/*
 * Checks how the tabs for chains, wild bursts, wild multipliers, machine progression, racing and
 * locked reels are turned into a machine's configuration. Each theory takes its workbooks from a
 * data property and gives them to Check, which reads the tabs and compares either the failure or a
 * short description with the expected text. The Describe methods write that description, so their
 * format and the expected texts have to change together. Each data property begins with the shared
 * FeatureTabs fixture and goes on with small workbooks for single edge cases.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.multiline.TabOutcome;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

/// <summary>
/// A digit after a tab name marks a variant. Chains and RandomWildMultiplierOptions keep just the
/// tab read last, digit or not, while the other tabs here refuse a variant whose plain tab has not
/// come before it.
/// </summary>
public class FeatureTabsTests
{
    /// <summary>
    /// Gives progression and lock rows the symbols they may name. Q is not among them, so a case
    /// can use it as an unknown symbol.
    /// </summary>
    private static readonly Sheet Abc = Symbols("Symbols", "A", "B", "C", "S", "W");
    private static readonly Sheet FiveReels = Machine(Row("ReelCount", 5));
    /// <summary>
    /// One workbook serves the first case of all five theories, each describing another part of it,
    /// so editing the fixture can change several expected texts.
    /// </summary>
    private static readonly Sheet[] Fixture = FixtureTabs("FeatureTabs");

    /// <summary>Rows top to bottom joined by "/", cells left to right; then "=" and the chains as read.</summary>
    private static string Describe(ChainLayout layout) =>
        string.Join("/", Enumerable.Range(0, layout.Height).Select(y => string.Concat(Enumerable.Range(0, layout.Width).Select(x => layout.Grid![x][y])))) +
        "=" + layout.TotalChainCount;

    /// <summary>
    /// A layout takes as many rows as the machine shows, so seven rows on three visible ones give
    /// two layouts and a leftover. The number after "=" is the sum of the cells: 100/200/100 gives
    /// 1 + 2 + 1 = 4. Columns the whole tab lacks count as 0, but a gap within the tab's width is
    /// an error. Messages count rows from 1 and reels from 0, so the middle cell of the second row
    /// is row 2, reel 1. Width is judged for the tab as a whole, so a fourth cell in row 2 is
    /// already reported at row 1.
    /// </summary>
    public static TheoryData<string, Sheet[], string> ChainTabs => new()
    {
        { "the fixture: seven rows of a three-row machine, the seventh starting a block that is dropped", Fixture, "10001/02020/00100=7 | 00000/01110/00000=3" },
        {
            "a narrower tab leaves the other reels at 0; a later tab, digit or not, replaces the layouts",
            [Machine(), Tab("Chains", Row(9, 9, 9), Row(9, 9, 9), Row(9, 9, 9)), Tab("Chains1", Row(1), Row(2), Row(1))],
            "100/200/100=4"
        },
        {
            "a tab wider than the machine",
            [Machine(), Tab("Chains", Row(0, 0, 0), Row(0, 0, 0, 1))],
            "ConfigurationException: Row 1 of tab \"Chains\" has 4 columns but the machine has 3 reels"
        },
        {
            "a tab before the machine's size is known",
            [Tab("Chains", Row(0, 0, 0)), Machine()],
            "ConfigurationException: Tab \"Chains\" needs the machine's reel count and visible rows; put it after the \"Machine\" tab"
        },
        { "a fraction", [Machine(), Tab("Chains", Row(0, 0.5, 0))], "FormatException" },
        {
            "an empty cell",
            [Machine(), Tab("Chains", Row(1, 0, 1), Row(0, null, 0), Row(0, 0, 0))],
            "ConfigurationException: Row 2 of tab \"Chains\" has no chain count for reel 1"
        },
        {
            "a row shorter than the tab",
            [Machine(), Tab("Chains", Row(1, 0, 1), Row(2), Row(0, 0, 0))],
            "ConfigurationException: Row 2 of tab \"Chains\" has no chain count for reel 1"
        },
    };

    /// <summary>
    /// The layouts are joined in the order read, with " | " between them, so the text checks their
    /// number and order as well as their cells.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChainTabs))]
    public void ChainsTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Join(c.ChainConfigs, Describe));

    /// <summary>
    /// Puts four tabs into one text, so a case also shows that the tabs it leaves out stay empty. A
    /// missing variant tab prints nothing, a missing multiplier tab prints "none". The shape grid
    /// is indexed column first but drawn row by row, with "#" for a filled cell, and anchors are
    /// written as (column,row).
    /// </summary>
    private static string DescribeBursts(SlotConfig c) =>
        "options " + Variants(c.WildBurstOptionsVariants, options => Join(options, o => $"{o.Quantity}w{o.Weight}", " ")) +
        "; shape " + Variants(c.WildBurstShapeVariants, shape => $"{shape.Width}x{shape.Height} " +
            string.Join("/", Enumerable.Range(0, shape.Height).Select(y => string.Concat(Enumerable.Range(0, shape.Width).Select(x => shape.Grid[x, y] ? '#' : '.'))))) +
        "; anchors " + Variants(c.WildBurstPositionWeightsVariants, anchors => Join(anchors, a => $"({a.X},{a.Y})w{a.Weight}", " ")) +
        "; multipliers " + Join(c.RandomWildMultiplierOptions, o => $"x{o.Multiplier}w{o.Weight}", " ");

    /// <summary>
    /// Both option tabs get the same header, though one holds quantities and the other multipliers,
    /// so the columns must be recognised by position and not by name.
    /// </summary>
    private static Sheet Options(string tab, params object?[][] rows) => Tab(tab, [Row("Value", "Weight"), .. rows]);

    /// <summary>
    /// In the weight layout the 5 in the second column of the first row becomes (1,0)w5, the 2
    /// below it at the left becomes (0,1)w2, and -3 is left out. An empty row among the options is
    /// an error, not a row to skip. Messages may name a tab differently from its sheet, as with
    /// RandomWildMulitplier and WildBurstPositionWeights, and the expected text has to repeat the
    /// loader's spelling.
    /// </summary>
    public static TheoryData<string, Sheet[], string> WildTabs => new()
    {
        { "the fixture", Fixture, "options 0w6 1w3 2w1; shape 3x2 .#./###; anchors (1,0)w5 (0,1)w2 (4,1)w1 (2,2)w3; multipliers x2w3 x5w1" },
        {
            "a picture of two rows and a weight layout over two rows; empty cells and cells of 0 or less are left out",
            [Machine(), Tab("WildBurstShape", Row(0, 1), Row(-1, null, 1)), Tab("WildBurstWeightLayout", Row(0, 5), Row(2, -3))],
            "options ; shape 3x2 .#./..#; anchors (1,0)w5 (0,1)w2; multipliers none"
        },
        {
            "the multiplier tab read twice keeps the second, digit or not",
            [Machine(), Options("RandomWildMultiplierOptions1", Row(3, 1)), Options("RandomWildMultiplierOptions", Row(2, 1), Row(4, 1))],
            "options ; shape ; anchors ; multipliers x2w1 x4w1"
        },
        { "a burst option without a quantity", [Machine(), Options("WildBurstOptions", Row(null, 1))], "ConfigurationException: Missing quantity from WildBurstOptions tab" },
        { "a burst option without a weight", [Machine(), Options("WildBurstOptions", Row(1, null))], "ConfigurationException: Missing weight from WildBurstOptions tab" },
        { "an empty row among the burst options", [Machine(), Options("WildBurstOptions", Row(1, 1), Row(), Row(2, 1))], "ConfigurationException: Missing quantity from WildBurstOptions tab" },
        { "a multiplier option without a multiplier", [Machine(), Options("RandomWildMultiplierOptions", Row(null, 1))], "ConfigurationException: Missing multiplier from RandomWildMulitplier tab" },
        { "a multiplier option without a weight", [Machine(), Options("RandomWildMultiplierOptions", Row(2, null))], "ConfigurationException: Missing weight from RandomWildMulitplier tab" },
        { "a burst option variant without the plain tab", [Machine(), Options("WildBurstOptions1", Row(1, 1))], "ConfigurationException: WildBurstOptions tab not in order" },
        { "a shape variant without the plain tab", [Machine(), Tab("WildBurstShape1", Row(1))], "ConfigurationException: WildBurstShape tab not in order" },
        { "a weight layout variant without the plain tab", [Machine(), Tab("WildBurstWeightLayout1", Row(1))], "ConfigurationException: WildBurstPositionWeights tab not in order" },
    };

    /// <summary>
    /// All cases share the one description, so a tab that disturbed the result of another would
    /// fail here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(WildTabs))]
    public void WildBurstAndMultiplierTabs(string workbook, Sheet[] tabs, string expected) => Check(workbook, tabs, expected, DescribeBursts);

    /// <summary>
    /// Each trophy prints as its location and multiplier, such as 0.25x2. Zip stops at the shorter
    /// list, so a location without a multiplier would not appear in the text.
    /// </summary>
    private static string Describe(MachineProgressionConfig p) =>
        $"{p.SymbolName} n{p.SymbolCount} land{Number(p.SymbolLandProgress)} spin{Number(p.SpinProgress)} goal{Number(p.Goal)}x{Number(p.GoalMultiplier)} " +
        $"trophies[{string.Join(" ", p.TrophySpawnLocation.Zip(p.TrophyMultiplier, (at, pay) => $"{Number(at)}x{Number(pay)}"))}]";

    /// <summary>
    /// The header is nine columns wide and so leaves room for exactly one trophy, at At1 and Pay1.
    /// </summary>
    private static Sheet Progression(string tab, params object?[][] rows) =>
        Tab(tab, [Row("Symbol", "Count", "Land", "Spin", "Goal", "GoalMultiplier", "Trophies", "At1", "Pay1"), .. rows]);

    /// <summary>
    /// The seventh column says how many pairs of location and multiplier to read. A count of 1 with
    /// an empty multiplier fails, and so does a count of 2 in a tab with room for one pair; the
    /// message repeats the count. With a count of 0 the trophy columns may be missing altogether. A
    /// row with an empty text as its symbol is dropped, but a name that matches no symbol stops the
    /// load.
    /// </summary>
    public static TheoryData<string, Sheet[], string> ProgressionTabs => new()
    {
        { "the fixture: two stages, the second without trophies", Fixture, "Trophy n1 land5 spin1 goal100x10 trophies[0.25x2 0.75x4] | Trophy n1 land5 spin1 goal200x20 trophies[]" },
        {
            "a tab of seven columns reads no trophy columns; a row whose symbol cell is empty text is dropped",
            [Machine(), Abc, Tab("MachineProgression", Row("Symbol", "Count", "Land", "Spin", "Goal", "GoalMultiplier", "Trophies"), Row("A", 1, 2, 1, 50, 5, 0), Row("", 1, 2, 1, 50, 5, 0))],
            "A n1 land2 spin1 goal50x5 trophies[]"
        },
        {
            "a trophy without its multiplier",
            [Machine(), Abc, Progression("MachineProgression", Row("A", 1, 2, 1, 50, 5, 1, 0.5, null))],
            "MissingReferenceException: You've specified 1# of trophies but there needs to be a trophy location % and a trophy multiplier after each one, in that order."
        },
        {
            "more trophies than the tab has columns for",
            [Machine(), Abc, Progression("MachineProgression", Row("A", 1, 2, 1, 50, 5, 2, 0.5, 2))],
            "MissingReferenceException: You've specified 2# of trophies but there needs to be a trophy location % and a trophy multiplier after each one, in that order."
        },
        {
            "an unknown symbol",
            [Machine(), Abc, Progression("MachineProgression", Row("Q", 1, 2, 1, 50, 5, 0, null, null))],
            "MissingReferenceException: Couldnt find symbol Q defined on the MachineProgression tab."
        },
        { "a variant without the plain tab", [Machine(), Abc, Progression("MachineProgression1")], "ConfigurationException: Variants not in order for MachineProgression tab" },
    };

    /// <summary>
    /// Variants walks the variants and Join the stages within each, so the fixture's two stages
    /// must come out in row order.
    /// </summary>
    [Theory]
    [MemberData(nameof(ProgressionTabs))]
    public void MachineProgressionTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.MachineProgressionConfigVariant, stages => Join(stages, Describe)));

    /// <summary>
    /// Writes the values in the order of the tab's columns, which makes an expected text easy to
    /// compare with its row. The overlap flag prints only when set, so a text without "overlap"
    /// also asserts that it is false.
    /// </summary>
    private static string Describe(RacingConfig r) =>
        $"{r.Contenders} move{r.MoveMin}-{r.MoveMax} gap{r.MaxSeperationDistance} boost{r.BigWinMinBoost}-{r.BigWinMaxBoost} " +
        $"small{r.SmallRewardMin}-{r.SmallRewardMax}@{Number(r.SmallRewardFrequency)} medium{r.MediumRewardMin}-{r.MediumlRewardMax}@{Number(r.MediumRewardFrequency)} " +
        $"places{r.FirstPlace}/{r.SecondPlace}/{r.ThirdPlace}±{r.PlacementVariance} finish{Number(r.FinishLineDistance)}{(r.AllowRewardOverlap ? " overlap" : "")} look{r.LeastSpinsBeforeShowingRewardCollect}";

    /// <summary>
    /// Nineteen filler names, one for each column of a stage; a case can slice the array to make a
    /// narrower tab.
    /// </summary>
    private static readonly object?[] RaceHeader = [.. Enumerable.Range(0, 19).Select(i => (object?)("C" + i))];

    /// <summary>
    /// A complete valid stage in column order: 2 contenders, moves 1 to 3, gap 5, boosts 1 to 2,
    /// small rewards 1 to 2 at 0.5, medium rewards 2 to 4 at 0.5, places 8, 4 and 2 with variance
    /// 1, finish at 20, no overlap, look 1. Several cases use it, so a changed value alters the
    /// expected text of the dropped row case.
    /// </summary>
    private static readonly object?[] Race = Row(2, 1, 3, 5, 1, 2, 1, 2, 0.5, 2, 4, 0.5, 8, 4, 2, 1, 20, false, 1);

    /// <summary>
    /// The row without contenders is dropped before its missing cells matter, and the complete row
    /// after it is still read. The last column is required: header and stage are both cut to 18
    /// cells, as a single wider row would widen the tab, and the read then fails with an index
    /// error.
    /// </summary>
    public static TheoryData<string, Sheet[], string> RacingTabs => new()
    {
        {
            "the fixture: two stages",
            Fixture,
            "4 move1-4 gap10 boost2-5 small1-3@0.25 medium3-6@0.5 places10/6/3±2 finish100 look2 | 2 move1-3 gap5 boost1-2 small1-2@0.2 medium2-4@0.4 places8/4/2±1 finish50.5 overlap look1"
        },
        {
            "a row without contenders is dropped",
            [Machine(), Tab("Racing", RaceHeader, Row(null, 1, 3), Race)],
            "2 move1-3 gap5 boost1-2 small1-2@0.5 medium2-4@0.5 places8/4/2±1 finish20 look1"
        },
        { "a tab of eighteen columns", [Machine(), Tab("Racing", RaceHeader[..18], Race[..18])], "ArgumentOutOfRangeException" },
        { "a variant without the plain tab", [Machine(), Tab("Racing1", RaceHeader, Race)], "ConfigurationException: Variants not in order for Racing tab" },
    };

    /// <summary>
    /// A failure while reading and a description of the stages go through the same comparison, so
    /// refused and accepted tabs can share one theory.
    /// </summary>
    [Theory]
    [MemberData(nameof(RacingTabs))]
    public void RacingTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.RacingConfigVariant, stages => Join(stages, Describe)));

    /// <summary>
    /// A null meta prints as "none" and an empty one as nothing, which keeps the two apart. The
    /// type and end condition are printed as the configuration holds them, so the lower case in the
    /// expected texts, such as untilwin for UntilWin, comes from the loader. The words free,
    /// multiplied and bigwin appear only for switches that are on.
    /// </summary>
    private static string Describe(LockedReelsConfig l) =>
        $"{string.Join(":", l.TriggerSymbolNames!)} {l.Type} n{l.Count}{(l.IsFree ? " free" : "")} lock[{string.Join(",", l.ReelsToLock!)}] {l.EndCondition} " +
        $"spins{l.SpinMin}-{l.SpinMax} meta={l.EndConditionMeta ?? "none"}{(l.MultiplierConfigEnabled ? " multiplied" : "")} delay{Number(l.SpinDelay)}{(l.BigWinEnabled ? " bigwin" : "")}";

    /// <summary>
    /// Rules and multipliers come from separate tabs, and either half is empty when its tab is
    /// missing. A multiplier row reads spin:min-max, so 1:2-4 means 2 to 4 on spin 1.
    /// </summary>
    private static string DescribeLocks(SlotConfig c) =>
        Variants(c.LockedReelsVariant, rules => Join(rules, Describe)) + "; multipliers " +
        Variants(c.LockedReelsMultiplierConfigsVariant, rows => Join(rows, m => $"{m.SpinNum}:{m.MultiplierMin}-{m.MultiplierMax}", " "));

    /// <summary>
    /// The column count sets the width of the header and with it which trailing columns the tab
    /// has; the rows should be no wider, or they would widen the tab.
    /// </summary>
    private static Sheet Locks(int columns, params object?[][] rows) =>
        Tab("LockedReels", [Row(Enumerable.Range(0, columns).Select(i => (object?)("C" + i)).ToArray()), .. rows]);

    /// <summary>
    /// A missing column and an empty cell are different things: without the delay column the delay
    /// is -1, but an empty cell in it reads as -3.4028235E+38. Eight columns are enough for a rule,
    /// while empty reels to lock or an empty end condition are errors. Triggers are split at the
    /// colon and each name is looked up, so A:Q fails on Q, although "*" passes without being a
    /// symbol. Row numbers in the messages include the header, so the first rule is row 2.
    /// </summary>
    public static TheoryData<string, Sheet[], string> LockedReelTabs => new()
    {
        {
            "the fixture: every column; an empty spin delay reads as the most negative single",
            Fixture,
            "S scatter n3 free lock[1,1,1,1,1] untillose spins1-5 meta=none multiplied delay0.5 bigwin | *:A:* line n2 lock[0,0,0,0,0] untilsymbol spins0-0 meta=S, W delay-3.4028235E+38"
            + "; multipliers 1:2-4 2:5-5"
        },
        {
            "a tab of nine columns: no multiplier switch, delay or big-win switch",
            [Machine(), Abc, Locks(9, Row("*:A", "setline", 0, false, "1,3", "UntilWin", 0, 0, "x"))],
            "*:A setline n0 lock[1,3] untilwin spins0-0 meta=x delay-1; multipliers "
        },
        {
            "a tab of eight columns has no end-condition names; a row whose trigger cell is empty text is dropped",
            [Machine(), Abc, Locks(8, Row("A", "line", 3, true, "1", "SpinCount", 2, 4), Row("", "line", 3, true, "1", "SpinCount", 2, 4))],
            "A line n3 free lock[1] spincount spins2-4 meta= delay-1; multipliers "
        },
        {
            "an unknown trigger symbol",
            [Machine(), Abc, Locks(8, Row("A:Q", "line", 2, false, "1,1", "UntilWin", 0, 0))],
            "MissingReferenceException: Couldnt find symbol Q in the LockedReels machine config tab."
        },
        {
            "no reels to lock",
            [Machine(), Abc, Locks(8, Row("A", "line", 2, false, null, "UntilWin", 0, 0))],
            "ConfigurationException: Row 2 of tab \"LockedReels\" names no reels to lock"
        },
        {
            "no end condition",
            [Machine(), Abc, Locks(8, Row("A", "line", 2, false, "1", null, 0, 0))],
            "ConfigurationException: Row 2 of tab \"LockedReels\" has no end condition"
        },
        { "a reel to lock in words", [Machine(), Abc, Locks(8, Row("A", "line", 2, false, "1,two", "UntilWin", 0, 0))], "FormatException" },
        {
            "multiplier rows without a spin number are dropped",
            [Machine(), Tab("LockedReelsMultiplier", Row("Spin", "Min", "Max"), Row(null, 9, 9), Row(1, 2, 3))],
            "; multipliers 1:2-3"
        },
        { "a locked-reels variant without the plain tab", [Machine(), Abc, Tab("LockedReels1", Row("C0"))], "ConfigurationException: Variants not in order for LockedReels tab" },
        {
            "a multiplier variant without the plain tab",
            [Machine(), Tab("LockedReelsMultiplier1", Row("Spin", "Min", "Max"))],
            "ConfigurationException: Variants not in order for LockedReelsMultiplier tab"
        },
    };

    /// <summary>
    /// Cases with only a multiplier tab expect a text that starts with "; multipliers", because the
    /// rules before it are empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockedReelTabs))]
    public void LockedReelsTabs(string workbook, Sheet[] tabs, string expected) => Check(workbook, tabs, expected, DescribeLocks);
}
