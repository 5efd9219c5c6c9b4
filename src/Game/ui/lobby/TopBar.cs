using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The bar above the lobby and every open machine: the credit balance (with the plus-amount of
/// each grant and the roll after a machine win), the level and its experience bar (with the
/// level-up banner), the per-spin piggy-bank coins, and the buttons to the shop, VIP, more games,
/// settings, the piggy bank and, inside a machine, back to the lobby. The current bar is
/// <see cref="instancerun"/>: every coin flight ends at its <see cref="GetCoinsPos"/>.
/// </summary>
public class TopBar : BaseUIForm
{
    /// <summary>The light sweep over the buy button runs from this local x to its negation.</summary>
    public const float LightSweepFrom = -250;
    public const float LightSweepSeconds = 1.7f;

    /// <summary>When the balance follows a plus-amount, and when the plus-amount goes.</summary>
    public const float PlusBalanceDelay = 0.3f;
    public const float PlusTextLife = 1.1f;

    public const float LevelBarSeconds = 0.5f;

    /// <summary>The level-up banner drops this far down the screen (canvas y grows downward), in 1.2 s, and rises back in 1.2 s.</summary>
    public const float BannerDropY = 120;
    public const float BannerStepSeconds = 1.2f;

    /// <summary>How long a machine win rolls in the balance.</summary>
    public const float WinRollSeconds = 2.5f;

    public const float PigCoinGrowSeconds = 0.5f;
    public const float PigCoinFlySeconds = 0.6f;

    /// <summary>The current top bar: the lobby's while the lobby shows, the machine's while a machine is open.</summary>
    public static TopBar? instancerun;

    public Transform? m_TopContent;
    public Button? m_BtnLobby;
    public Button? m_VipBtn;
    public Button? m_BtnGoldShop;
    public Button? m_BtnGoldShop2;
    public Label? m_TxtUserGold;
    public Slider? m_SliderUserExp;
    public Button? m_BtnSetUp;
    public Label? m_TxtUserLevel;
    public Transform? m_Img_Light;
    public Label? m_Txt_Gold;
    public Button? m_BtnMoreGames;
    public CanvasGroup? LevelUpCanvasGroup;
    public Label? levelUpRewardCredit;
    public Tween? tweener;
    public Label? flyTextAddCoins;
    public bool isMainScene;
    public Button? m_BtnPigBlank;
    public List<Transform> allCoinsInfo = [];
    public SceneObject? lightPointPS;
    public SceneObject? _FullHint;

    private Tween? levelBarTween;
    private Sequence? bannerSequence;
    private bool eventsAdded;

    /// <summary>The balance icon, end point of every coin flight.</summary>
    public Transform? GetCoinsPos => m_TopContent?.Find("BtnGold/ImgGold");

    /// <summary>Opens a top bar under <paramref name="parent"/> at its origin and scale 1, and sets it up as the lobby's bar or a machine's.</summary>
    public static TopBar? LoadTopBar(Transform parent, bool setMainSacene)
    {
        var bar = UIFacade.Instance.ShowUIForm<TopBar>();
        if (bar == null) return null;
        bar.Transform.SetParent(parent, worldPositionStays: false);
        bar.Transform.LocalScale = Vector3.One;
        bar.Transform.LocalPosition = Vector3.Zero;
        if (bar.Transform is RectNode node) node.Stretch();
        bar.isMainScene = setMainSacene;
        bar.Init();
        return bar;
    }

    /// <summary>Looks the views up, binds the buttons, starts the light sweep, readies the piggy part and the messages, and shows the right home or VIP button.</summary>
    public void Init()
    {
        instancerun = this;
        FindViews();
        flyTextAddCoins?.SceneObject.SetActive(false);
        LevelUpCanvasGroup?.SceneObject.SetActive(false);

        Bind(m_BtnGoldShop, () => UIFacade.Instance.ShowUIForm<ShopUIForm>());
        Bind(m_BtnGoldShop2, () => UIFacade.Instance.ShowUIForm<ShopUIForm>());
        Bind(m_VipBtn, () => UIFacade.Instance.ShowUIForm<VipGrowUIForm>());
        Bind(m_BtnMoreGames, () => UIFacade.Instance.ShowUIForm<MoreGameUICtrl>());
        Bind(m_BtnSetUp, () => UIFacade.Instance.ShowUIForm<SetUpUIForm>());
        Bind(m_BtnLobby, OnClickHome);

        if (m_Img_Light != null)
        {
            m_Img_Light.KillTweens();
            m_Img_Light.LocalPosition = new Vector3(LightSweepFrom, 0, 0);
            m_Img_Light.LocalMoveTo(new Vector3(-LightSweepFrom, 0, 0), LightSweepSeconds).SetLoops(-1, LoopType.Restart);
        }

        InitPigColllect();
        AddEvent();
        m_BtnLobby?.SceneObject.SetActive(!isMainScene);
        m_VipBtn?.SceneObject.SetActive(isMainScene);
        Transform.Find("Content/ShowPeak")?.SceneObject.SetActive(AppConst.DebugMode);
    }

    protected override void Start()
    {
        if (UserManager.Instance.User != null) UserManager.Instance.CheckLevelUp(false);
    }

    protected override void OnDestroy()
    {
        if (instancerun == this) instancerun = null;
        RemoveEvent();
    }

    /// <summary>Shows the full marker exactly when the piggy bank is full.</summary>
    public void SetFullHintStates() => _FullHint?.SetActive(UserManager.Instance.User?.FullPingBankPank() ?? false);

    /// <summary>The piggy-bank coins of one spin: three of the coin icons, in a shuffled order, pop up and fly into the pig, then the pig sparkles.</summary>
    public void ShowPigBankColllect()
    {
        if (UserManager.Instance.User?.FullPingBankPank() ?? false)
        {
            HidleAll();
            SetFullHintStates();
            return;
        }
        if (allCoinsInfo.Count == 0) return;
        allCoinsInfo.RandomConfuse(0);
        var flights = new List<PigCoin>(3);
        for (int i = 0; i < allCoinsInfo.Count && i < 3; i++)
            if (PigCoinOf(allCoinsInfo[i]) is { } coin) flights.Add(coin);
        StartCoroutine(ShowOrder(flights));
    }

    /// <summary>Coins that have flown into the pig, hidden, each kept to fly again from the icon it copies.</summary>
    private readonly List<PigCoin> restingCoins = [];

    /// <summary>A resting copy of the icon, placed as a fresh copy would be, else a new copy.</summary>
    private PigCoin? PigCoinOf(Transform icon)
    {
        for (int i = 0; i < restingCoins.Count; i++)
        {
            var resting = restingCoins[i];
            if (resting.Icon != icon) continue;
            restingCoins.RemoveAt(i);
            if (!resting.Coin.IsAlive) return PigCoinOf(icon);
            resting.Coin.LocalScale = Vector3.One;
            resting.Coin.LocalPosition = icon.LocalPosition;
            resting.Coin.SetAsLastSibling();
            return resting;
        }
        return Slot.UtilSlots.InstantiateOnParent(icon.SceneObject, icon.Parent!) is { } clone ? new PigCoin(this, icon, clone.Transform) : null;
    }

    /// <summary>The balance: at once without a payload; with a granted amount, a plus-amount text now and the balance 0.3 s later.</summary>
    public void Update_CreditShow(KeyValuesChannel? kv)
    {
        if (kv?.Values is not Resource granted)
        {
            ShowBalance();
            return;
        }
        SceneObject? clone = null;
        if (flyTextAddCoins != null)
        {
            clone = Slot.UtilSlots.InstantiateOnParent(flyTextAddCoins.SceneObject, flyTextAddCoins.Transform.Parent!);
            if (clone != null)
            {
                if (clone.GetComponent<Label>() is { } text) text.Text = "+" + StringHelper.FormatCurrency(granted.Count);
                clone.SetActive(true);
                clone.GetComponent<Animator>().OrderPlay();
            }
        }
        SchudleManger.instance.Schudle(() =>
        {
            ShowBalance();
            AudioManager.Instance?.PlaySfx(SoundType.coinsCut);
        }, PlusBalanceDelay, this);
        if (clone != null) SchudleManger.instance.Schudle(() => Destroy(clone), PlusTextLife, this);
    }

    /// <summary>The level text and the experience bar; a level-up's reward list runs the banner.</summary>
    public void Update_PlayerLevel(KeyValuesChannel? kv)
    {
        var session = UserManager.Instance;
        if (session.User?.Level == null) return;
        if (m_TxtUserLevel != null) m_TxtUserLevel.Text = "Lv." + session.UserLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_SliderUserExp != null)
        {
            var slider = m_SliderUserExp;
            levelBarTween?.Kill();
            float target = session.GetProgessEqula() * session.GetSpinTimeForLevel();
            levelBarTween = TransformTweens.Bind(slider, Tweening.For(App).To(() => slider.Value, v => slider.Value = v, target, LevelBarSeconds));
        }
        if (kv?.Values is List<Resource> rewards) On_User_LevelUp(rewards);
    }

    /// <summary>The level-up banner with the credit and VIP-point rewards: down in 1.2 s, the balance refreshed, back up by 2.4 s, then hidden.</summary>
    public void On_User_LevelUp(List<Resource> rewards)
    {
        if (rewards.Count == 0 || LevelUpCanvasGroup == null) return;
        AudioManager.Instance?.PlaySfx(SoundType.level_up);
        double credits = rewards[0].Count, points = rewards.Count > 1 ? rewards[1].Count : 0;
        if (levelUpRewardCredit != null)
            levelUpRewardCredit.Text = "+" + StringHelper.FormatCurrency(credits) + "  + " + StringHelper.FormatCurrency(points) + " VIP";
        var banner = LevelUpCanvasGroup.Transform;
        bannerSequence?.Kill();
        banner.LocalPosition = new Vector3(banner.LocalPosition.X, 0, 0);
        LevelUpCanvasGroup.SceneObject.SetActive(true);
        float x = banner.LocalPosition.X, back = BannerDropY;
        bannerSequence = Tweening.For(App).Sequence();
        bannerSequence.SetTarget(banner).SetLink(() => banner.IsAlive);
        bannerSequence.Append(banner.LocalMoveTo(new Vector3(x, BannerDropY, 0), BannerStepSeconds));
        bannerSequence.AppendCallback(ShowBalance);
        bannerSequence.AppendInterval(BannerStepSeconds);
        bannerSequence.Join(Tweening.For(App).To(() => back, v =>
        {
            back = v;
            banner.LocalPosition = new Vector3(x, v, 0);
        }, 0f, BannerStepSeconds).SetEase(Ease.InOutBack));
        bannerSequence.AppendCallback(() => LevelUpCanvasGroup.SceneObject.SetActive(false));
    }

    /// <summary>A machine win: the balance rolls from the amount before to the amount after in 2.5 s (a roll still running ends first).</summary>
    public void OnMechineButtomAddScoreComplete(KeyValuesChannel? kv)
    {
        if (m_TxtUserGold == null) return;
        if (kv?.Values is not IList<ulong> { Count: >= 2 } amounts)
        {
            m_TxtUserGold.Text = UserManager.Instance.UserGold.StrWithComma();
            return;
        }
        if (tweener is { IsActive: true, IsPlaying: true }) tweener.Complete();
        tweener = null;
        var text = m_TxtUserGold;
        tweener = Utils.ScrollWinTxt_ULong(text, amounts[0], amounts[1], WinRollSeconds,
            () => text.Text = UserManager.Instance.UserGold.StrWithComma());
    }

    /// <summary>Home: an interstitial is asked for, the loading screen covers the way back, and the hall leaves the machine (or the VIP room).</summary>
    public void OnClickHome()
    {
        AdsSuperManager.instance.LoadInterAd();
        IntroUIForm.ShowLoading(5f, () => UserManager.Instance.RemoveInstersitialAds || AdsSuperManager.instance.InterAdIsLoad(), null, () =>
        {
            if (HallManager.Instance.mainPagePanel is { } page && page) page.DoThing();
        });
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        if (UserManager.Instance.InVipRoom)
        {
            UIFacade.Instance.CloseUIForm<VipRoomUIForm>()?.ExitVipRoom();
            return;
        }
        HallManager.Instance.BeginExitRoomMainPage();
    }

    private void ShowBalance()
    {
        // A balance that changes again ends a win's roll at once: the roll would show an older amount.
        if (tweener is { IsActive: true }) tweener.Kill();
        tweener = null;
        if (m_TxtUserGold != null && UserManager.Instance.User is { } user)
            m_TxtUserGold.Text = StringHelper.FormatCurrency(user.GetResource(ResKey.Credits).Count);
    }

    private void InitPigColllect()
    {
        Bind(m_BtnPigBlank, () => UIFacade.Instance.ShowUIForm<PigBankUIForm>());
        allCoinsInfo.Clear();
        if (m_BtnPigBlank?.Transform.Find("Colleffect") is { } effect)
        {
            foreach (var child in effect.Children.Take(5)) allCoinsInfo.Add(child);
            lightPointPS = effect.Find("Striped ")?.SceneObject;
        }
        HidleAll();
        SetFullHintStates();
    }

    private void HidleAll()
    {
        foreach (var icon in allCoinsInfo) icon.SceneObject.SetActive(false);
        lightPointPS?.SetActive(false);
    }

    private IEnumerator ShowOrder(List<PigCoin> flights)
    {
        yield return null;
        foreach (var coin in flights) coin.Fly();
        yield return OneSecond;
        lightPointPS?.SetActive(true);
        yield return OneSecond;
        lightPointPS?.SetActive(false);
    }

    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>
    /// One copy of a piggy-bank icon: it grows in place, flies to the pig and rests there hidden
    /// until a later collection sends it again. Its two tweens are made at its first flight and
    /// played again from their start at every later one (a resting coin stands where a fresh copy
    /// of its icon would, so the tweens start from the same place).
    /// </summary>
    private sealed class PigCoin
    {
        private readonly TopBar bar;
        private readonly Action grown, arrived;
        private Tween? growing, flying;

        public PigCoin(TopBar bar, Transform icon, Transform coin)
        {
            this.bar = bar;
            Icon = icon;
            Coin = coin;
            arrived = Rest;
            grown = FlyToPig;
        }

        public Transform Icon { get; }

        public Transform Coin { get; }

        public void Fly()
        {
            Coin.SceneObject.SetActive(true);
            var scale = Coin.LocalScale;
            Coin.LocalScale = Vector3.Zero;
            if (growing is { IsActive: true }) growing.Restart();
            else growing = Coin.ScaleTo(scale, PigCoinGrowSeconds).SetAutoKill(false).OnComplete(grown);
        }

        private void FlyToPig()
        {
            if (flying is { IsActive: true }) flying.Restart();
            else flying = Coin.LocalMoveTo(Vector3.Zero, PigCoinFlySeconds).SetAutoKill(false).OnComplete(arrived);
        }

        private void Rest()
        {
            if (!Coin.IsAlive) return;
            Coin.SceneObject.SetActive(false);
            bar.restingCoins.Add(this);
        }
    }

    private void AddEvent()
    {
        if (!eventsAdded)
        {
            MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, Update_CreditShow);
            MessageCenter.AddMsgListener(MessageType.PlayerLevel_OnChange, Update_PlayerLevel);
            MessageCenter.AddMsgListener(MessageType.On_MechineButtomAddScore_Complete, OnMechineButtomAddScoreComplete);
            eventsAdded = true;
        }
        Update_CreditShow(null);
        Update_PlayerLevel(null);
    }

    private void RemoveEvent()
    {
        if (!eventsAdded) return;
        MessageCenter.RemoveMsgListener(MessageType.PlayerCoins_OnChange, Update_CreditShow);
        MessageCenter.RemoveMsgListener(MessageType.PlayerLevel_OnChange, Update_PlayerLevel);
        MessageCenter.RemoveMsgListener(MessageType.On_MechineButtomAddScore_Complete, OnMechineButtomAddScoreComplete);
        eventsAdded = false;
    }

    private void FindViews()
    {
        m_TopContent = Transform.Find("Content");
        var c = m_TopContent;
        m_BtnLobby = c.FindComponent<Button>("BtnLobby");
        m_VipBtn = c.FindComponent<Button>("BtnVIP");
        m_BtnGoldShop = c.FindComponent<Button>("BtnGold");
        m_BtnGoldShop2 = c.FindComponent<Button>("BtnBuy");
        m_TxtUserGold = c.FindComponent<Label>("BtnGold/TxtUserGold");
        m_SliderUserExp = c.FindComponent<Slider>("SliderExp");
        m_BtnSetUp = c.FindComponent<Button>("BtnSetUp");
        m_TxtUserLevel = c.FindComponent<Label>("TxtUserLevel");
        m_Img_Light = c?.Find("BtnBuy/Mask/Img_Light");
        m_BtnMoreGames = c.FindComponent<Button>("BtnMoreGames");
        LevelUpCanvasGroup = c.FindComponent<CanvasGroup>("LevelUp Head/LevelUp");
        levelUpRewardCredit = LevelUpCanvasGroup == null ? null : LevelUpCanvasGroup.Transform.FindComponent<Label>("Txt_Gold");
        flyTextAddCoins = c.FindComponent<Label>("BtnGold/FlyCoinsPos/AddTextFly");
        m_BtnPigBlank = c.FindComponent<Button>("BtnPigBlank");
        _FullHint = m_BtnPigBlank?.Transform.Find("FullHint")?.SceneObject;
    }


    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.button_click);
            action();
        });
    }
}
