namespace Platform.Rendering.Skin;

/// <summary>
/// Sprites made once by key and kept for the run. A sprite may be made ahead on a worker thread
/// (<see cref="Prefetch"/>); its first use then waits for it only if it is not ready yet. The cache
/// itself belongs to the main thread.
/// </summary>
public sealed class SpriteCache
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly Dictionary<string, Task<Sprite>> _pending = [];

    public int Count => _sprites.Count;

    public Sprite Get(string key, Func<Sprite> make)
    {
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = _pending.Remove(key, out var made) ? made.GetAwaiter().GetResult() : make();
        return _sprites[key] = sprite;
    }

    /// <summary>
    /// Starts making the sprite of <paramref name="key"/> on a worker thread unless it is made or
    /// being made. <paramref name="make"/> must draw on its own, without this cache; a failure
    /// shows at the key's first <see cref="Get"/>.
    /// </summary>
    public void Prefetch(string key, Func<Sprite> make)
    {
        if (_sprites.ContainsKey(key) || _pending.ContainsKey(key)) return;
        _pending[key] = Task.Run(make);
    }

    /// <summary>Whether the sprite of <paramref name="key"/> is still being drawn on a worker, so that a <see cref="Get"/> now would wait.</summary>
    public bool IsBeingMade(string key) => _pending.TryGetValue(key, out var made) && !made.IsCompleted;

    public bool TryGet(string key, out Sprite sprite)
    {
        if (_sprites.TryGetValue(key, out sprite!)) return true;
        if (!_pending.ContainsKey(key)) return false;
        sprite = Get(key, () => throw new InvalidOperationException("unreachable"));
        return true;
    }

    /// <summary>Drops every sprite and frees its texture (those still being made too, once made).</summary>
    public void Clear()
    {
        foreach (var made in _pending.Values)
            made.ContinueWith(t => t.Result.Texture.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _pending.Clear();
        foreach (var texture in _sprites.Values.Select(s => s.Texture).Distinct()) texture.Dispose();
        _sprites.Clear();
    }
}
