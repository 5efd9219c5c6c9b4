using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>The view binding of the piggy-bank popup: the panel, its close and buy buttons, the saved amount and the full marker.</summary>
public abstract class PigBankUIFormCtrl_Base : BaseUIForm
{
    public Image? _content;
    public Button? _btn_Close;
    public Label? _currentSaveCount;
    public Transform? _fullHint;
    public Button? _buyBtn;
    public Label? _costCount;

    public override void OnStart()
    {
        FindObjs();
        InitUIEvent();
    }

    public virtual void FindObjs()
    {
        _content = Transform.Find("Content")?.SceneObject.GetComponent<Image>();
        _btn_Close = Transform.Find("Content/Btn_Close")?.SceneObject.GetComponent<Button>();
        _currentSaveCount = Transform.Find("Content/Floor/CurrentSaveCount")?.SceneObject.GetComponent<Label>();
        _fullHint = Transform.Find("Content/Floor/FullHint");
        _buyBtn = Transform.Find("Content/BuyBtn")?.SceneObject.GetComponent<Button>();
        _costCount = Transform.Find("Content/BuyBtn/CostCount")?.SceneObject.GetComponent<Label>();
    }

    public virtual void InitUIEvent()
    {
        _btn_Close?.OnClick.AddListener(() => OnBtn_CloseClick());
        _buyBtn?.OnClick.AddListener(() => OnBuyBtnClick());
    }

    public virtual void OnBtn_CloseClick()
    {
    }

    public virtual void OnBuyBtnClick()
    {
    }
}

/// <summary>
/// The piggy bank: the credits saved, a marker when it is full, and the break that pays them into
/// the balance. An empty piggy bank cannot be broken; the gain shown is what the break paid.
/// </summary>
public class PigBankUIForm : PigBankUIFormCtrl_Base
{
    /// <summary>The piggy-bank amount read when the popup opened.</summary>
    public double bankCredit;

    protected override void Start()
    {
        InitUI();
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    public void InitUI()
    {
        var user = UserManager.Instance.User!;
        bankCredit = user.GetResource(ResKey.PigBank).Count;
        if (_currentSaveCount != null) _currentSaveCount.Text = StringHelper.FormatCurrency(bankCredit, false);
        _fullHint?.SceneObject.SetActive(user.FullPingBankPank());
        if (_buyBtn != null) _buyBtn.Interactable = bankCredit > 0;
    }

    public override void OnBuyBtnClick()
    {
        PopupMotion.Sfx(SoundType.button_click);
        if (UserManager.Instance.User!.GetResource(ResKey.PigBank).Count <= 0) return;
        if (InAppPurchManager.FirstRowOfType(InAppPurchManager.PigBankType) is not { } row) return;
        InAppPurchManager.instance.Purch(row.SkuID, OnPurcheBack);
    }

    /// <summary>After a break: the coins fly from the popup to the balance with the amount paid, and the popup closes.</summary>
    public void OnPurcheBack(bool success, string id)
    {
        if (!success || !IsAlive) return;
        PopupMotion.Sfx(SoundType.hour_coins);
        PopupCoins.FlyToBalance(Transform, new Resource { Name = ResKey.Credits, Count = InAppPurchManager.instance.LastPigBankBreak });
        UIFacade.Instance.CloseUIForm<PigBankUIForm>();
    }

    public override void OnBtn_CloseClick()
    {
        PopupMotion.Sfx(SoundType.button_click);
        PopupMotion.Sfx(SoundType.menu_close);
        PopupMotion.CloseBackward<PigBankUIForm>(this);
    }
}
