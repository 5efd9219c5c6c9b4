using System.Globalization;
using ClientServerCodes;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// One item view of the shop: a credit pack (credits with the player's VIP bonus, VIP points and
/// price) or the lucky offer (its buy button, or the time left while a bought lucky window runs).
/// </summary>
public class ShopGoldItem : Behaviour
{
    public Image? m_Img_Bg;
    public Image? m_Img_Gold;
    public Image? m_Img_Recommended;
    public Label? m_Txt_DisCount;
    public Label? m_Txt_AddGold;
    public Label? m_Txt_VipPoint;
    public Label? m_Txt_Dollar;
    public SceneObject? m_Discount;
    public Button? m_Btn_Buy;
    public ShopUIForm? m_ShopUIForm;
    public PurcheDefine? purcheDefineCurrent;
    public Button? hintBtn;
    public SceneObject? leftTimeParent;
    public Label? multiRewardCount;
    public Label? leftTimeText;

    /// <summary>Pairs the view with its row and shop and binds its buttons.</summary>
    public void InitItem(PurcheDefine row, ShopUIForm shop)
    {
        purcheDefineCurrent = row;
        m_ShopUIForm = shop;
        m_Img_Bg = Find<Image>("Img_Bg");
        m_Img_Gold = Find<Image>("Img_Gold");
        m_Img_Recommended = Find<Image>("Img_Recommended");
        m_Txt_AddGold = Find<Label>("Txt_AddGold");
        m_Txt_VipPoint = Find<Label>("Txt_AddVIPPoint");
        m_Txt_Dollar = Find<Label>("Btn_Buy/Txt_Dollar");
        m_Btn_Buy = Find<Button>("Btn_Buy");
        if (row.SkuType == InAppPurchManager.LuckyPurchaseType)
        {
            hintBtn = Find<Button>("Btn_Hint");
            leftTimeParent = Transform.Find("LeftTimeDes")?.SceneObject;
            multiRewardCount = Find<Label>("LeftTimeDes/Txt_Multil");
            leftTimeText = Find<Label>("LeftTimeDes/Txt_LeftTime");
            m_Btn_Buy?.OnClick.AddListener(() =>
            {
                ShopUIForm.PlaySfx(SoundType.button_click);
                shop.BuyGoldItem(row, OnPurchaseBack);
            });
            hintBtn?.OnClick.AddListener(() =>
            {
                ShopUIForm.PlaySfx(SoundType.button_click);
                UIFacade.Instance.ShowUIForm<LuckyPurcheUIForm>();
            });
            SetToggleStates();
            return;
        }
        m_Btn_Buy?.OnClick.AddListener(OnClickBuyButton);
        RefreShowCurrentDefine();
    }

    public void OnClickBuyButton()
    {
        ShopUIForm.PlaySfx(SoundType.button_click);
        if (purcheDefineCurrent != null) m_ShopUIForm?.BuyGoldItem(purcheDefineCurrent, null);
    }

    /// <summary>A pack's texts: credits with the VIP bonus, "+  N VIP" and "$price"; the lucky view's state.</summary>
    public void RefreShowCurrentDefine()
    {
        var row = purcheDefineCurrent;
        if (row == null) return;
        if (row.SkuType == InAppPurchManager.CreditsType)
        {
            if (m_Txt_AddGold) m_Txt_AddGold!.Text = CreditsText(row);
            if (m_Txt_VipPoint) m_Txt_VipPoint!.Text = VipText(row);
            if (m_Txt_Dollar) m_Txt_Dollar!.Text = PriceText(row);
        }
        else if (row.SkuType == InAppPurchManager.LuckyPurchaseType)
        {
            SetToggleStates();
        }
    }

    /// <summary>The credits a pack grants the player now, grouped by thousands ("120,000").</summary>
    public static string CreditsText(PurcheDefine row) =>
        UserManager.Instance.CalueteFinallyGetCreditForUI(row.AddCredit).StrWithComma();

    /// <summary>The VIP points of a pack: "+  50 VIP".</summary>
    public static string VipText(PurcheDefine row) => "+  " + row.AddVipPoint.StrWithComma() + " VIP";

    /// <summary>The price: "$4.99", "$10".</summary>
    public static string PriceText(PurcheDefine row) => string.Format(CultureInfo.InvariantCulture, "${0}", row.CostDollar);

    /// <summary>While a bought lucky window runs: its countdown in place of the buy button; otherwise the buy button.</summary>
    public void SetToggleStates()
    {
        bool running = UserManager.Instance.CheckLuckyPurchaseLeftTime();
        leftTimeParent?.SetActive(running);
        m_Btn_Buy?.SceneObject.SetActive(!running);
        if (!running || leftTimeText == null) return;
        Game.Timer.CreateTimer(leftTimeText.SceneObject, (float)UserManager.Instance.GetLuckyPurchaseLeftTime(), 1, -1, true, true, SetToggleStates);
    }

    /// <summary>After the lucky offer's purchase: on success the countdown shows and every pack is shown anew.</summary>
    public void OnPurchaseBack(bool success)
    {
        if (!success) return;
        SetToggleStates();
        m_ShopUIForm?.UpdateNormalSku();
    }

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.GetComponent<T>();
}
