/*
 * Finds tables through the directory at the start of the file and keeps the figures in raw font
 * units. TrueTypeFace divides them by UnitsPerEm, and TrueTypeCharacterMap finds its own table
 * through FindTable too.
 */
using System.Buffers.Binary;

namespace Platform.Text;

/// <summary>The vertical metrics of a TrueType or OpenType file, read from its "head" and "hhea" tables.</summary>
internal readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    public static TrueTypeMetrics Read(ReadOnlySpan<byte> file)
    {
        int head = FindTable(file, "head"u8);
        int hhea = FindTable(file, "hhea"u8);
        if (head < 0 || hhea < 0 || head + 20 > file.Length || hhea + 10 > file.Length)
            throw new InvalidDataException("Not a TrueType font: the head or hhea table is missing");
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(file[(head + 18)..]);
        // Callers divide by this value, so zero is refused here.
        if (unitsPerEm == 0) throw new InvalidDataException("Not a TrueType font: units per em is 0");
        return new TrueTypeMetrics(unitsPerEm,
            BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 4)..]),
            BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 6)..]),
            BinaryPrimitives.ReadInt16BigEndian(file[(hhea + 8)..]));
    }

    /// <summary>
    /// Gives the table's offset from the start of the file, or -1. The offset is not checked
    /// against the file's length, so callers must do that before reading.
    /// </summary>
    internal static int FindTable(ReadOnlySpan<byte> file, ReadOnlySpan<byte> tag)
    {
        if (file.Length < 12) return -1;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < tables; i++)
        {
            // Entries are 16 bytes after a 12-byte header, so entry 2 starts at 44.
            int entry = 12 + i * 16;
            if (entry + 16 > file.Length) return -1;
            if (file.Slice(entry, 4).SequenceEqual(tag)) return (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
        }
        return -1;
    }
}
