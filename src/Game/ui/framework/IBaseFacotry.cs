using Platform;

namespace Game;

/// <summary>A factory of scene objects by asset name, with a pool of idle instances per name.</summary>
public interface IBaseFacotry
{
    /// <summary>An idle instance of the name, or a new copy of its template; none when there is no template.</summary>
    SceneObject? GetItem(string itemName);

    /// <summary>Parks an instance in the name's pool for the next <see cref="GetItem"/>.</summary>
    void PushItem(string itemName, SceneObject item);
}

/// <summary>A factory of assets by path that keeps what it loaded.</summary>
public interface IBaseRescrousFactory<out T> where T : class
{
    T? GetSingleResources(string resourcePath);
}
