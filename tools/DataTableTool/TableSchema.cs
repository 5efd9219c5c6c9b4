using System.Text;
using System.Xml;

namespace DataTableTool;

/// <summary>One field of a table's rows, as the schema declares it.</summary>
/// <param name="Count">The "count" attribute's text; null when absent.</param>
public sealed record FieldDef(string Name, string Type, string? Count = null, string? EnumName = null)
{
    /// <summary>Whether the field is an array (a "count" other than 1).</summary>
    public bool IsArray => Count != null && Count.Trim() != "1";
}

/// <summary>One table: its name and its fields in row order.</summary>
public sealed record TableDef(string Name, IReadOnlyList<FieldDef> Fields);

/// <summary>
/// The data-table schema: "table" elements at any depth, each with its field elements in row
/// order. Read from the schema source and written as the game's schema asset, which holds the
/// tables and their fields only (no comments or text between fields).
/// </summary>
public static class TableSchema
{
    public static IReadOnlyList<TableDef> Parse(string xml, string sourceName)
    {
        var doc = new XmlDocument();
        try
        {
            doc.LoadXml(xml);
        }
        catch (XmlException e)
        {
            throw new TableSourceException($"{sourceName}: {e.Message}");
        }
        var tables = new List<TableDef>();
        foreach (XmlElement table in doc.GetElementsByTagName("table"))
        {
            string name = Required(table, "name", sourceName);
            if (tables.Any(t => t.Name == name)) throw new TableSourceException($"{sourceName}: table \"{name}\" is declared twice");
            var fields = table.ChildNodes.OfType<XmlElement>().Select(f => new FieldDef(
                Required(f, "name", sourceName), Required(f, "type", sourceName),
                f.HasAttribute("count") ? f.GetAttribute("count") : null,
                f.HasAttribute("enumName") ? f.GetAttribute("enumName") : null)).ToList();
            tables.Add(new TableDef(name, fields));
        }
        return tables;
    }

    /// <summary>The schema asset's text: UTF-8, no byte-order mark, one field per line.</summary>
    public static byte[] Write(IEnumerable<TableDef> tables)
    {
        var text = new StringBuilder();
        var settings = new XmlWriterSettings { Indent = true, NewLineChars = "\n", OmitXmlDeclaration = true };
        using (var xml = XmlWriter.Create(text, settings))
        {
            xml.WriteStartElement("config");
            foreach (var table in tables)
            {
                xml.WriteStartElement("table");
                xml.WriteAttributeString("name", table.Name);
                foreach (var field in table.Fields)
                {
                    xml.WriteStartElement("field");
                    xml.WriteAttributeString("name", field.Name);
                    xml.WriteAttributeString("type", field.Type);
                    if (field.Count != null) xml.WriteAttributeString("count", field.Count);
                    if (field.EnumName != null) xml.WriteAttributeString("enumName", field.EnumName);
                    xml.WriteEndElement();
                }
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
        }
        text.Append('\n');
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }

    private static string Required(XmlElement element, string attribute, string sourceName) =>
        element.GetAttribute(attribute) is { Length: > 0 } value
            ? value
            : throw new TableSourceException($"{sourceName}: a <{element.Name}> element has no \"{attribute}\"");
}
