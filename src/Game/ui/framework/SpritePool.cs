using Platform;
using Platform.Assets;
using Platform.Rendering;

namespace Game;

/// <summary>
/// Two lists of pictures placed on an object: the sharp ones by their own names and the blurred
/// ones by the part of their names before the first "_". Without blurred pictures the sharp ones
/// stand in for them. Both maps also hold the built-in blank picture.
/// </summary>
public class SpritePool : Behaviour
{
    public List<Sprite> fakeSprites = [];
    public List<Sprite> reakSprites = [];

    public Dictionary<string, Sprite> dict_RealSprite = [];
    public Dictionary<string, Sprite> dict_FakeSprite = [];

    public Sprite? GetRealSprite(string name) => Get(dict_RealSprite, name);

    public Sprite? GetFakeSprite(string name) => Get(dict_FakeSprite, name);

    /// <summary>Builds the two maps; of pictures with the same key the first is kept.</summary>
    protected override void Awake()
    {
        if (fakeSprites.Count == 0) fakeSprites = [.. reakSprites];
        dict_RealSprite = [];
        dict_FakeSprite = [];
        foreach (var sprite in reakSprites) dict_RealSprite.TryAdd(sprite.Name, sprite);
        foreach (var sprite in fakeSprites)
        {
            int underscore = sprite.Name.IndexOf('_');
            dict_FakeSprite.TryAdd(underscore < 0 ? sprite.Name : sprite.Name[..underscore], sprite);
        }

        if (AssetService.Shared.Load<Sprite>(SlotsThemeConfig.BlankName) is { } blank)
        {
            dict_RealSprite.TryAdd(SlotsThemeConfig.BlankName, blank);
            dict_FakeSprite.TryAdd(SlotsThemeConfig.BlankName, blank);
        }
    }

    private static Sprite? Get(Dictionary<string, Sprite> map, string name)
    {
        if (map.TryGetValue(name, out var sprite)) return sprite;
        Debuger.Log("获取失败: 名称: " + name, Color.Red);
        return null;
    }
}
