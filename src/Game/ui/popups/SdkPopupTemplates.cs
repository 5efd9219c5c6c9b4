/*
 * Builds the node trees of four lobby popups. Each method takes a framed panel from
 * PopupKit.Frame, adds its texts and buttons, and ends with PopupKit.Finish, which attaches the
 * controller once the tree is complete. The controllers find buttons by node name, not by caption,
 * so captions can change freely while a renamed node leaves its button without a handler.
 * Positions count from the anchor with y pointing down, so items anchored at the bottom have
 * negative offsets.
 */
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The templates of the small lobby popups: the rate prompt ("Content/No", "Content/Yes"), the
/// welcome consent ("Content/Accept", "Terms", "privacy", "Close"), the quit confirmation
/// ("Content/TexBox/No", "Yes") and the more-games grid ("Content/Close" and the icons under
/// "Content/IconList/Viewport/Content", one per link).
/// </summary>
public static class SdkPopupTemplates
{
    /// <summary>
    /// Four icons of 136 and three gaps of 16 take 592 of the viewport's 664 units. MoreGames
    /// centres them with the rest, so a wider icon or another column must still fit in 664.
    /// </summary>
    private static readonly Vector2 IconSize = new(136, 187);
    private const int IconColumns = 4;
    private const float IconGap = 16;

