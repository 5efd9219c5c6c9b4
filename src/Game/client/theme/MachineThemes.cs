using Platform;
using Platform.Assets;
using Platform.Rendering;

namespace Game;

/// <summary>The kind of feature view that presents a secondary machine.</summary>
public enum FeatureViewKind
{
    /// <summary>No view: the secondary machine is never presented.</summary>
    None,
    FreeSpins,
    MegaWheel,
}

/// <summary>One secondary machine of a template: its configuration suffix, its workbook asset and the kind of view that presents it.</summary>
public sealed record SecondaryTheme(string ConfigSuffix, string Workbook, FeatureViewKind View);

/// <summary>
/// What a machine's template carries: the symbols it shows (each with a sharp and a blurred
/// picture; "Blank" is the built-in picture), its main workbook (named after the machine) and its
/// secondary machines, in order.
/// </summary>
public sealed record MachineTheme(string Name, IReadOnlyList<ItemLogoType> Symbols, IReadOnlyList<SecondaryTheme> Secondaries)
{
    /// <summary>The asset name of the main workbook.</summary>
    public string MainWorkbook => Name;
}

/// <summary>
/// The themes of the shipped machines, and the filling of a template's <see cref="SlotsThemeConfig"/>
/// from one: the symbol pictures from the built-in symbol sheet, the workbooks from the asset
/// folder, and a view for each secondary machine made by the caller for its kind.
/// </summary>
public static class MachineThemes
{
    /// <summary>The suffix of a machine's free-spin workbook and configuration.</summary>
    public const string FreeSpinSuffix = "_FreeSpin";

    /// <summary>The suffix of a machine's bonus-game workbook and configuration.</summary>
    public const string BonusSuffix = "_Bonus";

    private static readonly SecondaryTheme[] None = [];

