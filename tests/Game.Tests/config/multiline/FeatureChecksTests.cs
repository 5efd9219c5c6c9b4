/*
 * Reads machine workbooks whose feature tabs hold settings a spin could not play, or could only
 * just play, and compares the outcome as text. With builds each workbook from the FeatureBase
 * fixture, a feature's own fixture and the sheets a case supplies. Rejected and Accepted list the
 * cases, and both theories pass them to Check from TabOutcome. A refusal is expected as the
 * exception's type name, a colon and its message, a success as the word "read".
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;
using static Game.Tests.config.multiline.TabOutcome;

namespace Game.Tests.config.multiline;

/// <summary>Feature settings that would fail every spin are rejected when the workbook is read, with the spin's message.</summary>
public class FeatureChecksTests
{
    /// <summary>The feature fixture machine with the tabs of a feature folder, each given tab replacing its namesake or added at the end.</summary>
    private static Sheet[] With(string feature, params Sheet[] tabs)
    {
        // Base tabs come first, so the Machine tab precedes feature tabs that depend on the
        // machine's size. An empty feature name gives the base machine alone.
        var all = FixtureTabs("FeatureBase").Concat(feature.Length > 0 ? FixtureTabs(feature) : []).ToList();
        foreach (var tab in tabs)
        {
            // FindIndex gives -1 when no tab has exactly this name. A replacement keeps the old
            // position, so a new Machine or Symbols tab still stands ahead of the tabs that follow
            // it; only a tab with a new name goes to the end.
            var at = all.FindIndex(t => t.Name == tab.Name);
            if (at >= 0)
            {
                all[at] = tab;
            }
            else
            {
                all.Add(tab);
            }
        }

        return [.. all];
    }

    /// <summary>
    /// Replaces the whole Machine tab, so rows of the fixture that are not repeated here are lost.
    /// The name, bet resource and size are therefore given again before the extra rows.
    /// </summary>
    private static Sheet MachineWith(params object?[][] rows) =>
        Tab("Machine", [Row("Name", "FeatureMachine"), Row("BetResource", "Credits"), Row("ReelCount", 3), Row("VisibleSymbolsPerReel", 3), .. rows]);

    /// <summary>
    /// The dimension reads height first: 1x3 is one row tall and three reels wide, which is why it
    /// draws the horizontal message.
    /// </summary>
    private static Sheet Flush(string dimension) => Tab("FlushVFX", Row("Symbol", "Dimension", "ExcludedReels"), Row("A", dimension, null));

    /// <summary>
    /// The header names are fillers, but their number matters: it makes the tab 19 columns wide, as
    /// wide as the stage row below.
    /// </summary>
    private static readonly object?[] RacingHeader = [.. Enumerable.Range(0, 19).Select(i => (object?)("C" + i))];

    /// <summary>
    /// Just the contenders and the move range vary, so a refusal points to them. MoveMax must be at
    /// least MoveMin + 2: 1 to 2 fails because 2 is below 3, while 1 to 3 passes and lets the case
    /// of one contender fail on its contenders.
    /// </summary>
    private static Sheet Racing(int contenders, int moveMin, int moveMax) =>
        Tab("Racing", RacingHeader, Row(contenders, moveMin, moveMax, 5, 1, 2, 1, 2, 0.25, 2, 4, 0.5, 10, 5, 2, 1, 20, false, 1));

    /// <summary>
    /// Symbol A is the one row that can carry a weight, so passing null leaves no symbol to reveal
    /// while H still provides the SyncHidden type.
    /// </summary>
    private static Sheet SymbolsWithHidden(double? weight) => Tab("Symbols",
        Row("Name", "Type", "ArtAsset", "MatchSound", "MatchAnimation", "HitSound", "AnticipationSound", "AnticipationAnimation", "Multiplier", "SyncHiddenWeight"),
        Row("A", "Normal", "a", null, null, null, null, null, 1, weight),
        Row("B", "Normal", "b", null, null, null, null, null, 1, null),
        Row("K", "Normal", "k", null, null, null, null, null, 1, null),
        Row("W", "Wild", "w", null, null, null, null, null, 1, null),
        Row("S", "Scatter", "s", null, null, null, null, null, 1, null),
        Row("H", "SyncHidden", "h", null, null, null, null, null, 1, null));

    /// <summary>
    /// The first text of a case is its label. Messages taken from a feature's NoOptionMessage
    /// follow that constant; the others must match letter for letter. In the placement case the 2x2
    /// symbol has weight 1 on reel 3 and would need a reel 4. In the view symbol case K has a
    /// weight on reel 2, so Super_K_2x2 has to exist. The weightless options show that rows alone
    /// are not enough: their weights have to give something to draw.
    /// </summary>
    public static TheoryData<string, Sheet[], string> Rejected => new()
    {
        { "a flush one row tall", With("", Flush("1x3")), "ConfigurationException: flushVFX horizontal size not implemented yet" },
        { "a flush rectangle", With("", Flush("2x2")), "ConfigurationException: flushVFX rectangle size not implemented yet" },
        { "a flush of one cell", With("", Flush("1x1")), "ConfigurationException: config flushVFX dimensions are invalid: 1x1" },
        {
            "burst options of no weight", With("WildBurstMachine", Tab("WildBurstOptions", Row("Quantity", "Weight"), Row(1, 0), Row(2, 0))),
            "ConfigurationException: " + WildBurstSlotFeature.NoOptionMessage
        },
        { "burst options without rows", With("WildBurstMachine", Tab("WildBurstOptions", Row("Quantity", "Weight"))), "ConfigurationException: " + WildBurstSlotFeature.NoOptionMessage },
        {
            "a burst symbol the machine lacks", With("WildBurstMachine", MachineWith(Row("WildBurstReplacementSymbol", "Nope"))),
            "ConfigurationException: No WildBurstReplacementSymbol defined in the machine tab and no wild symbol found"
        },
        {
            "wild multipliers of no weight", With("WildMultiplierMachine", Tab("RandomWildMultiplierOptions", Row("Multiplier", "Weight"), Row(2, 0))),
            "ConfigurationException: " + RandomWildMultiplierFeature.NoOptionMessage
        },
        { "a race of one contender", With("RacingMachine", Racing(1, 1, 3)), "ConfigurationException: Stage 1 of the Racing tab has 1 contenders; a race needs at least 2" },
        {
            "a race of one possible step", With("RacingMachine", Racing(2, 1, 2)),
            "ConfigurationException: Stage 1 of the Racing tab moves from 1 below 2; MoveMax needs to be at least MoveMin + 2"
        },
        { "a race without stages", With("RacingMachine", Tab("Racing", RacingHeader)), "ConfigurationException: The Racing tab has no stage" },
        {
            "a progression goal of 0", With("ProgressionMachine", Tab("MachineProgression", Row("Symbol", "Count", "Land", "Spin", "Goal", "GoalMultiplier", "Trophies"), Row("K", 1, 5, 1, 0, 10, 0))),
            "ConfigurationException: The goal of the K stage on the MachineProgression tab is 0; it needs to be above 0"
        },
        {
            "a super symbol reaching past the last reel",
            With("SuperSymbolMachine", Tab("SuperSymbolPlacements", Row("P", "R1", "R2", "R3"), Row("2x2"), Row("TopRow"), Row(0, 1, 0, 1))),
            "ConfigurationException: The 2x2 super symbol placed on reel 3 would reach past the last reel of the 3; give it no weight there"
        },
        {
            "a drawable symbol without its view symbol",
            With("SuperSymbolMachine", Tab("SuperSymbolWeights", Row("W", "R1", "R2", "R3"), Row("2x2"), Row("Symbol"), Row("A", 1, 1, 0), Row("K", 0, 1, 0))),
            "ConfigurationException: No matching View Symbol defined as Super_K_2x2 for K!"
        },
        {
            "sync-hidden cells and no weight to reveal by", With("", MachineWith(Row("StickyPattern", "SyncHidden")), SymbolsWithHidden(null)),
            "ConfigurationException: A SyncHidden cell landed but no symbol has a positive SyncHiddenWeight"
        },
    };

    /// <summary>
    /// A workbook that is wrongly accepted yields "read", which differs from the expected message
    /// and fails the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejected))]
    public void SettingsThatWouldFailEverySpinAreRejected(string workbook, Sheet[] tabs, string expected) =>
        Check(workbook, tabs, expected, _ => "read");

    /// <summary>
    /// These cases mark where the checks stop. Empty super symbol weights pass under the Wilds
    /// pattern, and missing hidden weights pass when the pattern is not SyncHidden, so a check
    /// applies when the machine can reach the setting, not whenever a tab looks incomplete. The
    /// weight of 2 on A alone is enough for the SyncHidden pattern.
    /// </summary>
    public static TheoryData<string, Sheet[]> Accepted => new()
    {
        { "the wild-burst fixture", With("WildBurstMachine") },
        { "a machine whose sticky pattern never places its super symbols", With("SuperSymbolMachine", MachineWith(Row("StickyPattern", "Wilds")), Tab("SuperSymbolWeights", Row("W"))) },
        { "sync-hidden cells with a weight", With("", MachineWith(Row("StickyPattern", "SyncHidden")), SymbolsWithHidden(2)) },
        { "sync-hidden symbols on a machine of another pattern", With("", SymbolsWithHidden(null)) },
    };

    /// <summary>
    /// Here "read" is the expected outcome, so an exception shows up as its type and message in the
    /// failed comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void SettingsASpinCanPlayAreRead(string workbook, Sheet[] tabs) => Check(workbook, tabs, "read", _ => "read");
}
