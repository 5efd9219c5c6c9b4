/*
 * Keeps one advert slot per location name, in separate maps for interstitials and videos, and
 * turns slot events into network-wide events that carry no location. Caching or showing creates a
 * missing slot; the Has queries only look. Loading and showing are the slot's work, timed by the
 * shared host and steered by the one script. Neither waits for start-up to finish.
 */
namespace Platform.Adverts;

/// <summary>
/// The desktop's stand-in for the fall-back advertising network: it reports its start-up a short
/// while after <see cref="Create"/>, caches one interstitial and one rewarded video per location
/// after a short delay and shows them as the house advert. A video reports completion when its
/// countdown ends and closes when the player closes it.
/// </summary>
public sealed class FallbackAdNetwork : IFallbackAdSdk
{
    public const string Name = "Fallback";

    private readonly AdNetworks host;
    private readonly Dictionary<string, StandInAd> interstitials = [];
    private readonly Dictionary<string, StandInAd> videos = [];

    internal FallbackAdNetwork(AdNetworks host) => this.host = host;

    public AdNetworkScript Script { get; } = new();

    public string? AppId { get; private set; }

    public string? Signature { get; private set; }

    public bool AutoCacheAds { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public event Action<bool>? Initialized;
    public event Action? InterstitialClosed;
    public event Action? InterstitialFailedToLoad;
    public event Action? RewardedVideoCompleted;
    public event Action? RewardedVideoCached;
    public event Action? RewardedVideoFailedToLoad;
    public event Action? RewardedVideoClosed;
    public event Action? AdDisplayed;

    public void Create(string appId, string signature)
    {
        AppId = appId;
        Signature = signature;
        // Read now, not in the callback: a script changed during the 0.25 second wait does not
        // alter this start-up.
        bool ok = Script.StartsUp;
        host.After(AdNetworks.ReadySeconds, () =>
        {
            // Set before the event, so that a listener reading the property sees the result it is
            // told. A refused start-up also raises the event, with false.
            IsInitialized = ok;
            Initialized?.Invoke(ok);
        });
    }

    public void CacheInterstitial(string location) => Interstitial(location).Load();

    /// <summary>
    /// Showing uses up the load, so this turns false until the location is cached again.
    /// </summary>
    public bool HasInterstitial(string location) => interstitials.TryGetValue(location, out var ad) && ad.IsLoaded;

    /// <summary>
    /// Without a finished load this shows nothing and raises no event.
    /// </summary>
    public void ShowInterstitial(string location) => Interstitial(location).Show();

    public void CacheRewardedVideo(string location) => Video(location).Load();

    public bool HasRewardedVideo(string location) => videos.TryGetValue(location, out var ad) && ad.IsLoaded;

    public void ShowRewardedVideo(string location) => Video(location).Show();

    /// <summary>
    /// Takes showing adverts off without a closed event; loaded but unshown ones stay loaded.
    /// </summary>
    public void Dismiss()
    {
        foreach (var ad in interstitials.Values.Concat(videos.Values)) ad.Dismiss();
    }

    private StandInAd Interstitial(string location)
    {
        if (interstitials.TryGetValue(location, out var ad)) return ad;
        ad = new StandInAd(host, Script, HouseAdvertKind.Interstitial, Name);
        // Wired once, when the slot is made; wiring on each call would raise duplicate events.
        ad.Closed += () => InterstitialClosed?.Invoke();
        ad.FailedToLoad += _ => InterstitialFailedToLoad?.Invoke();
        ad.Displayed += () => AdDisplayed?.Invoke();
        return interstitials[location] = ad;
    }

    private StandInAd Video(string location)
    {
        if (videos.TryGetValue(location, out var ad)) return ad;
        ad = new StandInAd(host, Script, HouseAdvertKind.RewardedVideo, Name);
        ad.Loaded += () => RewardedVideoCached?.Invoke();
        ad.FailedToLoad += _ => RewardedVideoFailedToLoad?.Invoke();
        // Raised at the countdown's end, 8 seconds in, before the close. A video closed early,
        // after 1 second, raises only the close, so a close alone proves no reward.
        ad.Rewarded += () => RewardedVideoCompleted?.Invoke();
        ad.Closed += () => RewardedVideoClosed?.Invoke();
        ad.Displayed += () => AdDisplayed?.Invoke();
        return videos[location] = ad;
    }
}
