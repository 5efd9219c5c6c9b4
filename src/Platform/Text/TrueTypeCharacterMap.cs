using System.Buffers.Binary;

namespace Platform.Text;

/// <summary>
/// Which characters a TrueType or OpenType file has a glyph for, from its "cmap" table: the Unicode
/// subtables in format 4 (the basic plane) and format 12 (all planes). Answers are worked out on
/// first asking and kept.
/// </summary>
internal sealed class TrueTypeCharacterMap
{
    private readonly byte[] _file;
    private readonly List<(int Offset, int Format)> _tables;
    private readonly Dictionary<int, bool> _known = [];

    private TrueTypeCharacterMap(byte[] file, List<(int Offset, int Format)> tables)
    {
        _file = file;
        _tables = tables;
    }

    /// <summary>The map of a file, or null when it has no Unicode subtable this reader understands.</summary>
    public static TrueTypeCharacterMap? Read(byte[] file)
    {
        int cmap = TrueTypeMetrics.FindTable(file, "cmap"u8);
        if (cmap < 0 || cmap + 4 > file.Length) return null;
        var span = file.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        var tables = new List<(int, int)>();
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            if (record + 8 > file.Length) break;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(span[record..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(record + 2)..]);
            bool unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
            long offset = cmap + (long)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 4)..]);
            if (!unicode || offset + 2 > file.Length) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(span[(int)offset..]);
            if (format is 4 or 12 && !tables.Contains(((int)offset, format))) tables.Add(((int)offset, format));
        }
        return tables.Count == 0 ? null : new TrueTypeCharacterMap(file, tables);
    }

    /// <summary>True when the file maps <paramref name="codepoint"/> to a real glyph (not the missing-glyph box).</summary>
    public bool Contains(int codepoint)
    {
        if (_known.TryGetValue(codepoint, out bool known)) return known;
        bool found = false;
        foreach (var (offset, format) in _tables)
        {
            found = format == 4 ? Format4(offset, codepoint) : Format12(offset, codepoint);
            if (found) break;
        }
        return _known[codepoint] = found;
    }

    private bool Format4(int table, int codepoint)
    {
        if (codepoint is < 0 or > 0xFFFF || table + 14 > _file.Length) return false;
        var span = _file.AsSpan();
        int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(table + 6)..]) / 2;
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > _file.Length) return false;
        // End codes are sorted: the first segment ending at or after the character is the only one that can hold it.
        int low = 0, high = segments - 1, segment = -1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (BinaryPrimitives.ReadUInt16BigEndian(span[(ends + mid * 2)..]) >= codepoint) { segment = mid; high = mid - 1; }
            else low = mid + 1;
        }
        if (segment < 0) return false;
        int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + segment * 2)..]);
        if (codepoint < start) return false;
        int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + segment * 2)..]);
        int rangeAt = ranges + segment * 2;
        int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
        if (rangeOffset == 0) return ((codepoint + delta) & 0xFFFF) != 0;
        int glyphAt = rangeAt + rangeOffset + (codepoint - start) * 2;
        if (glyphAt + 2 > _file.Length) return false;
        int glyph = BinaryPrimitives.ReadUInt16BigEndian(span[glyphAt..]);
        return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
    }

    private bool Format12(int table, int codepoint)
    {
        if (table + 16 > _file.Length) return false;
        var span = _file.AsSpan();
        long groups = BinaryPrimitives.ReadUInt32BigEndian(span[(table + 12)..]);
        if (table + 16 + groups * 12 > _file.Length) return false;
        long low = 0, high = groups - 1;
        while (low <= high)
        {
            long mid = (low + high) / 2;
            int at = table + 16 + (int)mid * 12;
            uint first = BinaryPrimitives.ReadUInt32BigEndian(span[at..]);
            uint last = BinaryPrimitives.ReadUInt32BigEndian(span[(at + 4)..]);
            if ((uint)codepoint < first) high = mid - 1;
            else if ((uint)codepoint > last) low = mid + 1;
            else return BinaryPrimitives.ReadUInt32BigEndian(span[(at + 8)..]) + ((uint)codepoint - first) != 0;
        }
        return false;
    }
}
