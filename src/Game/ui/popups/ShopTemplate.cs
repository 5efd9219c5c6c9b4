/*
 * Builds the shop's node tree from the purchase rows, leaving the texts of the packs to be filled
 * in afterwards by ShopGoldItem. Build makes the panel, then sends each row to PackView or
 * LuckyView; both start from ItemNode, which attaches the ShopGoldItem, and use Label and
 * BuyButton for their parts. ShopUIForm later pairs the n-th active item view with the n-th
 * purchase row and finds nodes by path, so the order of the views and the node names must agree
 * with what it expects.
 */
using System.Numerics;
using ClientServerCodes;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The shop's view, drawn in code: a framed panel with its title and close button, a scrolled list
/// with one item view per purchase row it sells (the credit packs and the lucky offer, in row
/// order) and the advert hint below.
/// </summary>
public static class ShopTemplate
{
    public static readonly Vector2 PanelSize = new(1060, 650);
    public const float ItemHeight = 92;

    private static readonly Color RowA = Color.Hex("#6a2fa8");
    private static readonly Color RowB = Color.Hex("#55208a");
    private static readonly Color LuckyRow = Color.Hex("#a0521a");
    private static readonly Color VipText = Color.Hex("#9fe3ff");

    /// <summary>
    /// Expects the rows in the same order as ConfigManager's PurcheDefineList, since ShopUIForm
    /// pairs the views with that list by position. An empty list gives a shop with no items.
    /// </summary>
    public static SceneObject Build(UiSkin skin, IReadOnlyList<PurcheDefine> rows)
    {
        var root = ScreenKit.Root(nameof(ShopUIForm));
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(0.65f);
        // The dim takes the pointer, so clicks beside the panel do not reach what lies behind it.
        dim.RaycastTarget = true;

        var content = Ui.Image(root, skin.Panel(), new Vector2(0.5f), Vector2.Zero, PanelSize, "Content");
        var header = Ui.Image(content.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(460, 76), "Header");
        ScreenKit.Title(header.Node, "SHOP", 38).Node.Stretch(10, 4, 10, 2);
        var close = ButtonImage(content.Node, skin, ButtonColor.Red, "Btn_Close", "X", new Vector2(1, 0), new Vector2(14, -14), new Vector2(68, 68), 34);
        // With the pivot in the middle, the cross is centred 14 units outside the panel's top
        // right corner on both axes.
        close.Node.Pivot = new Vector2(0.5f);

        var frame = Ui.Image(content.Node, skin.RoundRect(), new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 500), "Img_Bg");
        frame.Color = Color.Black.WithAlpha(0.35f);
        var view = Ui.Node("ShopScrollView", frame.Node).Stretch(8, 8, 8, 8);
        // An image with alpha 0 draws nothing but gives the pointer something to hit between the
        // items, so a drag can start there too.
        var hit = view.SceneObject.AddComponent<Image>();
        hit.Color = Color.Black.WithAlpha(0);
        var list = ScreenKit.ScrolledColumn(view, 4, 8);

        int index = 0;
        foreach (var row in rows)
        {
            // The loop stops at the first row of another type instead of skipping it: with pack,
            // pack, other, lucky, a skip would make the lucky view the third one and pair it with
            // the other row.
            if (row.SkuType == InAppPurchManager.CreditsType) PackView(list, skin, index);
            else if (row.SkuType == InAppPurchManager.LuckyPurchaseType) LuckyView(list, skin, row);
            else break;
            index++;
        }

        var tip = ScreenKit.Text(ScreenKit.At(content.Node, "Txt_Tips", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(900, 40)), "Buy any pack and the ad breaks stop for good!", 24);
        tip.Color = ScreenKit.GoldText;
        // Just the label inside is renamed; the form shows and hides the hint through its parent,
        // Txt_Tips.
        tip.SceneObject.Name = "Text";

