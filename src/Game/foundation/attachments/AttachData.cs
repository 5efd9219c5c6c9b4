using Platform;

namespace Game;

/// <summary>
/// Typed values keyed by an object, in one shared table or in a table of their own per reference
/// object. Tables are made on the first attachment and live until destroyed.
/// </summary>
public static class AttachData<TKey, TValue> where TKey : notnull
{
    private static Dictionary<TKey, TValue>? allAttaches;
    private static Dictionary<object, Dictionary<TKey, TValue>>? hasObjAttaches;

    /// <summary>Stores <paramref name="data"/> under <paramref name="key"/> in the table of <paramref name="obj"/> (the shared table without one).</summary>
    public static void Attach(TKey key, TValue data, object? obj = null)
    {
        if (key is null)
        {
            return;
        }

        GetDic(isCreate: true, obj)![key] = data;
    }

    /// <summary>The value under <paramref name="key"/>; the value type's default when the key or the table is missing.</summary>
    public static TValue? GetData(TKey key, object? obj = null) =>
        key is not null && GetDic(isCreate: false, obj) is { } table && table.TryGetValue(key, out var value) ? value : default;

    public static bool HasKey(TKey key, object? obj = null) =>
        key is not null && GetDic(isCreate: false, obj) is { } table && table.ContainsKey(key);

    /// <summary>Removes one key.</summary>
    public static void Separate(TKey key, object? obj = null)
    {
        if (key is not null)
        {
            GetDic(isCreate: false, obj)?.Remove(key);
        }
    }

    /// <summary>Drops the table of <paramref name="obj"/>, or the shared table without one.</summary>
    public static void Destroy(object? obj = null)
    {
        if (obj is null)
        {
            allAttaches?.Clear();
            allAttaches = null;
            return;
        }

        if (hasObjAttaches != null && hasObjAttaches.Remove(obj, out var table))
        {
            table.Clear();
            if (hasObjAttaches.Count == 0)
            {
                hasObjAttaches = null;
            }
        }
    }

    /// <summary>Drops every table.</summary>
    public static void DestroyAll()
    {
        allAttaches?.Clear();
        allAttaches = null;
        if (hasObjAttaches != null)
        {
            foreach (var table in hasObjAttaches.Values)
            {
                table.Clear();
            }

            hasObjAttaches.Clear();
            hasObjAttaches = null;
        }
    }

    private static Dictionary<TKey, TValue>? GetDic(bool isCreate, object? obj)
    {
        if (obj is null)
        {
            if (allAttaches == null && isCreate)
            {
                allAttaches = new Dictionary<TKey, TValue>();
            }

            return allAttaches;
        }

        if (hasObjAttaches == null)
        {
            if (!isCreate)
            {
                return null;
            }

            hasObjAttaches = new Dictionary<object, Dictionary<TKey, TValue>>();
        }

        if (!hasObjAttaches.TryGetValue(obj, out var table) && isCreate)
        {
            table = new Dictionary<TKey, TValue>();
            hasObjAttaches[obj] = table;
        }

        return table;
    }
}

/// <summary>Typed values keyed by a scene object's transform, optionally per reference object.</summary>
public static class DTTAttach<T>
{
    public static void Attach(Transform obj, T data, object? refence = null) => AttachData<Transform, T>.Attach(obj, data, refence);

    public static bool HasKey(Transform obj, object? refence = null) => AttachData<Transform, T>.HasKey(obj, refence);

    public static T? GetData(Transform obj, object? refence = null) => AttachData<Transform, T>.GetData(obj, refence);

    public static void Separate(Transform obj, object? refence = null) => AttachData<Transform, T>.Separate(obj, refence);

    public static void Destroy(object? refence = null) => AttachData<Transform, T>.Destroy(refence);

    public static void DestroyAll() => AttachData<Transform, T>.DestroyAll();
}
