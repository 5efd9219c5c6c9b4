namespace DataTableTool;

/// <summary>A table source: tab-separated text, a header row of field names, then one row per line.
/// A cell holds no tab or line break; a line that is empty or starts with "#" is skipped.</summary>
public sealed record TsvTable(IReadOnlyList<string> Header, IReadOnlyList<TsvRow> Rows)
{
    public static TsvTable Parse(string text, string sourceName)
    {
        var lines = text.Split('\n')
            .Select((line, i) => (Text: line.TrimEnd('\r'), Line: i + 1))
            .Where(l => l.Text.Length > 0 && !l.Text.StartsWith('#'))
            .ToList();
        if (lines.Count == 0) throw new TableSourceException($"{sourceName}: no header row");
        var header = lines[0].Text.Split('\t');
        var rows = lines.Skip(1).Select(l => new TsvRow(l.Text.Split('\t'), $"{sourceName}:{l.Line}")).ToList();
        foreach (var row in rows.Where(r => r.Cells.Count != header.Length))
            throw new TableSourceException($"{row.Where}: {row.Cells.Count} cells for {header.Length} columns");
        return new TsvTable(header, rows);
    }
}

/// <summary>One row of a table source and where it stands ("file:line").</summary>
public sealed record TsvRow(IReadOnlyList<string> Cells, string Where);
