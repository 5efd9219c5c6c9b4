using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The bar along the bottom of the lobby: the hourly bonus (collect when due, else a countdown to
/// the next one), the daily-task button (tasks done of tasks total and the time to the daily
/// reset; a tap opens the task screen) and the rewarded video (50 to 100 credits for a video
/// watched to the end).
/// </summary>
public class ButtomMainPage : Behaviour
{
    /// <summary>The bonus panel's anchored y while the bonus is due, and while it waits (canvas y grows downward, so the due panel stands above the bar).</summary>
    public const float PanelDueY = -60;
    public const float PanelWaitY = 0;
    public const float PanelSlideSeconds = 0.8f;

    public const int VideoRewardMin = 50;
    public const int VideoRewardMax = 100;

    /// <summary>The readiness poll's interval right after a video tap, and 3 s later again.</summary>
    public const float VideoTapWait = 5;
    public const float VideoPollWait = 1;
    public const float VideoWaitResetSeconds = 3;

    public SceneObject? _LineLight;
    public Button? collectHourBonus;
    public Label? countDownText;
    public Button? openTimeChalleng;
    public Label? endTimeCount;
    public Label? mayProgessText;
    public Button? addHourBtn;
    public RectNode? RewardCreitShow;
    public Label? hourBonnusGetCount;
    public Button? m_EarnChips;
    public float timer;
    public float waitTime = 1;

    protected override void Awake()
    {
        _LineLight = Transform.Find("Content/LineLight")?.SceneObject;
        collectHourBonus = Transform.FindComponent<Button>("Content/BtnHour/Gold_Collect/CollectImage");
        countDownText = Transform.FindComponent<Label>("Content/BtnHour/Gold_CountDown/Img_Time_Bg/Txt_CountDownTime");
        openTimeChalleng = Transform.FindComponent<Button>("Content/TimeChallger/TimeCubeBg");
        endTimeCount = Transform.FindComponent<Label>("Content/TimeChallger/EndInfo/EndTime");
        mayProgessText = openTimeChalleng?.Transform.Find("Text")?.SceneObject.GetComponent<Label>();
        addHourBtn = Transform.FindComponent<Button>("Content/AddHour");
        RewardCreitShow = Transform.Find("Content/BtnHour/RewardCreitShow") as RectNode;
        hourBonnusGetCount = RewardCreitShow?.Find("GetCount")?.SceneObject.GetComponent<Label>();
        m_EarnChips = Transform.FindComponent<Button>("Content/EarnChips");

        addHourBtn?.SceneObject.SetActive(AppConst.DebugMode);
        addHourBtn?.OnClick.AddListener(AddHour);
        collectHourBonus?.OnClick.AddListener(OnClickHourBonus);
        openTimeChalleng?.OnClick.AddListener(OnClickOpenTaskUI);
        m_EarnChips?.OnClick.AddListener(WatchVideo);
        if (m_EarnChips != null) m_EarnChips.Interactable = false;
        MessageCenter.AddMsgListener(MessageType.OnCompleteTask, OnCompleteTask);
        MessageCenter.AddMsgListener(MessageType.PlayerBuySuccess, UpdateHourBonnusGetCount);
    }

    protected override void Start()
    {
        RefrenHourBonusStates();
        UpdateHourBonnusGetCount();
        RefreTaskShow();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= waitTime) return;
        if (m_EarnChips != null) m_EarnChips.Interactable = AdsSuperManager.instance.VideoAdIsLoadOk();
        timer = 0;
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(MessageType.OnCompleteTask, OnCompleteTask);
        MessageCenter.RemoveMsgListener(MessageType.PlayerBuySuccess, UpdateHourBonnusGetCount);
    }

    /// <summary>Due (the time has come, or is exactly now): the collect button and the raised amount. Waiting: the countdown, which refreshes again at zero.</summary>
    public void RefrenHourBonusStates()
    {
        if (collectHourBonus != null) collectHourBonus.Interactable = false;
        float d = (float)-UserManager.Instance.GetHourBonusLeftSeconds();
        var countdownArea = countDownText?.Transform.Parent?.SceneObject;
        if (d >= 0)
        {
            if (collectHourBonus != null)
            {
                collectHourBonus.SceneObject.SetActive(true);
                collectHourBonus.Interactable = true;
            }
            countdownArea?.SetActive(false);
            SlidePanel(PanelDueY);
            return;
        }
        collectHourBonus?.SceneObject.SetActive(false);
        countdownArea?.SetActive(true);
        if (countDownText != null)
            Timer.CreateTimer(countDownText.SceneObject, MathF.Abs(d), 1, -1, true, true, RefrenHourBonusStates);
        SlidePanel(PanelWaitY);
    }

    /// <summary>The bonus amount: "+ " and the hourly bonus with digit grouping.</summary>
    public void UpdateHourBonnusGetCount(KeyValuesChannel? kv = null)
    {
        if (hourBonnusGetCount != null) hourBonnusGetCount.Text = "+ " + UserManager.Instance.GetHourBonus().StrWithComma();
    }

    /// <summary>Collects the due bonus: the challenge progress, the credits, the next time an hour on and a save; then the countdown and the coins to the top bar.</summary>
    public void OnClickHourBonus()
    {
        AudioManager.Instance?.PlaySfx(SoundType.hour_coins);
        if (UserManager.Instance.CollectHourBonus() is not { } bonus) return;
        RefrenHourBonusStates();
        FlyCoins(collectHourBonus?.Transform, bonus);
    }

    /// <summary>Tasks done of today's tasks, and the countdown to the daily reset.</summary>
    public void RefreTaskShow()
    {
        var challenges = ChallengeManager.Instance;
        if (mayProgessText != null) mayProgessText.Text = StringHelper.GetProgessShow(challenges.GetDailyTaskCompleteInfo());
        if (endTimeCount != null) Timer.CreateTimer(endTimeCount.SceneObject, (float)challenges.CalculateTimeRemaining().TotalSeconds);
    }

    public void OnClickOpenTaskUI()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        UIFacade.Instance.ShowUIForm<TaskNormalUIFrom>();
    }

    /// <summary>Plays a rewarded video; the first success of the show pays 50 to 100 credits, flown to the top bar.</summary>
    public void WatchVideo()
    {
        waitTime = VideoTapWait;
        if (m_EarnChips != null) m_EarnChips.Interactable = false;
        bool granted = false;
        AdsSuperManager.instance.PlayVideoAD(watched =>
        {
            Debuger.Log("Playingo: " + watched);
            if (granted) return;
            if (watched)
            {
                granted = true;
                var reward = new Resource { Name = ResKey.Credits, Count = GameRandom.Source.Range(VideoRewardMin, VideoRewardMax + 1) };
                UserManager.Instance.User!.UpdateResource(reward);
                FlyCoins(m_EarnChips?.Transform, reward);
            }
            AdsSuperManager.instance.LoadVideoAD(null);
        });
        SchudleManger.instance.Schudle(() => waitTime = VideoPollWait, VideoWaitResetSeconds, this);
    }

    /// <summary>The debug shortcut: the bonus became due an hour ago.</summary>
    public void AddHour()
    {
        UserManager.Instance.User!.SetDate(ResKey.BonusCollectTime, GameClock.Now.AddHours(-1));
        RefrenHourBonusStates();
    }

    public void UpdateWatchVidoButton()
    {
        if (m_EarnChips != null) m_EarnChips.Interactable = AdsSuperManager.instance.VideoAdIsLoadOk();
    }

    private void OnCompleteTask(KeyValuesChannel? kv)
    {
        Platform.Logging.Log.Info("OnCompleteTask todo");
        RefreTaskShow();
    }

    private void SlidePanel(float y)
    {
        if (RewardCreitShow == null) return;
        RewardCreitShow.KillTweens();
        RewardCreitShow.AnchorMoveTo(new Vector2(RewardCreitShow.AnchoredPosition.X, y), PanelSlideSeconds);
    }

    /// <summary>Coins from a button to the top bar's balance; the balance shows the gain when the first coin lands.</summary>
    internal static void FlyCoins(Transform? from, Resource granted)
    {
        var start = from?.Position ?? Vector3.Zero;
        var end = TopBar.instancerun?.GetCoinsPos?.Position ?? start;
        CoinsHeapShow.ShowCoinsHeapEffect(start, end,
            () => MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", granted)), null);
    }
}
