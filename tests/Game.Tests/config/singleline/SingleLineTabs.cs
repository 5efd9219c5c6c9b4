using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.singleline;

/// <summary>Tabs of small single-line workbooks, and their loading through the real reader.</summary>
internal static class SingleLineTabs
{
    public static readonly object?[] PayoutHeader =
        Row("Symbol", "Type", "Count", "RewardType", "Amount", "IsFixed", "OverallHit", "StandardHit");

    public static readonly object?[] LossHeader = Row("Symbol", "Type", "Count", "OptionalPatternMatch", "Chance");

    /// <summary>A "Machine" tab of a machine named Test, then the given rows.</summary>
    public static Sheet Machine(params object?[][] rows) => Tab("Machine", [Row("Name", "Test"), .. rows]);

    /// <summary>Symbols A, B, C and the wild W.</summary>
    public static Sheet Abc { get; } = Symbols("A", "B", "C", "W");

    /// <summary>A "Symbols" tab of those names; W is a wild, S a scatter, every other name a plain symbol.</summary>
    public static Sheet Symbols(params string[] names) => multiline.MachineTabs.Symbols("Symbols", names);

    /// <summary>A "Payouts" tab: the required headers and the extra ones, then rows holding the required cells and then the extra ones.</summary>
    public static Sheet Payouts(string tab, object?[] extraHeaders, params object?[][] rows) => Tab(tab, [[.. PayoutHeader, .. extraHeaders], .. rows]);

    public static Sheet Loss(string tab, object?[] extraHeaders, params object?[][] rows) => Tab(tab, [[.. LossHeader, .. extraHeaders], .. rows]);

    /// <summary>A winning row paying 10 credits for three of the symbol, hit 0.25, all standard, then the extra cells.</summary>
    public static object?[] Win(string symbol, params object?[] extra) => [symbol, "Line", 3, "Credits", 10, false, 0.25, 1, .. extra];

    public static SingleLineSlotConfig Load(params Sheet[] tabs) => new(Stream(tabs));
}
