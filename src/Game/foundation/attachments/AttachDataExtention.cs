using Platform;

namespace Game;

/// <summary>
/// Named values hung on a scene object without a field of its own: each object's bag lives in the
/// <see cref="DataContaner"/> of a host object, the object itself unless another is given. An
/// empty key reads as missing and changes nothing.
/// </summary>
public static class AttachDataExtention
{
    /// <summary>The bag of <paramref name="obj"/> on <paramref name="host"/> (host and bag made when missing); none when either is absent.</summary>
    public static Dictionary<string, object?>? GetContaner(this Transform? obj, Transform? host)
    {
        if (!obj || !host)
        {
            return null;
        }

        var bags = DataContaner.GetContaner(host!.SceneObject, isForce: true)!;
        if (!bags.TryGetValue(obj!.SceneObject, out var bag))
        {
            bag = new Dictionary<string, object?>();
            bags[obj.SceneObject] = bag;
        }

        return bag;
    }

    public static void AddData<T>(this Transform obj, string key, T data) => obj.AddData(obj, key, data);

    /// <summary>Stores <paramref name="data"/> under <paramref name="key"/>, replacing any earlier value.</summary>
    public static void AddData<T>(this Transform obj, Transform host, string key, T data)
    {
        if (string.IsNullOrEmpty(key) || obj.GetContaner(host) is not { } bag)
        {
            return;
        }

        bag[key] = data;
    }

    public static T? GetData<T>(this Transform obj, string key, T? defaultValue = default) => obj.GetData(obj, key, defaultValue);

    /// <summary>
    /// The value under <paramref name="key"/> when it is a <typeparamref name="T"/>; none when the
    /// stored value is absent; <paramref name="defaultValue"/> for a missing key or a value of another type.
    /// </summary>
    public static T? GetData<T>(this Transform obj, Transform host, string key, T? defaultValue = default)
    {
        if (string.IsNullOrEmpty(key) || obj.GetContaner(host) is not { } bag || !bag.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        return value switch
        {
            T typed => typed,
            null => default,
            _ => defaultValue,
        };
    }

    public static bool HasData(this Transform obj, string key) => obj.HasData(obj, key);

    public static bool HasData(this Transform obj, Transform host, string key) =>
        !string.IsNullOrEmpty(key) && obj.GetContaner(host) is { } bag && bag.ContainsKey(key);

    public static void RemoveData(this Transform obj, string key) => obj.RemoveData(obj, key);

    public static void RemoveData(this Transform obj, Transform host, string key)
    {
        if (!string.IsNullOrEmpty(key))
        {
            obj.GetContaner(host)?.Remove(key);
        }
    }

    public static void UpdateData<T>(this Transform obj, string key, Func<T?, T?> seter, T? defaultValue = default) =>
        obj.UpdateData(obj, key, seter, defaultValue);

    /// <summary>
    /// Stores <paramref name="seter"/> of the current value (<paramref name="defaultValue"/> when the
    /// key is missing); a stored value of another type or a failing setter leaves the bag unchanged.
    /// </summary>
    public static void UpdateData<T>(this Transform obj, Transform host, string key, Func<T?, T?> seter, T? defaultValue = default)
    {
        if (string.IsNullOrEmpty(key) || obj.GetContaner(host) is not { } bag)
        {
            return;
        }

        try
        {
            var current = bag.TryGetValue(key, out var value) ? (T?)value : defaultValue;
            bag[key] = seter(current);
        }
        catch (Exception)
        {
            // The bag keeps what it had.
        }
    }
}
