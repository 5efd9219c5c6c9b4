/*
 * Checks when a spin or a direct request leads to an interstitial, and when the caller's
 * continuation runs. Each test drives the front end Ads, steps the headless app and reads
 * Networks.Showing and NoticeShown. An accepted request passes from the notice to the network's
 * advert and then to the continuation, whereas a refused one runs the continuation at once.
 * Continue counts those calls, so a count that lags behind the number of requests means a caller
 * is still being held. Load scripts are set before StartAdverts, because that call leaves the
 * first interstitial already requested.
 */
using Platform;
using Platform.Adverts;

namespace Game.Tests.services.adverts;

/// <summary>The spin cadence and the lobby's interstitial behind the ad-break notice, with the stand-in networks.</summary>
public class InterstitialTests : AdvertTest
{
    /// <summary>
    /// Counts finished continuations. The tests compare it with the number of requests made to tell
    /// a held caller from a released one.
    /// </summary>
    private int continued;
    /// <summary>
    /// Game time of the latest continuation; -1 means none has run yet.
    /// </summary>
    private float continuedAt = -1;

    private void Continue()
    {
        continued++;
        continuedAt = Time.GameTime;
    }

    /// <summary>
    /// Presses spin without stepping the app, so whatever the count shows afterwards was done
    /// inside the calls themselves.
    /// </summary>
    private void Spins(int count)
    {
        for (int i = 0; i < count; i++) Ads.OnPressSpin(Continue);
    }

    [Fact]
    public void NinetyNineSpinsShowNothingAndTheHundredthShowsTheNoticeThenTheAdvert()
    {
        StartAdverts();
        Spins(99);
        Assert.Equal(99, continued);
        Assert.Equal(99, Ads.spin100);
        Assert.False(NoticeShown);

        Spins(1);
        // The hundredth caller is held: 100 presses but 99 continuations, and the counter is
        // already back at 0 before the notice appears.
        Assert.Equal(99, continued);
        Assert.Equal(0, Ads.spin100);
        App.Step(Frame);
        Assert.True(NoticeShown);
        Assert.Null(Networks.Showing);

        // The network's advert starts as the notice's animation nears its end.
        RunUntil(() => Networks.Showing != null);
        Assert.True(NoticeShown);
        Assert.Equal(PrimaryAdNetwork.Name, Networks.Showing!.Network);
        Assert.Equal(HouseAdvertKind.Interstitial, Networks.Showing.Kind);
        // No VIP point has been given at the moment the advert opens; the next test finds one a
        // second later.
        Assert.Equal(0, VipPoints);
    }

    [Fact]
    public void TheLobbysInterstitialRunsTheSameWayAndItsContinuationWaitsForTheAdvertsClose()
    {
        StartAdverts();
        Assert.True(Ads.InterAdIsLoad());
        Ads.ShowInterAd(Continue);
        RunUntil(() => Networks.Showing != null);
        // One second is enough for the notice to close and the VIP point to arrive, while the
        // advert stays up and still holds the caller.
        Run(1f);
        Assert.Equal(1, VipPoints);
        Assert.Equal(0, continued);
        Assert.False(NoticeShown);

        WatchAndClose();
        Assert.Equal(1, continued);
        Assert.Null(Networks.Showing);
    }

