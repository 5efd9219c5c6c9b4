using System.Text;

namespace Platform.Assets;

/// <summary>A named text or byte asset: the raw bytes of a file, readable as UTF-8 text too.</summary>
public sealed class DataAsset
{
    public DataAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The asset's name (its file name without the extension).</summary>
    public string Name { get; }

    /// <summary>The raw bytes. Callers only read them.</summary>
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text => DecodeText(Bytes);

    internal static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        var bom = Encoding.UTF8.Preamble;
        if (span.StartsWith(bom)) span = span[bom.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
