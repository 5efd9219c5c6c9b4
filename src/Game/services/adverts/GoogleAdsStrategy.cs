namespace Game;

/// <summary>
/// The advert strategy of the Google channel. Least form until the advert networks are built: the
/// desktop network's first interstitial finishes loading <see cref="InterstitialLoadSeconds"/>
/// after <see cref="Init"/>, rewarded-video requests load nothing yet, and a shown interstitial
/// ends at once.
/// </summary>
public class GoogleAdsStrategy : IAdsStrategy
{
    /// <summary>How long the desktop network takes to load its first interstitial, in game time.</summary>
    public const float InterstitialLoadSeconds = 0.5f;

    private bool interstitialLoaded;

    public void Init() => SchudleManger.instance.Schudle(() => interstitialLoaded = true, InterstitialLoadSeconds);

    public bool ForLoadingInster() => interstitialLoaded;

    /// <summary>Runs the callback at once; it never waits for the loads.</summary>
    public void LoadVideoAD(Action? callback) => callback?.Invoke();

    public bool InterAdIsLoad() => interstitialLoaded;

    /// <summary>The desktop network has its next interstitial after the same delay.</summary>
    public void LoadInterAd()
    {
        if (!interstitialLoaded) SchudleManger.instance.Schudle(() => interstitialLoaded = true, InterstitialLoadSeconds);
    }

    /// <summary>The desktop network shows nothing yet: the interstitial is used up and the game goes on at once.</summary>
    public void ShowInterAd(Action? onInsterClose)
    {
        interstitialLoaded = false;
        onInsterClose?.Invoke();
    }
}
