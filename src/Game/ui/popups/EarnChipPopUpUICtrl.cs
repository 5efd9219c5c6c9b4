using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The popup that offers credits for a rewarded video: the watch button while a video is ready,
/// the loading sign while none is, and the no-video notice when none has come after five checks a
/// second apart. A finished video grants 50 to 100 credits, flown to the top bar's coins. Its
/// views are set by its template.
/// </summary>
public class EarnChipPopUpUICtrl : BaseUIForm
{
    public const int RewardMin = 50;
    public const int RewardMax = 100;
    public const int Checks = 5;
    public const float CheckSeconds = 1f;
    public const float CloseDelay = 0.5f;

    public Animator? m_EarnTipContent;
    public Button? m_WatchVidoBtn;
    public SceneObject? m_LoadingVideo;
    public SceneObject? m_NoVido;
    public Button? closeBtn;
    public SceneObject? videoHead;
    public SceneObject? m_AppList;
    public SceneObject? m_NoInstall;

    public float timer;
    public int totalTime;
    public bool m_NeedCheckAppReward;
    public bool m_NeedCButtonheckAppReward;
    public bool m_CurrentAudioLoadState;
    public bool m_IsCheckButtonState;

    /// <summary>A sister app's icon: the popup looks for its install reward later and the app's download page opens.</summary>
    public void OnClickAppIcon(AppItem item)
    {
        m_NeedCheckAppReward = true;
        Platform.Device.ExternalLinks.Open(item.downloadUrl);
    }

    public override void OnStart()
    {
        m_WatchVidoBtn?.OnClick.AddListener(WatchVideo);
        closeBtn?.OnClick.AddListener(OnClickCloseEarnTipBtn);
        m_NoVido?.SetActive(false);
        ShowEarnTip();
    }

    protected override void Start() => AudioManager.Instance?.PlaySfx(SoundType.menu_pop);

    protected override void Update()
    {
        if (totalTime == Checks)
        {
            if (m_NoVido != null && !AdsSuperManager.instance.VideoAdIsLoadOk()) ShowVideoType(3);
            totalTime = Checks + 1;
            return;
        }
        if (totalTime > Checks - 1) return;
        timer += App.Clock.DeltaTime;
        if (timer <= CheckSeconds) return;
        UpdateWatchVidoButton();
        timer = 0;
        totalTime++;
    }

    /// <summary>1 the watch button only, 2 the loading sign only, 3 the no-video notice only; any other value hides all three.</summary>
    public void ShowVideoType(int type)
    {
        m_WatchVidoBtn?.SceneObject.SetActive(type == 1);
        m_LoadingVideo?.SetActive(type == 2);
        m_NoVido?.SetActive(type == 3);
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="delayTime"/> seconds, in a routine of the popup.</summary>
    public void DelayDoThing(Action action, float delayTime) => StartCoroutine(Delay(action, delayTime));

    private void ShowEarnTip()
    {
        m_EarnTipContent.OrderPlay();
        UpdateWatchVidoButton();
        if (!AdsSuperManager.instance.VideoAdIsLoadOk()) AdsSuperManager.instance.LoadVideoAD(null);
    }

    private void UpdateWatchVidoButton()
    {
        bool ready = AdsSuperManager.instance.VideoAdIsLoadOk();
        m_LoadingVideo?.SetActive(!ready);
        m_WatchVidoBtn?.SceneObject.SetActive(ready);
        m_NoVido?.SetActive(false);
    }

    private void WatchVideo() => AdsSuperManager.instance.PlayVideoAD(complete =>
    {
        Debuger.Log("Playingo: " + (complete ? "True" : "False"));
        if (complete)
        {
            var reward = new Resource { Name = ResKey.Credits, Count = GameRandom.Source.Range(RewardMin, RewardMax + 1) };
            UserManager.Instance.User?.UpdateResource(reward);
            CoinsHeapShow.ShowCoinsHeapEffect(Transform.Position, TopBarCoinsPosition(Transform.Position),
                () => MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", reward)), () => { });
        }
        AdsSuperManager.instance.LoadVideoAD(null);
    });

    private void OnClickCloseEarnTipBtn()
    {
        m_EarnTipContent.ReserverPlay();
        AudioManager.Instance?.PlaySfx(SoundType.menu_close);
        DelayDoThing(() => UIFacade.Instance.CloseUIForm<EarnChipPopUpUICtrl>(), CloseDelay);
    }

    /// <summary>The world position of the current top bar's coin icon; <paramref name="fallback"/> without a bar.</summary>
    private static Vector3 TopBarCoinsPosition(Vector3 fallback) =>
        TopBar.instancerun is { } bar && bar && bar.Transform.Find("Content/BtnGold/ImgGold") is { } coins ? coins.Position : fallback;

    private static IEnumerator Delay(Action action, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        action();
    }
}
