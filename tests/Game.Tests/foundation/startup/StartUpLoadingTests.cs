using Platform;
using Slot;

namespace Game.Tests.foundation.startup;

/// <summary>The start-up's loading screen on a manual clock, from the first frame to the lobby page.</summary>
public class StartUpLoadingTests : StartUpTest
{
    private const float Frame = 0.125f;

    /// <summary>An advert service that never has an interstitial ready.</summary>
    private sealed class NeverReady : IdleAdsStrategy, IAdsStrategy
    {
        bool IAdsStrategy.ForLoadingInster() => false;
    }

    /// <summary>Steps until the lobby page shows; the game time it showed at, with the bar's value one frame before the screen closed.</summary>
    private (float LobbyAt, float LastBar) RunToLobby(float limit = 30f)
    {
        float lastBar = 0;
        while (Time.GameTime < limit)
        {
            App.Step(Frame);
            if (IntroUIForm.Instance is { } loading) lastBar = loading.Progress;
            if (HallManager.Instance.mainPagePanel) return (Time.GameTime, lastBar);
        }
        throw new TimeoutException("The lobby page did not open.");
    }

    // The sequence runs in the first frame, at 0.125 s, and opens the loading screen, which looks
    // at the advert service in that same frame. The idle strategy answers ready at once; the Google
    // strategy's interstitial has loaded half a second after the first frame and is seen at 0.75 s. From the answer
    // the bar takes one second more, ends in the first frame past it, and the screen stays one second.
    [Theory]
    [InlineData(GameChannel.Amazon, false, 2.25f)]
    [InlineData(GameChannel.Google, true, 2.25f)]
    [InlineData(GameChannel.Google, false, 2.875f)]
    public void AReadyAdvertServiceShortensTheWaitToOneSecondPlusOne(GameChannel channel, bool closeAds, float lobbyAt)
    {
        Boot(new LaunchOptions { GameChannel = channel, CloseAds = closeAds }, Frame);
        Assert.NotNull(IntroUIForm.Instance);
        Assert.Null(HallManager.Instance.mainPagePanel);

        var (shownAt, lastBar) = RunToLobby();
        Assert.Equal(lobbyAt, shownAt);
        Assert.Equal(1f, lastBar);
        Assert.Null(IntroUIForm.Instance);
        Assert.Equal(StayLocalType.Lobby, HallManager.Instance.stayLocalType);
    }

    [Fact]
    public void WithoutAReadyAnswerTheBarRunsItsFullMaximumThenStaysOneSecond()
    {
        Boot(new LaunchOptions(), Frame);
        AdsSuperManager.instance.Strategy = new NeverReady();

        App.Step(40, Frame);
        Assert.Equal(0.5f, IntroUIForm.Instance!.Progress);

        var (shownAt, _) = RunToLobby();
        Assert.Equal(0.125f + AppStart.LoadingMaxTime + 0.125f + 1f, shownAt);
    }

    [Fact]
    public void TheBarShortensFromWhereItStoodWhenTheAdvertAnswered()
    {
        Boot(new LaunchOptions(), Frame);
        App.Step(5, Frame);
        Assert.Equal(0.0625f, IntroUIForm.Instance!.Progress);
        App.Step(4, Frame);
        Assert.Equal(0.0625f + 0.9375f * 0.5f, IntroUIForm.Instance!.Progress, 5);
    }
}
