using System.Collections;
using ClientServerCodes;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The shop popup: one item view per purchase row, in row order (credit packs and the lucky
/// offer). Buying goes through the purchase front end; after a successful pack purchase the shop
/// flies coins to the top bar's balance, tells the bar the credits granted, and closes.
/// </summary>
public class ShopUIForm : BaseUIForm
{
    public const string CloseButtonPath = "Content/Btn_Close";
    public const string ScrollViewPath = "Content/Img_Bg/ShopScrollView";
    public const string TipPath = "Content/Txt_Tips";

    /// <summary>Seconds from the close click to the shop's closing.</summary>
    public const float CloseDelay = 0.5f;

    public List<ShopGoldItem> buyCrditItem = [];
    public Button? m_Btn_Close;
    public ScrollRect? m_ShopScrollView;
    public SceneObject? m_Tip;
    public float m_Top = -20;
    public float m_ItemDeltaY = -100;
    public float m_Tip_Height = -30;

    public ShopUIForm()
    {
        CurrentUIType.UIForms_Type = UIFormType.PopUp;
    }

    protected override void Start()
    {
        PlaySfx(SoundType.menu_pop);
        m_Btn_Close = Transform.Find(CloseButtonPath)?.GetComponent<Button>();
        m_ShopScrollView = Transform.Find(ScrollViewPath)?.GetComponent<ScrollRect>();
        m_Tip = Transform.Find(TipPath)?.SceneObject;
        m_Btn_Close?.OnClick.AddListener(OnClickClose);
        InitAllShopItems();
        ShowTip();
    }

    /// <summary>Pairs the active item views under the scroll view's content with the purchase rows, in order.</summary>
    private void InitAllShopItems()
    {
        buyCrditItem.Clear();
        var rows = ConfigManager.Instance.PurcheDefineList;
        var content = m_ShopScrollView?.Content;
        if (content == null) return;
        var views = Enumerable.Range(0, content.ChildCount)
            .Select(i => content.GetChild(i).GetComponent<ShopGoldItem>())
            .Where(item => item != null && item.SceneObject.ActiveSelf)
            .ToList();
        for (int i = 0; i < views.Count && i < rows.Count; i++)
        {
            views[i]!.InitItem(rows[i], this);
            buyCrditItem.Add(views[i]!);
        }
    }

    /// <summary>
    /// Buys one row through the purchase front end. On success the hint follows "NoAdsKey"; with
    /// <paramref name="onBuyBack"/> it alone is told, otherwise the coins fly to the top bar, the
    /// bar hears the credits granted and the shop closes. A failure changes nothing.
    /// </summary>
    public void BuyGoldItem(PurcheDefine row, Action<bool>? onBuyBack)
    {
        InAppPurchManager.instance.Purch(row.SkuID, (success, sku) =>
        {
            if (!success) return;
            ShowTip();
            Platform.Logging.Log.Info("There just do Show... ");
            if (onBuyBack != null)
            {
                onBuyBack(true);
                return;
            }
            PlaySfx(SoundType.hour_coins);
            var target = TopBar.instancerun is { } bar && bar && bar.GetCoinsPos is { } coins ? coins.Position : Transform.Position;
            double credits = InAppPurchManager.instance.GetCreditSkuLastAdd(sku);
            Action firstArrives = () => MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange,
                new KeyValuesChannel("", new SlotsCore.Resource { Name = SlotsCore.User.CreditsKey, Count = credits }));
            CoinsHeapShow.ShowCoinsHeapEffect(Transform.Position, target, firstArrives, null);
            UIFacade.Instance.CloseUIForm<ShopUIForm>();
        });
    }

    /// <summary>Shows the advert hint anew and every item's texts.</summary>
    public virtual void UpdateNormalSku()
    {
        ShowTip();
        foreach (var item in buyCrditItem) item.RefreShowCurrentDefine();
    }

    /// <summary>The advert hint shows while adverts have not been removed by a purchase.</summary>
    private void ShowTip() => m_Tip?.SetActive(!UserManager.Instance.RemoveInstersitialAds);

    private void OnClickClose()
    {
        PlaySfx(SoundType.button_click);
        PlaySfx(SoundType.menu_close);
        if (Transform.Find("Content") is { } content) Platform.Tweens.TransformTweens.ScaleTo(content, 0.6f, CloseDelay);
        StartCoroutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CloseDelay);
        UIFacade.Instance.CloseUIForm<ShopUIForm>();
    }

    internal static void PlaySfx(string sound) => AudioManager.Instance?.PlaySfx(sound);
}
