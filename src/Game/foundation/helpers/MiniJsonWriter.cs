/*
 * Turns an in-memory value tree into JSON text by recursion. Write sets up the buffer and an
 * optional key comparer; WriteValue picks the output form from the runtime type and hands
 * dictionaries to WriteObject, which calls WriteValue again for each entry. The same comparer
 * travels down every level, so sorting reaches objects nested in lists too.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Game;

/// <summary>
/// Writes untyped values as JSON: dictionaries as objects, lists as arrays, texts, numbers,
/// booleans and none; anything else as its text form. With sorted keys, every object's entries
/// come in <see cref="KeyValuePairComparer"/> order.
/// </summary>
internal static class MiniJsonWriter
{
    public static string Write(object? value, bool indent, bool sortKey)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indent }))
            WriteValue(writer, value, sortKey ? new KeyValuePairComparer() : null);
        // The inner using has already disposed the writer, which flushes its last bytes into the
        // buffer. GetBuffer can return an array longer than the content, so Length bounds the
        // decoding.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, KeyValuePairComparer? keyOrder)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case char c: writer.WriteStringValue(c.ToString()); break;
            case bool b: writer.WriteBooleanValue(b); break;
            // NaN and the infinities have no JSON number form, so the writer throws on them.
            case double d: writer.WriteNumberValue(d); break;
            case float f: writer.WriteNumberValue(f); break;
            case decimal m: writer.WriteNumberValue(m); break;
            // Kept apart from the other integers because Convert.ToInt64 overflows above
            // long.MaxValue.
            case ulong u: writer.WriteNumberValue(u); break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case IDictionary<string, object?> dictionary: WriteObject(writer, dictionary, keyOrder); break;
            case IDictionary<string, string> dictionary:
                WriteObject(writer, dictionary.Select(e => new KeyValuePair<string, object?>(e.Key, e.Value)), keyOrder);
                break;
            // Must follow the generic cases: Dictionary<string, object?> also matches here. Other
            // key types become invariant text, so key 7 is written as "7".
            case IDictionary dictionary:
                WriteObject(writer, dictionary.Cast<DictionaryEntry>().Select(e =>
                    new KeyValuePair<string, object?>(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? "", e.Value)), keyOrder);
                break;
            // Arrays match too; a set or lazy sequence does not and falls to default.
            case IList list:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item, keyOrder);
                writer.WriteEndArray();
                break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void WriteObject(
        Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> entries, KeyValuePairComparer? keyOrder)
    {
        if (keyOrder is not null) entries = entries.Order(keyOrder);

        writer.WriteStartObject();
        foreach (var (key, item) in entries)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, item, keyOrder);
        }
        writer.WriteEndObject();
    }
}
