/*
 * Maps each machine id to its own symbol pictures and builds the emblem symbols that head each
 * set. MachineDesigns leads from a machine id to a table of symbols, and from a symbol to a
 * delegate that paints it on a Pen. Most entries reach painters elsewhere in the class, with
 * colours, counts or a wild style filled in. EmblemSymbol layers a plate, the machine's lobby
 * emblem, and then WildRibbon and MultiplierTag where asked for, each over the last.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// Each machine's own symbol designs, drawn to its subject: its top symbol carries the emblem of
/// its lobby card, its wilds wear its colours over its own backdrop, and its other symbols are
/// drawn as the things of its subject (dragons and lanterns, bombs and sparks, frogs and toucans).
/// A symbol a machine draws no design for falls back to the common design.
/// </summary>
public static partial class SymbolArt
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so a symbol may appear once per machine. The call
    /// runs while the class's static fields are being set up, so a duplicate would stop the whole
    /// class from initialising, not just that machine.
    /// </summary>
    private static Dictionary<ItemLogoType, Action<Pen>> Set(params (ItemLogoType Symbol, Action<Pen> Draw)[] designs) =>
        designs.ToDictionary(d => d.Symbol, d => d.Draw);

    /// <summary>
    /// Painters that need only a Pen are named directly, while the others are wrapped in a lambda
    /// that fixes their arguments, such as Bars with 3, 2 or 1 plates. Colours inside the lambdas
    /// are read when a symbol is drawn, so building the table does not depend on the order in which
    /// the class's other static fields are set. An EmblemSymbol entry repeats the machine id, and
    /// the two must agree for the machine to show its own emblem. A machine id listed twice would
    /// not throw here: the later set would replace the earlier.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<ItemLogoType, Action<Pen>>> MachineDesigns = new()
    {
        ["SL_CherryRush"] = Set(
            (ItemLogoType.Wild2x, p => EmblemSymbol(p, "SL_CherryRush", Color.Hex("#ffd0e0"), Color.Hex("#c0185a"), Color.White, "x2")),
            (ItemLogoType.Seven, p => Seven(p, Color.Hex("#ff7aa8"), Color.Hex("#8a0630"), Color.White, stars: true)),
            (ItemLogoType.TripleBar, p => Bars(p, 3, Color.Hex("#d01a5a"), Color.Hex("#ffe0ec"))),
            (ItemLogoType.DoubleBar, p => Bars(p, 2, Color.Hex("#a0104a"), Color.Hex("#ffe0ec"))),
            (ItemLogoType.Bar, p => Bars(p, 1, Color.Hex("#6a0630"), Color.Hex("#ffe0ec")))),
        ["FL_LuckyDragon"] = Set(
            (ItemLogoType.Red7, p => EmblemSymbol(p, "FL_LuckyDragon", Color.Hex("#7dffc0"), Color.Hex("#0b5a3c"), SkinPalette.GoldLight, null, wild: false)),
            (ItemLogoType.Freespin, FlamingPearl),
            (ItemLogoType.Dice, GoldIngot),
            (ItemLogoType.Bell, Lantern),
            (ItemLogoType.Watermelon, p => HoledCoin(p, SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, SkinPalette.GoldDark)),
            (ItemLogoType.Berry, PearlOnCushion),
            (ItemLogoType.Lemon, JadeDisc),
            (ItemLogoType.Cherry, Mandarin),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Dragon)),
            (ItemLogoType.Wild2x, p => Wild(p, "x2", WildStyle.Dragon))),
        ["SL_FlameBars"] = Set(
            (ItemLogoType.Wild3x, p => EmblemSymbol(p, "SL_FlameBars", Color.Hex("#ffd070"), Color.Hex("#7a1a04"), Color.Hex("#fff27a"), "x3")),
            (ItemLogoType.Red7, p => Seven(p, Color.Hex("#ff6a2a"), Color.Hex("#a3120c"), Color.Hex("#fff1b0"), flame: true)),
            (ItemLogoType.Bar5, p => BurningBar(p, "5", Color.Hex("#b3261a"))),
            (ItemLogoType.Bar3, p => BurningBar(p, "3", Color.Hex("#c05a0a"))),
            (ItemLogoType.Bar1, p => BurningBar(p, "1", Color.Hex("#4a505c")))),
        ["NL_WildBlasting"] = Set(
            (ItemLogoType.Red7, p => EmblemSymbol(p, "NL_WildBlasting", Color.Hex("#8ffcff"), Color.Hex("#0a3f55"), Color.Hex("#ffb030"), null, wild: false)),
            (ItemLogoType.Freespin, Explosion),
            (ItemLogoType.Purple7, Dynamite),
            (ItemLogoType.Blue7, p => Rocket(p, Color.Hex("#2a7cf0"))),
            (ItemLogoType.Bell, SparkBurst),
            (ItemLogoType.TripleBar, p => Crate(p, 3)),
            (ItemLogoType.DoubleBar, p => Crate(p, 2)),
            (ItemLogoType.Bar, p => Crate(p, 1)),
            (ItemLogoType.Cherry, CherryBombs),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Blast)),
            (ItemLogoType.Wild3x, p => Wild(p, "x3", WildStyle.Blast))),
        ["MR_FlameInferno"] = Set(
            (ItemLogoType.Guardian, p => EmblemSymbol(p, "MR_FlameInferno", Color.Hex("#ffb347"), Color.Hex("#4a0402"), Color.Hex("#ffd27a"), null, wild: false)),
            (ItemLogoType.Freespin, RingOfFire),
            (ItemLogoType.HighRed, p => FlameCrystal(p, Color.Hex("#ffb0a0"), Color.Hex("#a0100a"))),
            (ItemLogoType.HighBlue, p => FlameCrystal(p, Color.Hex("#b0e0ff"), Color.Hex("#0a3aa0"))),
            (ItemLogoType.HighGreen, p => FlameCrystal(p, Color.Hex("#c0ffb0"), Color.Hex("#0a7a2a"))),
            (ItemLogoType.LowRed, p => Ember(p, Color.Hex("#ff5a1a"))),
            (ItemLogoType.LowBlue, p => Ember(p, Color.Hex("#3ab0ff"))),
            (ItemLogoType.LowGreen, p => Ember(p, Color.Hex("#5aff6a"))),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Lava)),
            (ItemLogoType.Wild5x, p => Wild(p, "x5", WildStyle.Lava))),
        ["SL_Wild5x"] = Set(
            (ItemLogoType.Wild5x, p => EmblemSymbol(p, "SL_Wild5x", Color.Hex("#ff9af0"), Color.Hex("#2a0430"), Color.Hex("#ff9af0"), null)),
            (ItemLogoType.Purple7, p => NeonSeven(p, Color.Hex("#ff3ab0"))),
            (ItemLogoType.TripleBar, p => NeonBars(p, 3, Color.Hex("#3ae0ff"))),
            (ItemLogoType.DoubleBar, p => NeonBars(p, 2, Color.Hex("#b05aff"))),
            (ItemLogoType.Bar, p => NeonBars(p, 1, Color.Hex("#5aff9a")))),
        ["SL_LuckyDollar"] = Set(
            (ItemLogoType.DollarSign, p => EmblemSymbol(p, "SL_LuckyDollar", Color.Hex("#b0ffc8"), Color.Hex("#0b5a24"), SkinPalette.GoldLight, null, wild: false)),
            (ItemLogoType.Wild2x, p => Wild(p, "x2", WildStyle.Banknote)),
            (ItemLogoType.Bell, MoneyBag),
            (ItemLogoType.DoubleBar, p => CashStack(p, 2)),
            (ItemLogoType.Bar, p => CashStack(p, 1))),
        ["FL_Blackout"] = Set(
            (ItemLogoType.Bulb, p => EmblemSymbol(p, "FL_Blackout", Color.Hex("#ffe066"), Color.Hex("#1a1440"), Color.Hex("#ffe066"), null, wild: false)),
            (ItemLogoType.Purple7, p => MarqueeSeven(p, Color.Hex("#a03ae8"))),
            (ItemLogoType.Blue7, p => MarqueeSeven(p, Color.Hex("#2a7cf0"))),
            (ItemLogoType.Bell, LitBell),
            (ItemLogoType.TripleBar, p => MarqueeBars(p, 3)),
            (ItemLogoType.DoubleBar, p => MarqueeBars(p, 2)),
            (ItemLogoType.Bar, p => MarqueeBars(p, 1)),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Marquee))),
        ["FL_Flower"] = Set(
            (ItemLogoType.RedHigh7, p => EmblemSymbol(p, "FL_Flower", Color.Hex("#d8ffb0"), Color.Hex("#1f5a2a"), Color.White, null, wild: false)),
            (ItemLogoType.Freespin, FlowerRing),
            (ItemLogoType.Watermelon, Rose),
            (ItemLogoType.Berry, Tulip),
            (ItemLogoType.Cherry, Butterfly),
            (ItemLogoType.Lemon, Daisy),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Garden)),
            (ItemLogoType.Wild2x, p => Wild(p, "x2", WildStyle.Garden))),
        ["FL_NewYear8x"] = Set(
            (ItemLogoType.Wild8x, p => EmblemSymbol(p, "FL_NewYear8x", Color.Hex("#8a9aff"), Color.Hex("#10124a"), SkinPalette.GoldLight, null)),
            (ItemLogoType.Freespin, FireworkBurst),
            (ItemLogoType.Red7, RedEnvelope),
            (ItemLogoType.DollarSign, LuckyEight),
            (ItemLogoType.Bell, Firecrackers),
            (ItemLogoType.TripleBar, p => Bars(p, 3, Color.Hex("#c01a1a"), SkinPalette.GoldLight)),
            (ItemLogoType.DoubleBar, p => Bars(p, 2, Color.Hex("#a0100a"), SkinPalette.GoldLight)),
            (ItemLogoType.Bar, p => Bars(p, 1, Color.Hex("#7a0a04"), SkinPalette.GoldLight)),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Festive))),
        ["FL_DiamondWheel"] = Set(
            (ItemLogoType.Wheel, p => EmblemSymbol(p, "FL_DiamondWheel", Color.Hex("#ffb0e8"), Color.Hex("#3a0a5e"), Color.White, null, wild: false)),
            (ItemLogoType.HighBlue, p => Diamond(p, Color.Hex("#ffd0f4"), Color.Hex("#9a1a8a"))),
            (ItemLogoType.HighRed, p => Ruby(p, Color.Hex("#ffd0f0"), Color.Hex("#ff3aa0"), Color.Hex("#6a0440"))),
            (ItemLogoType.HighGreen, p => Diamond(p, Color.Hex("#d0fff0"), Color.Hex("#0a8a6a"))),
            (ItemLogoType.LowRed, p => Cabochon(p, Color.Hex("#ff8ad0"), Color.Hex("#8a0a5a"))),
            (ItemLogoType.LowBlue, p => Cabochon(p, Color.Hex("#b08aff"), Color.Hex("#3a0a8a"))),
            (ItemLogoType.LowGreen, p => Cabochon(p, Color.Hex("#7affe0"), Color.Hex("#0a6a5a"))),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Prize))),
        ["SL_WildRainforest"] = Set(
            (ItemLogoType.Wildx2, p => EmblemSymbol(p, "SL_WildRainforest", Color.Hex("#d8ffb0"), Color.Hex("#0b4a16"), SkinPalette.GoldLight, "x2")),
            (ItemLogoType.Berry, TreeFrog),
            (ItemLogoType.Watermelon, Toucan),
            (ItemLogoType.Lemon, Orchid)),
        ["SL_Wild10xPay"] = Set(
            (ItemLogoType.Wildx10, p => EmblemSymbol(p, "SL_Wild10xPay", Color.Hex("#e0b0ff"), Color.Hex("#3f1078"), SkinPalette.GoldLight, null)),
            (ItemLogoType.Seven, p => Seven(p, Color.Hex("#c48aff"), Color.Hex("#3a0878"), SkinPalette.GoldLight, stars: true)),
            (ItemLogoType.TripleBar, p => Bars(p, 3, Color.Hex("#5a149a"), SkinPalette.GoldLight)),
            (ItemLogoType.DoubleBar, p => Bars(p, 2, Color.Hex("#3f0f78"), SkinPalette.GoldLight)),
            (ItemLogoType.Bar, p => Bars(p, 1, Color.Hex("#260850"), SkinPalette.GoldLight))),
        ["SL_ThunderRage"] = Set(
            (ItemLogoType.Wild8x, p => EmblemSymbol(p, "SL_ThunderRage", Color.Hex("#8ac8ff"), Color.Hex("#0a1a5e"), Color.Hex("#fff6a0"), "x8")),
            (ItemLogoType.TripleBar, p => StormBars(p, 3)),
            (ItemLogoType.DoubleBar, p => StormBars(p, 2)),
            (ItemLogoType.Bar, p => StormBars(p, 1))),
        ["SL_Wild100xPay"] = Set(
            (ItemLogoType.Wild100x, p => EmblemSymbol(p, "SL_Wild100xPay", Color.Hex("#ffd0a0"), Color.Hex("#7a1a08"), Color.White, null)),
            (ItemLogoType.Red7, p => Seven(p, Color.Hex("#ffb040"), Color.Hex("#8a2a04"), Color.White)),
            (ItemLogoType.Wild, p => Wild(p, null, WildStyle.Molten)),
            (ItemLogoType.Wild2x, p => Wild(p, "x2", WildStyle.Molten)),
            (ItemLogoType.Wild5x, p => Wild(p, "x5", WildStyle.Molten)),
            (ItemLogoType.TripleBar, p => Bars(p, 3, Color.Hex("#c8ccd8"), Color.Hex("#ff7a1a"))),
            (ItemLogoType.DoubleBar, p => Bars(p, 2, Color.Hex("#8a909c"), Color.Hex("#ff7a1a"))),
            (ItemLogoType.Bar, p => Bars(p, 1, Color.Hex("#4a505c"), Color.Hex("#ff7a1a")))),
        ["SL_LuckyDiamond"] = Set(
            (ItemLogoType.HighBlue, p => EmblemSymbol(p, "SL_LuckyDiamond", Color.Hex("#e0f8ff"), Color.Hex("#0b3a78"), Color.White, null, wild: false)),
            (ItemLogoType.Wild3x, p => Wild(p, "x3", WildStyle.Crystal)),
            (ItemLogoType.Bar, p => Bars(p, 1, Color.Hex("#8aa0c0"), Color.White))),
        ["SL_GemWorld"] = Set(
            (ItemLogoType.HighPay1, p => EmblemSymbol(p, "SL_GemWorld", Color.Hex("#e0a8ff"), Color.Hex("#3f0f6e"), SkinPalette.GoldLight, null, wild: false)),
            (ItemLogoType.Wildx1, p => Wild(p, null, WildStyle.Amethyst))),
    };

    /// <summary>
    /// A machine's emblem on a round plate in its colours, as its lobby card shows it; a wild's
    /// plate also carries "WILD" on a ribbon and its multiplier on a gold tag.
    /// </summary>
    private static void EmblemSymbol(Pen p, string machine, Color light, Color dark, Color rim, string? multiplier, bool wild = true)
    {
        // The plate spans x 12 to 148 and y 10 to 146; the positions of the emblem, ribbon and tag
        // below are chosen against these edges.
        var disc = Shape.Circle(p.P(80, 78), p.U(68));
        // The glow comes before the solid plate, which then covers its inner part and leaves just
        // the halo round the rim.
        p.C.Glow(disc, light.WithAlpha(0.55f), p.U(6));
        // The gradient is centred 18 above the plate's own centre, so the light seems to fall from
        // above. The top edge is 50 of 80 units away, little past the middle stop, while the
        // bottom edge is 86 away and so takes the darkest colour.
        p.Solid(disc, Paint.Radial(p.P(80, 60), p.U(80), (0, light), (0.5f, dark), (1, dark.Shade(-0.6f))), rim, 4);
        // A faint pattern turning about the plate's centre, from clear to 12% white, which lets
        // the plate's colours show through. It must follow the plate and precede the emblem, or it
        // would be hidden or would veil the emblem.
        p.C.Fill(disc, Paint.Angular(p.P(80, 78), 16, Color.White.WithAlpha(0), Color.White.WithAlpha(0.12f)), p.S);
        // A wild's emblem moves up from 78 to 66 and shrinks from 50 to 42 to make room, because
        // the ribbon takes the plate from y 108 down.
        LobbyArt.DrawEmblem(p.C, machine, p.P(80, wild ? 66 : 78), p.U(wild ? 42 : 50));
        // The ribbon is 38 high, so a top of 108 ends it at 146, level with the plate's bottom
        // edge. Drawn after the emblem, it stays readable where they meet.
        if (wild) WildRibbon(p, 108);
        // The tag does not depend on wild: a null multiplier leaves it out, as for SL_Wild5x,
        // which keeps its ribbon but has no tag. At (128, 30) with radius 24 it covers y 6 to 54,
        // well above the ribbon, and hangs over the plate's upper right rim.
        if (multiplier != null) MultiplierTag(p, multiplier, new Vector2(128, 30));
    }

    /// <summary>"WILD" on a red ribbon across the picture at <paramref name="top"/>.</summary>
    private static void WildRibbon(Pen p, float top)
    {
        // The third and sixth points pull each end in by 10 at half height, cutting the forked
        // tails. With top at 108 the notches lie at (140, 127) and (20, 127).
        var ribbon = Shape.Polygon(p.P(10, top), p.P(150, top), p.P(140, top + 19), p.P(150, top + 38), p.P(10, top + 38), p.P(20, top + 19));
        // The gradient's ends are worked out from top, so the colours keep their place on the
        // ribbon wherever it is put.
        p.Solid(ribbon, Paint.Vertical(p.U(top), p.U(top + 38), (0, Color.Hex("#ff7a6a")), (0.5f, Color.Hex("#e0201a")), (1, Color.Hex("#8a0a08"))), Color.Hex("#3a0204"), 2.5f);
        // The box runs from x 34 to 126, leaving 14 units to each notch, and keeps 4 units clear
        // above and below the word.
        p.Word("WILD", p.R(34, top + 4, 92, 30), Color.White, Color.Hex("#ffe27a"), Color.Hex("#3a0204"), 2.5f);
        // Laid last, over the lettering as well, so word and ribbon look like one shiny surface.
        p.Gloss(ribbon, top, top + 14, 0.35f);
    }

    /// <summary>A multiplier such as "x3" on a round gold tag centred on <paramref name="at"/>.</summary>
    private static void MultiplierTag(Pen p, string multiplier, Vector2 at)
    {
        var tag = Shape.Circle(p.P(at.X, at.Y), p.U(24));
        // The bright spot sits 6 left and 8 above the middle, which makes the flat circle look
        // domed. For a tag at (128, 30) the gradient starts from (122, 22).
        p.Solid(tag, Paint.Radial(p.P(at.X - 6, at.Y - 8), p.U(30), (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2.5f);
        // The 38 by 26 box is centred on the tag, and its corners lie about 23 units out, just
        // inside the radius of 24. A bigger box would let text run over the rim, so a longer
        // multiplier has to fit this same space.
        p.Word(multiplier, p.R(at.X - 19, at.Y - 13, 38, 26), Color.White, Color.Hex("#fff1b0"), Color.Hex("#5a2a04"), 2.5f);
    }

    /// <summary>Steel-blue bar plates, each struck by a small bolt.</summary>
    private static void StormBars(Pen p, int count)
    {
        // The plates come from the common Bars painter, so a change to its layout also moves the
        // plates under the bolt.
        Bars(p, count, Color.Hex("#2a4a8a"), Color.Hex("#c8e8ff"));
        // One bolt is drawn for the whole symbol, whatever the count, and after the plates so that
        // it lies across them.
        StormBolt(p, 0.9f, 0.32f, new Vector2(132, 30));
    }
}