    public static IReadOnlyList<MachineTheme> Shipped { get; } =
    [
        new("SL_CherryRush",
            [ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Seven, ItemLogoType.Wild2x],
            None),
        new("FL_LuckyDragon",
            [ItemLogoType.Cherry, ItemLogoType.Lemon, ItemLogoType.Berry, ItemLogoType.Watermelon, ItemLogoType.Bell, ItemLogoType.Dice,
                ItemLogoType.Red7, ItemLogoType.Wild, ItemLogoType.Wild2x, ItemLogoType.Freespin],
            [FreeSpins("FL_LuckyDragon")]),
        new("SL_FlameBars",
            [ItemLogoType.Bar1, ItemLogoType.Bar3, ItemLogoType.Bar5, ItemLogoType.Red7, ItemLogoType.Wild3x],
            None),
        new("NL_WildBlasting",
            [ItemLogoType.Cherry, ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Bell, ItemLogoType.Blue7,
                ItemLogoType.Purple7, ItemLogoType.Red7, ItemLogoType.Wild, ItemLogoType.Wild3x, ItemLogoType.Freespin],
            [FreeSpins("NL_WildBlasting")]),
        new("SL_Wild10xPay",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Seven, ItemLogoType.Wildx10],
            None),
        new("MR_FlameInferno",
            [ItemLogoType.LowGreen, ItemLogoType.LowBlue, ItemLogoType.LowRed, ItemLogoType.HighGreen, ItemLogoType.HighBlue, ItemLogoType.HighRed,
                ItemLogoType.Guardian, ItemLogoType.Wild, ItemLogoType.Wild5x, ItemLogoType.Freespin],
            [FreeSpins("MR_FlameInferno")]),
        new("SL_Wild5x",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Purple7, ItemLogoType.Wild5x],
            None),
        new("SL_LuckyDollar",
            [ItemLogoType.DollarSign, ItemLogoType.Bell, ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.Wild2x],
            None),
        new("SL_Wild100xPay",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Red7, ItemLogoType.Wild, ItemLogoType.Wild2x,
                ItemLogoType.Wild5x, ItemLogoType.Wild100x],
            None),
        new("SL_LuckyDiamond",
            [ItemLogoType.HighBlue, ItemLogoType.HighRed, ItemLogoType.HighGreen, ItemLogoType.Bar, ItemLogoType.Wild3x],
            None),
        new("SL_GemWorld",
            [ItemLogoType.HighPay1, ItemLogoType.HighPay2, ItemLogoType.LowRed, ItemLogoType.LowBlue, ItemLogoType.LowGreen, ItemLogoType.Wildx1],
            None),
        new("FL_Blackout",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Bell, ItemLogoType.Blue7, ItemLogoType.Purple7,
                ItemLogoType.Bulb, ItemLogoType.Wild],
            None),
        new("SL_ThunderRage",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.WhiteSeven, ItemLogoType.Wild8x],
            None),
        new("FL_DiamondWheel",
            [ItemLogoType.LowGreen, ItemLogoType.LowBlue, ItemLogoType.LowRed, ItemLogoType.HighGreen, ItemLogoType.HighRed, ItemLogoType.HighBlue,
                ItemLogoType.Wild, ItemLogoType.Wheel],
            [MegaWheel("FL_DiamondWheel")]),
        new("SL_WildRainforest",
            [ItemLogoType.GreenSeven, ItemLogoType.Berry, ItemLogoType.Watermelon, ItemLogoType.Lemon, ItemLogoType.Wildx2, ItemLogoType.Wildx3,
                ItemLogoType.Wildx5],
            None),
        new("FL_Flower",
            [ItemLogoType.Cherry, ItemLogoType.Lemon, ItemLogoType.Berry, ItemLogoType.Watermelon, ItemLogoType.GreenHigh7, ItemLogoType.RedHigh7,
                ItemLogoType.Wild, ItemLogoType.Wild2x, ItemLogoType.Freespin],
            [FreeSpins("FL_Flower")]),
        new("FL_NewYear8x",
            [ItemLogoType.Bar, ItemLogoType.DoubleBar, ItemLogoType.TripleBar, ItemLogoType.Bell, ItemLogoType.DollarSign, ItemLogoType.Red7,
                ItemLogoType.Wild, ItemLogoType.Wild8x, ItemLogoType.Freespin],
            [FreeSpins("FL_NewYear8x")]),
    ];

    /// <summary>The theme of a shipped machine by its name; none for another name.</summary>
    public static MachineTheme? Of(string machineName) => Shipped.FirstOrDefault(theme => theme.Name == machineName);

    /// <summary>
    /// Adds the machine's theme component to its template root: the sharp and blurred picture of
    /// every symbol, in pairs, from <paramref name="symbolPictures"/>; the main and secondary
    /// workbook assets from the workbook folder; and each secondary machine's view, made on a
    /// child of the root by <paramref name="createView"/> for its kind (none without it). A
    /// missing picture or workbook is logged and left out.
    /// </summary>
    public static SlotsThemeConfig Apply(SceneObject root, MachineTheme theme, AssetService assets, IReadOnlyList<Sprite> symbolPictures,
        Func<FeatureViewKind, SceneObject, MachineFeatureView?>? createView = null)
    {
        var config = root.AddComponent<SlotsThemeConfig>();
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var picture in symbolPictures) byName.TryAdd(picture.Name, picture);
        foreach (var symbol in theme.Symbols)
        {
            foreach (string name in new[] { symbol.ToString(), symbol + SymbolArt.BlurredSuffix })
            {
                if (byName.TryGetValue(name, out var picture)) config.allReelSprites.Add(picture);
                else Debuger.LogError(theme.Name + ": no picture \"" + name + "\"");
            }
        }
        config.MainConfigAsset = Workbook(assets, theme.MainWorkbook);
        foreach (var secondary in theme.Secondaries)
        {
            MachineFeatureView? view = null;
            if (secondary.View != FeatureViewKind.None && createView != null)
            {
                var holder = new SceneObject(secondary.View + "FeatureView");
                holder.Transform.SetParent(root.Transform, false);
                view = createView(secondary.View, holder);
            }
            config.SecondaryMachines.Add(new SlotsThemeConfig.SecondaryMachine
            {
                ConfigSuffix = secondary.ConfigSuffix,
                View = view,
                ConfigAsset = Workbook(assets, secondary.Workbook),
            });
        }
        return config;
    }

    private static SecondaryTheme FreeSpins(string machine) => new(FreeSpinSuffix, machine + FreeSpinSuffix, FeatureViewKind.FreeSpins);

    private static SecondaryTheme MegaWheel(string machine) => new(BonusSuffix, machine + BonusSuffix, FeatureViewKind.MegaWheel);

    private static DataAsset? Workbook(AssetService assets, string name)
    {
        var asset = assets.Load<DataAsset>(PlayerConfigData.WorkbookFolder + "/" + name);
        if (asset == null) Debuger.LogError("No workbook asset \"" + name + "\"");
        return asset;
    }
}
