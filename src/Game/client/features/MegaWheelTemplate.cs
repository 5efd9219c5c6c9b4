/*
 * Builds the mega-wheel's node tree in one pass: Build makes the root and the shade, then Wheel
 * and Summary fill the content through the small helpers Text, Caption, Field and Value. It sets
 * only looks and places; the disc's picture, the slice labels and the prize texts are left for the
 * attached behaviours to fill. MegaWheelUI finds "WheelBet", "SpinBtn" and "MultiBet" by name
 * under their parents, so those names and that nesting must stay in step with it. Y grows
 * downward, and an anchor of (0.5, 0) measures from the middle of the parent's top edge.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The mega-wheel view as a machine template holds it: a full-screen object with the view and,
/// under "Content", a dimming shade, the wheel "WheelView" (bezel, turning disc "WheelBet" with
/// its "MultiBet" label, pointer at the right, hub with "SpinBtn") and the summary "SummaryView"
/// with its "BackGround" panel (the texts "MultiResult", "BetMulti", "WheelPrize", "TotalWin" and
/// the close button "CloseBtn").
/// </summary>
public static class MegaWheelTemplate
{
    private static readonly Color GoldText = ScreenKit.GoldText;
    private static readonly Color Gold = ScreenKit.Gold;
    /// <summary>
    /// These two effects are shared by many labels; a label that needs a thicker outline takes a
    /// copy by a with-expression, which leaves the shared value as it is.
    /// </summary>
    private static readonly TextEffect DarkOutline = new(ScreenKit.DarkBrown, new Vector2(2f, 0));
    private static readonly TextEffect Drop = new(Color.Black.WithAlpha(0.55f), new Vector2(0, 3));

    /// <summary>Builds the view stretched over <paramref name="parent"/>; its machine comes with <see cref="MegaWheelFeatureView.Init"/>.</summary>
    public static MegaWheelFeatureView Build(RectNode parent, UiSkin skin)
    {
        var root = Ui.Node("MegaWheelFeatureView", parent).Stretch();
        var view = root.SceneObject.AddComponent<MegaWheelFeatureView>();
        var content = Ui.Node("Content", root).Stretch();
        var shade = Ui.Image(content, skin.RoundRect(), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Shade");
        // Negative insets push the shade 40 units past each edge of the content, replacing the
        // zero size it was created with.
        shade.Node.Stretch(-40, -40, -40, -40);
        shade.Color = Color.Black.WithAlpha(0.6f);
        Wheel(content, skin);
        Summary(content, skin);
        return view;
    }

    private static void Wheel(RectNode content, UiSkin skin)
    {
        // The wheel's square is sized from the rim so that it follows the art: 26 units beyond the
        // rim on both sides, and 24 more in all.
        float side = (MegaWheelArt.RimRadius + 26) * 2 + 24;
        var wheel = Ui.Node("WheelView", content).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(side, side));
        // The component can be added before its children exist because it looks them up in Init,
        // not when it is attached.
        wheel.SceneObject.AddComponent<MegaWheelUI>();
        var bezel = Ui.Image(wheel, MegaWheelArt.Bezel(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(side, side), "Bezel");
        bezel.RaycastTarget = false;

        float disc = MegaWheelArt.RimRadius * 2 + 4 / 1.5f;
        // The disc starts without a sprite; PopulateWheelOnCreat paints one from the slices and
        // replaces it when the slices change.
        var bet = Ui.Image(wheel, null, new Vector2(0.5f), Vector2.Zero, new Vector2(disc, disc), "WheelBet");
        bet.RaycastTarget = false;
        // This label is the prototype for the slices: PopulateWheelOnCreat moves it from the
        // centre to slice 0's place and copies its font, fit, colour and effects for each further
        // slice, so styling set here reaches the whole wheel. As a child of the disc it turns with
        // it.
        var multiBet = Ui.Node("MultiBet", bet.Node).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(112, 60));
        var label = multiBet.SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = 44;
        label.Weight = FontWeight.Bold;
        label.Wrap = false;
        // Best fit lets a long slice text shrink from 44 down to 18 to stay in the 112 by 60 box,
        // since wrapping is off.
        label.BestFit = true;
        label.MinSize = 18;
        label.MaxSize = 44;
        label.Color = Color.White;
        label.Outline = DarkOutline with { Distance = new Vector2(2.5f, 0) };
        label.Shadow = Drop;
        label.RaycastTarget = false;

        // The pointer stands at angle 0, straight right of the centre, where a turn brings the
        // stop slice's label. It hangs on the wheel and not on the disc, so it stays still while
        // the disc turns.
        var pointer = Ui.Image(wheel, MegaWheelArt.Pointer(skin), new Vector2(0.5f), new Vector2(MegaWheelArt.WedgeRadius + 34, 0), new Vector2(100, 73), "Pointer");
        pointer.RaycastTarget = false;

        // The hub is a sibling of the disc, so it does not turn, and its node must carry the
        // Button that MegaWheelUI looks for under this name.
        var hub = Ui.Image(wheel, MegaWheelArt.Hub(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(160, 160), "SpinBtn");
        var button = hub.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hub;
        button.Tints[WidgetLook.Hover] = Color.White.Shade(0.0f);
        button.Tints[WidgetLook.Pressed] = Color.Hex("#d8c8c8");
        // This tint shows during a turn: the tap makes the button non-interactable, and ResetWheel
        // makes it interactable again.
        button.Tints[WidgetLook.Disabled] = Color.Hex("#8a8090");
        var spin = Text(hub.Node, "SPIN", 40, Gold);
        spin.Node.Stretch(0, 0, 0, 6);
        spin.Outline = DarkOutline;
    }

    private static void Summary(RectNode content, UiSkin skin)
    {
        var summary = Ui.Node("SummaryView", content).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(640, 560));
        summary.SceneObject.AddComponent<MegaWheelSummaryUI>();
        summary.SceneObject.AddComponent<MegaWheelSummary>();
        var panel = Ui.Image(summary, skin.Panel(), new Vector2(0.5f), Vector2.Zero, new Vector2(640, 560), "BackGround");
        // The offset of -26 lifts the header above the panel's top edge, so 44 of its 70 units lie
        // inside the panel.
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(420, 70), "Header");
        var title = Text(header.Node, "WHEEL BONUS", 34, GoldText);
        title.Node.Stretch(0, 4, 0, 8);
        title.Outline = DarkOutline;

        Caption(panel.Node, "YOU LANDED ON", new Vector2(0, 62));
        var badge = Ui.Image(panel.Node, MegaWheelArt.Hub(skin), new Vector2(0.5f, 0), new Vector2(0, 86), new Vector2(130, 130), "Badge");
        badge.RaycastTarget = false;
        // The number sits in the badge: 118 + 64 / 2 = 150, against the badge's middle at 86 + 130
        // / 2 = 151.
        Value(panel.Node, "MultiResult", new Vector2(0, 118), new Vector2(96, 64), 46, Gold, DarkOutline);

        Caption(panel.Node, "WHEEL", new Vector2(-150, 222));
        Caption(panel.Node, "BET", new Vector2(150, 222));
        // Each field and its value share a middle line, 250 + 68 / 2 = 254 + 60 / 2 = 284, so they
        // have to be moved together. The fields span 45 to 255 on either side of the centre, which
        // leaves 90 units for the 80-wide times sign.
        Field(panel.Node, skin, new Vector2(-150, 250));
        Field(panel.Node, skin, new Vector2(150, 250));
        Value(panel.Node, "WheelPrize", new Vector2(-150, 254), new Vector2(190, 60), 40, GoldText, DarkOutline);
        Value(panel.Node, "BetMulti", new Vector2(150, 254), new Vector2(190, 60), 40, GoldText, DarkOutline);
        var times = Text(Ui.Node("Times", panel.Node).Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(80, 68)), "×", 54, Gold);
        times.Outline = DarkOutline;

        Caption(panel.Node, "TOTAL WIN", new Vector2(0, 334));
        Value(panel.Node, "TotalWin", new Vector2(0, 358), new Vector2(520, 84), 66, Gold, DarkOutline with { Distance = new Vector2(3, 0) });

        var close = Ui.Image(panel.Node, skin.Button(ButtonColor.Green), new Vector2(0.5f, 0), new Vector2(0, 458), new Vector2(240, 76), "CloseBtn");
        var button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = close;
        // Every look gets its own sprite here, where the spin button tints a single picture
        // instead.
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Sprites[look] = skin.Button(ButtonColor.Green, look);
        var collect = Text(close.Node, "COLLECT", 32, Color.White);
        collect.Node.Stretch(6, 0, 6, 8);
        // The outline is a darkened form of the button's own body colour, so a change of
        // ButtonColor has to be made here as well as in the sprites.
        collect.Outline = new TextEffect(SkinPalette.Body(ButtonColor.Green).Shade(-0.7f), new Vector2(1.5f, 0));
    }

    private static Label Text(RectNode node, string text, float size, Color color)
    {
        var label = Ui.Label(node, text, size, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.Color = color;
        label.Shadow = Drop;
        // Labels ignore the pointer so that a tap on "SPIN" or "COLLECT" reaches the button's
        // image behind the text.
        label.RaycastTarget = false;
        return label;
    }

    private static void Caption(RectNode panel, string text, Vector2 at)
    {
        // The caption's text is also its node's name, so rewording a caption renames the node.
        var node = Ui.Node(text, panel).Place(new Vector2(0.5f, 0), at, new Vector2(300, 30));
        Text(node, text, 22, Color.Hex("#d9c2ff"));
    }

    private static void Field(RectNode panel, UiSkin skin, Vector2 at) =>
        Ui.Image(panel, skin.Field(), new Vector2(0.5f, 0), at, new Vector2(210, 68), "Field").RaycastTarget = false;

    /// <summary>A text the summary fills, on a node of its own name, centred about its anchor so it grows in from the middle.</summary>
    private static void Value(RectNode panel, string name, Vector2 at, Vector2 size, float fontSize, Color color, TextEffect? outline)
    {
        var node = Ui.Node(name, panel).Place(new Vector2(0.5f, 0), at, size);
        // Place is given the top-centre anchor; the pivot is then moved to the middle so that
        // scaling works from there.
        node.Pivot = new Vector2(0.5f);
        var label = node.SceneObject.AddComponent<Label>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontSize = fontSize;
        label.Weight = FontWeight.Bold;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 16;
        // The largest fitted size is the nominal size cut to a whole number, so text only ever
        // shrinks, down to 16.
        label.MaxSize = (int)fontSize;
        label.Color = color;
        label.Outline = outline;
        label.Shadow = Drop;
        label.RaycastTarget = false;
    }
}
