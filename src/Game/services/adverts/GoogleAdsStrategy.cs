using Platform.Logging;

namespace Game;

/// <summary>
/// The advert strategy of the Google channel: the primary network first, the fall-back network
/// second. A rewarded video's results reach the caller 0.5 s after each network event: a primary
/// video watched to the end answers (true) and then (false), a fall-back video answers once.
/// </summary>
public class GoogleAdsStrategy : IAdsStrategy
{
    /// <summary>How long after a video result the caller hears it.</summary>
    public const float VideoAnswerDelay = 0.5f;

    public const int maxLook = 10;

    public bool openTenWatck;
    public int bufferLookTime;

    private Action? onCloseInsterAds;

    private static PrimaryAdsController Primary => PrimaryAdsController.instance;

    private static FallbackAdsController Fallback => FallbackAdsController.instance;

    public void Init()
    {
        Fallback.init(AdvertIds.FallbackAppId, AdvertIds.FallbackAppSignature);
        Primary.init(AdvertIds.PrimaryInterstitialUnit, AdvertIds.PrimaryRewardedVideoUnit, false);
    }

    public bool ForLoadingInster() => Primary.Interstitial is { IsLoaded: true };

    public bool InterAdIsLoad() => Primary.Interstitial is { IsLoaded: true } || Fallback.InterstitialAdIsLoad;

    public void LoadInterAd()
    {
        Primary.RequestInterstitial(true);
        Fallback.LoadInterstitialAd();
    }

    public void ShowInterAd(Action? onInsterClose)
    {
        onCloseInsterAds = onInsterClose;
        if (Primary.Interstitial is { IsLoaded: true }) Primary.ShowInterstitial();
        else if (Fallback.InterstitialAdIsLoad) Fallback.ShowInterstitialAd();
        RunKeptCallback();
    }

    /// <summary>Runs and forgets the kept interstitial continuation.</summary>
    public void OnInsterCloseEvent(int id, object? obj) => RunKeptCallback();

    public bool BanLoad() => openTenWatck && bufferLookTime > maxLook;

    public bool VideoAdIsLoadOk() => !BanLoad() && (Fallback.VideoAdIsLoad || Primary.currentVidoAdIsLoadOk);

    public void LoadVideoAD(Action? callback)
    {
        if (BanLoad()) return;
        Primary.LoadVidoAd(LoadVideoAddCallback);
        Fallback.LoadVideoAd(LoadVideoAddCallback);
        callback?.Invoke();
    }

    /// <summary>Load results are not passed on.</summary>
    public void LoadVideoAddCallback(bool isOk)
    {
    }

    public void PlayVideoAD(Action<bool>? callBack)
    {
        if (BanLoad()) return;
        Log.Info("OnClick PlayerAds ");
        bool fallbackReady = Fallback.VideoAdIsLoad;
        void Result(bool rewarded)
        {
            bufferLookTime++;
            SchudleManger.instance.Schudle(() => callBack?.Invoke(rewarded), VideoAnswerDelay);
        }
        if (Primary.currentVidoAdIsLoadOk) Primary.ShowVideoAds(Result);
        else if (fallbackReady) Fallback.ShowVideoAd(Result);
    }

    public bool IsShowingAd() => Primary.IsShowing || Fallback.IsShowing;

    private void RunKeptCallback()
    {
        var kept = onCloseInsterAds;
        onCloseInsterAds = null;
        kept?.Invoke();
    }
}
