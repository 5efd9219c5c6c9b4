/*
 * Loads, shows and reports adverts of one network by turning its SDK's events into state and
 * callbacks. Call init first, since it creates the SDK and attaches the handlers that everything
 * later relies on. A cached video sets the ready mark, ShowVideoAd spends it and starts the watch,
 * and the close passes the reward flag to the play callback. Update ticks the watch, which can end
 * a stuck show through the same closing handler.
 */
using Platform.Adverts;
using Platform.Logging;

namespace Game;

/// <summary>
/// The fall-back advertising network: interstitials and rewarded videos at the network's default
/// location. It loads its first interstitial and video by itself once the network reports a
/// successful start, and reports a shown video exactly once, at its close, with whether it earned
/// its reward.
/// </summary>
public class FallbackAdsController : SingleObject<FallbackAdsController>
{
    private const string Location = IFallbackAdSdk.DefaultLocation;

    public string appId = " ";
    public string signatrue = " ";

    private IFallbackAdSdk? sdk;
    /// <summary>
    /// Keeps a repeated init from attaching the handlers again, which would run each of them twice
    /// per event.
    /// </summary>
    private bool wired;
    /// <summary>
    /// Follows the SDK's events, whereas interstitial readiness is asked of the SDK each time.
    /// </summary>
    private bool _videoAdIsLoadOk;
    private bool _hasVideoReward;
    private Action<bool>? _loadVideoCallback;
    private Action<bool>? _playVideoCallback;
    private readonly AdShowWatch watch = new("Fallback");

    /// <summary>The network; the app's stand-in unless a test gives another.</summary>
    internal IFallbackAdSdk Sdk
    {
        get => sdk ??= AdNetworks.Of(App).Fallback;
        set => sdk = value;
    }

    /// <summary>An advert of this network is on the screen.</summary>
    public bool IsShowing => watch.IsShowing;

    public bool InterstitialAdIsLoad => CheckSDKIsInit() && Sdk.HasInterstitial(Location);

    public bool VideoAdIsLoad => CheckSDKIsInit() && _videoAdIsLoadOk;

    /// <summary>
    /// A null or empty appId keeps both stored values, so the signature passed with it is ignored
    /// too.
    /// </summary>
    public void init(string appId, string signatrue)
    {
        if (!string.IsNullOrEmpty(appId))
        {
            this.appId = appId;
            this.signatrue = signatrue;
        }
        Sdk.Create(this.appId, this.signatrue);
        Sdk.AutoCacheAds = false;
        if (!wired)
        {
            wired = true;
            Sdk.InterstitialClosed += () =>
            {
                watch.Ended();
                DidCloseInsterAds();
            };
            Sdk.RewardedVideoCompleted += OnCompleteRewardedVideo;
            Sdk.RewardedVideoCached += OnCacheRewardedVideo;
            Sdk.RewardedVideoFailedToLoad += OnFailToLoadRewardedVideo;
            Sdk.RewardedVideoClosed += () =>
            {
                // The watch ends first, so IsShowing is already false when the play callback runs.
                watch.Ended();
                OnCloseRewardVideo();
            };
            // Without this signal the watch would take the show as never having appeared and end
            // it after 5 seconds.
            Sdk.AdDisplayed += watch.Opened;
            Sdk.Initialized += ok =>
            {
                if (!ok) return;
                LoadInterstitialAd();
                LoadVideoAd(null);
            };
        }
        Debuger.Log("Fallback ads SDK created");
    }

    public bool CheckSDKIsInit() => Sdk.IsInitialized;

    public void LoadInterstitialAd()
    {
        if (InterstitialAdIsLoad) return;
        Sdk.CacheInterstitial(Location);
        Debuger.Log("Fallback interstitial requested");
    }

    public void ShowInterstitialAd()
    {
        // The watch begins only when there is an advert to show; otherwise IsShowing would stay
        // true until the timeout.
        if (Sdk.HasInterstitial(Location)) watch.Begin(Sdk.Dismiss, DidCloseInsterAds);
        Sdk.ShowInterstitial(Location);
        Debuger.Log("Fallback interstitial shown");
    }

    public void LoadVideoAd(Action<bool>? callback)
    {
        _loadVideoCallback = callback;
        if (!CheckSDKIsInit() || _videoAdIsLoadOk) return;
        _videoAdIsLoadOk = false;
        Sdk.CacheRewardedVideo(Location);
        Log.Info("Fallback rewarded video requested");
    }

    /// <summary>
    /// Does not check that a video is ready, so the caller asks VideoAdIsLoad first. The reward
    /// flag is cleared so that an earlier show's reward cannot count for this one.
    /// </summary>
    public void ShowVideoAd(Action<bool>? playCallback)
    {
        if (!CheckSDKIsInit()) return;
        _playVideoCallback = playCallback;
        _videoAdIsLoadOk = false;
        _hasVideoReward = false;
        // Begins before the show call, so an event raised during that call finds the watch already
        // running.
        watch.Begin(Sdk.Dismiss, OnCloseRewardVideo);
        Sdk.ShowRewardedVideo(Location);
    }

    protected override void Update() => watch.Tick();

    private void DidCloseInsterAds()
    {
    }

    /// <summary>
    /// Only records the reward; the answer waits for the close, which reports true after a
    /// completion and false without one.
    /// </summary>
    private void OnCompleteRewardedVideo() => _hasVideoReward = true;

    private void OnCacheRewardedVideo()
    {
        Log.Info("have a video Load success");
        _videoAdIsLoadOk = true;
        _loadVideoCallback?.Invoke(true);
    }

    private void OnFailToLoadRewardedVideo() => _loadVideoCallback?.Invoke(false);

    private void OnCloseRewardVideo() => _playVideoCallback?.Invoke(_hasVideoReward);
}
