/*
 * Gives each shipped machine its look and its paytable wording, both found by the machine's name.
 * Shipped is a fixed table built once, when the class is first initialised, with Stage and Frame
 * turning hex strings into the colours of a backdrop and a cabinet. Of walks that table and
 * returns the first entry whose name matches exactly, or null. Caption goes through two nested
 * dictionaries, machine first and symbol second, and falls back to PaytableCards.Display when
 * either is missing: "Berry" gives "TULIP" on FL_Flower, but takes the fallback on SL_CherryRush.
 * Nothing here changes after initialisation, so callers share the same instances.
 */
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>What runs along a cabinet's rims and stands in its corners.</summary>
public enum Ornament { Bulbs, Lanterns, Flames, Sparks, Studs, Gems, Bolts, Leaves, Petals, Coins, Neon, Stars }

/// <summary>
/// The colours and trim of a machine's cabinet: its metal from light to dark, the well behind the
/// reels, the drums' light and shade, the ornament on its rims and the title plate's face.
/// </summary>
public sealed record FrameStyle(
    Color MetalLight, Color Metal, Color MetalDeep, Color MetalDark,
    Color Well, Color DrumLight, Color DrumShade,
    Ornament Ornament, Color OrnamentLight, Color OrnamentDeep,
    Color PlateLight, Color PlateDark, Color TitleText)
{
    /// <summary>The gold cabinet of the classic machines.</summary>
    public static readonly FrameStyle Gold = new(
        SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, SkinPalette.GoldDark,
        Color.Hex("#1a0630"), Color.Hex("#fffdf7"), Color.Hex("#8f7f73"),
        Ornament.Bulbs, Color.White, Color.Hex("#ffc530"),
        Color.Hex("#9a1a3a"), Color.Hex("#3a0614"), SkinPalette.GoldLight);
}

/// <summary>
/// How one machine looks: the subject its symbols are drawn on, its stage's colours, its
/// cabinet and title plate, and which of its symbols pay the most (the first of them is the
/// emblem of its lobby card, drawn on the reels as that symbol).
/// </summary>
public sealed record MachineLook(string Name, string Subject, Backdrop.Theme Stage, FrameStyle Frame, IReadOnlyList<ItemLogoType> High);

/// <summary>The looks of the shipped machines, each its own.</summary>
public static class MachineLooks
{
    /// <summary>
    /// Prefixes the short name, so "cherry" becomes the theme name "machine-cherry", and parses the
    /// five colours in the order Backdrop.Theme takes them: from the heart of the stage outward to
    /// its edge, then the light. The short name is separate from the machine's own name and differs
    /// in each entry of the table, so give a new machine one not used yet. The colours are plain
    /// strings of one type, so two swapped arguments still compile and only show as a wrong
    /// picture.
    /// </summary>
    private static Backdrop.Theme Stage(string name, string heart, string middle, string outer, string edge, string light) =>
        new("machine-" + name, Color.Hex(heart), Color.Hex(middle), Color.Hex(outer), Color.Hex(edge), Color.Hex(light));

    /// <summary>
    /// Parses twelve hex strings around one ornament and hands them to FrameStyle by position, so
    /// this parameter order has to stay in step with that record's. Seven colours come before the
    /// ornament (four metals from light to dark, the well, the drums' light and shade) and five
    /// after it (two for the ornament, two for the plate, one for the title). The ornament's own
    /// type makes a missing or extra string on one side a compile error, while two strings swapped
    /// on the same side pass unnoticed.
    /// </summary>
    private static FrameStyle Frame(string light, string metal, string deep, string dark, string well, string drumLight, string drumShade,
        Ornament ornament, string ornamentLight, string ornamentDeep, string plateLight, string plateDark, string title) =>
        new(Color.Hex(light), Color.Hex(metal), Color.Hex(deep), Color.Hex(dark), Color.Hex(well), Color.Hex(drumLight), Color.Hex(drumShade),
            ornament, Color.Hex(ornamentLight), Color.Hex(ornamentDeep), Color.Hex(plateLight), Color.Hex(plateDark), Color.Hex(title));

