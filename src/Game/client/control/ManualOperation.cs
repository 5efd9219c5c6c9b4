/*
 * Turns taps, long presses and the Space key into calls on the machine's client and engine, and
 * lets the engine's state events drive the buttons back. SetManualClient has to run first: it
 * finds the widgets, hooks the handlers and enters the machine, which reads the bet limits and
 * subscribes to the engine's state changes. From then on Spinning locks the bet buttons and Idle
 * releases them, while m_ClickSpinCount tells a plain tap from the release that ends a long press.
 * OnExitThisMechine drops the subscription.
 */
using Game;
using Platform;
using Platform.Text;
using Platform.Rendering.Skin;
using Platform.Tweens;
using Platform.UI;
using SlotsCore;
using Color = Platform.Color;

namespace Slot;

/// <summary>
/// The machine's control bar: the spin button (a tap spins, stops the reels early and ends
/// auto-spin; a long press turns auto-spin on), the bet buttons that step the bet through the
/// machine's ladder, the rules and buy-credits buttons, and the win and bet texts. It follows the
/// client's spin state: bet buttons locked during a spin, a level-up check at every result.
/// The Space key is the spin button.
/// </summary>
public class ManualOperation : Behaviour
{
    public static readonly Color Grey = new(0.55f, 0.55f, 0.55f);

    public LobbyItem? m_CurrentMechine;
    public IClient? m_CurrentClient;
    public double m_UserUpLimitBet;
    public double m_UserLowerLimitBet;
    public Button? m_BtnSpin;
    public Image? m_ImgSpin;
    public ButtonEvent? m_ButtonEvent;
    public Button? m_BtnAddBet;
    public Button? m_BtnSubBet;
    public Button? m_BtnMaxBet;
    public Button? m_BtnRule;
    public Label? m_TxtWinGold;
    public Label? m_TxtBetGold;
    public Button? buyCredit;
    public Tween? tweener;
    public State m_CurState = State.Idle;
    /// <summary>
    /// Taps counted since the last reset; a tap acts once the count reaches 2. Binding sets 1, so
    /// the first tap acts; a long press sets 0, so the release that ends it is swallowed.
    /// </summary>
    public int m_ClickSpinCount;
    /// <summary>
    /// True between DisableBetBtn and EnableBetBtn; a second call of either in a row has no effect.
    /// </summary>
    public bool reelLocked;
    public bool boolAdd;
    public bool boolSub;
    public bool boolMax;
    public object? m_CurSpinAudioInfo;
    public Action<int>? onClickBetSelectBtn;
    public Transform? _Content;

    /// <summary>
    /// The engine whose event was hooked, kept so that leaving unhooks that same engine even if
    /// SlotsEngine.instance has changed by then.
    /// </summary>
    private SlotsEngine? subscribed;
    private bool listening;
    /// <summary>
    /// Set when a Space press was accepted, so that a release without such a press does nothing.
    /// </summary>
    private bool spaceHeld;

    private static SlotsEngine? Engine => SlotsEngine.instance;

    /// <summary>Binds the bar to the opening machine.</summary>
    public void SetManualClient(IClient client, LobbyItem define)
    {
        // In the VIP room the bar stays unbound: no client, handlers or state subscription.
        if (UserManager.Instance.InVipRoom) return;
        m_CurrentMechine = define;
        m_CurrentClient = client;
        m_ClickSpinCount = 1;
        if (m_BtnSpin == null) SetUp();
        AttachHandlers();
        m_BtnSpin?.OnClick.AddListener(OnSpinClick);
        OnEnterThisMechine();
    }

