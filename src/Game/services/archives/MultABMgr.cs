using System.Collections;
using Game;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>
/// The archives of one scene: each is loaded after everything it depends on (depth first, each
/// archive once), with a record of who depends on whom; the scene's main archive tells its
/// completion handler when it has loaded.
/// </summary>
public class MultABMgr
{
    private string? _CurrentSceneName;
    private string? _CurrentABName;
    private Dictionary<string, SingleABLoader>? _DicSingleABLoaderCache = new();
    private SingleABLoader? _CurrentSingleABLoader;
    private Dictionary<string, ABRelation>? _DicABRelation = new();
    private DelLoadComplete? _LoadAllABPackageCompleteHandle;

    public MultABMgr(string sceneName, string abName, DelLoadComplete? loadAllABPackCompleteHandle)
    {
        _CurrentSceneName = sceneName;
        _CurrentABName = abName;
        _LoadAllABPackageCompleteHandle = loadAllABPackCompleteHandle;
    }

    /// <summary>The scene's main archive: the one named when the manager was made.</summary>
    public string? MainArchive => _CurrentABName;

    /// <summary>The relation records so far, by archive.</summary>
    public IReadOnlyDictionary<string, ABRelation> Relations => _DicABRelation ?? [];

    /// <summary>The loader made last.</summary>
    public SingleABLoader? CurrentLoader => _CurrentSingleABLoader;

    /// <summary>The completion handler of the scene's loaders: tells the scene's own handler when its main archive has loaded.</summary>
    public void CompleteLoadAB(string abName)
    {
        Debuger.Log(abName + ",加载完成");
        if (abName == _CurrentABName) _LoadAllABPackageCompleteHandle?.Invoke(abName);
    }

    /// <summary>Loads an archive of the scene after every archive it depends on.</summary>
    public IEnumerator LoadAssetPack(string abName)
    {
        var relations = _DicABRelation ??= new();
        var loaders = _DicSingleABLoaderCache ??= new();
        if (!relations.TryGetValue(abName, out var relation))
        {
            relation = new ABRelation(abName);
            relations.Add(abName, relation);
        }

        foreach (string dependence in ABManifestLoader.GetInstance().RetriveDependence(abName) ?? [])
        {
            relation.AddDenpendence(dependence);
            yield return LoadReference(dependence, abName);
        }

        Debuger.Log("真正的加载AB包:" + abName);
        if (!loaders.TryGetValue(abName, out var loader))
        {
            loader = new SingleABLoader(_CurrentSceneName!, abName, CompleteLoadAB);
            _CurrentSingleABLoader = loader;
            loaders.Add(abName, loader);
        }

        yield return loader.LoadAssetPack();
    }

    /// <summary>Records <paramref name="refABName"/> as depending on <paramref name="abName"/>, loading that first when it is new to the scene.</summary>
    public IEnumerator LoadReference(string abName, string refABName)
    {
        var relations = _DicABRelation ??= new();
        if (relations.TryGetValue(abName, out var relation))
        {
            relation.AddReference(refABName);
            yield break;
        }

        relation = new ABRelation(abName);
        relation.AddReference(refABName);
        relations.Add(abName, relation);
        yield return LoadAssetPack(abName);
    }

    /// <summary>The asset of a loaded archive of the scene; none, with an error logged, when that archive has no loader.</summary>
    public DataAsset? LoadAsset(string abName, string assetName, bool isCache = false)
    {
        if (_DicSingleABLoaderCache != null && _DicSingleABLoaderCache.TryGetValue(abName, out var loader))
            return loader.LoadAsset(assetName, isCache);
        Debuger.LogError(GetType().FullName + "LoadAsset/no archive " + abName + " is loaded for the asset " + assetName);
        return null;
    }

    /// <summary>Unloads every archive of the scene with its assets and forgets the scene's records.</summary>
    public void DisposeAllAsset()
    {
        try
        {
            foreach (var loader in _DicSingleABLoaderCache?.Values ?? Enumerable.Empty<SingleABLoader>())
                loader.DisposeAll();
        }
        catch (Exception e)
        {
            Debuger.LogError(GetType().FullName + "DisposeAllAsset/" + e.Message);
        }
        finally
        {
            _DicSingleABLoaderCache?.Clear();
            _DicSingleABLoaderCache = null;
            _DicABRelation?.Clear();
            _DicABRelation = null;
            _CurrentSceneName = null;
            _CurrentABName = null;
            _LoadAllABPackageCompleteHandle = null;
            GC.Collect();
        }
    }
}
