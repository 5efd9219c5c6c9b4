using Platform;
using Platform.Rendering;

namespace Game;

/// <summary>
/// Pictures by path under "Sprite/". A path that names no picture of its own is looked for in the
/// sheets of its folder, which caches every picture of that folder under the folder and its own
/// name. Pictures are kept once found; a failed lookup is tried again next time.
/// </summary>
public sealed class SpriteFactory(Func<string, Sprite?> loadSprite, Func<string, IReadOnlyList<Sprite>> loadAllSprites)
    : IBaseRescrousFactory<Sprite>
{
    public const string loadPath = "Sprite/";

    private readonly Dictionary<string, Sprite> factoryDict = [];

    public Sprite? GetSingleResources(string resourcePath)
    {
        string path = loadPath + resourcePath;
        if (factoryDict.TryGetValue(resourcePath, out var cached)) return cached;
        if (loadSprite(path) is { } sprite) return factoryDict[resourcePath] = sprite;
        TryLoadSpriteAtlas(resourcePath);
        if (factoryDict.TryGetValue(resourcePath, out var fromSheet)) return fromSheet;
        Debuger.Log(resourcePath + "的资源获取失败，失败路径为:" + path, Color.Red);
        return null;
    }

    /// <summary>
    /// A picture of the resource folder <paramref name="AtlasName"/> (a path of its own, not under
    /// "Sprite/"): every picture there not cached yet is cached under the folder, "/" and its name,
    /// and the one named <paramref name="itemName"/> is returned; none when the folder lacks it.
    /// Without a folder, the picture at <paramref name="itemName"/> under "Sprite/".
    /// </summary>
    public Sprite? GetSingleFromAtlasResources(string itemName, string? AtlasName)
    {
        if (string.IsNullOrEmpty(AtlasName)) return GetSingleResources(itemName);
        foreach (var sprite in loadAllSprites(AtlasName))
            factoryDict.TryAdd(AtlasName + "/" + sprite.Name, sprite);
        return factoryDict.GetValueOrDefault(AtlasName + "/" + itemName);
    }

    /// <summary>Caches every picture of the path's folder that is not cached yet.</summary>
    private void TryLoadSpriteAtlas(string resourcePath)
    {
        var segments = resourcePath.Split('/');
        if (segments.Length < 2) return;
        string folder = string.Join('/', segments[..^1]);
        foreach (var sprite in loadAllSprites(loadPath + folder))
            factoryDict.TryAdd(folder + "/" + sprite.Name, sprite);
    }
}
