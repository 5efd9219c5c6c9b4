/*
 * Builds the VIP level popup with two alternative groups, TopLevel and NoTopObj, laid over the
 * same centre. Both are built active, and VipGrowUIForm.InitUI then shows one of them by the
 * user's level. Icons, tier names and the points text are left empty here for InitUI to fill. The
 * binding finds nodes by path, so the names here must match those in VipGrowUIFormCtrl_Base.
 */
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The VIP level popup's template: the top-tier group (badge and name) and the below-top group
/// with the current tier, an arrow, the next tier and the progress bar with its points text.
/// </summary>
public static class VipGrowTemplate
{
    public static SceneObject Build(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(VipGrowUIForm), new Vector2(760, 500), "VIP LEVEL");
        PopupKit.CloseCross(content, skin, "Close");

        var top = ScreenKit.At(content, "TopLevel", new Vector2(0.5f), new Vector2(0, 20), new Vector2(600, 340));
        Ui.Image(top, null, new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(170, 190), "TopLevelIcon").RaycastTarget = false;
        TierName(top, "TopLevelName", new Vector2(0.5f, 0), new Vector2(0, 212), 40);
        PopupKit.Text(top, "Crown", "You have reached the highest VIP tier!", 24, new Vector2(0.5f, 0), new Vector2(0, 272), new Vector2(560, 40))
            .Color = ScreenKit.GoldText;

        var below = ScreenKit.At(content, "NoTopObj", new Vector2(0.5f), new Vector2(0, 20), new Vector2(680, 360));
        // The tiers are 240 wide and centred at -200 and 200, so they leave a gap from -80 to 80,
        // in which the 120-wide arrow fits with 20 to spare on each side.
        Tier(below, "NowLevel", -200);
        Tier(below, "NextLevel", 200);
        Ui.Image(below, PopupArt.Arrow(skin), new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(120, 90), "Arrow").RaycastTarget = false;
        PopupKit.Text(below, "Caption", "VIP POINTS TO THE NEXT TIER", 20, new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(560, 30))
            .Color = ScreenKit.GoldText;

        var track = Ui.Image(below, skin.Track(), new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(560, 44), "LevelProgress");
        track.RaycastTarget = false;
        var fill = Ui.Image(track.Node, skin.BarFill(ButtonColor.Gold), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Fill");
        fill.Node.Stretch(3, 3, 3, 3);
        fill.RaycastTarget = false;
        // The slider is a display only: it sizes the fill from its value, and being
        // non-interactable it cannot be dragged, so the value changes from code alone. It has to
        // sit on LevelProgress itself, where the binding looks for it.
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.Node;
        slider.Interactable = false;
        var text = PopupKit.Text(track.Node, "ProgressText", "", 24, new Vector2(0.5f), Vector2.Zero, new Vector2(520, 40));
        text.Outline = new Platform.Text.TextEffect(ScreenKit.DarkBrown, new Vector2(2, 0));
        return PopupKit.Finish<VipGrowUIForm>(root);
    }

    /// <summary>
    /// The child names are derived from the group's: "NowLevel" gives NowLevelIcon and
    /// NowLevelName, which the binding finds at NowLevel/NowLevelIcon and NowLevel/NowLevelName.
    /// </summary>
    private static void Tier(RectNode parent, string name, float x)
    {
        var tier = ScreenKit.At(parent, name, new Vector2(0.5f, 0), new Vector2(x, 0), new Vector2(240, 250));
        Ui.Image(tier, null, new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(150, 168), name + "Icon").RaycastTarget = false;
        TierName(tier, name + "Name", new Vector2(0.5f, 0), new Vector2(0, 186), 30);
    }

    /// <summary>
    /// Shared by the top tier at size 40 and the two lower tiers at size 30, so the names keep one
    /// style.
    /// </summary>
    private static void TierName(RectNode parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var label = PopupKit.Text(parent, name, "", size, anchor, position, new Vector2(300, 50));
        label.Color = ScreenKit.Gold;
        label.Outline = new Platform.Text.TextEffect(ScreenKit.DarkBrown, new Vector2(2, 0));
    }
}
