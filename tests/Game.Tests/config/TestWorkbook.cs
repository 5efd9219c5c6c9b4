using SlotsCore;
using WorkbookTool;

namespace Game.Tests.config;

/// <summary>Small workbooks written in test code, as real BIFF8 bytes.</summary>
internal static class TestWorkbook
{
    /// <summary>
    /// Cells that stand for not-a-number and the two infinities, which the writer does not store
    /// as numbers: <see cref="ToBytes"/> writes them as number cells holding those values.
    /// </summary>
    public const double NaNCell = 7.25e-300, InfinityCell = 7.5e-300, MinusInfinityCell = 7.75e-300;

    public static Sheet Tab(string name, params object?[][] rows) => new(name, rows);

    public static object?[] Row(params object?[] cells) => cells;

    public static MemoryStream Stream(params Sheet[] tabs) => new(ToBytes(tabs));

    public static WorkbookReader Open(params Sheet[] tabs) => new(Stream(tabs));

    /// <summary>The workbook's bytes, with the stand-in cells above holding the numbers they stand for.</summary>
    public static byte[] ToBytes(IEnumerable<Sheet> tabs)
    {
        byte[] bytes = BiffWriter.ToBytes(tabs);
        Replace(bytes, NaNCell, double.NaN);
        Replace(bytes, InfinityCell, double.PositiveInfinity);
        Replace(bytes, MinusInfinityCell, double.NegativeInfinity);
        return bytes;
    }

    /// <summary>The workbook's bytes with the size record of its tab number <paramref name="tab"/> (from 0) claiming <paramref name="columns"/> columns.</summary>
    public static byte[] WithColumns(byte[] bytes, int tab, ushort columns)
    {
        // The size record: id 0x0200, length 14, first and last row (4 bytes each), first and last column (2 bytes each).
        for (int i = 0, seen = 0; i + 18 <= bytes.Length; i++)
        {
            if (bytes[i] != 0x00 || bytes[i + 1] != 0x02 || bytes[i + 2] != 14 || bytes[i + 3] != 0) continue;
            if (seen++ != tab) continue;
            BitConverter.TryWriteBytes(bytes.AsSpan(i + 14, 2), columns);
            return bytes;
        }
        throw new ArgumentException("The workbook has no tab " + tab);
    }

    private static void Replace(byte[] bytes, double stand, double value)
    {
        byte[] from = BitConverter.GetBytes(stand), to = BitConverter.GetBytes(value);
        for (int i = bytes.AsSpan().IndexOf(from); i >= 0; i = bytes.AsSpan().IndexOf(from) is var next and >= 0 ? next : -1)
            to.CopyTo(bytes, i);
    }
}
