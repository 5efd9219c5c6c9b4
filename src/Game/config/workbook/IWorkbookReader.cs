namespace SlotsCore;

/// <summary>
/// A forward-only reader over the tabs of a binary spreadsheet workbook. It stands on the first
/// tab when opened, before that tab's first row. Cells are addressed by column from 0; every row
/// of a tab has the tab's column count. Disposing the reader closes it and leaves the stream
/// under it open, at no particular position.
/// </summary>
public interface IWorkbookReader : IDisposable
{
    /// <summary>The current tab's name.</summary>
    string Name { get; }

    /// <summary>The current tab's column count, the same for every row of the tab.</summary>
    int FieldCount { get; }

    /// <summary>Moves to the next tab, before its first row; false when no tab is left.</summary>
    bool NextResult();

    /// <summary>Moves to the next row of the current tab; false at the tab's end.</summary>
    bool Read();

    /// <summary>Whether the cell holds nothing at all (a cell of empty text is not empty).</summary>
    bool IsDBNull(int column);

    /// <summary>The cell's displayed text; null for an empty cell.</summary>
    string? GetString(int column);

    /// <summary>The cell as a whole number; <see cref="int.MinValue"/> for an empty cell.</summary>
    int GetInt32(int column);

    /// <summary>The cell as a single; <see cref="float.MinValue"/> for an empty cell.</summary>
    float GetFloat(int column);

    /// <summary>The cell as a double; <see cref="double.MinValue"/> for an empty cell.</summary>
    double GetDouble(int column);

    /// <summary>The cell as a boolean (a boolean cell, or the text true or false in any letter case); false for an empty cell.</summary>
    bool GetBoolean(int column);
}
