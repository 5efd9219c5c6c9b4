/*
 * Checks that a build without adverts holds no caller and starts no network. The first test sets
 * the channel and the switch before StartAdverts, which then picks IdleAdsStrategy. The second
 * puts a ready RecordingStrategy behind the front end and shows that the switch alone keeps
 * requests from reaching it.
 */
using Platform.Adverts;

namespace Game.Tests.services.adverts;

/// <summary>Builds whose adverts are off: the switch, or a channel without adverts.</summary>
public class NoAdvertsTests : AdvertTest
{
    /// <summary>
    /// The Google row is turned off by the switch; the other three have the switch off and are
    /// without adverts because of their channel.
    /// </summary>
    public static TheoryData<GameChannel, bool> Builds() => new()
    {
        { GameChannel.Google, true },
        { GameChannel.Amazon, false },
        { GameChannel.AppleStore, false },
        { GameChannel.None, false },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void NothingLoadsOrShowsTheMachineNeverWaitsAndAVideoIsNeverAnswered(GameChannel channel, bool closeAds)
    {
        AppConst.Channel = channel;
        AppConst.IsCloseAds = closeAds;
        StartAdverts();
        Assert.IsType<IdleAdsStrategy>(Ads.Strategy);
        Assert.True(Ads.FixForLoadingInster());

        int continued = 0;
        for (int i = 0; i < 250; i++) Ads.OnPressSpin(() => continued++);
        Ads.LoadInterAd();
        Ads.ShowInterAd(() => continued++);
        // 250 spins, well past two rounds of a hundred, plus one direct request give 251
        // continuations.
        Assert.Equal(251, continued);

        var answers = new List<bool>();
        Assert.False(Ads.VideoAdIsLoadOk());
        Ads.PlayVideoAD(answers.Add);
        Run(10f);
        // A video request gets no answer at all here, not even false, so a caller must check
        // VideoAdIsLoadOk first.
        Assert.Empty(answers);
        Assert.False(NoticeShown);
        Assert.Equal(0, Networks.Shown);
        Assert.Equal(0, VipPoints);
        Assert.Null(Networks.Fallback.AppId);
    }

    [Fact]
    public void TheSwitchStopsTheFrontEndEvenOverAStrategyThatHasAdverts()
    {
        var strategy = new RecordingStrategy { InterstitialReady = true, VideoReady = true };
        Ads.Strategy = strategy;
        AppConst.IsCloseAds = true;
        int continued = 0;
        Ads.LoadInterAd();
        Ads.ShowInterAd(() => continued++);
        Ads.LoadVideoAD(null);
        Ads.PlayVideoAD(_ => { });
        Assert.Equal(1, continued);
        // The recorder would also run the continuation, so only its empty list shows that the
        // front end did so itself.
        Assert.Empty(strategy.Calls);
    }
}
