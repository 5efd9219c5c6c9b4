using Platform.Logging;

namespace Game;

/// <summary>
/// The game's entry for adverts. It chooses its strategy once per run: the Google strategy on the
/// Google channel, the idle one on every other channel and whenever adverts are switched off for
/// the build. Least form: what start-up and the loading screen use.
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

    /// <summary>Whether the strategy has an interstitial ready for the end of the loading screen.</summary>
    public bool FixForLoadingInster() => m_IAdsStrategy?.ForLoadingInster() ?? false;

    /// <summary>Forgets the instance and lets the next <see cref="Init"/> choose again (for tests).</summary>
    internal static new void ResetForTests()
    {
        SingleObject<AdsSuperManager>.ResetForTests();
        isInit = false;
    }
}
