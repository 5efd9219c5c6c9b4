using System.Text;

namespace ClientServerCodes;

public partial class TableDataMannager
{
    /// <summary>
    /// A little-endian reader over table bytes. A text is its 16-bit unsigned byte length and that
    /// many UTF-8 bytes; a bool is one byte, true only when it is 1.
    /// </summary>
    public sealed class TabaleBinaryReader(Stream input) : BinaryReader(input, Encoding.UTF8)
    {
        public bool AtEnd => BaseStream.Position >= BaseStream.Length;

        public override string ReadString()
        {
            int length = ReadUInt16();
            byte[] bytes = ReadBytes(length);
            if (bytes.Length < length) throw new EndOfStreamException("the table ends inside a text");
            return Encoding.UTF8.GetString(bytes);
        }

        public override bool ReadBoolean() => ReadByte() == 1;
    }
}
