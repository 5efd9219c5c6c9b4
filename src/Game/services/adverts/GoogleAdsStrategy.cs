namespace Game;

/// <summary>
/// The advert strategy of the Google channel. Least form until the advert networks are built: the
/// desktop network's first interstitial finishes loading <see cref="InterstitialLoadSeconds"/>
/// after <see cref="Init"/>, and rewarded-video requests load nothing yet.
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
}
