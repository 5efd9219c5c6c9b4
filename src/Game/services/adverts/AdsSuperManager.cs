using Platform.Logging;

namespace Game;

/// <summary>
/// The game's entry for adverts. It chooses its strategy once per run: the Google strategy on the
/// Google channel, the idle one on every other channel and whenever adverts are switched off for
/// the build. Least form: what start-up, the loading screen and the lobby use;
/// the advert notice and the networks come with the advert work.
/// </summary>
public class AdsSuperManager : SingleObject<AdsSuperManager>
{
    private static bool isInit;
    private IAdsStrategy? m_IAdsStrategy;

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
        m_IAdsStrategy = AppConst.Channel == GameChannel.Google && !AppConst.IsCloseAds ? new GoogleAdsStrategy() : new IdleAdsStrategy();
        m_IAdsStrategy.Init();
    }

    /// <summary>Requests rewarded videos through the strategy.</summary>
    public void LoadVideoAD(Action? callback)
    {
        Log.Info(" LoadVideoAD.... ");
        m_IAdsStrategy?.LoadVideoAD(callback);
    }

    /// <summary>Whether an interstitial is ready.</summary>
    public bool InterAdIsLoad() => m_IAdsStrategy?.InterAdIsLoad() ?? false;

    /// <summary>Requests interstitials, unless adverts are off or were removed by a purchase.</summary>
    public void LoadInterAd()
    {
        if (AppConst.IsCloseAds || UserManager.Instance.RemoveInstersitialAds) return;
        m_IAdsStrategy?.LoadInterAd();
    }

    /// <summary>Shows a ready interstitial; with none ready, or adverts removed by a purchase, the callback runs at once.</summary>
    public void ShowInterAd(Action? onCloseInster)
    {
        if (UserManager.Instance.RemoveInstersitialAds || !InterAdIsLoad() || m_IAdsStrategy == null)
        {
            onCloseInster?.Invoke();
            return;
        }
        m_IAdsStrategy.ShowInterAd(onCloseInster);
    }

    /// <summary>Whether a rewarded video is ready.</summary>
    public bool VideoAdIsLoadOk() => m_IAdsStrategy?.VideoAdIsLoadOk() ?? false;

    /// <summary>Shows a ready rewarded video, unless adverts are off; the callback receives whether it was watched to the end.</summary>
    public void PlayVideoAD(Action<bool>? callBack)
    {
        if (AppConst.IsCloseAds) return;
        m_IAdsStrategy?.PlayVideoAD(callBack);
    }

    /// <summary>Whether the strategy has an interstitial ready for the end of the loading screen.</summary>
    public bool FixForLoadingInster() => m_IAdsStrategy?.ForLoadingInster() ?? false;

    /// <summary>Forgets the instance and lets the next <see cref="Init"/> choose again (for tests).</summary>
    internal static new void ResetForTests()
    {
        SingleObject<AdsSuperManager>.ResetForTests();
        isInit = false;
    }
}
