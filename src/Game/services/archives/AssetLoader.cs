using Game;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>One loaded archive, whose assets are taken out by name.</summary>
public class AssetLoader : IDisposable
{
    private PackedArchive? _CurrentAssetBundle;

    public AssetLoader(PackedArchive? abObj)
    {
        if (abObj != null) _CurrentAssetBundle = abObj;
        else Debuger.LogError(GetType().FullName + "构造函数 AssetLoader() 参数 abObj == null,请检查");
    }

    /// <summary>The archive's asset of that name; none when it has none.</summary>
    public DataAsset? LoadAsset(string assetName, bool isCache = false) => _CurrentAssetBundle?.LoadAsset(assetName);

    /// <summary>Asks for the asset to be unloaded; false, with an error logged, for no asset.</summary>
    public bool UnLoadAsset(DataAsset? asset)
    {
        if (asset == null)
        {
            Debuger.LogError(GetType().FullName + "/UnLoadAsset/参数 asset == null");
            return false;
        }

        _CurrentAssetBundle?.UnloadAsset(asset);
        return true;
    }

    /// <summary>Unloads the archive, keeping the assets already taken out of it.</summary>
    public void Dispose() => _CurrentAssetBundle?.Unload(false);

    /// <summary>Unloads the archive and every asset taken out of it.</summary>
    public void DisposAll() => _CurrentAssetBundle?.Unload(true);

    public string[] RetriveAllAssetName() => _CurrentAssetBundle?.GetAllAssetNames() ?? [];
}
