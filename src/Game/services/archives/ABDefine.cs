using Platform.Assets;

namespace ABFrameWork;

public static class ABDefine
{
    /// <summary>The name of the manifest inside a manifest archive.</summary>
    public static string ASSETBUNDLE_MANIFEST = ArchiveManifest.EntryName;
}