    private void SetUp()
    {
        _Content = Transform.Find("Content") ?? Transform;
        m_BtnSpin = Find<Button>("BtnSpin");
        m_BtnAddBet = Find<Button>("BtnAddBet");
        m_BtnSubBet = Find<Button>("BtnSubBet");
        m_BtnMaxBet = Find<Button>("BtnMaxBet");
        m_BtnRule = Find<Button>("BtnRule");
        m_TxtWinGold = Find<Label>("TxtWinGold");
        m_TxtBetGold = Find<Label>("TxtBet");
        buyCredit = Find<Button>("BuyCreditBtn");
        m_ImgSpin = m_BtnSpin?.GetComponent<Image>();
        m_ButtonEvent = m_BtnSpin?.GetComponent<ButtonEvent>();
        if (m_ButtonEvent != null)
        {
            m_ButtonEvent.m_Img ??= m_ImgSpin;
            m_ButtonEvent.longPressedCb = LongPressedCb;
        }
        // The buttons stay disabled until OnEnterThisMechine has accepted the machine.
        SetManualBtns(false);
        if (m_TxtBetGold != null)
        {
            m_TxtBetGold.Wrap = false;
            m_TxtBetGold.BestFit = true;
            m_TxtBetGold.MaxSize = 35;
        }
    }

    /// <summary>
    /// Tries the named node itself before its children. A missing node or component gives null,
    /// which is why the fields are null-checked wherever they are used.
    /// </summary>
    private T? Find<T>(string name) where T : class =>
        _Content!.Find(name) is { } node ? node.GetComponent<T>() ?? node.GetComponentInChildren<T>() : null;

