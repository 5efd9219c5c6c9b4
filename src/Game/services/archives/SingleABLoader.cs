using System.Collections;
using Game;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>The load of one archive of a scene from the platform's archive folder, and its assets once loaded.</summary>
public class SingleABLoader : IDisposable
{
    private readonly string _ABName;
    private readonly string _ABDownLoadPath;
    private DelLoadComplete? _LoadCompleteHandle;
    private AssetLoader? _AssetLoader;

    public SingleABLoader(string sceneName, string abName, DelLoadComplete? loadComplete)
    {
        _ABName = abName;
        _LoadCompleteHandle = loadComplete;
        _ABDownLoadPath = PathTools.GetWebPath() + "/" + sceneName + "/" + abName;
    }

    /// <summary>The address the archive is loaded from.</summary>
    public string DownLoadPath => _ABDownLoadPath;

    /// <summary>Whether the archive has loaded.</summary>
    public bool IsLoaded => _AssetLoader != null;

    /// <summary>Loads the archive; once it came, tells the completion handler its name.</summary>
    public IEnumerator LoadAssetPack()
    {
        using var request = ArchiveRequest.Get(_ABDownLoadPath);
        yield return request;
        if (request.Error != null)
        {
            Debuger.LogError(request.Error + "," + _ABDownLoadPath);
        }
        else if (request.DownloadProgress >= 1)
        {
            if (request.Archive is { } archive)
            {
                _AssetLoader = new AssetLoader(archive);
                _LoadCompleteHandle?.Invoke(_ABName);
            }
            else
            {
                Debuger.LogError(_ABDownLoadPath + " gave no archive: " + request.ArchiveError);
            }
        }
    }

    public DataAsset? LoadAsset(string assetName, bool isCache = false)
    {
        if (_AssetLoader != null) return _AssetLoader.LoadAsset(assetName, isCache);
        Debuger.LogError(GetType().FullName + "LoadAsset/参数_AssetLoader == null");
        return null;
    }

    public void UnLoadAsset(DataAsset? asset)
    {
        if (_AssetLoader != null) _AssetLoader.UnLoadAsset(asset);
        else Debuger.LogError(GetType().FullName + "UnLoadAsset/参数/_AssetLoader==null");
    }

    /// <summary>Unloads the archive, keeping the assets already taken out of it.</summary>
    public void Dispose()
    {
        _LoadCompleteHandle = null;
        if (_AssetLoader != null)
        {
            _AssetLoader.Dispose();
            _AssetLoader = null;
        }
        else
        {
            Debuger.LogError(GetType().FullName + "Dispose/参数 _AssetLoader == null");
        }
    }

    /// <summary>Unloads the archive and every asset taken out of it.</summary>
    public void DisposeAll()
    {
        _LoadCompleteHandle = null;
        if (_AssetLoader != null)
        {
            _AssetLoader.DisposAll();
            _AssetLoader = null;
        }
        else
        {
            Debuger.LogError(GetType().FullName + "DisposeAll/参数 _AssetLoader == null");
        }
    }

    public string[]? RetriveAllAssetName()
    {
        if (_AssetLoader != null) return _AssetLoader.RetriveAllAssetName();
        Debuger.LogError(GetType().FullName + "RetriveAllAssetName/参数 _AssetLoader == null");
        return null;
    }
}
