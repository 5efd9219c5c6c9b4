using Platform.Adverts;
using Platform.Logging;

namespace Game;

/// <summary>
/// The primary advertising network: one interstitial unit and one rewarded-video unit. It keeps
/// whether each advert is loaded and which callback waits, and turns the network's events into
/// plain callbacks. The rewarded-video object exists only once the network is ready, so video
/// requests before that are dropped. A video watched to the end reports true (the reward) and then
/// false (the close); one closed early reports false only.
/// </summary>
public class PrimaryAdsController : SingleObject<PrimaryAdsController>
{
    public string ADsIDInterstitia = "";
    public string ADsIDiVido = "";
    public bool currentVidoAdIsLoadOk;
    public bool singleLoad;

    private IPrimaryAdSdk? sdk;
    private IAdInterstitial? interstitial;
    private IAdRewardedVideo? rewardBasedVideo;
    private Action<bool>? m_CurrentWatchVidoCallback;
    private Action<bool>? _loadVideoCallback;
    private readonly AdShowWatch watch = new("Primary");

    /// <summary>The network; the app's stand-in unless a test gives another.</summary>
    internal IPrimaryAdSdk Sdk
    {
        get => sdk ??= AdNetworks.Of(App).Primary;
        set => sdk = value;
    }

    /// <summary>The interstitial object; none before the first request.</summary>
    internal IAdInterstitial? Interstitial => interstitial;

    /// <summary>The interstitial exists and has loaded.</summary>
    public bool currentIntersIsLoadOk => interstitial is { IsLoaded: true };

    /// <summary>An advert of this network is on the screen.</summary>
    public bool IsShowing => watch.IsShowing;

    public void init(string idInters, string idVideo, bool openLog)
    {
        ADsIDInterstitia = idInters;
        ADsIDiVido = idVideo;
        Sdk.Initialize(() =>
        {
            Log.Info("Primary ads SDK ready");
            if (!Sdk.IsMobilePlatform) return;
            InitRewardBaseBideoAd();
            RequestInterstitial(true);
        });
    }

    public void RequestInterstitial(bool setsingleLoad)
    {
        if (interstitial == null) InitInterstitial();
        if (interstitial!.IsLoaded) return;
        singleLoad = setsingleLoad;
        interstitial.Load();
    }

    public void ShowInterstitial()
    {
        if (interstitial is not { IsLoaded: true } ad) return;
        watch.Begin(ad.Dismiss, OnInterstitialClose);
        ad.Show();
    }

    public void LoadVidoAd(Action<bool>? loadVideoCallback)
    {
        _loadVideoCallback = loadVideoCallback;
        if (rewardBasedVideo == null) return;
        if (!currentVidoAdIsLoadOk)
        {
            currentVidoAdIsLoadOk = false;
            rewardBasedVideo.Load(ADsIDiVido);
            return;
        }
        loadVideoCallback?.Invoke(true);
    }

    public void ShowVideoAds(Action<bool>? callback)
    {
        if (rewardBasedVideo is not { IsLoaded: true } video) return;
        currentVidoAdIsLoadOk = false;
        m_CurrentWatchVidoCallback = callback;
        watch.Begin(video.Dismiss, OnVidoAdClose);
        video.Show();
    }

    protected override void Update() => watch.Tick();

    private void InitRewardBaseBideoAd()
    {
        rewardBasedVideo = Sdk.RewardedVideo;
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.Rewarded += OnVidoAdRewarded;
        rewardBasedVideo.Closed += () =>
        {
            watch.Ended();
            OnVidoAdClose();
        };
        rewardBasedVideo.Loaded += OnVidoAdLoadSucess;
        rewardBasedVideo.FailedToLoad += OnVidoAdLoadFail;
        rewardBasedVideo.Displayed += watch.Opened;
    }

    private void InitInterstitial()
    {
        interstitial = Sdk.CreateInterstitial(ADsIDInterstitia);
        interstitial.Loaded += HandleInterstitialLoaded;
        interstitial.Closed += () =>
        {
            watch.Ended();
            OnInterstitialClose();
        };
        interstitial.FailedToLoad += OnInterstitialLoadFail;
        interstitial.Displayed += watch.Opened;
    }

    private void HandleInterstitialLoaded() => Log.Info("Primary interstitial loaded");

    private void OnInterstitialClose()
    {
    }

    private void OnInterstitialLoadFail(string message) => Log.Info("Primary interstitial failed to load: " + message);

    private void OnVidoAdRewarded() => m_CurrentWatchVidoCallback?.Invoke(true);

    private void OnVidoAdClose() => m_CurrentWatchVidoCallback?.Invoke(false);

    private void OnVidoAdLoadSucess()
    {
        Log.Info("Primary rewarded video loaded");
        currentVidoAdIsLoadOk = true;
        _loadVideoCallback?.Invoke(true);
    }

    private void OnVidoAdLoadFail(string message) => Log.Info("Primary rewarded video failed to load: " + message);
}
