namespace Platform.Adverts;

/// <summary>
/// The desktop's stand-in for the primary advertising network: it becomes ready a short while
/// after <see cref="Initialize"/> (then offering its rewarded-video object), loads interstitials
/// and videos after a short delay and shows them as the house advert.
/// </summary>
public sealed class PrimaryAdNetwork : IPrimaryAdSdk
{
    public const string Name = "Primary";

    private readonly AdNetworks host;
    private StandInAd? video;

    internal PrimaryAdNetwork(AdNetworks host) => this.host = host;

    public AdNetworkScript Script { get; } = new();

    public bool IsMobilePlatform => true;

    public bool IsReady { get; private set; }

    public IAdRewardedVideo? RewardedVideo => IsReady ? video ??= new StandInAd(host, Script, HouseAdvertKind.RewardedVideo, Name) : null;

    /// <summary>A start-up the script refuses never completes: this network reports no failure.</summary>
    public void Initialize(Action onReady)
    {
        if (!Script.StartsUp) return;
        host.After(AdNetworks.ReadySeconds, () =>
        {
            IsReady = true;
            onReady();
        });
    }

    public IAdInterstitial CreateInterstitial(string unitId) => new StandInAd(host, Script, HouseAdvertKind.Interstitial, Name);
}
