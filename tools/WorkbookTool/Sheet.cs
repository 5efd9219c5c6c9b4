namespace WorkbookTool;

/// <summary>
/// One tab of a workbook to write: its name and its rows, each row a list of cells. A cell is
/// null (an empty cell), a string (text), a double or an int (a number) or a bool.
/// </summary>
public sealed record Sheet(string Name, IReadOnlyList<IReadOnlyList<object?>> Rows);