    public static SceneObject Rate(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(RateGameUI2Ctrl), new Vector2(700, 460), "ENJOYING THE GAME?");
        // The stars stand 86 apart, from -172 to 172, around the middle one. Those with an even
        // index hang 8 lower, which gives the row a slight zigzag.
        for (int i = 0; i < 5; i++)
            Ui.Image(content, skin.Star(), new Vector2(0.5f, 0), new Vector2((i - 2) * 86, 74 + (i % 2 == 0 ? 8 : 0)), new Vector2(74, 74), "Star" + i).RaycastTarget = false;
        PopupKit.Text(content, "Ask", "Rate us in the store and get", 26, new Vector2(0.5f, 0), new Vector2(0, 176), new Vector2(600, 40)).Color = ScreenKit.GoldText;
        // The amount is fixed text, while the grant itself comes from
        // RateGameUI2Ctrl.m_RateGetCoin (1000). The two must be changed together.
        var reward = PopupKit.Text(content, "Reward", "1,000 CREDITS", 44, new Vector2(0.5f, 0), new Vector2(20, 220), new Vector2(420, 60));
        reward.Color = ScreenKit.Gold;
        reward.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(2, 0));
        Ui.Image(content, skin.Coin(), new Vector2(0.5f, 0), new Vector2(-200, 222), new Vector2(56, 56), "Coin").RaycastTarget = false;
        // RateGameUI2Ctrl connects "No" and "Yes" in StartRate, not in Start, so the buttons do
        // nothing until the code that shows the prompt calls it.
        PopupKit.Button(content, skin, ButtonColor.Grey, "No", "NO", new Vector2(0.5f, 1), new Vector2(-150, -40), new Vector2(240, 82));
        PopupKit.Button(content, skin, ButtonColor.Green, "Yes", "YES", new Vector2(0.5f, 1), new Vector2(150, -40), new Vector2(240, 82));
        return PopupKit.Finish<RateGameUI2Ctrl>(root);
    }

    public static SceneObject Welcome(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(WelcomeUICtrl), new Vector2(760, 500), "WELCOME!");
        PopupKit.CloseCross(content, skin, "Close");
        PopupKit.Text(content, "Intro", "Spin the reels for fun with virtual credits.\nNo real money is ever paid or won.", 26,
            new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(660, 90)).Color = ScreenKit.GoldText;
        PopupKit.Text(content, "Consent", "To play, please accept our Terms of Service\nand our Privacy Policy.", 24,
            new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(660, 80)).Color = Color.White;
        PopupKit.Button(content, skin, ButtonColor.Purple, "Terms", "TERMS", new Vector2(0.5f, 0), new Vector2(-130, 282), new Vector2(220, 66), 24);
        PopupKit.Button(content, skin, ButtonColor.Purple, "privacy", "PRIVACY", new Vector2(0.5f, 0), new Vector2(130, 282), new Vector2(220, 66), 24);
        // The last argument is the largest font size; best fit may shrink the caption below it.
        PopupKit.Button(content, skin, ButtonColor.Green, "Accept", "ACCEPT", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(300, 84), 32);
        return PopupKit.Finish<WelcomeUICtrl>(root);
    }

    public static SceneObject Quit(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(QuitUICtrl), new Vector2(620, 380), "QUIT GAME?");
        // QuitUICtrl binds "Content/TexBox/No" and "Content/TexBox/Yes", so the buttons must stay
        // inside this box. Their anchors refer to the box, whose lower edge lies 20 above the
        // panel's.
        var box = ScreenKit.At(content, "TexBox", new Vector2(0.5f), new Vector2(0, 20), new Vector2(560, 300));
        PopupKit.Text(box, "Ask", "Do you really want to leave?\nYour credits are saved.", 28, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 100))
            .Color = ScreenKit.GoldText;
        // The captions answer the title while the node names answer "quit?": STAY is "No", and
        // QUIT is "Yes", which ends the game.
        PopupKit.Button(box, skin, ButtonColor.Green, "No", "STAY", new Vector2(0.5f, 1), new Vector2(-130, -20), new Vector2(220, 80));
        PopupKit.Button(box, skin, ButtonColor.Red, "Yes", "QUIT", new Vector2(0.5f, 1), new Vector2(130, -20), new Vector2(220, 80));
        return PopupKit.Finish<QuitUICtrl>(root);
    }

    public static SceneObject MoreGames(UiSkin skin, int iconCount)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(MoreGameUICtrl), new Vector2(760, 560), "MORE GAMES");
        PopupKit.CloseCross(content, skin, "Close");
        var view = Ui.Image(content, skin.RoundRect(), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(680, 440), "IconList");
        view.Color = Color.Black.WithAlpha(0.35f);
        var viewport = Ui.Node("Viewport", view.Node).Stretch(8, 8, 8, 8);
        // Clips the rows that reach beyond the viewport while the grid scrolls.
        viewport.SceneObject.AddComponent<RectMask>();
        // Division rounded up, so a partly filled row counts: 8 icons give 2 rows, 9 give 3, and 0
        // give none.
        int rows = (iconCount + IconColumns - 1) / IconColumns;
        var grid = Ui.Node("Content", viewport);
        // The anchors stretch the grid across the viewport's width along its top edge, so only the
        // lower offset sets its height.
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        grid.Pivot = Vector2.Zero;
        grid.OffsetMin = Vector2.Zero;
        // One gap above the first row and one below each row. Two rows need 16 + 2 * 203 = 422 and
        // fit the viewport's 424; three need 625 and scroll.
        grid.OffsetMax = new Vector2(0, IconGap + rows * (IconSize.Y + IconGap));
        // 664 is the list's width of 680 less the viewport's inset of 8 on both sides, and must
        // follow either of them. The margin comes to (664 - 544 - 48) / 2 = 36.
        float left = (664 - IconColumns * IconSize.X - (IconColumns - 1) * IconGap) / 2;
        for (int i = 0; i < iconCount; i++)
        {
            var icon = Ui.Image(grid, PopupArt.GameIcon(skin, i), Vector2.Zero, Vector2.Zero, IconSize, "Icon" + (i + 1));
            icon.Node.Pivot = Vector2.Zero;
            // The remainder gives the column and the whole division the row. Icon 5 is in column 1
            // of row 1, at x 36 + 152 = 188 and y 16 + 203 = 219.
            icon.Node.AnchoredPosition = new Vector2(left + i % IconColumns * (IconSize.X + IconGap), IconGap + i / IconColumns * (IconSize.Y + IconGap));
            var button = icon.SceneObject.AddComponent<Button>();
            button.TargetGraphic = icon;
            var name = PopupKit.Text(icon.Node, "Name", PopupArt.GameNames[i % PopupArt.GameNames.Length], 17, new Vector2(0.5f, 1), new Vector2(0, -14),
                new Vector2(IconSize.X - 16, 30));
            name.Color = ScreenKit.GoldText;
            name.RaycastTarget = false;
        }
        // The grid starts inactive, so its icons are neither drawn nor clickable until it is
        // activated.
        grid.SceneObject.SetActive(false);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = grid;
        scroll.Horizontal = false;
        return PopupKit.Finish<MoreGameUICtrl>(root);
    }
}
