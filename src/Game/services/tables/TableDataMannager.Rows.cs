/*
 * Turns a table's raw bytes into row objects by walking the XML schema and the bytes side by side.
 * ReadRows creates records until the bytes run out; ReadRowData fills each one field by field, and
 * a field that names another table leads back into ReadRowData. The bytes are read without names
 * or types of their own, so the schema must be loaded first and its field order must match them.
 * Null means failure at each level and travels up until the whole table is given up.
 */
using System.Globalization;
using System.Reflection;
using System.Xml;
using ClientServerLib;

namespace ClientServerCodes;

public partial class TableDataMannager
{
    /// <summary>Every row of the bytes, or null when one cannot be read (the reason reported).</summary>
    private List<T>? ReadRows<T>(string tableName, byte[] bytes) where T : class
    {
        var rows = new List<T>();
        using var reader = new TabaleBinaryReader(new MemoryStream(bytes, writable: false));
        try
        {
            // The end of the bytes is the only stop. With a single int field, 12 bytes give three
            // rows; 13 bytes start a fourth that runs out, and the whole table yields null. The
            // row number serves only the messages.
            for (int row = 1; !reader.AtEnd; row++)
            {
                if (ReadRowData(reader, tableName, typeof(T), row) is not T record) return null;
                rows.Add(record);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or OverflowException or IOException)
        {
            // Reached by errors raised outside ReadBaseFieldData, such as a count attribute that
            // is no integer or bytes that end inside an array's length.
            Report(e);
            return null;
        }
        return rows;
    }

    /// <summary>
    /// One record of the class, read by the named table's fields; null when that fails. A table
    /// whose records would hold a record of their own table (directly or through others) could
    /// never end, so it is reported and unreadable.
    /// </summary>
    private object? ReadRowData(TabaleBinaryReader reader, string tableName, Type rowClass, int row)
    {
        var fields = GetTableFieldList(tableName);
        if (fields == null) return null;
        if (fields.Count == 0)
        {
            // A record of no fields takes no bytes, so nothing would bound how many are read.
            Report("table " + tableName + " has no fields at row:" + row);
            return null;
        }
        // Add returns false when the table is already in the set. If A holds a B and B holds an A,
        // the set is {A, B} when A comes up again, and reading stops there.
        if (!tablesBeingRead.Add(tableName))
        {
            Report("table " + tableName + " holds a record of its own table at row:" + row + "; such a record never ends");
            return null;
        }
        try
        {
            object record = Activator.CreateInstance(rowClass)!;
            return SetRowInstanceFieldVale(record, rowClass, reader, fields, row) ? record : null;
        }
        finally
        {
            // Runs on success, failure and exceptions alike; otherwise the second row, or the
            // second element of a record array, would be refused as nested in itself.
            tablesBeingRead.Remove(tableName);
        }
    }

    /// <summary>The field elements of the named table; null (reported) without a schema or such a table.</summary>
    private List<XmlElement>? GetTableFieldList(string tableName)
    {
        if (m_XmlTables.Count == 0)
        {
            Report("Not init TableDataMannager");
            return null;
        }
        var table = m_XmlTables.FirstOrDefault(t => t.GetAttribute("name") == tableName);
        if (table == null)
        {
            Report("cant load " + tableName + " xml config !!!!!!!");
            return null;
        }
        return table.ChildNodes.OfType<XmlElement>().ToList();
    }

    /// <summary>
    /// Fills public instance fields by exact name in schema order, so the declaration order in the
    /// class is irrelevant, but renaming a field there breaks the table. On false the record may be
    /// half filled, and the caller discards it.
    /// </summary>
    private bool SetRowInstanceFieldVale(object record, Type rowClass, TabaleBinaryReader reader, List<XmlElement> fields, int row)
    {
        for (int column = 1; column <= fields.Count; column++)
        {
            var element = fields[column - 1];
            string name = element.GetAttribute("name");
            string type = element.GetAttribute("type");
            int count = element.HasAttribute("count") ? int.Parse(element.GetAttribute("count"), CultureInfo.InvariantCulture) : 1;

            var field = rowClass.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null)
            {
                Report("dont find field:" + name + " whit class:" + rowClass.Name);
                return false;
            }
            // The schema's count only tells a single value from an array; the real length is a
            // signed 16-bit number ahead of the elements. With a count of 5 in the schema and a
            // stored 3, three elements are read. A missing count means a single value.
            bool isArray = count != 1;
            if (isArray) count = reader.ReadInt16();

            // Null can only mean failure here, since an empty text or a zero-length array is still
            // an object.
            object? value = ReadFieldData(type, reader, element, count, isArray, row);
            if (value == null)
            {
                Report("read field date error  field:" + name + " whit class:" + rowClass.Name + " at row:" + row);
                return false;
            }
            try
            {
                field.SetValue(record, value);
            }
            catch (ArgumentException e)
            {
                // The fieldType in this message is the schema's type name, not the type of the
                // class's field.
                Report(string.Format(CultureInfo.InvariantCulture,
                    "read field date type error  [field:{0}] with [class:{1}] at [row:{2}] [column:{3}] [value:{4}] [valueType:{5}] [fieldType:{6}] \r\n {7}",
                    name, rowClass.Name, row, column, value, value.GetType().Name, type, e));
                return false;
            }
        }
        return true;
    }

