using Platform;
using Platform.Assets;
using Platform.Rendering;
using Color = Platform.Color;
using SlotsCore;

namespace Game;

/// <summary>
/// The machine's own assets on the root of its template: the symbol pictures (sharp at rest,
/// blurred while the reels roll), the main workbook and the secondary machines with their
/// workbooks and feature views. A blurred picture is named after its symbol followed by "_F".
/// </summary>
public class SlotsThemeConfig : Behaviour
{
    /// <summary>The built-in picture shown for an empty cell, and its asset path.</summary>
    public const string BlankName = "Blank";

    /// <summary>Every symbol picture of the machine: pairs of a sharp and a blurred one.</summary>
    public List<Sprite> allReelSprites = [];

    /// <summary>The sharp pictures by symbol name, built by <see cref="Init"/>.</summary>
    public Dictionary<string, Sprite> dict_RealSprite = [];

    /// <summary>The blurred pictures by symbol name, built by <see cref="Init"/>.</summary>
    public Dictionary<string, Sprite> dict_FakeSprite = [];

    /// <summary>The machine's workbook, stored scrambled (its plain bytes come from <see cref="PlayerConfigData.GetByteData"/>).</summary>
    public DataAsset? MainConfigAsset;

    public List<SecondaryMachine> SecondaryMachines = [];

    /// <summary>One secondary machine of the template: a free-spin or bonus game of the same machine.</summary>
    public class SecondaryMachine
    {
        /// <summary>A name suffix of the secondary machine's configuration; not read.</summary>
        public string ConfigSuffix = "";

        /// <summary>The view that presents this machine's feature game; may be empty.</summary>
        public MachineFeatureView? View;

        /// <summary>The secondary machine's workbook, scrambled like the main one; an entry without one is ignored.</summary>
        public DataAsset? ConfigAsset;

        /// <summary>The configuration the engine builds from <see cref="ConfigAsset"/>; empty until then.</summary>
        public MachineConfig? Config { get; set; }
    }

    /// <summary>
    /// Sorts the pictures into the sharp and blurred maps and adds the built-in blank picture where
    /// missing: the one drawn in code, else the picture file of that name.
    /// </summary>
    public void Init()
    {
        if (allReelSprites.Count % 2 != 0) Debuger.Log("长度不正确: " + allReelSprites.Count);
        dict_RealSprite = [];
        dict_FakeSprite = [];
        foreach (var sprite in allReelSprites)
        {
            bool blurred = sprite.Name.Contains("_F", StringComparison.Ordinal);
            var map = blurred ? dict_FakeSprite : dict_RealSprite;
            string key = blurred ? sprite.Name[..sprite.Name.IndexOf('_')] : sprite.Name;
            // Each key is taken once: a later picture under the same key is left out.
            if (!map.TryAdd(key, sprite)) Debuger.LogWarning($"Picture \"{sprite.Name}\" falls under \"{key}\" like an earlier one and is left out");
        }
        if ((BuiltinAssets.Of(App).LoadSprite(BlankName) ?? AssetService.Shared.Load<Sprite>(BlankName)) is { } blank)
        {
            dict_RealSprite.TryAdd(BlankName, blank);
            dict_FakeSprite.TryAdd(BlankName, blank);
        }
    }

    /// <summary>The sharp picture of a symbol; none (logged) when the machine has none.</summary>
    public Sprite? GetRealSprite(string sName)
    {
        if (dict_RealSprite.TryGetValue(sName, out var sprite)) return sprite;
        Debuger.Log("获取Real失败: 名称: " + sName + "  dict_RealSprite.count: " + dict_RealSprite.Count, Color.Red);
        return null;
    }

    /// <summary>The blurred picture of a symbol, else its sharp one.</summary>
    public Sprite? GetFakeSprite(string sName) =>
        dict_FakeSprite.TryGetValue(sName, out var sprite) ? sprite : GetRealSprite(sName);
}
