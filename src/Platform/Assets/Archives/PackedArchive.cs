using System.Buffers.Binary;
using System.Text;

namespace Platform.Assets;

/// <summary>
/// A packed asset archive: one file of named entries (any bytes: text, pictures, sounds, data).
/// The file is "SPAK", a 16-bit format version (1), a 32-bit entry count, then per entry its name
/// (a 16-bit byte length and UTF-8) and its bytes (a 32-bit length and the bytes); numbers are
/// little-endian and nothing follows the last entry. Entries are taken out as <see cref="DataAsset"/>s
/// by name, with or without the extension; an unloaded archive gives nothing more.
/// </summary>
public sealed class PackedArchive
{
    public const ushort FormatVersion = 1;

    private static readonly byte[] Magic = "SPAK"u8.ToArray();

    private readonly Dictionary<string, byte[]> entries;
    private readonly List<string> names;
    private readonly HashSet<DataAsset> loaded = [];

    private PackedArchive(string name, List<string> names, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.names = names;
        this.entries = entries;
    }

    /// <summary>The archive's name (the file it was read from, for a loaded archive).</summary>
    public string Name { get; }

    /// <summary>True once <see cref="Unload"/> ran.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>The assets taken out and not unloaded since.</summary>
    public IReadOnlyCollection<DataAsset> LoadedAssets => loaded;

    /// <summary>
    /// The archive in <paramref name="bytes"/>; fails with <see cref="InvalidDataException"/>
    /// naming what is wrong when they hold no archive of this format.
    /// </summary>
    public static PackedArchive Read(string name, byte[] bytes)
    {
        var reader = new Reader(name, bytes);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException($"\"{name}\" is no packed archive: it does not start with \"SPAK\".");
        reader.Skip(Magic.Length);
        ushort version = reader.UInt16();
        if (version != FormatVersion)
            throw new InvalidDataException($"\"{name}\" is a packed archive of format {version}; this build reads format {FormatVersion}.");
        int count = reader.Int32();
        if (count < 0) throw reader.Broken("a negative entry count");
        var names = new List<string>(Math.Min(count, 1024));
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string entry = Encoding.UTF8.GetString(reader.Bytes(reader.UInt16()));
            int length = reader.Int32();
            if (length < 0) throw reader.Broken($"a negative length for \"{entry}\"");
            if (!entries.TryAdd(entry, reader.Bytes(length).ToArray())) throw reader.Broken($"two entries named \"{entry}\"");
            names.Add(entry);
        }
        if (!reader.AtEnd) throw reader.Broken("bytes after its last entry");
        return new PackedArchive(name, names, entries);
    }

    /// <summary>The bytes of an archive holding these entries, in this order; names must be unique and non-empty.</summary>
    public static byte[] ToBytes(IEnumerable<KeyValuePair<string, byte[]>> content)
    {
        using var buffer = new MemoryStream();
        buffer.Write(Magic);
        var list = content.ToList();
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteUInt16LittleEndian(number, FormatVersion);
        buffer.Write(number[..2]);
        BinaryPrimitives.WriteInt32LittleEndian(number, list.Count);
        buffer.Write(number);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, bytes) in list)
        {
            if (string.IsNullOrEmpty(name)) throw new ArgumentException("An archive entry needs a name.", nameof(content));
            if (!seen.Add(name)) throw new ArgumentException($"Two archive entries are named \"{name}\".", nameof(content));
            byte[] utf8 = Encoding.UTF8.GetBytes(name);
            if (utf8.Length > ushort.MaxValue) throw new ArgumentException($"The entry name \"{name}\" is too long.", nameof(content));
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)utf8.Length);
            buffer.Write(number[..2]);
            buffer.Write(utf8);
            BinaryPrimitives.WriteInt32LittleEndian(number, bytes.Length);
            buffer.Write(number);
            buffer.Write(bytes);
        }
        return buffer.ToArray();
    }

    /// <summary>The names of every entry, in the archive's order; none once unloaded.</summary>
    public string[] GetAllAssetNames() => IsUnloaded ? [] : names.ToArray();

    /// <summary>
    /// The entry of that name, or else the first (in the archive's order) whose name without its
    /// extension is that name; none when there is no such entry or the archive was unloaded.
    /// </summary>
    public DataAsset? LoadAsset(string assetName)
    {
        if (IsUnloaded || string.IsNullOrEmpty(assetName)) return null;
        string? found = entries.ContainsKey(assetName)
            ? assetName
            : names.FirstOrDefault(n => StripExtension(n) == assetName);
        if (found == null) return null;
        var asset = new DataAsset(Path.GetFileNameWithoutExtension(found), entries[found]);
        loaded.Add(asset);
        return asset;
    }

    /// <summary>Forgets an asset taken out of this archive; false when it was not (or no longer is) one of its assets.</summary>
    public bool UnloadAsset(DataAsset asset) => loaded.Remove(asset);

    /// <summary>
    /// Unloads the archive: nothing more can be taken out. With <paramref name="unloadAllLoadedObjects"/>
    /// the assets already taken out are forgotten too; without, they stay with whoever holds them.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        entries.Clear();
        names.Clear();
        if (unloadAllLoadedObjects) loaded.Clear();
    }

    private static string StripExtension(string name)
    {
        int slash = name.LastIndexOf('/');
        int dot = name.LastIndexOf('.');
        return dot > slash + 1 ? name[..dot] : name;
    }

    private ref struct Reader(string name, byte[] bytes)
    {
        private int position;

        public readonly bool AtEnd => position == bytes.Length;

        public void Skip(int count) => position += count;

        public ushort UInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public ReadOnlySpan<byte> Bytes(int count)
        {
            if (count > bytes.Length - position) throw Broken("too few bytes: it is cut short");
            var span = bytes.AsSpan(position, count);
            position += count;
            return span;
        }

        public readonly InvalidDataException Broken(string what) => new($"The packed archive \"{name}\" is broken: {what}.");
    }
}
