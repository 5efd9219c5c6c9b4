using System.Text;

namespace DataTableTool;

/// <summary>
/// Writes table rows in the game's binary form: little-endian values, a bool as one byte (1 for
/// true), a text as its 16-bit unsigned UTF-8 byte length and the bytes, an array as its 16-bit
/// signed element count and the elements. Rows follow one another with nothing between them.
/// </summary>
public sealed class TableWriter
{
    private readonly MemoryStream stream = new();
    private readonly BinaryWriter writer;

    public TableWriter() => writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public TableWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public TableWriter Byte(byte value) => Do(() => writer.Write(value));

    public TableWriter Int(int value) => Do(() => writer.Write(value));

    public TableWriter Long(long value) => Do(() => writer.Write(value));

    public TableWriter Float(float value) => Do(() => writer.Write(value));

    public TableWriter Double(double value) => Do(() => writer.Write(value));

    public TableWriter Short(short value) => Do(() => writer.Write(value));

    public TableWriter UShort(ushort value) => Do(() => writer.Write(value));

    public TableWriter String(string value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException($"a text of {bytes.Length} bytes is too long for a table");
        return UShort((ushort)bytes.Length).Do(() => writer.Write(bytes));
    }

    /// <summary>An array's element count; the elements follow with the other writes.</summary>
    public TableWriter Count(int count) => Short(checked((short)count));

    public byte[] ToArray()
    {
        writer.Flush();
        return stream.ToArray();
    }

    private TableWriter Do(Action write)
    {
        write();
        return this;
    }
}
