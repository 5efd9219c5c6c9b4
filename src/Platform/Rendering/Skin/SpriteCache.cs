namespace Platform.Rendering.Skin;

/// <summary>Sprites made once by key and kept for the run.</summary>
public sealed class SpriteCache
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public int Count => _sprites.Count;

    public Sprite Get(string key, Func<Sprite> make)
    {
        if (!_sprites.TryGetValue(key, out var sprite)) _sprites[key] = sprite = make();
        return sprite;
    }

    public bool TryGet(string key, out Sprite sprite) => _sprites.TryGetValue(key, out sprite!);

    /// <summary>Drops every sprite and frees its texture.</summary>
    public void Clear()
    {
        foreach (var texture in _sprites.Values.Select(s => s.Texture).Distinct()) texture.Dispose();
        _sprites.Clear();
    }
}
