namespace Platform.Adverts;

/// <summary>One advert of a network that can be shown once it has loaded.</summary>
public interface IAdUnit
{
    bool IsLoaded { get; }

    /// <summary>Shows the loaded advert; nothing without one.</summary>
    void Show();

    /// <summary>Takes an advert off the screen without any event (a show that has run too long).</summary>
    void Dismiss();

    /// <summary>The advert is on the screen.</summary>
    event Action? Displayed;

    /// <summary>The advert has left the screen (or failed to show).</summary>
    event Action? Closed;

    event Action? Loaded;

    /// <summary>A load failed, with the network's message.</summary>
    event Action<string>? FailedToLoad;
}

/// <summary>An interstitial of the primary network, made for one unit id.</summary>
public interface IAdInterstitial : IAdUnit
{
    /// <summary>Loads an interstitial with an empty request.</summary>
    void Load();
}

/// <summary>The primary network's shared rewarded-video object.</summary>
public interface IAdRewardedVideo : IAdUnit
{
    /// <summary>Loads a rewarded video of the unit with an empty request.</summary>
    void Load(string unitId);

    /// <summary>The video was watched far enough to earn its reward.</summary>
    event Action? Rewarded;
}

/// <summary>What the game asks of the primary advertising network.</summary>
public interface IPrimaryAdSdk
{
    /// <summary>Whether this platform gets the network's rewarded videos (phones do; the stand-in serves the desktop the same way).</summary>
    bool IsMobilePlatform { get; }

    /// <summary>Starts the network; <paramref name="onReady"/> runs once it is ready.</summary>
    void Initialize(Action onReady);

    IAdInterstitial CreateInterstitial(string unitId);

    /// <summary>The shared rewarded-video object; none before the network is ready.</summary>
    IAdRewardedVideo? RewardedVideo { get; }
}

/// <summary>What the game asks of the fall-back advertising network, whose adverts sit at named locations.</summary>
public interface IFallbackAdSdk
{
    /// <summary>The location every advert of this game uses.</summary>
    const string DefaultLocation = "Default";

    /// <summary>Creates the network for the app's id and signature; <see cref="Initialized"/> follows.</summary>
    void Create(string appId, string signature);

    bool AutoCacheAds { get; set; }

    bool IsInitialized { get; }

    void CacheInterstitial(string location);

    bool HasInterstitial(string location);

    void ShowInterstitial(string location);

    void CacheRewardedVideo(string location);

    void ShowRewardedVideo(string location);

    /// <summary>Takes any advert of this network off the screen without an event.</summary>
    void Dismiss();

    /// <summary>The network's start-up ended, with whether it succeeded.</summary>
    event Action<bool>? Initialized;

    event Action? InterstitialClosed;

    event Action? InterstitialFailedToLoad;

    event Action? RewardedVideoCompleted;

    event Action? RewardedVideoCached;

    event Action? RewardedVideoFailedToLoad;

    event Action? RewardedVideoClosed;

    /// <summary>An advert of this network is on the screen.</summary>
    event Action? AdDisplayed;
}

/// <summary>What the game asks of the offer-wall network: connect with the app's key, and say whether it is connected.</summary>
public interface IOfferWallSdk
{
    void Connect(string sdkKey);

    bool IsConnected { get; }
}
