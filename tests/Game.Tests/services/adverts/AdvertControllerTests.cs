/*
 * Checks how the primary and the fall-back advert controllers load and show adverts, and how the
 * advert service starts them. The networks answer only as the base class steps its manual clock,
 * so a test makes a request, runs past the start and load delays, and then looks at the flags and
 * collected callback answers. Outcomes are scripted on the network before init, because the
 * fall-back starts loading by itself.
 */
using Platform.Adverts;

namespace Game.Tests.services.adverts;

/// <summary>The two network controllers' own rules.</summary>
public class AdvertControllerTests : AdvertTest
{
    [Fact]
    public void ThePrimaryDropsVideoRequestsUntilItsNetworkIsReadyAndAnswersAtOnceWhenOneIsLoaded()
    {
        var primary = PrimaryAdsController.instance;
        var loads = new List<bool>();
        primary.init("inter", "video", false);
        primary.LoadVidoAd(loads.Add);
        // Covers the start delay and then one load, with two frames to spare.
        Run(AdNetworks.ReadySeconds + AdNetworks.LoadSeconds + 2 * Frame);
        Assert.False(primary.currentVidoAdIsLoadOk);
        Assert.True(primary.currentIntersIsLoadOk);
        // The early request was dropped, not queued: even after the network became ready it got no
        // answer, while the interstitial loaded without being asked for.
        Assert.Empty(loads);

        primary.LoadVidoAd(loads.Add);
        Run(AdNetworks.LoadSeconds + 2 * Frame);
        Assert.Equal([true], loads);
        primary.LoadVidoAd(loads.Add);
        // No time has passed since the second request, so the answer came within the call itself.
        Assert.Equal([true, true], loads);
    }

    [Fact]
    public void ShowingAPrimaryVideoUsesItUpBeforeItPlays()
    {
        StartAdverts();
        // StartAdverts asked for a video before the networks were ready, and the primary drops
        // such a request, so it has to be asked again.
        Ads.LoadVideoAD(null);
        Run(AdNetworks.LoadSeconds + 2 * Frame);
        var primary = PrimaryAdsController.instance;
        Assert.True(primary.currentVidoAdIsLoadOk);
        primary.ShowVideoAds(_ => { });
        Assert.False(primary.currentVidoAdIsLoadOk);
        // The primary's video is used up, so this can only be true through the one the fall-back
        // cached.
        Assert.True(Ads.VideoAdIsLoadOk());
    }

    [Fact]
    public void TheFallBackLoadsItsFirstAdvertsByItselfAndDoesNotAnswerALoadWhileOneIsCached()
    {
        var fallback = FallbackAdsController.instance;
        fallback.init("app", "signature");
        Assert.False(Networks.Fallback.AutoCacheAds);
        Assert.Equal(("app", "signature"), (Networks.Fallback.AppId, Networks.Fallback.Signature));
        Run(AdNetworks.ReadySeconds + AdNetworks.LoadSeconds + 2 * Frame);
        Assert.True(fallback.InterstitialAdIsLoad);
        Assert.True(fallback.VideoAdIsLoad);

        var loads = new List<bool>();
        fallback.LoadVideoAd(loads.Add);
        Run(AdNetworks.LoadSeconds + 2 * Frame);
        // Unlike the primary, the fall-back stays silent when a video is cached, so code that
        // waits for this callback would wait on.
        Assert.Empty(loads);
    }

    [Fact]
    public void AFallBackThatFailsToStartLoadsNothingAndShowsNothing()
    {
        Networks.Fallback.Script.StartsUp = false;
        var fallback = FallbackAdsController.instance;
        fallback.init("app", "signature");
        Run(AdNetworks.ReadySeconds + AdNetworks.LoadSeconds + 2 * Frame);
        Assert.False(fallback.CheckSDKIsInit());
        Assert.False(fallback.VideoAdIsLoad);
        var plays = new List<bool>();
        fallback.ShowVideoAd(plays.Add);
        Run(1f);
        // The callback gets neither true nor false, so a caller cannot learn from it that nothing
        // was shown.
        Assert.Empty(plays);
        Assert.False(fallback.IsShowing);
    }

    [Fact]
    public void AFallBackVideoLoadFailureReachesTheLoadCallback()
    {
        // Set before init so that the fall-back's own first load fails as well. Otherwise a cached
        // video would keep the later request from being answered.
        Networks.Fallback.Script.Load = AdLoadOutcome.Fail;
        var fallback = FallbackAdsController.instance;
        fallback.init("app", "signature");
        Run(AdNetworks.ReadySeconds + AdNetworks.LoadSeconds + 2 * Frame);
        var loads = new List<bool>();
        fallback.LoadVideoAd(loads.Add);
        Run(AdNetworks.LoadSeconds + 2 * Frame);
        Assert.Equal([false], loads);
    }

    [Fact]
    public void LoadingTheStrategysVideosRunsTheCallbackAtOnce()
    {
        StartAdverts();
        bool called = false;
        Ads.LoadVideoAD(() => called = true);
        // No frame has been stepped since the call, so the callback says that loading was
        // requested, not that a video is ready.
        Assert.True(called);
        Assert.Contains(Logged, e => e.Message == " LoadVideoAD.... ");
    }

    /// <summary>
    /// Only the shape is checked. The two primary units share one form, so swapping them would pass
    /// here; the test below compares each with its own constant.
    /// </summary>
    [Theory]
    [InlineData(AdvertIds.FallbackAppId, "^[0-9a-f]{24}$")]
    [InlineData(AdvertIds.FallbackAppSignature, "^[0-9a-f]{40}$")]
    [InlineData(AdvertIds.PrimaryInterstitialUnit, "^[a-z-]+[0-9]{16}/[0-9]{10}$")]
    [InlineData(AdvertIds.PrimaryRewardedVideoUnit, "^[a-z-]+[0-9]{16}/[0-9]{10}$")]
    public void TheNetworkIdsHaveTheirNetworksForms(string id, string form) => Assert.Matches(form, id);

    [Fact]
    public void TheGoogleStrategyStartsBothNetworksWithTheBuildsIds()
    {
        StartAdverts();
        Assert.Equal((AdvertIds.FallbackAppId, AdvertIds.FallbackAppSignature), (Networks.Fallback.AppId, Networks.Fallback.Signature));
        Assert.Equal(AdvertIds.PrimaryInterstitialUnit, PrimaryAdsController.instance.ADsIDInterstitia);
        Assert.Equal(AdvertIds.PrimaryRewardedVideoUnit, PrimaryAdsController.instance.ADsIDiVido);
        Assert.True(Ads.FixForLoadingInster());
    }
}