    private void AttachHandlers()
    {
        if (!listening)
        {
            MessageCenter.AddMsgListener(MessageType.UpdateBet, UpdateBetShow);
            listening = true;
        }
        m_BtnRule?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.button_click);
            if (m_CurrentMechine != null) m_CurrentClient?.ShowPatOutView();
        });
        buyCredit?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.button_click);
            if (UIFacade.Instance.mUIManager != null) UIFacade.Instance.ShowUIForm<ShopUIForm>();
        });
        m_BtnAddBet?.OnClick.AddListener(() => StepBet(SoundType.bet_raise, 1));
        m_BtnSubBet?.OnClick.AddListener(() => StepBet(SoundType.bet_down, -1));
        UpdateBetShow(null);
    }

    /// <summary>
    /// The callback runs before the text and the limits are refreshed, because both read the bet
    /// from UserManager and would otherwise show the one before the step.
    /// </summary>
    private void StepBet(string sound, int direction)
    {
        AudioManager.Instance?.PlaySfx(sound);
        onClickBetSelectBtn?.Invoke(direction);
        UpdateBetShow(null);
        ApplyLimits();
    }

    public void OnEnterThisMechine()
    {
        string? hallName = HallManager.Instance.CurrentMechineName;
        // If the hall names another machine, entry stops here with the buttons still disabled and
        // no engine subscribed.
        if (hallName != m_CurrentMechine?.Name)
        {
            Debuger.Log("初始化失败: HallManager Name: " + hallName + "  m_CurrentMechine: " + m_CurrentMechine?.Name, Color.Red);
            return;
        }
        SetManualBtns(true);
        if (m_TxtBetGold != null) m_TxtBetGold.Text = UserManager.Instance.CurrentUserBet.StrWithComma();
        if (m_TxtWinGold != null) m_TxtWinGold.Text = "0";
        var engine = Engine;
        if (engine == null) return;
        // The limits have to be stored before ApplyLimits, which compares the current bet with
        // them.
        m_UserUpLimitBet = engine.GeCurrentMaxBet;
        m_UserLowerLimitBet = engine.GeCurrentMinBet;
        ApplyLimits();
        engine.OnUserBetChanged(UserManager.Instance.BetAmount);
        engine.OnGameStateChanged += OnGameStateChanged;
        subscribed = engine;
    }

    public void OnExitThisMechine()
    {
        // Takes effect only while the hall still names this machine, so leave before that name
        // changes.
        if (HallManager.Instance.CurrentMechineName != m_CurrentMechine?.Name) return;
        SetManualBtns(false);
        if (subscribed != null) subscribed.OnGameStateChanged -= OnGameStateChanged;
        subscribed = null;
    }

    /// <summary>A completed tap on the spin button.</summary>
    public void OnSpinClick()
    {
        m_ClickSpinCount++;
        // After binding the count goes 1 to 2 and the tap plays. After a long press it goes 0 to 1
        // and stops here; the next tap reaches 2 and plays.
        if (m_ClickSpinCount < 2) return;
        var engine = Engine;
        // Taps during free games are counted but neither play nor touch auto-spin.
        if (engine?.FreeGameState == FreeGame_State.FreeGaming) return;
        m_CurrentClient?.Play();
        engine?.SwitchAutoSpin(false);
    }

    public void LongPressedCb()
    {
        var engine = Engine;
        Debuger.Log("触发了长按的按钮 : AutoSpin " + engine?.AutoSpin + "  m_CurState: " + m_CurState);
        // With auto-spin already on, the count is not reset, so the release that follows passes as
        // a tap and ends auto-spin.
        if (engine == null || engine.AutoSpin) return;
        engine.SwitchAutoSpin(true);
        // Auto-spin is switched on before the first spin starts; during a running spin only the
        // switch changes.
        if (m_CurState == State.Idle) m_CurrentClient?.Play();
        m_ClickSpinCount = 0;
    }

    /// <summary>
    /// Does what an accepted tap does, without the tap count or the free-game check.
    /// </summary>
    public void OnForceStopGame()
    {
        m_CurrentClient?.Play();
        Engine?.SwitchAutoSpin(false);
    }

    /// <summary>
    /// The names on ButtonEvent run opposite to the states: its Stop goes with a started spin, its
    /// Spin with idle. Result leaves the bet buttons locked; they open again at Idle.
    /// </summary>
    public void OnGameStateChanged(State state)
    {
        m_CurState = state;
        switch (state)
        {
            case State.Result:
                UserManager.Instance.CheckLevelUp(false);
                break;
            case State.Spinning:
                m_ButtonEvent?.Stop();
                DisableBetBtn();
                // A win count still running when the next spin starts is jumped to its end instead
                // of counting on into the new spin.
                if (tweener is { IsPlaying: true })
                {
                    tweener.Complete();
                    tweener = null;
                }
                break;
            case State.Idle:
                m_ButtonEvent?.Spin();
                EnableBetBtn();
                break;
        }
    }

    /// <summary>Raise stays enabled up to and at the highest bet; lower only above the lowest.</summary>
    internal void ApplyLimits()
    {
        double bet = UserManager.Instance.BetAmount;
        // With limits 100 and 1000, a bet of 1000 keeps raise enabled (1000 >= 1000) and a bet of
        // 100 disables lower (100 < 100 is false).
        if (m_BtnAddBet != null) m_BtnAddBet.Interactable = m_UserUpLimitBet >= bet;
        if (m_BtnSubBet != null) m_BtnSubBet.Interactable = m_UserLowerLimitBet < bet;
        SaveBetStates();
        Recolour(m_BtnAddBet);
        Recolour(m_BtnSubBet);
    }

    /// <summary>
    /// Remembers the enabled flags so that EnableBetBtn can bring raise and lower back as the
    /// limits left them; a missing button counts as disabled.
    /// </summary>
    private void SaveBetStates()
    {
        boolAdd = m_BtnAddBet?.Interactable ?? false;
        boolSub = m_BtnSubBet?.Interactable ?? false;
        boolMax = m_BtnMaxBet?.Interactable ?? false;
    }

    private void SetManualBtns(bool enabled)
    {
        foreach (var button in new[] { m_BtnRule, m_BtnSubBet, m_BtnAddBet, m_BtnSpin })
            if (button != null) button.Interactable = enabled;
        Recolour(m_BtnSubBet);
        Recolour(m_BtnAddBet);
        Recolour(m_BtnRule);
    }

    public void DisableBetBtn()
    {
        // Without this check a second call would save the already disabled buttons, and unlocking
        // would then restore them as disabled.
        if (reelLocked) return;
        reelLocked = true;
        SaveBetStates();
        foreach (var button in new[] { m_BtnAddBet, m_BtnSubBet, m_BtnMaxBet })
            if (button != null) button.Interactable = false;
        Recolour(m_BtnSubBet);
        Recolour(m_BtnAddBet);
    }

    public void EnableBetBtn()
    {
        if (!reelLocked) return;
        reelLocked = false;
        if (m_BtnAddBet != null) m_BtnAddBet.Interactable = boolAdd;
        if (m_BtnSubBet != null) m_BtnSubBet.Interactable = boolSub;
        if (m_BtnMaxBet != null) m_BtnMaxBet.Interactable = true;
        Recolour(m_BtnSubBet);
        Recolour(m_BtnAddBet);
    }

    /// <summary>White when the button is enabled, grey otherwise.</summary>
    private static void Recolour(Button? button)
    {
        if (button == null) return;
        var colour = button.Interactable ? Color.White : Grey;
        // The disabled tint and the graphic's own colour are both set, so the grey holds whichever
        // of the two is drawn.
        button.Tints[WidgetLook.Disabled] = Grey;
        if (button.TargetGraphic != null) button.TargetGraphic.Color = colour;
    }

    public void UpdateBetShow(KeyValuesChannel? kv)
    {
        if (m_TxtBetGold == null) return;
        // A message that carries a double shows that value; a null message or a value of another
        // type falls back to the user's current bet.
        double bet = kv?.Values is double value ? value : UserManager.Instance.BetAmount;
        m_TxtBetGold.Text = StringHelper.FormatCurrency(bet);
    }

    public void ShowWinCoinsStraight(double winGold)
    {
        if (m_TxtWinGold != null) m_TxtWinGold.Text = winGold.StrWithComma();
    }

    /// <summary>Counts the win text up over 1.5 s, then announces the balance before and after the win.</summary>
    public void OnAddMechineButtomScore(ulong start, ulong end, ulong endGold, GetGoldChannel goldChannel)
    {
        // Other gold channels neither touch the text nor send the completion message.
        if (goldChannel != GetGoldChannel.GameWin || m_TxtWinGold == null) return;
        var text = m_TxtWinGold;
        double shown = start;
        tweener = Tweening.For(App).To(() => shown, v =>
        {
            shown = v;
            text.Text = ((ulong)v).StrWithComma();
        }, end, 1.5f).SetTarget(this).OnComplete(() =>
        {
            // The running value is cut to a whole number at each step, so the exact end is written
            // once more here.
            text.Text = end.StrWithComma();
            // For start 0, end 500 and endGold 10500 the list is 10000, 10500. The numbers are
            // unsigned, so endGold must be at least the amount won.
            MessageCenter.SendMessage(MessageType.On_MechineButtomAddScore_Complete,
                new KeyValuesChannel("", new List<ulong> { endGold - (end - start), endGold }));
        });
    }

    protected override void Update()
    {
        if (m_ButtonEvent == null || m_BtnSpin == null || m_CurrentClient == null) return;
        // A disabled spin button ignores the key, as it would a pointer.
        if (Input.IsKeyPressed(Key.Space) && m_BtnSpin.IsInteractable)
        {
            spaceHeld = true;
            m_ButtonEvent.PressDown();
        }
        if (Input.IsKeyReleased(Key.Space) && spaceHeld)
        {
            // A release of the Space key is a completed tap, as a pointer's release on the button is.
            spaceHeld = false;
            // The picture and hold timer are reset even if the button was disabled during the
            // hold; the tap itself needs it enabled. A Space hold that became a long press is
            // swallowed by the count in OnSpinClick.
            m_ButtonEvent.PressUp();
            if (m_BtnSpin.IsInteractable) OnSpinClick();
        }
    }

    protected override void OnDestroy()
    {
        // MessageCenter would otherwise go on holding, and calling, a handler of the destroyed
        // bar.
        if (listening) MessageCenter.RemoveMsgListener(MessageType.UpdateBet, UpdateBetShow);
        listening = false;
    }
}
