/*
 * Checks which network serves a rewarded video and what answer the caller gets. VideosLoaded
 * starts the networks and loads, Play asks the front end for a video, and answers collects each
 * result in order. The result comes only VideoAnswerDelay after the advert has gone, so the tests
 * run past that delay before they read the list. Load scripts must be set before VideosLoaded,
 * while show scripts may be set any time before Play.
 */
using Platform.Adverts;

namespace Game.Tests.services.adverts;

/// <summary>Rewarded videos from the primary network or the fall-back one, under each scripted failure of the stand-ins.</summary>
public class RewardedVideoTests : AdvertTest
{
    private readonly List<bool> answers = [];

    /// <summary>Starts the networks and makes the second video request, the first the primary network can serve.</summary>
    private void VideosLoaded()
    {
        StartAdverts();
        Ads.LoadVideoAD(null);
        // The load time plus two frames, so that the networks' answers have been handled before a
        // test asks for a video.
        Run(AdNetworks.LoadSeconds + 2 * Frame);
    }

    private void Play() => Ads.PlayVideoAD(answers.Add);

    /// <summary>
    /// Each row holds a label for failure messages, the script to apply, the network expected to
    /// play and whether the caller is rewarded.
    /// </summary>
    public static TheoryData<string, Action<AdNetworks>, string, bool> Paths() => new()
    {
        { "both networks ready", _ => { }, PrimaryAdNetwork.Name, true },
        { "primary load fails", n => n.Primary.Script.Load = AdLoadOutcome.Fail, FallbackAdNetwork.Name, true },
        { "primary load never answers", n => n.Primary.Script.Load = AdLoadOutcome.NeverAnswer, FallbackAdNetwork.Name, true },
        { "primary never starts", n => n.Primary.Script.StartsUp = false, FallbackAdNetwork.Name, true },
        { "primary closed early", n => n.Primary.Script.Show = AdShowOutcome.CloseEarly, PrimaryAdNetwork.Name, false },
        { "fall-back closed early", n => { n.Primary.Script.Load = AdLoadOutcome.Fail; n.Fallback.Script.Show = AdShowOutcome.CloseEarly; }, FallbackAdNetwork.Name, false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void AVideoPlaysFromThePrimaryNetworkFirstAndElseFromTheFallBack(string path, Action<AdNetworks> script, string network, bool rewarded)
    {
        script(Networks);
        VideosLoaded();
        Assert.True(Ads.VideoAdIsLoadOk(), path);

        Play();
        App.Step(Frame);
        var advert = Networks.Showing!;
        Assert.Equal(network, advert.Network);
        Assert.Equal(HouseAdvertKind.RewardedVideo, advert.Kind);
        // A video scripted to close early goes away by itself; the others have to be watched and
        // closed here.
        if (rewarded) WatchAndClose();
        RunUntil(() => !Ads.IsShowingAd());
        // Runs a second longer than the delay, so a second answer would also land in the list and
        // fail the comparison.
        Run(GoogleAdsStrategy.VideoAnswerDelay + 1f);
        Assert.Equal([rewarded], answers);
    }

    /// <summary>
    /// Here the call to action is locked until the reward is earned, unlike on an interstitial, so
    /// leaving through it cannot lose the reward.
    /// </summary>
    [Fact]
    public void PlayNowOnAVideoWaitsForTheRewardAndThenLeavesTheAdvertRewarded()
    {
        HouseAdvertCreative.Install(App);
        VideosLoaded();
        Play();
        App.Step(Frame);
        var advert = Networks.Showing!;
        var playNow = advert.SceneObject.Transform.Find("Creative/Stage/Words/" + HouseAdvertCreative.PlayNowName)!.SceneObject.GetComponent<Platform.UI.Button>()!;
        App.Step(Frame);
        Assert.False(playNow.Interactable);
        Assert.False(advert.PressCallToAction());

        RunUntil(() => advert.CanClose);
        App.Step(Frame);
        Assert.True(playNow.Interactable);
        playNow.OnClick.Invoke();
        RunUntil(() => !Ads.IsShowingAd());
        Run(GoogleAdsStrategy.VideoAnswerDelay + 1f);
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// A play with nothing loaded gets no answer, neither true nor false, even after ten seconds.
    /// </summary>
    [Fact]
    public void WithBothNetworksFailingToLoadNoVideoIsReadyAndAPlayIsNotAnswered()
    {
        Networks.Primary.Script.Load = AdLoadOutcome.Fail;
        Networks.Fallback.Script.Load = AdLoadOutcome.Fail;
        VideosLoaded();
        Assert.False(Ads.VideoAdIsLoadOk());
        Play();
        Run(10f);
        Assert.Null(Networks.Showing);
        Assert.Empty(answers);
    }

    /// <summary>A primary video that fails to show answers false; it was used up, so the next play comes from the fall-back.</summary>
    [Fact]
    public void APrimaryShowFailureAnswersFalseAndTheNextVideoComesFromTheFallBack()
    {
        VideosLoaded();
        // Set after the load, so the primary video is ready and fails only when shown.
        Networks.Primary.Script.Show = AdShowOutcome.Fail;
        Play();
        Run(GoogleAdsStrategy.VideoAnswerDelay + 0.2f);
        Assert.Equal([false], answers);
        Assert.Null(Networks.Showing);

        Assert.True(Ads.VideoAdIsLoadOk());
        Play();
        App.Step(Frame);
        Assert.Equal(FallbackAdNetwork.Name, Networks.Showing!.Network);
        WatchAndClose();
        Run(GoogleAdsStrategy.VideoAnswerDelay + 0.2f);
        Assert.Equal([false, true], answers);
    }

    [Fact]
    public void AVideoShowThatNeverAnswersIsEndedAfterItsTimeOutWithoutAReward()
    {
        VideosLoaded();
        Networks.Primary.Script.Show = AdShowOutcome.NeverAnswer;
        Play();
        // Stops half a second short of the time-out, when the show still counts as running. The
        // next run goes half a second past it and adds the answer delay, after which a single
        // false has arrived.
        Run(AdShowWatch.OpenTimeoutSeconds - 0.5f);
        Assert.True(Ads.IsShowingAd());
        Assert.Empty(answers);
        Run(1f + GoogleAdsStrategy.VideoAnswerDelay);
        Assert.False(Ads.IsShowingAd());
        Assert.Equal([false], answers);
    }

    /// <summary>The primary reports the reward, then the close: the strategy passes on both, the front end grants once, after the advert has gone.</summary>
    [Fact]
    public void APrimaryVideoWatchedToTheEndAnswersTheCallerOnceWithTheReward()
    {
        VideosLoaded();
        var heard = new List<bool>();
        var strategy = (GoogleAdsStrategy)Ads.Strategy!;
        // Calls the strategy directly to hear its raw results. A watched video gives true for the
        // reward and then false for the close, and both are counted in bufferLookTime.
        strategy.PlayVideoAD(heard.Add);
        App.Step(Frame);
        WatchAndClose();
        Run(GoogleAdsStrategy.VideoAnswerDelay + 0.2f);
        Assert.Equal([true, false], heard);
        Assert.Equal(2, strategy.bufferLookTime);

        // The first video has been used up, so another must be loaded before the same path is
        // tried through the front end.
        Ads.LoadVideoAD(null);
        Run(AdNetworks.LoadSeconds + 2 * Frame);
        Play();
        App.Step(Frame);
        var advert = Networks.Showing!;
        RunUntil(() => advert.CanClose);
        // The reward is already earned and more than the delay passes, yet nothing is answered
        // until the advert is closed. After that the two raw results reach the caller as a single
        // true.
        Run(GoogleAdsStrategy.VideoAnswerDelay + 0.2f);
        Assert.Empty(answers);
        Assert.True(advert.PressClose());
        Run(GoogleAdsStrategy.VideoAnswerDelay + 0.2f);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void WithTheCapOnMoreThanTenResultsStopEveryVideoCall()
    {
        StartAdverts();
        // The cap works only with openTenWatck set, and 11 is the first count above ten. BanLoad
        // then blocks the readiness query and the load, whose callback is not called.
        var strategy = new GoogleAdsStrategy { openTenWatck = true, bufferLookTime = 11 };
        Ads.Strategy = strategy;
        Assert.True(strategy.BanLoad());
        Assert.False(Ads.VideoAdIsLoadOk());
        bool called = false;
        Ads.LoadVideoAD(() => called = true);
        Assert.False(called);
    }
}