    /// <summary>
    /// Names are the link to the rest of the game: the seventeen here are the same strings as in
    /// MachineThemes.Shipped, and the Captions keys use them too, so a rename has to be made in all
    /// these places. The symbols listed last in each entry also belong to that machine's symbol
    /// list in MachineThemes, and their order matters because the first is the emblem. For
    /// SL_CherryRush that is Wild2x, followed by Seven and TripleBar. The table is filled during
    /// static initialisation, so an exception while parsing a colour would make the whole class
    /// unusable, Caption included.
    /// </summary>
    public static IReadOnlyList<MachineLook> Shipped { get; } =
    [
        new("SL_CherryRush", "cherries and candy-red classics",
            Stage("cherry", "#ff5a8a", "#b0124a", "#4a0622", "#12010a", "#ffd0e0"),
            Frame("#ffe0ec", "#ff7aa8", "#c0185a", "#5a0628", "#2a0616", "#fff6f8", "#b08090", Ornament.Bulbs, "#ffffff", "#ff5a8a", "#ff4a7a", "#6a0628", "#fff0f5"),
            [ItemLogoType.Wild2x, ItemLogoType.Seven, ItemLogoType.TripleBar]),
        new("FL_LuckyDragon", "a golden dragon, pearls, gold coins and red lanterns",
            Stage("dragon", "#2fd08a", "#0b6a4a", "#06322a", "#010c0a", "#ffe08a"),
            Frame("#fff0a0", "#f0b428", "#b0700c", "#5a2a04", "#3a0606", "#fff4e0", "#a06a4a", Ornament.Lanterns, "#ff5a3a", "#a00a0a", "#d01a1a", "#5a0404", "#ffe27a"),
            [ItemLogoType.Red7, ItemLogoType.Freespin, ItemLogoType.Dice, ItemLogoType.Bell]),
        new("SL_FlameBars", "burning bars and a seven in flames",
            Stage("flamebars", "#ff8a2a", "#b0260c", "#4a0804", "#120200", "#ffd060"),
            Frame("#d0d4dc", "#7a808c", "#3a3e48", "#14161c", "#1a0602", "#fff0d8", "#8a5a3a", Ornament.Flames, "#fff27a", "#ff4a0f", "#3a3e48", "#101216", "#ffb347"),
            [ItemLogoType.Wild3x, ItemLogoType.Red7, ItemLogoType.Bar5]),
        new("NL_WildBlasting", "bombs, dynamite and sparks",
            Stage("blasting", "#3ad0e0", "#0a5a78", "#062436", "#01080e", "#aef6ff"),
            Frame("#f0f4f8", "#8a96a8", "#4a5668", "#1a2230", "#0a1622", "#eef6fa", "#6a8090", Ornament.Sparks, "#fff27a", "#ff7a1a", "#ff6a1a", "#5a1404", "#fff6c0"),
            [ItemLogoType.Red7, ItemLogoType.Freespin, ItemLogoType.Purple7, ItemLogoType.Blue7]),
        new("SL_Wild10xPay", "royal violet and gold, a crowned ten-times wild",
            Stage("wild10x", "#b05aff", "#5a149a", "#260850", "#0a0220", "#ffd6ff"),
            Frame("#fff6c8", "#ffd23a", "#c08a10", "#5a3a04", "#1a0630", "#f0e2ff", "#6a4a8a", Ornament.Gems, "#e0a8ff", "#6a14b0", "#6a14b0", "#22063e", "#ffe27a"),
            [ItemLogoType.Wildx10, ItemLogoType.Seven, ItemLogoType.TripleBar]),
        new("MR_FlameInferno", "an inferno: a flame spirit, fire crystals and embers",
            Stage("inferno", "#ff6a1a", "#a0180a", "#3a0404", "#0e0000", "#ffb030"),
            Frame("#ffd0a0", "#d05a1a", "#7a1a06", "#2a0602", "#1a0402", "#3a1a14", "#0a0202", Ornament.Flames, "#fff27a", "#ff3a0a", "#b0200a", "#2a0402", "#ffd27a"),
            [ItemLogoType.Guardian, ItemLogoType.Freespin, ItemLogoType.HighRed, ItemLogoType.HighBlue]),
        new("SL_Wild5x", "pink neon signs at night",
            Stage("wild5x", "#ff3ab0", "#7a0a5a", "#2a0430", "#08010e", "#ff9af0"),
            Frame("#ffb8f0", "#e03ab0", "#7a0a6a", "#2a0228", "#0a0214", "#2a1030", "#0a0410", Ornament.Neon, "#ff9af0", "#e01aa0", "#2a0a3a", "#0a0214", "#ff9af0"),
            [ItemLogoType.Wild5x, ItemLogoType.Purple7, ItemLogoType.TripleBar]),
        new("SL_LuckyDollar", "banknotes, money bags and gold dollars",
            Stage("dollar", "#4ae07a", "#0f6a2e", "#06301a", "#010c06", "#f0ffb0"),
            Frame("#f0ffe0", "#7ac88a", "#2a7a44", "#0a3018", "#06200e", "#f6fff0", "#7a9a7a", Ornament.Coins, "#fff27a", "#c08a10", "#1f7a36", "#06300f", "#fff1b0"),
            [ItemLogoType.DollarSign, ItemLogoType.Wild2x, ItemLogoType.Bell]),
        new("SL_Wild100xPay", "molten orange and chrome, a hundred-times wild",
            Stage("wild100x", "#ffa040", "#a03a0a", "#40120a", "#100402", "#ffe0a0"),
            Frame("#ffffff", "#c8ccd8", "#6a7080", "#262a34", "#1a0a06", "#fff8f0", "#9a8070", Ornament.Studs, "#ffe0a0", "#ff7a1a", "#ff7a1a", "#5a1404", "#ffffff"),
            [ItemLogoType.Wild100x, ItemLogoType.Red7, ItemLogoType.Wild5x]),
        new("SL_LuckyDiamond", "cut diamonds, rubies and emeralds on silver",
            Stage("diamond", "#5ac8ff", "#0a4a9a", "#061a48", "#010616", "#e0f8ff"),
            Frame("#ffffff", "#c8e0f0", "#6a8aa8", "#1a2a48", "#061030", "#f4faff", "#7a90b0", Ornament.Gems, "#e0f8ff", "#2a8aff", "#1a4a9a", "#061a48", "#e8f8ff"),
            [ItemLogoType.HighBlue, ItemLogoType.Wild3x, ItemLogoType.HighRed]),
        new("SL_GemWorld", "a jewelled crown and coloured gems",
            Stage("gemworld", "#d07aff", "#5a1a8f", "#2a0848", "#0a0218", "#ffe0ff"),
            Frame("#fff0c0", "#e0b040", "#8a5a10", "#3a2404", "#1a0a2a", "#fff8ff", "#a08aa8", Ornament.Gems, "#ff9aa8", "#8f0d1a", "#5a1a8f", "#1a0630", "#ffe27a"),
            [ItemLogoType.HighPay1, ItemLogoType.Wildx1, ItemLogoType.HighPay2]),
        new("FL_Blackout", "light bulbs and neon in a city blackout",
            Stage("blackout", "#3a3a7a", "#1a1440", "#0a0820", "#020108", "#ffe066"),
            Frame("#e0e4f0", "#5a6070", "#2a2e3a", "#0a0c12", "#04040a", "#1e1e2e", "#050508", Ornament.Bulbs, "#fff6b0", "#ffb000", "#1a1a2a", "#050508", "#ffe066"),
            [ItemLogoType.Bulb, ItemLogoType.Purple7, ItemLogoType.Blue7]),
        new("SL_ThunderRage", "storm clouds and lightning",
            Stage("thunder", "#4a8aff", "#123a9a", "#06143e", "#010410", "#c8e8ff"),
            Frame("#e8f4ff", "#7aa0d0", "#2a4a8a", "#0a1430", "#040a1e", "#eef4ff", "#6a7aa0", Ornament.Bolts, "#fff6a0", "#4a9aff", "#1a3a8a", "#050d33", "#fff6a0"),
            [ItemLogoType.Wild8x, ItemLogoType.WhiteSeven, ItemLogoType.TripleBar]),
        new("FL_DiamondWheel", "a prize wheel and pink and violet diamonds",
            Stage("diamondwheel", "#ff6ac8", "#7a147a", "#320a48", "#0c0218", "#ffd0f0"),
            Frame("#fff0fa", "#f0a0d8", "#9a3a8a", "#3a0a3a", "#1a0624", "#fff4fc", "#a07aa0", Ornament.Stars, "#ffffff", "#ff6ac8", "#9a1a8a", "#2a0630", "#fff0fa"),
            [ItemLogoType.Wheel, ItemLogoType.HighBlue, ItemLogoType.HighRed]),
        new("SL_WildRainforest", "rainforest: a tree frog, a toucan, an orchid and jungle leaves",
            Stage("rainforest", "#5ae07a", "#127a3a", "#06321a", "#010c06", "#f0ffb0"),
            Frame("#e0c89a", "#a07a4a", "#5a3a1a", "#2a1a08", "#06200e", "#f4fff0", "#6a8a6a", Ornament.Leaves, "#9cf06a", "#1f7a1a", "#3a5a1a", "#0f2a08", "#f0ffb0"),
            [ItemLogoType.Wildx2, ItemLogoType.GreenSeven, ItemLogoType.Berry]),
        new("FL_Flower", "a spring garden: a rose, a sunflower, a tulip and a butterfly",
            Stage("flower", "#ffb0d8", "#c04a8a", "#5a1a4a", "#1a0616", "#fff0a0"),
            Frame("#ffffff", "#a8e0a0", "#4a9a4a", "#1a4a1a", "#2a0a22", "#fffaf4", "#b09a8a", Ornament.Petals, "#ffd0e8", "#e0508a", "#4a9a4a", "#1a4a1a", "#fff0f8"),
            [ItemLogoType.RedHigh7, ItemLogoType.Freespin, ItemLogoType.GreenHigh7]),
        new("FL_NewYear8x", "new-year fireworks, red envelopes, firecrackers and a lucky eight",
            Stage("newyear", "#6a7aff", "#1a1a7a", "#0a0a3a", "#020210", "#ffe066"),
            Frame("#fff0a0", "#ffc83a", "#b07a10", "#4a2a04", "#2a0404", "#fff4e8", "#a07a6a", Ornament.Stars, "#ffe066", "#ff5a6a", "#c01a1a", "#4a0404", "#ffe27a"),
            [ItemLogoType.Wild8x, ItemLogoType.Freespin, ItemLogoType.Red7]),
    ];