        root.SceneObject.AddComponent<ShopUIForm>();
        return root.SceneObject;
    }

    /// <summary>A credit pack's view: coins, credits, VIP points and the buy button with the price; a mark on the best value and the most popular pack.</summary>
    private static void PackView(RectNode list, UiSkin skin, int index)
    {
        var item = ItemNode(list, skin, index % 2 == 0 ? RowA : RowB, $"Item{index + 1}");
        // A heap behind the front coin: the larger the pack, the more coins.
        Vector2[] heap = [new(-24, -4), new(24, -4), new(-12, -16), new(12, -16)];
        // Row 0 gets 4 extra coins, row 3 gets 1 and rows from 4 on get none, so the count follows
        // the row's place, not its credits, and stays within the four offsets. They are added
        // before the front coin so that it draws over them.
        for (int extra = 0; extra < 4 - Math.Min(index, 4); extra++)
        {
            var coin = Ui.Image(item, skin.Coin(), new Vector2(0, 0.5f), new Vector2(78, 10) + heap[extra], new Vector2(50, 50), "Coin");
            coin.Node.Pivot = new Vector2(0.5f);
            coin.RaycastTarget = false;
        }
        var gold = Ui.Image(item, skin.Coin(), new Vector2(0, 0.5f), new Vector2(78, 12), new Vector2(60, 60), "Img_Gold");
        gold.Node.Pivot = new Vector2(0.5f);
        gold.RaycastTarget = false;

        var credits = Label(item, "Txt_AddGold", "0", 42, ScreenKit.Gold, new Vector2(150, 0), new Vector2(380, 80));
        credits.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));
        Label(item, "Txt_AddVIPPoint", "+  0 VIP", 26, VipText, new Vector2(520, 0), new Vector2(200, 80));

        var mark = Ui.Image(item, skin.Button(index == 0 ? ButtonColor.Red : ButtonColor.Blue), new Vector2(0, 0), new Vector2(10, 6), new Vector2(136, 28), "Img_Recommended");
        mark.RaycastTarget = false;
        var markText = ScreenKit.Text(mark.Node, index == 0 ? "BEST VALUE" : "POPULAR", 16);
        markText.Node.Stretch(2, 0, 2, 3);
        markText.Wrap = false;
        // Every pack has a mark, but only the first row (BEST VALUE) and the third (POPULAR) show
        // theirs.
        mark.SceneObject.SetActive(index is 0 or 2);

        BuyButton(item, skin, ButtonColor.Green, "$0");
    }

    /// <summary>The lucky offer's view: its texts, a hint button, the buy button with the price, and the running window's countdown.</summary>
    private static void LuckyView(RectNode list, UiSkin skin, PurcheDefine row)
    {
        var item = ItemNode(list, skin, LuckyRow, "ItemLucky");
        var star = Ui.Image(item, skin.Star(), new Vector2(0, 0.5f), new Vector2(78, 0), new Vector2(72, 72), "Img_Gold");
        star.Node.Pivot = new Vector2(0.5f);
        star.RaycastTarget = false;
        // ShopGoldItem does not write the texts of a lucky row, so the title, note and price set
        // in this method are what the player sees.
        var title = Label(item, "Txt_AddGold", "LUCKY OFFER", 36, ScreenKit.Gold, new Vector2(150, -14), new Vector2(380, 50));
        title.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));
        var note = Label(item, "Txt_AddVIPPoint", "Every pack x2 to x5 for 24 hours", 20, ScreenKit.GoldText, new Vector2(150, 22), new Vector2(420, 30));
        note.Weight = FontWeight.Regular;

        // The buy button covers 16 + 220 = 236 units from the right edge, so a hint button ending
        // at 260 leaves a gap of 24.
        var hint = ButtonImage(item, skin, ButtonColor.Blue, "Btn_Hint", "?", new Vector2(1, 0.5f), new Vector2(-260, 0), new Vector2(56, 56), 30);
        hint.Node.Pivot = new Vector2(1, 0.5f);
        BuyButton(item, skin, ButtonColor.Gold, string.Format(System.Globalization.CultureInfo.InvariantCulture, "${0}", row.CostDollar));

        // Shares the buy button's place at the right edge, because SetToggleStates shows either
        // one or the other.
        var left = Ui.Node("LeftTimeDes", item).Place(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(220, 76));
        var multi = Label(left, "Txt_Multil", "x2 - x5 ACTIVE", 22, ScreenKit.Gold, new Vector2(0, -20), new Vector2(220, 34));
        multi.Alignment = TextAnchor.MiddleCenter;
        var time = Label(left, "Txt_LeftTime", "00:00:00", 32, Color.White, new Vector2(0, 16), new Vector2(220, 40));
        time.Alignment = TextAnchor.MiddleCenter;
        left.SceneObject.SetActive(false);
    }

    private static RectNode ItemNode(RectNode list, UiSkin skin, Color color, string name)
    {
        var item = Ui.Node(name, list).Place(Vector2.Zero, Vector2.Zero, new Vector2(980, ItemHeight));
        var bg = ScreenKit.Fill(item, skin.RoundRect(), "Img_Bg");
        bg.Color = color.WithAlpha(0.9f);
        item.SceneObject.AddComponent<ShopGoldItem>();
        return item;
    }

    private static Label Label(RectNode item, string name, string text, float size, Color color, Vector2 position, Vector2 box)
    {
        var node = Ui.Node(name, item).Place(new Vector2(0, 0.5f), position, box);
        // The pivot at the left middle makes the x position the box's left edge, so boxes of
        // different widths line up; y shifts the text from the item's middle line.
        node.Pivot = new Vector2(0, 0.5f);
        var label = node.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Weight = FontWeight.Bold;
        label.Color = color;
        label.Shadow = new TextEffect(Color.Black.WithAlpha(0.55f), new Vector2(0, 2));
        label.RaycastTarget = false;
        return label;
    }

    private static void BuyButton(RectNode item, UiSkin skin, ButtonColor color, string price)
    {
        var buy = ButtonImage(item, skin, color, "Btn_Buy", "", new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(220, 70), 32);
        buy.Node.Pivot = new Vector2(1, 0.5f);
        // The search must come before the rename: the caption node is called Text at first, while
        // ShopGoldItem looks for Btn_Buy/Txt_Dollar.
        var text = buy.Node.Find("Text")!.GetComponent<Label>()!;
        text.Text = price;
        text.SceneObject.Name = "Txt_Dollar";
    }

    /// <summary>
    /// Returns the button's target graphic so that callers can reach its node; the cast throws if
    /// that graphic is not an Image.
    /// </summary>
    private static Image ButtonImage(Transform parent, UiSkin skin, ButtonColor color, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize) =>
        (Image)ScreenKit.Button(parent, skin, color, name, caption, anchor, position, size, fontSize).TargetGraphic!;
}
