using ClientServerCodes;
using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>The view binding of the lucky-offer popup: its close and buy buttons and the time-left area.</summary>
public abstract class LuckyPurcheUIFormCtrl_Base : BaseUIForm
{
    public Button? _btn_Close;
    public Button? _btn_Buy;
    public Transform? _leftTimeDes;
    public Label? _txt_Multil;
    public Label? _txt_LeftTime;

    public override void OnStart()
    {
        FindObjs();
        InitUIEvent();
    }

    public virtual void FindObjs()
    {
        _btn_Close = Transform.Find("Content/Btn_Close")?.SceneObject.GetComponent<Button>();
        _btn_Buy = Transform.Find("Content/Btn_Buy")?.SceneObject.GetComponent<Button>();
        _leftTimeDes = Transform.Find("Content/LeftTimeDes");
        _txt_Multil = Transform.Find("Content/LeftTimeDes/Txt_Multil")?.SceneObject.GetComponent<Label>();
        _txt_LeftTime = Transform.Find("Content/LeftTimeDes/Txt_LeftTime")?.SceneObject.GetComponent<Label>();
    }

    public virtual void InitUIEvent()
    {
        _btn_Close?.OnClick.AddListener(() => OnBtn_CloseClick());
        _btn_Buy?.OnClick.AddListener(() => OnBtn_BuyClick());
    }

    public virtual void OnBtn_CloseClick()
    {
    }

    public virtual void OnBtn_BuyClick()
    {
    }
}

/// <summary>
/// The lucky offer: while no lucky window runs it sells one; while one runs it shows the time left,
/// and the buy button comes back when the window ends.
/// </summary>
public class LuckyPurcheUIForm : LuckyPurcheUIFormCtrl_Base
{
    /// <summary>The first purchase row of the lucky offer, or none.</summary>
    public PurcheDefine? luckyPurcheDefine;

    protected override void Start()
    {
        luckyPurcheDefine = InAppPurchManager.FirstRowOfType(InAppPurchManager.LuckyPurchaseType);
        if (luckyPurcheDefine == null)
        {
            OnBtn_CloseClick();
            return;
        }
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
        SetToggleStates();
    }

    /// <summary>The time-left area while a window runs (counting down to its end), the buy button while none does.</summary>
    public void SetToggleStates()
    {
        bool running = UserManager.Instance.CheckLuckyPurchaseLeftTime();
        _leftTimeDes?.SceneObject.SetActive(running);
        _btn_Buy?.SceneObject.SetActive(!running);
        if (running && _txt_LeftTime != null)
            Timer.CreateTimer(_txt_LeftTime.SceneObject, (float)UserManager.Instance.GetLuckyPurchaseLeftTime(), SetToggleStates);
    }

    public override void OnBtn_BuyClick()
    {
        if (luckyPurcheDefine is not { } row) return;
        PopupMotion.Sfx(SoundType.button_click);
        InAppPurchManager.instance.Purch(row.SkuID, (success, sku) =>
        {
            if (success && sku == row.SkuID && IsAlive) OnPurchaseBack(true);
        });
    }

    /// <summary>After a purchase: the countdown starts, and a shop behind the popup shows the new state.</summary>
    public void OnPurchaseBack(bool success)
    {
        if (success) SetToggleStates();
        FindObjectOfType<ShopUIForm>()?.UpdateNormalSku();
    }

    public override void OnBtn_CloseClick()
    {
        PopupMotion.Sfx(SoundType.button_click);
        PopupMotion.Sfx(SoundType.menu_close);
        PopupMotion.CloseBackward<LuckyPurcheUIForm>(this);
    }
}
