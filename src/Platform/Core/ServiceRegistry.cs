namespace Platform;

/// <summary>
/// Per-app services by type (the tween engine, the UI canvas registry, the audio mixer ...), so
/// their state lives and dies with the app. Disposable services are disposed when the app closes,
/// in reverse order of creation.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];
    private readonly List<object> order = [];

    /// <summary>The service of type T, created by <paramref name="create"/> on first demand.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = create();
        services[typeof(T)] = service;
        order.Add(service);
        return service;
    }

    /// <summary>
    /// The service of type T, created from <paramref name="argument"/> on first demand: with a static
    /// <paramref name="create"/> a look-up makes no closure (for services read every frame).
    /// </summary>
    public T GetOrAdd<T, TArgument>(TArgument argument, Func<TArgument, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = create(argument);
        services[typeof(T)] = service;
        order.Add(service);
        return service;
    }

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Sets (or replaces, e.g. with a test double) the service of type T.</summary>
    public void Set<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var old)) order.Remove(old);
        services[typeof(T)] = service;
        order.Add(service);
    }

    internal void DisposeAll()
    {
        for (int i = order.Count - 1; i >= 0; i--) (order[i] as IDisposable)?.Dispose();
        services.Clear();
        order.Clear();
    }
}
