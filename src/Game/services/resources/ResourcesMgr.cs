using System.Collections;
using Game;
using Platform;
using Platform.Assets;
using Platform.UI;

namespace Slot;

/// <summary>
/// A caching loader of built-in assets by path: scene-object templates from the registered
/// templates, every other kind from the app's asset folder. An asset loaded with caching on is
/// kept for the rest of the run.
/// </summary>
public sealed class ResourcesMgr : MonoSingleton<ResourcesMgr>
{
    /// <summary>Loaded assets by path; made when the singleton wakes.</summary>
    public Hashtable? ht;

    /// <summary>The asset of a path as a <typeparamref name="T"/>; none (logged) when there is none, or a cached one of another type.</summary>
    public T? LoadResource<T>(string path, bool isCatch) where T : class
    {
        ht ??= [];
        if (ht.ContainsKey(path)) return ht[path] as T;
        var asset = typeof(T) == typeof(Template) ? UiSystem.Of(App).Templates.Load(path) as T : AssetService.Shared.Load<T>(path);
        if (asset == null)
        {
            Debuger.LogError(typeof(ResourcesMgr).FullName + "/GetInstance()/TResource 提取的资源找不到，请检查。 path=" + path);
            return null;
        }

        if (isCatch) ht[path] = asset;
        return asset;
    }

    /// <summary>A new copy of the template at the path; none (logged) when the template is missing or builds nothing.</summary>
    public SceneObject? LoadAsset(string path, bool isCatch)
    {
        var copy = LoadResource<Template>(path, isCatch) is { } template ? Templates.Instantiate(template) : null;
        if (copy == null) Debuger.LogError(typeof(ResourcesMgr).FullName + "/LoadAsset()/克隆资源不成功，请检查。 path=" + path);
        return copy;
    }

    protected override void OnStart() => ht = [];
}
