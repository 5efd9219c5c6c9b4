/*
 * Builds the whole workbook in memory with NPOI's HSSF classes and serialises it only as the last
 * step, so a cell of an unsupported type throws before the output stream receives a byte.
 */
using NPOI.HSSF.UserModel;
using NPOI.SS.UserModel;

namespace WorkbookTool;

/// <summary>Writes tabs as a BIFF8 (".xls") workbook. Every cell position a row names gets a cell, empty ones included.</summary>
public static class BiffWriter
{
    public static void Write(IEnumerable<Sheet> sheets, Stream output)
    {
        var workbook = new HSSFWorkbook();
        foreach (Sheet sheet in sheets)
        {
            ISheet tab = workbook.CreateSheet(sheet.Name);
            for (int r = 0; r < sheet.Rows.Count; r++)
            {
                IReadOnlyList<object?> cells = sheet.Rows[r];
                // No row is created here, yet r still advances, so rows [a], [], [b] land at row
                // indexes 0 and 2 and the gap keeps its place.
                if (cells.Count == 0) continue;
                IRow row = tab.CreateRow(r);
                for (int c = 0; c < cells.Count; c++)
                    SetCell(row.CreateCell(c), cells[c], sheet.Name);
            }
        }
        workbook.Write(output);
    }

    public static byte[] ToBytes(IEnumerable<Sheet> sheets)
    {
        using var output = new MemoryStream();
        Write(sheets, output);
        return output.ToArray();
    }

    private static void SetCell(ICell cell, object? value, string tab)
    {
        switch (value)
        {
            case null: break;
            case string text: cell.SetCellValue(text); break;
            case double number: cell.SetCellValue(number); break;
            // The int widens to double, so 5 and 5.0 end up as the same numeric cell.
            case int number: cell.SetCellValue(number); break;
            case bool flag: cell.SetCellValue(flag); break;
            default: throw new ArgumentException($"Tab \"{tab}\" has a cell of type {value.GetType().Name}; cells are text, numbers, booleans or empty");
        }
    }
}
