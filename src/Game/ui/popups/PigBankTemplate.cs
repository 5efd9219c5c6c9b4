/*
 * Builds the node tree of the piggy-bank popup and attaches PigBankUIForm to it last. The form
 * finds its widgets by path in FindObjs, so the node names used here must match those paths; a
 * renamed node is found as null and its widget is then skipped without an error. The saved amount
 * and the ribbon only get starting values here, which InitUI replaces when the popup starts, while
 * the price is fixed at build time.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The piggy bank's template: the pig over a floor plate that shows the credits saved
/// ("Floor/CurrentSaveCount") and a "FULL" ribbon ("Floor/FullHint"), and the break button with
/// the price of the piggy-bank row ("BuyBtn/CostCount").
/// </summary>
public static class PigBankTemplate
{
    public static SceneObject Build(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(PigBankUIForm), new Vector2(720, 520), "PIGGY BANK");
        PopupKit.CloseCross(content, skin, "Btn_Close");
        Ui.Image(content, PopupArt.Piggy(skin), new Vector2(0.5f, 0), new Vector2(0, 66), new Vector2(220, 178), "Pig").RaycastTarget = false;
        PopupKit.Text(content, "Hint", "Every spin drops a tenth of your bet into the bank. Break it to collect!", 22,
            new Vector2(0.5f, 0), new Vector2(0, 248), new Vector2(600, 60)).Color = ScreenKit.GoldText;

        var floor = Ui.Image(content, skin.RoundRect(), new Vector2(0.5f, 0), new Vector2(0, 310), new Vector2(460, 76), "Floor");
        floor.Color = Color.Black.WithAlpha(0.45f);
        Ui.Image(floor.Node, skin.Coin(), new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(54, 54), "Coin").RaycastTarget = false;
        // "0" stands only until InitUI writes the formatted piggy-bank amount.
        var saved = PopupKit.Text(floor.Node, "CurrentSaveCount", "0", 44, new Vector2(0.5f), new Vector2(20, 0), new Vector2(330, 64));
        saved.Color = ScreenKit.Gold;
        saved.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(2, 0));
        var full = Ui.Image(floor.Node, skin.Button(ButtonColor.Red), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(104, 46), "FullHint");
        full.RaycastTarget = false;
        ScreenKit.Text(full.Node, "FULL!", 24).Node.Stretch(4, 0, 4, 6);

        var row = InAppPurchManager.FirstRowOfType(InAppPurchManager.PigBankType);
        // The empty text makes PopupKit.Button add no label, so "CostCount" below is the button's
        // only text.
        var buy = PopupKit.Button(content, skin, ButtonColor.Green, "BuyBtn", "", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(320, 84));
        // Without a piggy-bank row the button shows no price. A cost of 4.99 reads "BREAK  $4.99",
        // and the invariant culture keeps the decimal point under every device language.
        string price = row == null ? "BREAK IT" : "BREAK  $" + row.CostDollar.ToString("0.00", CultureInfo.InvariantCulture);
        var cost = PopupKit.Text(buy.Transform, "CostCount", price, 32, new Vector2(0.5f), new Vector2(0, -4), new Vector2(290, 64));
        cost.Wrap = false;
        return PopupKit.Finish<PigBankUIForm>(root);
    }
}
