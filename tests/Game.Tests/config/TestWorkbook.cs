using SlotsCore;
using WorkbookTool;

namespace Game.Tests.config;

/// <summary>Small workbooks written in test code, as real BIFF8 bytes.</summary>
internal static class TestWorkbook
{
    public static Sheet Tab(string name, params object?[][] rows) => new(name, rows);

    public static object?[] Row(params object?[] cells) => cells;

    public static MemoryStream Stream(params Sheet[] tabs) => new(BiffWriter.ToBytes(tabs));

    public static WorkbookReader Open(params Sheet[] tabs) => new(Stream(tabs));
}
