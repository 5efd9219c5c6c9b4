using Platform;

namespace Game;

/// <summary>
/// A component that keeps, for any number of scene objects, a bag of named values on the object
/// it sits on (the host). Hosts are found again through a small cache of at most about fifty
/// components, emptied wholesale when it grows past that; the components and their bags stay.
/// </summary>
public sealed class DataContaner : Behaviour
{
    private const int _cacheMaxCount = 50;

    private static readonly Dictionary<SceneObject, DataContaner> _allContaner = new();

    /// <summary>The bags this host keeps, one per scene object.</summary>
    internal readonly Dictionary<SceneObject, Dictionary<string, object?>> _contaner = new();

    /// <summary>
    /// The bags kept on <paramref name="obj"/>: from the cache, else from its component (added when
    /// missing and <paramref name="isForce"/> is set); none when it has no component.
    /// </summary>
    public static Dictionary<SceneObject, Dictionary<string, object?>>? GetContaner(SceneObject obj, bool isForce)
    {
        if (_allContaner.TryGetValue(obj, out var cached))
        {
            return cached._contaner;
        }

        if (_allContaner.Count > _cacheMaxCount)
        {
            _allContaner.Clear();
        }

        var contaner = obj.GetComponent<DataContaner>();
        if (contaner == null && isForce)
        {
            contaner = obj.AddComponent<DataContaner>();
        }

        if (contaner == null)
        {
            return null;
        }

        _allContaner[obj] = contaner;
        return contaner._contaner;
    }

    /// <summary>Empties the cache of hosts (the bags stay with their components).</summary>
    public static void ClearnCahce() => _allContaner.Clear();

    /// <summary>How many hosts the cache holds (for tests).</summary>
    internal static int CachedCount => _allContaner.Count;

    protected override void OnDestroy()
    {
        _contaner.Clear();
        if (_allContaner.TryGetValue(SceneObject, out var cached) && cached == this)
        {
            _allContaner.Remove(SceneObject);
        }
    }
}
