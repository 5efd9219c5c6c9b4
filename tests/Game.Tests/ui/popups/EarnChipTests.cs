/*
 * Checks the popup that offers credits for watching a video, with the video network and the reward
 * draw both scripted. The constructor puts ScriptedVideos into the shared AdsSuperManager; a test
 * then sets Ready and Completes, opens the popup, and steps frames so that it polls, or clicks its
 * buttons. Results are read from the three signs that States returns, the player's credits, and
 * the number of loads asked for. Dispose resets the manager so that the next test does not inherit
 * the script.
 */
using Game.Tests.foundation.helpers;
using Platform.UI;
using SlotsCore;

namespace Game.Tests.ui.popups;

public class EarnChipTests : MachineScreenTest
{
    /// <summary>A video network whose readiness a test sets; a played video answers with <see cref="Completes"/> at once.</summary>
    private sealed class ScriptedVideos : IAdsStrategy
    {
        public bool Ready { get; set; }

        public bool Completes { get; set; } = true;

        public int Loads { get; private set; }

        public void Init()
        {
        }

        public bool ForLoadingInster() => false;

        public bool InterAdIsLoad() => false;

        public void LoadInterAd()
        {
        }

        public void ShowInterAd(Action? onInsterClose) => onInsterClose?.Invoke();

        /// <summary>
        /// Only counts the request and never answers the callback. A test makes a video arrive by
        /// setting Ready.
        /// </summary>
        public void LoadVideoAD(Action? callback) => Loads++;

        public void LoadVideoAddCallback(bool isOk)
        {
        }

        public bool IsShowingAd() => false;

        public bool VideoAdIsLoadOk() => Ready;

        /// <summary>
        /// Answers within the call, so a click has its result without waiting for a video to play.
        /// </summary>
        public void PlayVideoAD(Action<bool>? callBack) => callBack?.Invoke(Completes);
    }

    /// <summary>Draws the given reward for the video's 50-100 range; the coin heap's own draws (its coins' hops) take their lowest value.</summary>
    private sealed class RewardRange(int reward) : IRandomRange
    {
        public int RewardDraws { get; private set; }

        public int Range(int minInclusive, int maxExclusive)
        {
            // The upper bound is exclusive, so 101 makes 100 a possible reward. Draws with other
            // bounds belong to the coin animation and must neither take the reward nor be counted.
            if ((minInclusive, maxExclusive) != (50, 101)) return minInclusive;
            RewardDraws++;
            return reward;
        }

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    private readonly ScriptedVideos videos = new();

    public EarnChipTests()
    {
        // The reset comes first so that the strategy goes onto a fresh manager, not onto one that
        // an earlier test used.
        AdsSuperManager.ResetForTests();
        AdsSuperManager.instance.Strategy = videos;
    }

    public override void Dispose()
    {
        AdsSuperManager.ResetForTests();
        base.Dispose();
    }

    private static bool Shown(Platform.SceneObject? node) => node!.ActiveSelf;

    /// <summary>
    /// Reads the three signs together, so each assertion also proves that the other two are hidden.
    /// </summary>
    private static (bool Watch, bool Loading, bool NoVideo) States(EarnChipPopUpUICtrl popup) =>
        (Shown(popup.m_WatchVidoBtn!.SceneObject), Shown(popup.m_LoadingVideo), Shown(popup.m_NoVido));

    [Fact]
    public void WithoutAVideoItAsksForOneShowsTheLoadingSignAndAfterFivePollsTheNotice()
    {
        var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;
        Assert.Equal((false, true, false), States(popup));
        Assert.Equal(1, videos.Loads);

        var polledAt = new List<float>();
        float clock = 0;
        // Follows the poll counter frame by frame. The loading sign must hold through the fifth
        // poll, and the polls lie one second apart, give or take a few frames.
        while (popup.totalTime < 5)
        {
            int before = popup.totalTime;
            App.Step(1 / 60f);
            clock += 1 / 60f;
            if (popup.totalTime != before) polledAt.Add(clock);
            Assert.Equal((false, true, false), States(popup));
        }
        Assert.Equal(5, polledAt.Count);
        Assert.All(polledAt.Zip(polledAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1f, 1.05f));
        // The sixth count comes on the very next frame, not a second later, and brings the notice.
        App.Step(1 / 60f);
        Assert.Equal(6, popup.totalTime);
        Assert.Equal((false, false, true), States(popup));

        // Once the notice shows, polling is over: a video that becomes ready now does not bring
        // the button back.
        videos.Ready = true;
        Run(3);
        Assert.Equal((false, false, true), States(popup));
    }