    /// <summary>One field's value by its kind: a base value or array, or nested records of the named table.</summary>
    private object? ReadFieldData(string type, TabaleBinaryReader reader, XmlElement field, int count, bool isArray, int row)
    {
        if (StringHelper.IsBaseType(type)) return ReadBaseFieldData(type, reader, field, count, isArray);
        if (FindTableType(type) is not { IsEnum: false } recordClass) return null;
        if (!isArray) return ReadRowData(reader, type, recordClass, row);
        return readArrayFiled(type, recordClass, reader, count, row);
    }

    private Array? readArrayFiled(string tableName, Type recordClass, TabaleBinaryReader reader, int count, int row)
    {
        if (count < 0)
        {
            Report("read array error: count " + count + " of " + tableName + " at row:" + row);
            return null;
        }
        // Typed by the record class, so that it can be assigned to a field declared as an array of
        // that class.
        var array = Array.CreateInstance(recordClass, count);
        for (int i = 0; i < count; i++)
        {
            var record = ReadRowData(reader, tableName, recordClass, row);
            if (record == null) return null;
            array.SetValue(record, i);
        }
        return array;
    }

    private object? ReadBaseFieldData(string type, TabaleBinaryReader reader, XmlElement field, int count, bool isArray)
    {
        try
        {
            // A type with no arm gives null without a report here; the caller reports the field. A
            // single enum is read as a plain int, whereas an enum array is converted to the
            // enumeration's own type.
            return (type, isArray) switch
            {
                ("bool", false) => reader.ReadBoolean(),
                ("int", false) or ("enum", false) => reader.ReadInt32(),
                ("long", false) => reader.ReadInt64(),
                ("float", false) => reader.ReadSingle(),
                ("double", false) => reader.ReadDouble(),
                ("string", false) => reader.ReadString(),
                ("bool", true) => ReadBoolArray(reader, count),
                ("int", true) => ReadIntArray(reader, count),
                ("long", true) => ReadLongArray(reader, count),
                ("float", true) => ReadFloatArray(reader, count),
                ("double", true) => ReadDoubleArray(reader, count),
                ("string", true) => ReadStringArray(reader, count),
                ("enum", true) => ReadEnumArray(reader, count, field.GetAttribute("enumName")),
                _ => null,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or OverflowException or InvalidDataException or IOException)
        {
            Report(e);
            return null;
        }
    }

    private static bool[] ReadBoolArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadBoolean);

    private static int[] ReadIntArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadInt32);

    private static long[] ReadLongArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadInt64);

    private static float[] ReadFloatArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadSingle);

    private static double[] ReadDoubleArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadDouble);

    private static string[] ReadStringArray(TabaleBinaryReader reader, int count) => ReadArray(count, reader.ReadString);

    private Array ReadEnumArray(TabaleBinaryReader reader, int count, string enumName)
    {
        if (FindTableType(enumName) is not { IsEnum: true } enumType)
            throw new InvalidDataException("unknown enumeration \"" + enumName + "\"");
        var values = ReadIntArray(reader, count);
        var array = Array.CreateInstance(enumType, values.Length);
        // Enum.ToObject also accepts numbers that have no named member, so such values pass
        // through.
        for (int i = 0; i < values.Length; i++) array.SetValue(Enum.ToObject(enumType, values[i]), i);
        return array;
    }

    /// <summary>
    /// Each call of read advances the stream, so elements are taken in index order. Zero gives an
    /// empty array, which counts as success; a negative count throws, which ReadBaseFieldData turns
    /// into null.
    /// </summary>
    private static T[] ReadArray<T>(int count, Func<T> read)
    {
        if (count < 0) throw new OverflowException("negative element count " + count);
        var array = new T[count];
        for (int i = 0; i < count; i++) array[i] = read();
        return array;
    }
}
