using System.Text;
using ExcelDataReader;

namespace SlotsCore;

/// <summary>
/// The workbook reader over BIFF8 (".xls") files. Cells convert as <see cref="WorkbookCell"/>
/// says; reading a column outside the tab's column count, or a cell while the reader stands on no
/// row (before a tab's first row or past its last), is an error. A stream that holds no BIFF8
/// workbook fails when the reader is opened. A number cell holding no finite number (not-a-number
/// or an infinity) is an error of the workbook, read as text or as a number alike. A tab wider than
/// <see cref="MaxColumns"/> columns or longer than <see cref="MaxRows"/> rows is refused as damaged
/// as soon as it is reached, so a damaged size is never walked.
/// </summary>
public sealed class WorkbookReader : IWorkbookReader
{
    static WorkbookReader() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>The most columns a tab may have: a binary workbook's own limit, far above any machine's tab.</summary>
    public const int MaxColumns = 256;

    /// <summary>The most rows a tab may have: far above any machine's tab (the longest reel strips and payout lists hold a few hundred).</summary>
    public const int MaxRows = 10000;

    private readonly IExcelDataReader reader;
    private int row;
    private bool onRow;

    /// <summary>Opens a reader on a readable, seekable stream holding a BIFF8 workbook.</summary>
    public WorkbookReader(Stream stream)
    {
        reader = ExcelReaderFactory.CreateBinaryReader(stream, new ExcelReaderConfiguration { LeaveOpen = true });
        try
        {
            CheckTabSize();
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    public string Name => reader.Name;

    public int FieldCount => reader.FieldCount;

    public bool NextResult()
    {
        row = 0;
        onRow = false;
        if (!reader.NextResult()) return false;
        CheckTabSize();
        return true;
    }

    public bool Read()
    {
        onRow = reader.Read();
        if (!onRow) return false;
        if (++row > MaxRows)
        {
            onRow = false;
            throw new FormatException($"Tab \"{Name}\" has more than {MaxRows} rows, more than any machine's tab holds");
        }
        return true;
    }

    public bool IsDBNull(int column) => GetValue(column) == null;

    /// <summary>
    /// The cell's text, as the one shared instance of that text: the names a workbook repeats
    /// (symbols, rewards, resources) then compare equal to each other and to the game's own names
    /// at the first, by-reference step of a comparison.
    /// </summary>
    public string? GetString(int column) => WorkbookCell.ToText(GetValue(column)) is { } text ? string.Intern(text) : null;

    public int GetInt32(int column) => WorkbookCell.ToInt32(GetValue(column), () => Where(column));

    public float GetFloat(int column) => WorkbookCell.ToFloat(GetValue(column), () => Where(column));

    public double GetDouble(int column) => WorkbookCell.ToDouble(GetValue(column), () => Where(column));

    public bool GetBoolean(int column) => WorkbookCell.ToBoolean(GetValue(column), () => Where(column));

    public void Dispose() => reader.Dispose();

    /// <summary>The cell's raw value: null, text, a number or a boolean.</summary>
    internal object? GetValue(int column)
    {
        if (!onRow)
            throw new InvalidOperationException($"{Where(column, row + 1)} cannot be read: the tab has no row {row + 1}");
        if (column < 0 || column >= FieldCount)
            throw new ArgumentOutOfRangeException(nameof(column), column, $"{Where(column)} lies outside the tab's {FieldCount} columns");
        object? value = reader.GetValue(column);
        if (value is double number && !double.IsFinite(number))
            throw new FormatException($"{Where(column)} holds {WorkbookCell.ToText(number)}, which is not a finite number");
        return value;
    }

    /// <summary>Refuses a tab whose size no machine's tab comes near: a damaged size, which walking would take long.</summary>
    private void CheckTabSize()
    {
        if (reader.FieldCount > MaxColumns)
            throw new FormatException($"Tab \"{Name}\" has {reader.FieldCount} columns, more than the {MaxColumns} a workbook's tab can have");
        if (reader.RowCount > MaxRows)
            throw new FormatException($"Tab \"{Name}\" has {reader.RowCount} rows, more than any machine's tab holds ({MaxRows})");
    }

    /// <summary>The cell's place as a spreadsheet shows it: tab, column letters and row number from 1.</summary>
    private string Where(int column) => Where(column, row);

    private string Where(int column, int rowNumber) => $"Cell {ColumnLetters(column)}{rowNumber} of tab \"{Name}\"";

    private static string ColumnLetters(int column)
    {
        if (column < 0) return column.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var letters = new StringBuilder();
        for (int n = column + 1; n > 0; n = (n - 1) / 26)
            letters.Insert(0, (char)('A' + (n - 1) % 26));
        return letters.ToString();
    }
}