    /// <summary>What the paytable calls the symbols a machine draws as something of its subject, by machine and symbol name.</summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Captions = new()
    {
        ["FL_LuckyDragon"] = new() { ["Red7"] = "DRAGON", ["Dice"] = "GOLD INGOT", ["Bell"] = "LANTERN", ["Watermelon"] = "GOLD COIN", ["Berry"] = "PEARL", ["Lemon"] = "JADE", ["Cherry"] = "MANDARIN" },
        ["NL_WildBlasting"] = new() { ["Red7"] = "BOMB", ["Purple7"] = "DYNAMITE", ["Blue7"] = "ROCKET", ["Bell"] = "SPARK", ["TripleBar"] = "TRIPLE TNT", ["DoubleBar"] = "DOUBLE TNT", ["Bar"] = "TNT", ["Cherry"] = "CHERRY BOMBS" },
        ["MR_FlameInferno"] = new() { ["Guardian"] = "INFERNO", ["HighRed"] = "RED CRYSTAL", ["HighBlue"] = "BLUE CRYSTAL", ["HighGreen"] = "GREEN CRYSTAL", ["LowRed"] = "RED EMBER", ["LowBlue"] = "BLUE EMBER", ["LowGreen"] = "GREEN EMBER" },
        ["SL_LuckyDollar"] = new() { ["DollarSign"] = "GOLD COINS", ["Bell"] = "MONEY BAG", ["DoubleBar"] = "DOUBLE CASH", ["Bar"] = "CASH" },
        ["FL_DiamondWheel"] = new() { ["HighBlue"] = "PINK DIAMOND", ["HighRed"] = "PINK HEART", ["HighGreen"] = "MINT DIAMOND", ["LowRed"] = "PINK GEM", ["LowBlue"] = "VIOLET GEM", ["LowGreen"] = "TEAL GEM" },
        ["SL_WildRainforest"] = new() { ["Berry"] = "TREE FROG", ["Watermelon"] = "TOUCAN", ["Lemon"] = "ORCHID" },
        ["FL_Flower"] = new() { ["RedHigh7"] = "BLOSSOM", ["Watermelon"] = "ROSE", ["Berry"] = "TULIP", ["Cherry"] = "BUTTERFLY", ["Lemon"] = "DAISY" },
        ["FL_NewYear8x"] = new() { ["Red7"] = "RED ENVELOPE", ["DollarSign"] = "LUCKY 8", ["Bell"] = "FIRECRACKERS" },
    };

    /// <summary>A symbol's name on a machine's paytable: what the machine draws it as, else its name printed as words.</summary>
    public static string Caption(string machineName, string symbolName) =>
        Captions.TryGetValue(machineName, out var own) && own.TryGetValue(symbolName, out var caption) ? caption : PaytableCards.Display(symbolName);

    /// <summary>The look of a shipped machine by its name; none for another name.</summary>
    public static MachineLook? Of(string machineName) => Shipped.FirstOrDefault(look => look.Name == machineName);
}
