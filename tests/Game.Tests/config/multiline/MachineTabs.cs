using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

/// <summary>Tabs of small multi-line workbooks, and their loading through the real reader.</summary>
internal static class MachineTabs
{
    public static readonly object?[] SymbolHeader =
        Row("Name", "Type", "Art", "MatchSound", "MatchAnimation", "HitSound", "AnticipationSound", "AnticipationAnimation");

    public static readonly object?[] RewardHeader = Row("Symbol", "Type", "Count", "RewardType", "Amount");

    /// <summary>A "Machine" tab of a 3 by 3 machine named Test, then the given rows.</summary>
    public static Sheet Machine(params object?[][] rows) => MachineTab("Machine", rows);

    public static Sheet MachineTab(string name, params object?[][] rows) =>
        Tab(name, [Row("Name", "Test"), Row("BetResource", "Credits"), Row("ReelCount", 3), Row("VisibleSymbolsPerReel", 3), .. rows]);

    /// <summary>A "Symbols" tab of eight columns; W is a wild, S a scatter, every other name a plain symbol.</summary>
    public static Sheet Symbols(string tab, params string[] names) =>
        Tab(tab, [SymbolHeader, .. names.Select(name => Row(name, TypeOf(name), name + ".png", null, null, null, null, null))]);

    public static Sheet Rewards(string tab, params object?[][] rows) => Tab(tab, [RewardHeader, .. rows]);

    public static SlotConfig Load(params Sheet[] tabs) => new(Stream(tabs));

    private static string TypeOf(string name) => name switch
    {
        "W" => "Wild",
        "S" => "Scatter",
        _ => "Normal",
    };
}
