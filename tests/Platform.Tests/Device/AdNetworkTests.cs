/*
 * Plays adverts through the simulated networks and records the events they raise. A test sets the
 * network's Script, loads and shows an advert, and moves time on with Run, since answers come from
 * frames and not from the calls themselves. The events list, filled by the handlers, shows both
 * which events came and in what order. Networks.Showing is the advert on screen, or null when
 * there is none.
 */
using Platform.Adverts;

namespace Platform.Tests.Device;

/// <summary>The stand-in advert networks: their delays, their scripted answers and the house advert they show.</summary>
public class AdNetworkTests : EngineTest
{
    private const float Frame = 0.05f;

    private AdNetworks Networks => AdNetworks.Of(App);

    private readonly List<string> events = [];

    /// <summary>
    /// The handlers are attached before the advert is handed out, so the list has its events from
    /// the first load on.
    /// </summary>
    private IAdInterstitial Interstitial()
    {
        var ad = Networks.Primary.CreateInterstitial("unit");
        ad.Loaded += () => events.Add("loaded");
        ad.FailedToLoad += m => events.Add("failed: " + m);
        ad.Displayed += () => events.Add("displayed");
        ad.Closed += () => events.Add("closed");
        return ad;
    }

    private void Run(float seconds)
    {
        // The half frame taken off absorbs rounding in the float sum, which could otherwise add a
        // frame. For 0.2 s, t takes the values 0, 0.05, 0.1 and 0.15, which makes 4 frames.
        for (float t = 0; t < seconds - Frame / 2; t += Frame) App.Step(Frame);
    }

    [Theory]
    [InlineData(AdLoadOutcome.Succeed, "loaded", true)]
    [InlineData(AdLoadOutcome.Fail, "failed: No fill", false)]
    [InlineData(AdLoadOutcome.NeverAnswer, null, false)]
    public void ALoadAnswersAfterItsDelayAsScripted(AdLoadOutcome outcome, string? answer, bool loaded)
    {
        Networks.Primary.Script.Load = outcome;
        var ad = Interstitial();
        ad.Load();
        // Stops one frame before the answer is due. The next Run goes one frame past it, so
        // rounding cannot decide the result.
        Run(AdNetworks.LoadSeconds - Frame);
        Assert.Empty(events);
        Run(2 * Frame);
        Assert.Equal(answer == null ? [] : [answer], events);
        Assert.Equal(loaded, ad.IsLoaded);
    }

    [Fact]
    public void AShowPutsTheHouseAdvertOverEverythingUntilItsCloseButtonIsPressed()
    {
        var ad = Interstitial();
        ad.Load();
        Run(AdNetworks.LoadSeconds + Frame);
        ad.Show();
        // Show uses up the loaded advert at once, while the displayed event waits for the next
        // frame.
        Assert.False(ad.IsLoaded);
        var advert = Networks.Showing!;
        Assert.Equal(AdNetworks.AdvertSortOrder, advert.GetComponent<Platform.UI.Canvas>()!.SortOrder);
        App.Step(Frame);
        Assert.Equal(["loaded", "displayed"], events);
        // The close button does nothing until InterstitialSeconds have passed, and PressClose says
        // so by returning false.
        Assert.False(advert.PressClose());
        Run(AdNetworks.InterstitialSeconds);
        Assert.True(advert.PressClose());
        Assert.Equal(["loaded", "displayed", "closed"], events);
        Assert.Null(Networks.Showing);
    }

    [Fact]
    public void AFailedShowShowsNothingAndClosesInTheNextFrame()
    {
        Networks.Primary.Script.Show = AdShowOutcome.Fail;
        var ad = Interstitial();
        ad.Load();
        Run(AdNetworks.LoadSeconds + Frame);
        ad.Show();
        Assert.Null(Networks.Showing);
        // Nothing is raised inside Show itself. The closed event follows in the next frame,
        // without a displayed event before it.
        Assert.Equal(["loaded"], events);
        App.Step(Frame);
        Assert.Equal(["loaded", "closed"], events);
    }

    [Fact]
    public void AnEarlyCloseEndsTheVideoWithoutItsReward()
    {
        Networks.Primary.Initialize(() => { });
        // RewardedVideo is read after the start-up delay that Initialize begins.
        Run(AdNetworks.ReadySeconds + Frame);
        var video = Networks.Primary.RewardedVideo!;
        video.Rewarded += () => events.Add("rewarded");
        video.Closed += () => events.Add("closed");
        video.Load("unit");
        Run(AdNetworks.LoadSeconds + Frame);
        // The outcome is set after loading and still applies, so it is read no earlier than Show.
        Networks.Primary.Script.Show = AdShowOutcome.CloseEarly;
        video.Show();
        Run(AdNetworks.EarlyCloseSeconds + Frame);
        Assert.Equal(["closed"], events);
    }

    [Fact]
    public void AFallBackVideoCompletesAtTheCountdownsEndAndADismissedOneRaisesNothing()
    {
        var fallback = Networks.Fallback;
        fallback.RewardedVideoCompleted += () => events.Add("completed");
        fallback.RewardedVideoClosed += () => events.Add("closed");
        fallback.Initialized += ok => events.Add("started " + ok);
        fallback.Create("app", "sig");
        Run(AdNetworks.ReadySeconds + Frame);
        fallback.CacheRewardedVideo(IFallbackAdSdk.DefaultLocation);
        Run(AdNetworks.LoadSeconds + Frame);
        Assert.True(fallback.HasRewardedVideo(IFallbackAdSdk.DefaultLocation));
        // With this set the advert closes itself at the end of the countdown, so no PressClose is
        // needed.
        fallback.Script.CloseWhenDone = true;
        fallback.ShowRewardedVideo(IFallbackAdSdk.DefaultLocation);
        Run(AdNetworks.RewardedSeconds + Frame);
        Assert.Equal(["started True", "completed", "closed"], events);

        // A second video has to be cached because the first was used up by its showing.
        fallback.CacheRewardedVideo(IFallbackAdSdk.DefaultLocation);
        Run(AdNetworks.LoadSeconds + Frame);
        fallback.ShowRewardedVideo(IFallbackAdSdk.DefaultLocation);
        fallback.Dismiss();
        Run(AdNetworks.RewardedSeconds + Frame);
        // The list is the same as before, so the dismissed video raised neither completed nor
        // closed, even after its full running time.
        Assert.Equal(["started True", "completed", "closed"], events);
        Assert.Null(Networks.Showing);
    }
}
