/*
 * Checks how a workbook's spin-rule tabs become configuration: anticipation, hype, flush, mystery,
 * mechanic weights and super symbols. Each table of cases pairs a label and a set of sheets with
 * one expected line of text, and the theory below it hands all three to `Check`. That loads the
 * sheets, renders the configuration through a `Describe` overload, or turns a reading error into
 * its kind and message, and compares the two strings in full. The `Describe` formats and the
 * expected strings therefore have to change together. The order of sheets in a case matters, since
 * some cases expect an error just because one tab comes before another.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.multiline.TabOutcome;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class SpinRuleTabsTests
{
    /// <summary>
    /// The cases use Q as the unknown symbol, so adding a Q here would turn their expected errors
    /// and "?" stops into ordinary results.
    /// </summary>
    private static readonly Sheet Abc = Symbols("Symbols", "A", "B", "C", "S", "W");
    /// <summary>
    /// The mechanic-weight cases state the reel count of five so that their narrower tables visibly
    /// differ from it: three weight columns still give three strips.
    /// </summary>
    private static readonly Sheet FiveReels = Machine(Row("ReelCount", 5));

    /// <summary>
    /// Puts the heading row in front, so callers pass data rows only, with cells in the order of
    /// these headings. A case about missing columns has to build its sheet with `Tab` instead.
    /// </summary>
    private static Sheet Anticipation(string tab, params object?[][] rows) =>
        Tab(tab, [Row("Symbols", "Kind", "Count", "HitSound", "VFX", "MatchSound", "SkipWild"), .. rows]);

    /// <summary>
    /// Eleven columns, the hit sound last. The case without that column spells out its own ten
    /// headings, because this helper would put the eleventh back.
    /// </summary>
    private static Sheet Hype(string tab, params object?[][] rows) =>
        Tab(tab, [Row("Symbols", "Kind", "Count", "HypeType", "Landed", "Weight", "OnWin", "OnLoss", "Wild", "Seconds", "Hit"), .. rows]);

    /// <summary>
    /// Joins with the colon that the symbol cells use themselves, so a cell "A:B" reads back as
    /// "A:B". A null list throws here, and since `Of` renders outside its try block, that fails the
    /// test instead of passing as an expected error.
    /// </summary>
    private static string Names(List<Symbol>? symbols) => string.Join(":", symbols!.Select(s => s.Name));

    /// <summary>
    /// Takes the kind from the runtime class of the rule, not from a property, so the expected text
    /// also proves which class the reader chose. With the suffix "Hype" cut out of the class name,
    /// what remains is the kind, such as "Line".
    /// </summary>
    private static string Kind(object rule, string suffix) => rule.GetType().Name.Replace(suffix, "");

    /// <summary>
    /// A null sound and an empty one both render as nothing after the equals sign, so these cases
    /// do not tell them apart. " skip" appears only when the flag is set.
    /// </summary>
    private static string Describe(Anticipation a) =>
        $"{Kind(a, "Anticipation")} {Names(a.Symbols)} n{a.Count} vfx{a.RequiredSymbolCountForVFX} hit={a.HitSound} match={a.MatchSound}" + (a.SkipWild ? " skip" : "");

    /// <summary>
    /// Shows the class-derived kind beside `LineType`, as in "Scatter/Scatter", so a rule whose
    /// class and line type disagree would stand out. Chances and seconds go through `Number`, which
    /// keeps the decimal point the same under every culture.
    /// </summary>
    private static string Describe(Hype h) =>
        $"{Kind(h, "Hype")}/{h.LineType} {Names(h.Symbols)} n{h.Count} {h.HypeType} landed{h.NumSymbolsLandedBeforeHypeWinStarts} w{h.Weight} " +
        $"win{Number(h.HypeChanceOnWin)} loss{Number(h.HypeChanceOnLoss)}{(h.IsWildCombinable ? " wild" : "")} {Number(h.HypeSeconds)}s hit={h.HitSound}";

    /// <summary>
    /// Height comes before width, the order of the cell itself: "2x1" is two high and one wide. No
    /// excluded reels render as "[]".
    /// </summary>
    private static string Describe(FlushVFXConfig f) => $"{f.Symbol.Name} {f.Height}x{f.Width} [{string.Join(",", f.ExcludedReels)}]";

    private static string Describe(MysterySymbolConfig m) => $"{m.SymbolName}: {string.Join(",", m.Substitutes)}";

    /// <summary>
    /// Reels are separated by " | " and the stops within a reel by a space, each stop being its
    /// symbol name directly followed by its weight. "A1 W5 | A2 W4" is thus two reels of two stops,
    /// and "?4" is a stop of weight 4 that has no symbol.
    /// </summary>
    private static string Describe(WeightedMachineLayout layout) =>
        Join(layout, reel => Join(reel, stop => (stop.Symbol?.Name ?? "?") + stop.BaseWeight, " "));

    /// <summary>
    /// "none" marks a layout that was never set, which differs from a layout whose weights are all
    /// 0, such as "?0 | ?0". Placement stops carry no symbol, so they show as "?" and are told
    /// apart by their position in the reel.
    /// </summary>
    private static string Describe(SuperSymbol s) =>
        $"{s.Size}: hit{Number(s.HitRate)} tease{Number(s.TeasedMissRate)} spacing{s.TeaseMinSpacing}-{s.TeaseMaxSpacing}" +
        $" reels[{(s.ReelWeights == null ? "none" : Describe(s.ReelWeights))}] symbols[{(s.SymbolWeights == null ? "none" : Describe(s.SymbolWeights))}]";

    /// <summary>
    /// An unknown kind such as "Scatters" silently drops its row, yet an unknown symbol raises an
    /// error even there, so symbols must be looked up before the kind is judged. Empty optional
    /// cells give a VFX count of 2, and a missing count column gives 0. An ordered line must list
    /// as many symbols as its count: A:B:C with 2 is refused. The digit after a tab name selects
    /// the variant, so Anticipation1 finds Q in Symbols1, and a numbered tab without the plain one
    /// is an error.
    /// </summary>
    public static TheoryData<string, Sheet[], string> AnticipationTabs => new()
    {
        {
            "the fixture: every kind, then a misspelt kind and a row without symbols, both dropped",
            FixtureTabs("SpinRules"),
            "Scatter S n3 vfx3 hit=multi:land_1:land_2 match=match_s | Line A n3 vfx2 hit= match= | OrderedLine A:B:K n3 vfx2 hit= match=match_line skip"
            + " | SetLine A:B n2 vfx2 hit=hit_set match= | SuperSymbol S n0 vfx2 hit= match="
        },
        {
            "empty optional cells take their defaults",
            [Machine(), Abc, Anticipation("Anticipation", Row("A:B", "Scatter", 3, null, null, null, null), Row("A", "Scatters", 3, null, null, null, null))],
            "Scatter A:B n3 vfx2 hit= match="
        },
        {
            "a tab of two columns has no count",
            [Machine(), Abc, Tab("Anticipation", Row("Symbols", "Kind"), Row("S", "Scatter"))],
            "Scatter S n0 vfx2 hit= match="
        },
        {
            "an ordered line whose count differs from its symbols",
            [Machine(), Abc, Anticipation("Anticipation", Row("A:B:C", "OrderedLine", 2, null, null, null, null))],
            "ConfigurationException: OrderedLine Anticipation with symbols A,B,C has 3 symbols but count set as 2"
        },
        {
            "an unknown symbol, even on a row of a kind that would be dropped",
            [Machine(), Abc, Anticipation("Anticipation", Row("A:Q", "Nonsense", 2, null, null, null, null))],
            "MissingReferenceException: Couldnt find symbol Q defined on the Anticipation tab in the Symbols tab"
        },
        {
            "each variant looks its symbols up in the symbols of its own variant",
            [Machine(), Abc, Symbols("Symbols1", "Q"), Anticipation("Anticipation", Row("A", "Line", 3, null, null, null, null)),
                Anticipation("Anticipation1", Row("Q", "Line", 2, null, null, null, null))],
            "Line A n3 vfx2 hit= match= / Line Q n2 vfx2 hit= match="
        },
        {
            "a variant without the plain tab",
            [Machine(), Abc, Anticipation("Anticipation1", Row("A", "Line", 3, null, null, null, null))],
            "ConfigurationException: Variants not in order for Anticipation tab"
        },
    };

    /// <summary>
    /// Variants are joined by " / " and the rules inside one by " | ", so "Line A ... / Line Q ..."
    /// means two variants with one rule each.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnticipationTabs))]
    public void AnticipationTab(string workbook, Sheet[] tabs, string expected)
        => Check(workbook, tabs, expected, c => Variants(c.AnticipationVariant, rules => Join(rules, Describe)));

    /// <summary>
    /// Stricter than the anticipation tab about kinds: "line" in lower case raises an error where a
    /// misspelt anticipation kind is dropped. A row without a kind, or with empty text for its
    /// symbols, is dropped, but a symbol that is named must exist even when the kind is empty.
    /// Errors that are not configuration errors are compared by type name alone, hence the bare
    /// "ArgumentOutOfRangeException" for the missing column.
    /// </summary>
    public static TheoryData<string, Sheet[], string> HypeTabs => new()
    {
        {
            "the fixture: line, scatter and ordered-line rules; a row without a kind is dropped",
            FixtureTabs("SpinRules"),
            "Line/Line A n5 SlowTease landed2 w3 win0.5 loss0.25 wild 2.5s hit=hype_a | Scatter/Scatter S n3 SuperSpin landed2 w1 win1 loss0 3s hit=hype_s"
            + " | OrderedLine/OrderedLine A:B:K n3 RespinAll landed1 w2 win0.75 loss0.5 wild 1.5s hit="
        },
        {
            "a set line, and a row whose symbol cell is empty text",
            [Machine(), Abc, Hype("Hype", Row("A:B", "SetLine", 3, "SlowTease", 2, 1, 1, 0, false, 1, "h"), Row("", "Line", 3, "SlowTease", 2, 1, 1, 0, false, 1, "h"))],
            "SetLine/SetLine A:B n3 SlowTease landed2 w1 win1 loss0 1s hit=h"
        },
        {
            "a kind in the wrong letter case",
            [Machine(), Abc, Hype("Hype", Row("A", "line", 3, "SlowTease", 2, 1, 1, 0, false, 1, "h"))],
            "ConfigurationException: Line type is not recognized. Please check spelling and casing."
        },
        {
            "an ordered line whose count differs from its symbols",
            [Machine(), Abc, Hype("Hype", Row("A:B", "OrderedLine", 3, "SlowTease", 1, 1, 1, 0, false, 1, "h"))],
            "ConfigurationException: OrderedLine Hype with symbols A,B has 2 symbols but count set as 3"
        },
        {
            "an unknown symbol on a row without a kind",
            [Machine(), Abc, Hype("Hype", Row("Q", null, 3, "SlowTease", 1, 1, 1, 0, false, 1, "h"))],
            "MissingReferenceException: Couldnt find symbol Q defined on the Hype tab"
        },
        {
            "a tab without the hit-sound column",
            [Machine(), Abc, Tab("Hype", Row("Symbols", "Kind", "Count", "HypeType", "Landed", "Weight", "OnWin", "OnLoss", "Wild", "Seconds"),
                Row("A", "Line", 3, "SlowTease", 2, 1, 1, 0, false, 1))],
            "ArgumentOutOfRangeException"
        },
        {
            "a variant without the plain tab",
            [Machine(), Abc, Hype("Hype1", Row("A", "Line", 3, "SlowTease", 2, 1, 1, 0, false, 1, "h"))],
            "ConfigurationException: Variants not in order for Hype tab"
        },
    };

    /// <summary>
    /// A variant whose rows were all dropped would render as empty text; `Join` writes "none" only
    /// for a null list.
    /// </summary>
    [Theory]
    [MemberData(nameof(HypeTabs))]
    public void HypeTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.HypeVariant, rules => Join(rules, Describe)));

    /// <summary>
    /// The dimension must be exactly two numbers around a lower-case x. "2X1", "2x1x1" and an empty
    /// cell all end in the same configuration error, while "2xone" has the right shape and fails
    /// later, as a number. The symbol cell is one name, not a list, so "A:B" is looked up whole and
    /// not found. Excluded reels are a list split at colons, and each must be a number.
    /// </summary>
    public static TheoryData<string, Sheet[], string> FlushTabs => new()
    {
        { "the fixture", FixtureTabs("SpinRules"), "A 3x1 [0,4] | B 2x1 []" },
        { "a capital X", [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A", "2X1", null))], "ConfigurationException: " + DimensionMessage },
        { "three numbers", [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A", "2x1x1", null))], "ConfigurationException: " + DimensionMessage },
        { "no dimension", [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A", null, null))], "ConfigurationException: " + DimensionMessage },
        { "a width in words", [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A", "2xone", null))], "FormatException" },
        { "an excluded reel in words", [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A", "2x1", "0:last"))], "FormatException" },
        {
            "two symbols in one cell",
            [Machine(), Abc, Tab("FlushVFX", Row("Symbol", "Dim", "Excl"), Row("A:B", "2x1", null))],
            "MissingReferenceException: Couldnt find symbol A:B defined on the FlushVFX tab.  Multi symbols per line not supported."
        },
        { "a variant without the plain tab", [Machine(), Abc, Tab("FlushVFX1", Row("Symbol", "Dim", "Excl"))], "ConfigurationException: Variants not in order for FlushVFX tab" },
    };

    /// <summary>
    /// Shared by the three malformed-dimension cases. It has to match the reader's message to the
    /// letter, because `Check` compares whole strings.
    /// </summary>
    private const string DimensionMessage =
        "your dimensions format should be something like 2x1, where 2 is the height, and 1 is the width, separated by a 'x'";

    [Theory]
    [MemberData(nameof(FlushTabs))]
    public void FlushTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.FlushVFXConfigVariant, rules => Join(rules, Describe)));

    /// <summary>
    /// A numbered mystery tab does not add a variant: Mystery1 replaces what Mystery gave, so A's
    /// entry is gone and only "C: A" remains. Substitutes run along the row, past the last heading
    /// if need be, and empty cells among them are skipped. A row without a name is dropped, but an
    /// unknown name raises an error, with a different message for the mystery symbol and for a
    /// substitute.
    /// </summary>
    public static TheoryData<string, Sheet[], string> MysteryTabs => new()
    {
        { "the fixture: an empty cell between substitutes", FixtureTabs("SpinRules"), "M: A,B" },
        {
            "the last mystery tab replaces the others; a row without a name is dropped",
            [Machine(), Abc, Tab("Mystery", Row("M", "S"), Row("A", "B")), Tab("Mystery1", Row("M", "S"), Row(null, "A"), Row("C", "A"))],
            "C: A"
        },
        { "an unknown mystery symbol", [Machine(), Abc, Tab("Mystery", Row("M", "S"), Row("Q", "A"))], "ConfigurationException: Failed to find mystery symbol named Q defined in Mystery config" },
        { "an unknown substitute", [Machine(), Abc, Tab("Mystery", Row("M", "S"), Row("A", "B", "Q"))], "ConfigurationException: Couldnt find symbol named Q in Mystery symbol A definition" },
    };

    /// <summary>
    /// Mystery symbols are held as one plain list, so this renders with `Join` directly and has no
    /// variants to walk.
    /// </summary>
    [Theory]
    [MemberData(nameof(MysteryTabs))]
    public void MysteryTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Join(c.MysterySymbolConfigs, Describe));

    /// <summary>
    /// The sheet has a row per symbol and a column per reel, and the layout turns that round. Rows
    /// A 1 2 3 and Q 4 5 6 become reel one "A1 ?4", reel two "A2 ?5" and reel three "A3 ?6"; Q is
    /// no symbol but keeps its stops, while a row with no name is dropped. The number of strips
    /// follows the filled heading cells, but weights are taken from the left: R1, empty, R3 gives
    /// two strips with weights 1 and 2, and the 3 is not used.
    /// </summary>
    public static TheoryData<string, Sheet[], string> MechanicWeightTabs => new()
    {
        { "the fixture", FixtureTabs("SpinRules"), "A1 W5 | A2 W4 | A3 W3 | A4 W2 | A5 W1" },
        {
            "three reels of weights on a five-reel machine; a name that is no symbol keeps stops without one",
            [FiveReels, Abc, Tab("MechanicWeights", Row("Symbol", "R1", "R2", "R3"), Row("A", 1, 2, 3), Row("Q", 4, 5, 6), Row(null, 9, 9, 9))],
            "A1 ?4 | A2 ?5 | A3 ?6"
        },
        {
            "an empty header cell drops a strip but the weights still come from the first columns",
            [FiveReels, Abc, Tab("MechanicWeights", Row("Symbol", "R1", null, "R3"), Row("A", 1, 2, 3))],
            "A1 | A2"
        },
        {
            "a variant without the plain tab",
            [FiveReels, Abc, Tab("MechanicWeights1", Row("Symbol", "R1"))],
            "ConfigurationException: Variants not in order for MechanicWeights tab"
        },
    };

    /// <summary>
    /// Each variant here is a single layout, not a list of rules, so the layout's `Describe` goes
    /// to `Variants` without a `Join` around it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MechanicWeightTabs))]
    public void MechanicWeightsTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.MechanicWeightVariants, Describe));

    /// <summary>
    /// Takes the rows below the heading. The array that `Block` returns fills the parameter as it
    /// is, which is how a case passes one whole block.
    /// </summary>
    private static Sheet SuperSymbolBlocks(string tab, params object?[][] rows) => Tab(tab, [Row("Setting", "Value"), .. rows]);

    /// <summary>
    /// One super symbol takes five rows: its size, then four values. The reader refuses a block
    /// that the end of the tab cuts short, so cases about incomplete blocks write their rows by
    /// hand. The size is found from the digits in the text, so "size 2" and "2x2" both mean 2.
    /// </summary>
    private static object?[][] Block(string size, double hit, double tease, int min, int max) =>
        [Row(size, null), Row("HitRate", hit), Row("TeasedMissRate", tease), Row("TeaseMinSpacing", min), Row("TeaseMaxSpacing", max)];

    /// <summary>
    /// Serves both the placement and the true-symbol tabs, which are laid out alike: a size row, a
    /// heading row that holds no weights, then weight rows up to a row with an empty first cell or
    /// the end of the tab.
    /// </summary>
    private static Sheet Weights(string tab, params object?[][] rows) => Tab(tab, [Row("Block", "R1", "R2", "R3"), .. rows]);

    /// <summary>
    /// A machine whose sticky pattern never places super symbols, so that super-symbol tabs a spin
    /// could not place from (weights missing, squares past the last reel) are still read.
    /// </summary>
    private static readonly Sheet NeverPlaced = Machine(Row("StickyPattern", "Wilds"));

    /// <summary>
    /// Weights are turned from rows into reels: R1 1 2 3 over R2 4 5 6 gives "?1 ?4 | ?2 ?5 | ?3
    /// ?6". When a size has two blocks, the later wins, so 7 8 9 replaces 1 2 3. Sizes 2 and 3 are
    /// read and 4 is refused, on either kind of tab. The weight tabs rely on what was read before
    /// them: the super symbols of their variant, including that size, and the machine's reel count.
    /// An empty reel-count cell gives the same error as a Machine tab that comes too late.
    /// </summary>
    public static TheoryData<string, Sheet[], string> SuperSymbolTabs => new()
    {
        {
            "the fixture: two sizes, their placements and their true symbols",
            FixtureTabs("SpinRules"),
            "2: hit0.25 tease0.5 spacing1-3 reels[?1 ?2 ?3 ?0 | ?0 ?1 ?1 ?0 | ?0 ?1 ?1 ?0 | ?0 ?1 ?1 ?0 | ?0 ?0 ?0 ?0] symbols[A1 B0 | A1 B2 | A1 B2 | A1 B2 | A1 B0]"
            + " | 3: hit0.125 tease0.75 spacing2-4 reels[?0 | ?0 | ?1 | ?0 | ?0] symbols[K0 | K0 | K5 | K0 | K0]"
        },
        {
            "a placement block of two rows ends at a row without a first cell",
            [NeverPlaced, Abc, SuperSymbolBlocks("SuperSymbol", Block("size 2", 0.5, 0, 1, 2)),
                Weights("SuperSymbolPlacements", Row("2x2"), Row("Row", "R1", "R2", "R3"), Row("R1", 1, 2, 3), Row("R2", 4, 5, 6), Row((object?)null))],
            "2: hit0.5 tease0 spacing1-2 reels[?1 ?4 | ?2 ?5 | ?3 ?6] symbols[none]"
        },
        {
            "a later block of the same size replaces the earlier one",
            [NeverPlaced, Abc, SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)),
                Weights("SuperSymbolPlacements", Row("2x2"), Row("Row"), Row("R1", 1, 2, 3), Row((object?)null), Row("2x2"), Row("Row"), Row("R1", 7, 8, 9))],
            "2: hit0.5 tease0 spacing1-2 reels[?7 | ?8 | ?9] symbols[none]"
        },
        {
            "a true symbol that is no symbol keeps stops without one",
            [NeverPlaced, Abc, SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)), Weights("SuperSymbolWeights", Row("2x2"), Row("Symbol", "R1", "R2", "R3"), Row("Q", 1, 1, 1))],
            "2: hit0.5 tease0 spacing1-2 reels[none] symbols[?1 | ?1 | ?1]"
        },
        { "a size of 4", [Machine(), SuperSymbolBlocks("SuperSymbol", Block("Size4", 0.5, 0, 1, 2))], "ConfigurationException: Invalid SuperSymbol size: 4" },
        { "a size without digits", [Machine(), SuperSymbolBlocks("SuperSymbol", Block("Big", 0.5, 0, 1, 2))], "FormatException" },
        {
            "a block cut short by the end of the tab",
            [Machine(), SuperSymbolBlocks("SuperSymbol", Row("3x3", null), Row("HitRate", 0.5))],
            "ConfigurationException: The SuperSymbol block of size 3 on tab \"SuperSymbol\" ends before its four value rows"
        },
        {
            "placements for a size the super symbols lack",
            [Machine(), SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)), Weights("SuperSymbolPlacements", Row("3x3"), Row("Row"), Row("R1", 1, 1, 1))],
            "ConfigurationException: No SuperSymbol base config found for size: 3"
        },
        {
            "placements of a size 4",
            [Machine(), SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)), Weights("SuperSymbolWeights", Row("4x4"))],
            "ConfigurationException: Invalid SuperSymbol size: 4"
        },
        {
            "placements before the super symbols of their variant",
            [Machine(), Weights("SuperSymbolPlacements", Row("2x2"), Row("Row"), Row("R1", 1, 1, 1))],
            "ConfigurationException: Tab \"SuperSymbolPlacements\" comes before the \"SuperSymbol\" tab of its variant 0"
        },
        {
            "placements of a machine whose reel count cell is empty",
            [Machine(Row("ReelCount", null)), SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)), Weights("SuperSymbolPlacements", Row("2x2"), Row("Row"), Row("R1", 1, 1, 1))],
            "ConfigurationException: Tab \"SuperSymbolPlacements\" needs the machine's reel count; put it after the \"Machine\" tab"
        },
        {
            "true symbols before the machine's size is known",
            [SuperSymbolBlocks("SuperSymbol", Block("2x2", 0.5, 0, 1, 2)), Weights("SuperSymbolWeights", Row("2x2"), Row("Symbol"), Row("A", 1, 1, 1)), Machine()],
            "ConfigurationException: Tab \"SuperSymbolWeights\" needs the machine's reel count; put it after the \"Machine\" tab"
        },
        {
            "a variant without the plain tab",
            [Machine(), SuperSymbolBlocks("SuperSymbol1", Block("2x2", 0.5, 0, 1, 2))],
            "ConfigurationException: Variants not in order for SuperSymbols tab"
        },
    };

    /// <summary>
    /// Within a variant the sizes are joined by " | ", which also separates the reels inside the
    /// brackets, so read the brackets first when comparing a failed line.
    /// </summary>
    [Theory]
    [MemberData(nameof(SuperSymbolTabs))]
    public void SuperSymbolTab(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, c => Variants(c.SuperSymbolVariants, list => Join(list, Describe)));
}