    /// <summary>An advert that does not show: the continuation comes 0.08 s after the notice's end, and the notice closes 0.18 s after it.</summary>
    [Fact]
    public void WithoutAnAdvertOnScreenTheContinuationComesEightHundredthsAfterTheNoticeEnds()
    {
        StartAdverts();
        Networks.Primary.Script.Show = AdShowOutcome.Fail;
        float endedAt = -1;
        Ads.ShowInterAd(Continue);
        // The notice exists as soon as ShowInterAd returns, so its callback can be wrapped before
        // any frame runs. The wrapper notes the time and then calls the front end's own handler,
        // without which the continuation would not come.
        var notice = SceneObject.Find(nameof(GapHintUI))!.GetComponent<GapHintUI>()!;
        var caller = notice.onOverShow!;
        notice.onOverShow = () =>
        {
            endedAt = Time.GameTime;
            caller();
        };

        RunUntil(() => continued > 0);
        // The lower bound gives 0.001 s for float rounding; the upper one gives a frame, since a
        // delay that has run out is noticed only at the next step.
        Assert.InRange(continuedAt - endedAt, AdsSuperManager.ContinueAfterNotice - 0.001f, AdsSuperManager.ContinueAfterNotice + Frame);
        Assert.True(NoticeShown);
        float closedAt = RunUntil(() => !NoticeShown);
        Assert.InRange(closedAt - endedAt, GapHintUI.CloseDelay - 0.001f, GapHintUI.CloseDelay + Frame);
        // The point is given for the finished notice even though the network failed to show its
        // advert.
        Assert.Equal(1, VipPoints);
    }

    /// <summary>
    /// With nothing loaded the counter is not reset at 100: after 102 spins it stands at 102 and
    /// all 102 callers have continued. The next spin after a successful load is therefore already
    /// past the limit, shows the advert and resets the counter to 0.
    /// </summary>
    [Fact]
    public void WithNoInterstitialReadyTheCountGoesOnUntilASpinFindsOne()
    {
        Networks.Primary.Script.Load = AdLoadOutcome.Fail;
        Networks.Fallback.Script.Load = AdLoadOutcome.Fail;
        StartAdverts();
        Spins(102);
        Assert.Equal(102, continued);
        Assert.Equal(102, Ads.spin100);

        Networks.Fallback.Script.Load = AdLoadOutcome.Succeed;
        Ads.LoadInterAd();
        // The load answers after LoadSeconds; the extra frame lets the answer be handled before
        // the spin asks for it.
        Run(AdNetworks.LoadSeconds + Frame);
        Spins(1);
        Assert.Equal(102, continued);
        Assert.Equal(0, Ads.spin100);
        RunUntil(() => Networks.Showing != null);
        Assert.Equal(FallbackAdNetwork.Name, Networks.Showing!.Network);
        WatchAndClose();
        Assert.Equal(103, continued);
    }

    /// <summary>
    /// Unlike the case with no advert ready, the hundredth spin does reset the counter here,
    /// although it shows nothing and holds nobody.
    /// </summary>
    [Fact]
    public void BoughtAwayInterstitialsContinueAtOnceAndRestartTheCount()
    {
        StartAdverts();
        UserManager.Instance.RemoveInstersitialAds = true;
        Spins(100);
        Assert.Equal(100, continued);
        Assert.Equal(0, Ads.spin100);
        App.Step(Frame);
        Assert.False(NoticeShown);
        Assert.Equal(0, VipPoints);
    }

    [Fact]
    public void BeforeTheTermsAreAcceptedNoInterstitialShowsAndTheCallerContinuesAtOnce()
    {
        StartAdverts();
        UserManager.Instance.isAcceptPrivate = false;
        Spins(100);
        Ads.ShowInterAd(Continue);
        // 100 spins and one direct request make 101 continuations, all without a frame being
        // stepped.
        Assert.Equal(101, continued);
        Run(1f);
        Assert.False(NoticeShown);
        Assert.Null(Networks.Showing);
        Assert.Equal(0, VipPoints);

        // No new load is asked for: the interstitial loaded at the start has outlasted the
        // refusals and can be shown once the terms are accepted.
        UserManager.Instance.isAcceptPrivate = true;
        Ads.ShowInterAd(Continue);
        RunUntil(() => Networks.Showing != null);
    }

    [Fact]
    public void BoughtAwayInterstitialsAreNotRequested()
    {
        var strategy = new RecordingStrategy();
        // The recorder replaces the real strategy, so an empty Calls list proves that the front
        // end itself dropped the request.
        Ads.Strategy = strategy;
        UserManager.Instance.RemoveInstersitialAds = true;
        Ads.LoadInterAd();
        Assert.Empty(strategy.Calls);

        UserManager.Instance.RemoveInstersitialAds = false;
        Ads.LoadInterAd();
        Assert.Equal(["LoadInterAd"], strategy.Calls);
    }