    [Fact]
    public void AVideoThatComesDuringThePollsIsOfferedAndTheNoticeNeverShows()
    {
        var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;
        Run(1.5f);
        // Becomes ready between two polls, so the button appears only at the next one, within the
        // second that follows.
        videos.Ready = true;
        Run(1);
        Assert.Equal((true, false, false), States(popup));
        Run(5);
        Assert.Equal((true, false, false), States(popup));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    public void AWatchedVideoGrantsItsRewardEachTimeAndAsksForTheNextVideo(int reward)
    {
        videos.Ready = true;
        var told = new List<double>();
        MessageCenter.DelMessageDelivery listen = kv => told.Add(((Resource)kv!.Values!).Count);
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, listen);
        var range = new RewardRange(reward);
        using var _ = GameRandom.Override(range);
        try
        {
            var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;
            // Two clicks in a row must pay twice: a reward of 50 ends at 10,100 credits and one of
            // 100 at 10,200.
            popup.m_WatchVidoBtn!.OnClick.Invoke();
            popup.m_WatchVidoBtn.OnClick.Invoke();
            Run(2);

            Assert.Equal(10000 + 2 * reward, Credits);
            Assert.Equal(2, range.RewardDraws);
            Assert.Equal([(double)reward, reward], told);
            // One load per watched video. Opening adds none, because a video was already ready.
            Assert.Equal(2, videos.Loads);
            Assert.True(popup.m_WatchVidoBtn.SceneObject.ActiveSelf);
        }
        finally
        {
            // The message centre is shared, so the listener has to go even when an assertion
            // fails.
            MessageCenter.RemoveMsgListener(MessageType.PlayerCoins_OnChange, listen);
        }
    }

    [Fact]
    public void AVideoNotWatchedToTheEndGrantsNothingButAsksForTheNext()
    {
        videos.Ready = true;
        videos.Completes = false;
        var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;

        popup.m_WatchVidoBtn!.OnClick.Invoke();
        // A failure is answered a frame after the show, in case a success follows it.
        App.Step(0.02f);
        App.Step(0.02f);

        Assert.Equal(10000, Credits);
        Assert.Equal(1, videos.Loads);
    }

    [Fact]
    public void CloseWaitsHalfASecondAndTheNextOpeningIsANewPopup()
    {
        var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;
        popup.closeBtn!.OnClick.Invoke();
        Run(0.45f);
        // The form converts to true while it is alive. It survives 0.45 s after the click and is
        // gone just after 0.55 s.
        Assert.True(popup);
        Run(0.1f);
        App.Step(0.01f);
        Assert.False(popup);
        var next = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;
        // Zero counters show that the new popup starts its polling afresh.
        Assert.Equal((0, 0f), (next.totalTime, next.timer));
    }

    [Fact]
    public void ASisterAppIconOpensItsDownloadPageAndMarksTheRewardToCheck()
    {
        var opened = new List<string>();
        // Catches the address in a list so that no browser opens. The hook is static and is
        // therefore reset in the finally block.
        Platform.Device.ExternalLinks.Opener = opened.Add;
        try
        {
            var popup = Facade.ShowUIForm<EarnChipPopUpUICtrl>()!;

            popup.OnClickAppIcon(new AppItem("Sister", "com.example.sister", "https://example.org/sister"));

            Assert.True(popup.m_NeedCheckAppReward);
            Assert.Equal(["https://example.org/sister"], opened);
        }
        finally
        {
            Platform.Device.ExternalLinks.ResetForTests();
        }
    }
}
