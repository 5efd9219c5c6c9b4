using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The lucky offer's template: a clover over the offer's promise, the buy button with the price of
/// the lucky row, and the time-left area ("Txt_Multil" and the countdown "Txt_LeftTime") in its place
/// while a lucky window runs.
/// </summary>
public static class LuckyPurcheTemplate
{
    public const string Multiplier = "LUCKY TIME! EVERY PACK PAYS x2 TO x5";

    public static SceneObject Build(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(LuckyPurcheUIForm), new Vector2(720, 500), "LUCKY OFFER");
        PopupKit.CloseCross(content, skin, "Btn_Close");
        Ui.Image(content, PopupArt.Clover(skin), new Vector2(0.5f, 0), new Vector2(0, 64), new Vector2(170, 170), "Clover").RaycastTarget = false;
        PopupKit.Text(content, "Promise", "For one whole day, every credit pack\nyou buy pays 2 to 5 times its credits!", 26,
            new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(600, 90)).Color = ScreenKit.GoldText;

        var row = InAppPurchManager.FirstRowOfType(InAppPurchManager.LuckyPurchaseType);
        string price = row == null ? "BUY" : "BUY  $" + row.CostDollar.ToString("0.00", CultureInfo.InvariantCulture);
        PopupKit.Button(content, skin, ButtonColor.Green, "Btn_Buy", price, new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(300, 84), 32);

        var left = ScreenKit.At(content, "LeftTimeDes", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(600, 110));
        var plate = ScreenKit.Fill(left, skin.RoundRect(), "Plate");
        plate.Color = Color.Black.WithAlpha(0.4f);
        PopupKit.Text(left, "Txt_Multil", Multiplier, 24, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(580, 36)).Color = ScreenKit.Gold;
        var time = PopupKit.Text(left, "Txt_LeftTime", "", 40, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(400, 56));
        time.Color = Color.White;
        left.SceneObject.SetActive(false);
        return PopupKit.Finish<LuckyPurcheUIForm>(root);
    }
}
