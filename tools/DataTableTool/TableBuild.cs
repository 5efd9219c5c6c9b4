/*
 * Turns a schema and its tab-separated sources into asset bytes held in memory, leaving the
 * writing to the caller. Build parses the schema first, since it decides which sources must exist,
 * then hands each parsed table to Encode, which passes the cells through WriteCell to a
 * TableWriter. The binary form carries no field names, so the schema's field order is the layout.
 */
using System.Globalization;

namespace DataTableTool;

/// <summary>
/// Builds the game's data-table assets from their sources: the schema source "Config.xml" and
/// one "&lt;table&gt;.tsv" per table, whose header names the table's fields in schema order.
/// </summary>
public static class TableBuild
{
    public const string SchemaSource = "Config.xml";

    /// <summary>The folder of the table assets under the game's asset folder.</summary>
    public const string AssetFolder = "GameData/ExcleTable";

    /// <summary>Every asset file, by its path under the game's asset folder, with its bytes.</summary>
    public static IReadOnlyDictionary<string, byte[]> Build(string sourceFolder)
    {
        string schemaPath = Path.Combine(sourceFolder, SchemaSource);
        if (!File.Exists(schemaPath)) throw new TableSourceException($"{schemaPath}: not found");
        var tables = TableSchema.Parse(File.ReadAllText(schemaPath), schemaPath);
        // Without this check, a source whose table was renamed in the schema would be left out
        // silently.
        foreach (string stray in Directory.EnumerateFiles(sourceFolder, "*.tsv")
                     .Where(f => tables.All(t => t.Name != Path.GetFileNameWithoutExtension(f))))
            throw new TableSourceException($"{stray}: no table of that name in {SchemaSource}");

        // Ordinal sorting keeps the order of the assets independent of the schema's table order.
        var assets = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            [$"{AssetFolder}/Config.xml"] = TableSchema.Write(tables),
        };
        foreach (var table in tables)
        {
            string path = Path.Combine(sourceFolder, table.Name + ".tsv");
            if (!File.Exists(path)) throw new TableSourceException($"{path}: not found (table \"{table.Name}\" of {SchemaSource})");
            assets[$"{AssetFolder}/{table.Name}.bytes"] = Encode(table, TsvTable.Parse(File.ReadAllText(path), path), path);
        }
        return assets;
    }

    /// <summary>The rows of a source in the table's binary form.</summary>
    public static byte[] Encode(TableDef table, TsvTable source, string sourceName)
    {
        var names = table.Fields.Select(f => f.Name).ToList();
        // Order and count must match too: for fields a, b the header b, a is refused, because
        // cells are written by position.
        if (!names.SequenceEqual(source.Header))
            throw new TableSourceException($"{sourceName}: the header must be the fields of \"{table.Name}\": {string.Join(" ", names)}");
        var writer = new TableWriter();
        // For a parsed source the cell index stays in range: TsvTable.Parse makes each row as long
        // as the header, which equals the fields here.
        foreach (var row in source.Rows)
            for (int i = 0; i < table.Fields.Count; i++)
                WriteCell(writer, table.Fields[i], row.Cells[i], row.Where);
        return writer.ToArray();
    }

    private static void WriteCell(TableWriter writer, FieldDef field, string cell, string where)
    {
        if (field.IsArray) throw new TableSourceException($"{where}: field \"{field.Name}\": arrays are not supported by this tool");
        var invariant = CultureInfo.InvariantCulture;
        try
        {
            switch (field.Type)
            {
                case "bool": writer.Bool(bool.Parse(cell)); break;
                // An enum cell must hold the number, not a name.
                case "int" or "enum": writer.Int(int.Parse(cell, NumberStyles.Integer, invariant)); break;
                case "long": writer.Long(long.Parse(cell, NumberStyles.Integer, invariant)); break;
                case "float": writer.Float(float.Parse(cell, NumberStyles.Float, invariant)); break;
                case "double": writer.Double(double.Parse(cell, NumberStyles.Float, invariant)); break;
                case "string": writer.String(cell); break;
                default: throw new TableSourceException($"{where}: field \"{field.Name}\": type \"{field.Type}\" is not supported by this tool");
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            // Adds the place and field to parser and writer errors: 3000000000 overflows an int,
            // and TableWriter refuses a text over 65535 bytes. The unsupported-type exception
            // misses the filter and passes unchanged.
            throw new TableSourceException($"{where}: field \"{field.Name}\" ({field.Type}): \"{cell}\" {e.Message}");
        }
    }
}
