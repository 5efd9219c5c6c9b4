using System.Collections;
using Platform;
using Platform.Logging;
using SlotsCore;

namespace Game;

/// <summary>
/// The game's single entry for adverts: interstitials between spins and when the lobby shows,
/// behind the ad-break notice, and rewarded videos on the player's request. It chooses its
/// strategy once per run: the Google strategy on the Google channel, the idle one on every other
/// channel and whenever adverts are switched off. No interstitial shows before the player has
/// accepted the terms. Once the player has bought anything, interstitials stop for good; rewarded
/// videos stay.
/// On the desktop the frame loop runs on behind an advert, so every continuation an advert
/// holds up (the spin cadence's, the lobby's, a video's answer) waits until the advert has closed.
/// A rewarded video answers its caller once per show: the first success, or else one failure.
/// </summary>
public class AdsSuperManager : SingleObject<AdsSuperManager>
{
    /// <summary>How long after the notice's end the caller's continuation runs.</summary>
    public const float ContinueAfterNotice = 0.08f;

    private static bool isInit;

    /// <summary>Spins counted by the cadence since its last interstitial; never saved.</summary>
    public int spin100;

    /// <summary>The cadence threshold.</summary>
    public int maxTimes = 100;

    private IAdsStrategy? m_IAdsStrategy;

    /// <summary>Adverts switched off for this run (the build's switch).</summary>
    public static bool IsCloseAds => AppConst.IsCloseAds;

    /// <summary>The chosen strategy; none before <see cref="Init"/>. Tests may put one of their own in its place.</summary>
    internal IAdsStrategy? Strategy
    {
        get => m_IAdsStrategy;
        set => m_IAdsStrategy = value;
    }

    /// <summary>Chooses and starts the strategy, the first time only.</summary>
    public void Init()
    {
        if (isInit) return;
        isInit = true;
        m_IAdsStrategy = AppConst.Channel == GameChannel.Google && !IsCloseAds ? new GoogleAdsStrategy() : new IdleAdsStrategy();
        m_IAdsStrategy.Init();
    }

    /// <summary>
    /// The spin cadence: counts the spin and, on the 100th counted spin or the first later one that
    /// finds an interstitial ready, shows it; <paramref name="overAds"/> continues the machine.
    /// </summary>
    public void OnPressSpin(Action? overAds)
    {
        spin100++;
        if (spin100 < maxTimes || !InterAdIsLoad())
        {
            overAds?.Invoke();
            return;
        }
        ShowInterAd(overAds);
        spin100 = 0;
    }

    public bool InterAdIsLoad() => m_IAdsStrategy?.InterAdIsLoad() ?? false;

    /// <summary>Requests interstitials, unless adverts are off or bought away.</summary>
    public void LoadInterAd()
    {
        if (IsCloseAds || UserManager.Instance.RemoveInstersitialAds) return;
        m_IAdsStrategy?.LoadInterAd();
    }

    /// <summary>
    /// Shows an interstitial behind the ad-break notice: the network's advert starts as the
    /// notice's animation nears its end; 0.08 s after the end (and once the advert has closed)
    /// <paramref name="onCloseInster"/> runs, and the player gets 1 VIP point. Without a ready
    /// interstitial, with interstitials bought away, with adverts off or before the player has
    /// accepted the terms, it continues at once.
    /// </summary>
    public void ShowInterAd(Action? onCloseInster)
    {
        var session = UserManager.Instance;
        if (IsCloseAds || !session.isAcceptPrivate || session.RemoveInstersitialAds || !InterAdIsLoad() || m_IAdsStrategy is not { } strategy)
        {
            onCloseInster?.Invoke();
            return;
        }
        bool shown = GapHintUI.ShowRestAdsUICtrl(
            () => strategy.ShowInterAd(() => { }),
            () =>
            {
                SchudleManger.instance.Schudle(() => WhenAdvertClosed(onCloseInster), ContinueAfterNotice);
                OnShowAnyAdsSuccessAddVipLevel();
            });
        if (!shown) onCloseInster?.Invoke();
    }

    /// <summary>Whether the strategy has an interstitial ready for the end of the loading screen.</summary>
    public bool FixForLoadingInster() => m_IAdsStrategy?.ForLoadingInster() ?? false;

    public bool VideoAdIsLoadOk() => m_IAdsStrategy?.VideoAdIsLoadOk() ?? false;

    /// <summary>Requests rewarded videos through the strategy.</summary>
    public void LoadVideoAD(Action? callback)
    {
        Log.Info(" LoadVideoAD.... ");
        if (IsCloseAds) return;
        m_IAdsStrategy?.LoadVideoAD(callback);
    }

    public void LoadVideoAddCallback(bool isOk) => m_IAdsStrategy?.LoadVideoAddCallback(isOk);

    /// <summary>
    /// Shows a ready rewarded video. <paramref name="callBack"/> hears once, after the advert has
    /// closed: true when the show earned its reward at any point (whatever the network reported
    /// before or after), else false, a frame after the advert closed. Without a ready video it is not answered: ask <see cref="VideoAdIsLoadOk"/> first.
    /// </summary>
    public void PlayVideoAD(Action<bool>? callBack)
    {
        if (IsCloseAds) return;
        bool answered = false;
        bool failureHeard = false;
        m_IAdsStrategy?.PlayVideoAD(rewarded =>
        {
            if (answered) return;
            if (rewarded)
            {
                answered = true;
                WhenAdvertClosed(() => callBack?.Invoke(true));
                return;
            }

            // A failure is answered only if no success follows it in the same show.
            if (failureHeard) return;
            failureHeard = true;
            WhenAdvertClosed(() => StartCoroutine(FailureUnlessRewarded()));
        });

        IEnumerator FailureUnlessRewarded()
        {
            yield return null;
            if (answered) yield break;
            answered = true;
            callBack?.Invoke(false);
        }
    }

    /// <summary>Adds 1 VIP point to the player (with its VIP check and a save request).</summary>
    public void OnShowAnyAdsSuccessAddVipLevel() =>
        UserManager.Instance.User?.UpdateResource(new Resource { Name = ResKey.VIPPoints, Count = 1 });

    /// <summary>Whether an advert is on the screen.</summary>
    public bool IsShowingAd() => m_IAdsStrategy?.IsShowingAd() ?? false;

    /// <summary>Runs the action at once when no advert shows, else in the first frame after it has closed.</summary>
    private void WhenAdvertClosed(Action? action)
    {
        if (action == null) return;
        if (!IsShowingAd())
        {
            action();
            return;
        }
        StartCoroutine(AfterAdvert(action));
    }

    private IEnumerator AfterAdvert(Action action)
    {
        yield return new WaitWhile(IsShowingAd);
        action();
    }

    /// <summary>Forgets the instance and lets the next <see cref="Init"/> choose again (for tests).</summary>
    internal static new void ResetForTests()
    {
        SingleObject<AdsSuperManager>.ResetForTests();
        PrimaryAdsController.ResetForTests();
        FallbackAdsController.ResetForTests();
        isInit = false;
    }
}
