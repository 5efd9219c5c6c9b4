/*
 * Builds the lobby page's node tree in code. Build lays down the backdrop, the machine area, the
 * bottom bar and an empty place for the top bar, then attaches MainPagePanel, which finds its
 * parts by node name. Pages registers Page as the template for the strip, and Page in turn
 * registers Card, so pages and cards are described here once and left to other code to fill.
 * DisplayName stands apart and only turns a machine name into display text.
 */
using System.Numerics;
using System.Text;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The lobby page's template: the lobby backdrop; the machine pages in the middle (a masked strip
/// of pages, each a grid of four by two machine cards, with the page arrows on either side); the
/// bottom bar; and the place of the top bar along the top.
/// </summary>
public static class LobbyTemplate
{
    /// <summary>
    /// The grid must fit the page: four cards and three gaps take 4 * 178 + 3 * 34 = 814 of the 900
    /// width, and two rows take 2 * 245 + 14 = 504, the full height. A change to card size or
    /// spacing needs this sum again.
    /// </summary>
    public const float PageWidth = 900;
    public const float PageHeight = 504;
    public static readonly Vector2 CardSize = new(178, 245);
    public static readonly Vector2 CardSpacing = new(34, 14);

    public static SceneObject Build(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(MainPagePanel));
        // Added first so that it lies behind everything else, and made a raycast target so that
        // presses which hit nothing above it stop here.
        ScreenKit.Fill(root, Backdrop.Stage(skin, Backdrop.Violet), "Bg").RaycastTarget = true;
        Pages(root, skin);
        // MainPagePanel looks this node up as "Buttom", spelled just so; under another name its
        // bottom bar field would stay null. Anchor y = 1 is the lower edge.
        var buttom = Ui.Node("Buttom", root).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(Backdrop.Size.X, BottomBarTemplate.Height));
        BottomBarTemplate.Build(buttom, skin);
        // Left empty: MainPagePanel loads the top bar into it, and skips that when no node has
        // this name.
        Ui.Node("TopPos", root).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(Backdrop.Size.X, TopBarTemplate.Height));
        root.SceneObject.AddComponent<MainPagePanel>();
        return root.SceneObject;
    }

    /// <summary>"MR_FlameInferno" as "FLAME INFERNO": the family prefix dropped, the words spaced, in capitals.</summary>
    public static string DisplayName(string machineName)
    {
        // Only the first underscore ends the prefix, so "MR_A_B" gives "A B". A name without one,
        // or with its first at the very end, is kept whole.
        int underscore = machineName.IndexOf('_');
        string core = underscore >= 0 && underscore < machineName.Length - 1 ? machineName[(underscore + 1)..] : machineName;
        var text = new StringBuilder();
        for (int i = 0; i < core.Length; i++)
        {
            char ch = core[i];
            if (ch == '_') { text.Append(' '); continue; }
            // A space goes only between a lower-case letter and a capital: "FlameInferno" is
            // split, while "ABCNight" becomes "ABCNIGHT" and "Lucky7Star" becomes "LUCKY7STAR".
            // After an underscore no second space is added.
            if (i > 0 && char.IsUpper(ch) && char.IsLower(core[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(ch));
        }
        return text.ToString();
    }

    private static void Pages(RectNode root, UiSkin skin)
    {
        var machines = Ui.Node("Machines", root).Stretch(0, TopBarTemplate.Height, 0, BottomBarTemplate.Height);
        // The viewport fills this node and masks at its edge, so the extra 16 units of height
        // leave a margin around the 504-unit page.
        var list = ScreenKit.At(machines, "LevelList", new Vector2(0.5f), new Vector2(0, -8), new Vector2(PageWidth, PageHeight + 16));
        var viewport = Ui.Node("Viewport", list).Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        var strip = ScreenKit.At(viewport, "LevelListContent", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(PageWidth, LevelSelectCtrl.StripHeight));
        NodeTemplate.Make(strip, () => Page(skin));

        var pref = ScreenKit.IconButton(machines, LobbyIcons.Arrow(skin, right: false), "Pref", new Vector2(0.5f), new Vector2(-PageWidth / 2 - 52, 0), new Vector2(72, 72));
        var next = ScreenKit.IconButton(machines, LobbyIcons.Arrow(skin, right: true), "Next", new Vector2(0.5f), new Vector2(PageWidth / 2 + 52, 0), new Vector2(72, 72));
        // Both arrows start hidden, so neither shows until other code switches it on.
        pref.SceneObject.SetActive(false);
        next.SceneObject.SetActive(false);
        machines.SceneObject.AddComponent<LevelSelectCtrl>();
    }

    /// <summary>One page: a four-by-two grid with the hidden card template.</summary>
    private static SceneObject Page(UiSkin skin)
    {
        var page = Ui.Node("LevelMaskPage").Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(PageWidth, PageHeight));
        var grid = page.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.Spacing = CardSpacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        // Centring splits the 86 units of spare width into 43 on each side.
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        NodeTemplate.Make(page, () => Card(skin)).SetActive(false);
        return page.SceneObject;
    }

    /// <summary>One machine card: its picture with the name and minimum bet in the band below, the hidden jackpot, the lock and the light tail.</summary>
    private static SceneObject Card(UiSkin skin)
    {
        var card = Ui.Node(LevelSelectCtrl.CardTemplateName).Place(new Vector2(0.5f), Vector2.Zero, CardSize);
        // Ratio of the card's width to its artwork's. It scales the height of the name and bet
        // lines so that they stay on the band in the picture; at a ratio of 0.5 the name's offset
        // of -52 would become -26. Text and coin sizes are not scaled.
        float k = CardSize.X / LobbyArt.CardSize.X;
        // Comes before the content so that it lies behind it; the negative margins let the glow
        // reach 18 units past the card on each side.
        var tail = ScreenKit.Fill(card, skin.Glow(), "LightTailShowHead");
        tail.Node.Stretch(-18, -18, -18, -18);
        tail.Color = SkinPalette.Gold.WithAlpha(0.45f);

        var content = Ui.Node("Content", card).Stretch();
        var picture = Ui.Image(content, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, "ContentBackground");
        picture.Node.Stretch();
        var name = ScreenKit.TextAt(picture.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -52 * k), new Vector2(CardSize.X - 20, 34), "", 20);
        name.Color = ScreenKit.GoldText;
        // Best fit with wrapping off keeps a long name on one line by shrinking it from 20 down to
        // 8.
        name.BestFit = true;
        name.MaxSize = 20;
        name.MinSize = 8;
        name.Wrap = false;
        Ui.Image(picture.Node, skin.Coin(), new Vector2(0.5f, 1), new Vector2(-46, -20 * k), new Vector2(24, 24), "BetCoin").RaycastTarget = false;
        var bet = ScreenKit.TextAt(picture.Node, "MinBet", new Vector2(0.5f, 1), new Vector2(14, -20 * k), new Vector2(96, 26), "", 18,
            TextAnchor.MiddleLeft);
        bet.Color = Color.Hex("#e6d7ff");
        bet.BestFit = true;
        bet.MaxSize = 18;
        bet.MinSize = 8;
        bet.Wrap = false;
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = picture;

        var jackpot = ScreenKit.At(card, "Jackpot", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(CardSize.X - 30, 30));
        ScreenKit.Title(jackpot, "", 20).Name = "JackpotkText";

        // Added after the content and jackpot so that the dimming and padlock cover them. Neither
        // image is a raycast target, so they do not catch presses meant for the card.
        var lockNode = Ui.Node("Lock", card).Stretch(7, 7, 7, 9);
        var dim = Ui.Image(lockNode, skin.RoundRect(), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Dim");
        dim.Node.Stretch();
        dim.Color = Color.Black.WithAlpha(0.55f);
        dim.RaycastTarget = false;
        Ui.Image(lockNode, LobbyIcons.Padlock(skin), new Vector2(0.5f), new Vector2(0, -24), new Vector2(64, 76), "Padlock").RaycastTarget = false;
        var unlock = ScreenKit.Title(lockNode, "LV 1", 30);
        unlock.Name = "UnlockText";
        unlock.Node.Place(new Vector2(0.5f), new Vector2(0, 40), new Vector2(160, 40));
        // The components go on once the children exist and have their final names, so a lookup by
        // name finds the finished tree.
        lockNode.SceneObject.AddComponent<LevelLockEfect>();
        card.SceneObject.AddComponent<LevelItemUI>();
        return card.SceneObject;
    }
}
