using Platform;

namespace Game;

/// <summary>The lookup shared by the component singletons that live on a host object.</summary>
internal static class SceneSingletons
{
    /// <summary>
    /// The cached component while it lives; else the first active one in the loaded scenes; else a
    /// new one added to the active host object of that name, which is created (and kept across
    /// scene loads) when missing. Adding the component wakes it before this returns.
    /// </summary>
    public static T FindOrCreate<T>(ref T? cache, string hostName) where T : Behaviour, new()
    {
        if (cache) return cache!;
        cache = EngineObject.FindObjectOfType<T>();
        if (cache != null) return cache;
        var host = SceneObject.Find(hostName);
        if (host == null)
        {
            host = new SceneObject(hostName);
            EngineObject.DontDestroyOnLoad(host);
        }
        cache = host.AddComponent<T>();
        return cache;
    }
}