    /// <summary>A show the network never answers is ended after its time-out and the machine goes on.</summary>
    [Theory]
    [InlineData(AdShowOutcome.NeverAnswer, AdShowWatch.OpenTimeoutSeconds)]
    [InlineData(AdShowOutcome.WatchToEnd, AdShowWatch.ShowTimeoutSeconds)]
    public void AShowThatNeverEndsIsEndedAfterItsTimeOut(AdShowOutcome outcome, float timeout)
    {
        StartAdverts();
        Networks.Primary.Script.Show = outcome;
        // Lowers the spin limit to 1, so the first spin already brings the advert.
        Ads.maxTimes = 1;
        Spins(1);
        RunUntil(() => Ads.IsShowingAd());
        float shownAt = Time.UnscaledTime;
        // Nobody presses close, so even the advert that is watched to its end stays open until the
        // time-out ends it and releases the caller.
        float goneAt = RunUntil(() => continued > 0);
        Assert.InRange(goneAt - shownAt, timeout, timeout + 0.5f);
        Assert.Null(Networks.Showing);
        Assert.Contains(Logged, e => e.Message.StartsWith("Primary advert show", StringComparison.Ordinal));
    }

    [Fact]
    public void AHouseAdvertCountsDownAndOffersItsCloseButtonOnlyAtTheEnd()
    {
        StartAdverts();
        Ads.ShowInterAd(Continue);
        RunUntil(() => Networks.Showing != null);
        var advert = Networks.Showing!;
        Assert.Equal((int)AdNetworks.InterstitialSeconds, advert.SecondsLeft);
        Assert.False(advert.PressClose());
        var close = advert.SceneObject.Transform.Find(HouseAdvertScreen.CloseButtonName)!.SceneObject;
        Assert.False(close.ActiveSelf);

        // With about 0.9 s left the countdown still reads 1 rather than 0, and closing is still
        // refused. The further second run below carries it past the end.
        Run(AdNetworks.InterstitialSeconds - 0.9f);
        Assert.Equal(1, advert.SecondsLeft);
        Assert.False(advert.CanClose);
        Run(1f);
        Assert.True(advert.CanClose);
        Assert.True(close.ActiveSelf);
        Assert.Equal(0, continued);
        Assert.True(advert.PressClose());
        App.Step(Frame);
        Assert.Equal(1, continued);
    }

    /// <summary>
    /// The call to action of an interstitial works from the first frames, while the close button
    /// has to wait for the countdown.
    /// </summary>
    [Fact]
    public void PlayNowOnAnInterstitialLeavesTheAdvertAndTheCallerContinues()
    {
        HouseAdvertCreative.Install(App);
        StartAdverts();
        Ads.ShowInterAd(Continue);
        RunUntil(() => Networks.Showing != null);
        var playNow = Networks.Showing!.SceneObject.Transform.Find("Creative/Stage/Words/" + HouseAdvertCreative.PlayNowName)!.SceneObject.GetComponent<Platform.UI.Button>()!;
        App.Step(Frame);
        Assert.True(playNow.Interactable);

        playNow.OnClick.Invoke();
        App.Step(Frame);
        Assert.Null(Networks.Showing);
        RunUntil(() => continued == 1, 1);
    }

    [Fact]
    public void ASecondInterstitialAskedForWhileTheNoticeRunsContinuesAtOnce()
    {
        StartAdverts();
        Ads.ShowInterAd(Continue);
        Ads.ShowInterAd(Continue);
        // The second caller is released at once, while the first stays held until the advert
        // closes and brings the count to 2. The single VIP point shows that the two requests
        // shared one notice.
        Assert.Equal(1, continued);
        RunUntil(() => Networks.Showing != null);
        WatchAndClose();
        RunUntil(() => continued == 2);
        Assert.Equal(1, VipPoints);
    }
}
