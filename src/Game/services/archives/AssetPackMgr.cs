using System.Collections;
using Game;
using Platform;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>
/// The entry to the packed archives, grouped by scene: a component placed in a scene, which loads
/// the platform's manifest when it wakes. An archive is loaded after all it depends on, assets are
/// taken out by scene, archive and name, and a scene's archives are released together (the scene
/// can then be loaded afresh). A load waits for the manifest at most
/// <see cref="ManifestTimeoutSeconds"/> of real time, then gives up with an error.
/// </summary>
public class AssetPackMgr : Slot.MonoSingleton<AssetPackMgr>
{
    private readonly Dictionary<string, MultABMgr> _DicAllScene = new();
    private ArchiveManifest? _ManifestObj;

    /// <summary>How long a pack load waits for the manifest before it fails.</summary>
    public float ManifestTimeoutSeconds { get; set; } = 10f;

    /// <summary>The scenes loaded into so far.</summary>
    public IReadOnlyDictionary<string, MultABMgr> Scenes => _DicAllScene;

    protected override void OnStart() => StartCoroutine(ABManifestLoader.GetInstance().LoadManifestFile());

    /// <summary>Loads an archive of a scene with its dependencies; <paramref name="loadAllComplete"/> hears the scene's main archive load.</summary>
    public IEnumerator LoadAssetPack(string sceneName, string abName, DelLoadComplete? loadAllComplete)
    {
        if (string.IsNullOrEmpty(sceneName) || string.IsNullOrEmpty(abName))
        {
            Debuger.LogError(GetType().FullName + "LoadAssetPack/a scene name and an archive name are needed: \"" + sceneName + "\", \"" + abName + "\"");
            yield break;
        }

        var manifest = ABManifestLoader.GetInstance();
        float giveUpAt = Platform.Time.RealtimeSinceStartup + ManifestTimeoutSeconds;
        while (!manifest.IsLoadFinish)
        {
            if (Platform.Time.RealtimeSinceStartup >= giveUpAt)
            {
                // Always logged, whatever the client log's switch: the load is given up for good.
                EngineLog.Error(GetType().FullName + "LoadAssetPack/the archive manifest " + manifest.ManifestPath
                    + " did not load within " + ManifestTimeoutSeconds + " s: archive " + abName + " of scene " + sceneName + " is not loaded");
                yield break;
            }

            yield return null;
        }

        _ManifestObj = manifest.GetABManifest();
        if (_ManifestObj == null)
        {
            Debuger.LogError(GetType().FullName + "LoadAssetPack/_ManifestObj == null");
            yield break;
        }

        if (!_DicAllScene.TryGetValue(sceneName, out var scene))
        {
            scene = new MultABMgr(sceneName, abName, loadAllComplete);
            _DicAllScene.Add(sceneName, scene);
        }

        yield return scene.LoadAssetPack(abName);
    }

    /// <summary>An asset of a loaded archive of a scene; none, with an error logged, for a scene never loaded.</summary>
    public DataAsset? LoadAsset(string sceneName, string abName, string assetName, bool isCache = false)
    {
        if (_DicAllScene.TryGetValue(sceneName, out var scene)) return scene.LoadAsset(abName, assetName, isCache);
        Debuger.LogError(GetType().FullName + "LoadAsset/找不到场景名称不能加载:" + sceneName);
        return null;
    }

    /// <summary>Releases every archive of a scene; its next load starts the scene afresh.</summary>
    public void DisposeAllAssets(string sceneName)
    {
        if (_DicAllScene.Remove(sceneName, out var scene))
            scene.DisposeAllAsset();
        else
            Debuger.LogError(GetType().FullName + "DisposeAllAssets/找不到场景名称:" + sceneName + ",不能释放资源");
    }
}
