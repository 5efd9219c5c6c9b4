using System.Globalization;
using System.Text.RegularExpressions;

namespace WorkbookTool;

/// <summary>
/// The text form of one tab: one line per row, cells separated by tab characters. A cell is
/// <list type="bullet">
/// <item>empty: an empty cell;</item>
/// <item>TRUE or FALSE: a boolean cell;</item>
/// <item>a plain decimal number (an optional minus sign, digits, an optional fraction): a number cell;</item>
/// <item>anything starting with an apostrophe: a text cell of what follows it, so ' alone is empty
/// text and '12 is the text 12;</item>
/// <item>anything else: a text cell, as written.</item>
/// </list>
/// Empty lines between rows are empty rows; empty lines at the end of the text are ignored.
/// </summary>
public static partial class SheetText
{
    [GeneratedRegex(@"^-?[0-9]+(\.[0-9]+)?$")]
    private static partial Regex PlainNumber();

    public static IReadOnlyList<IReadOnlyList<object?>> Parse(string text)
    {
        var lines = text.Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        while (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines.Select(ParseRow).ToList();
    }

    public static object? ParseCell(string cell)
    {
        if (cell.Length == 0) return null;
        if (cell[0] == '\'') return cell[1..];
        if (cell == "TRUE") return true;
        if (cell == "FALSE") return false;
        if (PlainNumber().IsMatch(cell)) return double.Parse(cell, CultureInfo.InvariantCulture);
        return cell;
    }

    private static IReadOnlyList<object?> ParseRow(string line) =>
        line.Length == 0 ? [] : line.Split('\t').Select(ParseCell).ToList();
}
