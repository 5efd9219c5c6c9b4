namespace Platform.Assets;

/// <summary>One built-in asset file as a loader sees it: where it was found and its raw bytes.</summary>
/// <param name="Path">The asset path it was asked by (forward slashes, relative to the asset folder).</param>
/// <param name="FullPath">The file on disk.</param>
/// <param name="Bytes">The whole file.</param>
public sealed record AssetFile(string Path, string FullPath, byte[] Bytes)
{
    /// <summary>The asset's name: its file name without the extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(FullPath);

    /// <summary>The file's extension with its dot, in lower case ("" when it has none).</summary>
    public string Extension => System.IO.Path.GetExtension(FullPath).ToLowerInvariant();
}
