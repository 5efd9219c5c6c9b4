/*
 * Checks the lobby's bottom bar: the hourly bonus with its countdown, and the button that pays for
 * watching a video. Tests set the stored collect time or the ad answers first, then open the
 * lobby, press buttons and run frames. Whether the bonus is due depends on Clock, while slides and
 * button waits need app frames, so a countdown test moves both. ChallengeDayOnLobby prepares a
 * day's challenges for lobby tests.
 */
using Game.Tests.Services.Challenges;
using Game.Tests.ui.effects;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class ButtomMainPageTests : LobbyTest
{
    /// <summary>
    /// Looked up on each use, so it follows the page when a test closes and reopens the lobby.
    /// </summary>
    private ButtomMainPage Bar => HallManager.Instance.mainPagePanel!.buttomMainPage!;

    private Label Countdown => Bar.countDownText!;

    /// <summary>
    /// Both parts are needed: a button that is shown but cannot be pressed does not count as due.
    /// </summary>
    private bool Due => Bar.collectHourBonus!.SceneObject.ActiveSelf && Bar.collectHourBonus.Interactable;

    [Fact]
    public void A_new_player_waits_an_hour_for_the_first_bonus_and_sees_its_amount()
    {
        OpenLobby();
        Assert.Equal("01:00:00", Countdown.Text);
        Assert.False(Bar.collectHourBonus!.SceneObject.ActiveSelf);
        Assert.True(Countdown.Transform.Parent!.SceneObject.ActiveSelf);
        // Opening the lobby is what stores a new player's first collect time, one hour ahead.
        Assert.Equal(Clock.Local.AddHours(1), User.GetDate(ResKey.BonusCollectTime));
        Assert.Equal("+ 1,010", Bar.hourBonnusGetCount!.Text);
        // Lets the panel's slide finish before its resting position is compared.
        Run(0.9f);
        Assert.Equal(ButtomMainPage.PanelWaitY, Bar.RewardCreitShow!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_bonus_due_exactly_now_can_be_collected_and_the_countdown_turns_due_when_it_runs_out()
    {
        // The boundary case: a collect time equal to the present counts as due.
        User.SetDate(ResKey.BonusCollectTime, Clock.Local);
        OpenLobby();
        Assert.True(Due);
        Assert.False(Countdown.Transform.Parent!.SceneObject.ActiveSelf);
        Run(0.9f);
        Assert.Equal(ButtomMainPage.PanelDueY, Bar.RewardCreitShow!.AnchoredPosition.Y, 1);

        // The page is closed before the stored time changes, so the next opening starts from the
        // new time.
        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        App.Step(Frame);
        User.SetDate(ResKey.BonusCollectTime, Clock.Local.AddSeconds(2));
        OpenLobby();
        Assert.False(Due);
        // Moves the clock past the collect time; the frames run after it let the countdown notice.
        Clock.Advance(TimeSpan.FromSeconds(2));
        Run(2.1f);
        Assert.True(Due);
    }

    [Fact]
    public void Collecting_at_ten_stores_eleven_saves_counts_the_hourly_task_and_flies_the_coins_to_the_balance()
    {
        using var day = new ChallengeDayOnLobby(Session, ChallengeDay.Definition("Hourly", ChallengeType.CollectHourly, 1));
        User.SetDate(ResKey.BonusCollectTime, Clock.Local.AddHours(-1));
        OpenLobby();
        int saves = Session.SaveCount;
        var balance = Text(TopBar.instancerun!, "Content/BtnGold/TxtUserGold");

        Bar.collectHourBonus!.OnClick.Invoke();
        Assert.Equal(11010, User.GetResource(ResKey.Credits).Count);
        // The next hour counts from the moment of collecting, ten o'clock. Counted from the missed
        // time of nine, it would be due again at once.
        Assert.Equal(new DateTime(2026, 3, 14, 11, 0, 0), User.GetDate(ResKey.BonusCollectTime));
        Assert.True(Session.SaveCount > saves);
        Assert.True(User.Challenges!["Hourly"].Completed);
        Assert.False(Due);
        Assert.Equal("01:00:00", Countdown.Text);
        // The 1,010 credits are already stored, but the shown balance waits for the coins to
        // arrive.
        Assert.Equal("10,000", balance.Text);
        Assert.NotNull(SceneObject.Find(nameof(CoinsHeapShow)));

        // The latest time the first coin can arrive, then the top bar's own delay, and a small
        // margin.
        Run(CoinHeapTimes.FirstArrivalBound + TopBar.PlusBalanceDelay + 0.05f);
        Assert.Equal("11,010", balance.Text);
        Assert.Equal("1/1", Bar.mayProgessText!.Text);
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_between_fifty_and_a_hundred_credits_once_per_show()
    {
        Ads.Video = true;
        // Two of these answers are true, yet the gain after one tap must still fit a single
        // reward.
        Ads.VideoAnswers.AddRange([false, true, true, false]);
        OpenLobby();
        // The button is off until its first poll for a video, which comes after a second.
        Run(1.1f);
        Assert.True(Bar.m_EarnChips!.Interactable);

        Bar.m_EarnChips.OnClick.Invoke();
        double gained = User.GetResource(ResKey.Credits).Count - 10000;
        Assert.InRange(gained, ButtomMainPage.VideoRewardMin, ButtomMainPage.VideoRewardMax);
        Assert.False(Bar.m_EarnChips.Interactable);
        Assert.Contains("LoadVideoAD", Ads.Calls);
    }

    /// <summary>
    /// The fixed draw decides the payment: offset 0 pays the minimum of 50, offset 50 pays 50 + 50
    /// = 100.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(50, 100)]
    public void The_video_reward_spans_its_whole_range(int drawnOffset, int expected)
    {
        using var range = GameRandom.Override(new FixedRange(ButtomMainPage.VideoRewardMin + drawnOffset));
        Ads.Video = true;
        Ads.VideoAnswers.Add(true);
        OpenLobby();
        Bar.WatchVideo();
        Assert.Equal(10000 + expected, User.GetResource(ResKey.Credits).Count);
    }

    [Fact]
    public void After_a_video_tap_the_button_polls_again_after_five_seconds_or_after_one_second_once_three_have_passed()
    {
        Ads.Video = true;
        OpenLobby();
        Run(1.1f);
        Bar.WatchVideo();
        Assert.Equal(ButtomMainPage.VideoTapWait, Bar.waitTime);
        // At 2.9 seconds the button is still off. At 3.1 the wait has dropped from the tap's five
        // seconds to the poll's one, so after another 1.2 the button is on again.
        Run(2.9f);
        Assert.False(Bar.m_EarnChips!.Interactable);
        Run(0.2f);
        Assert.Equal(ButtomMainPage.VideoPollWait, Bar.waitTime);
        Run(1.2f);
        Assert.True(Bar.m_EarnChips.Interactable);
    }

    [Fact]
    public void Without_a_video_ready_the_button_stays_off()
    {
        OpenLobby();
        Run(2f);
        Assert.False(Bar.m_EarnChips!.Interactable);
    }

    [Fact]
    public void The_debug_shortcut_makes_the_bonus_due_and_shows_only_in_debug_mode()
    {
        OpenLobby();
        Assert.False(Bar.addHourBtn!.SceneObject.ActiveSelf);
        // The click event is invoked directly, so it works although the button is hidden.
        Bar.addHourBtn.OnClick.Invoke();
        Assert.True(Due);
    }

    /// <summary>A draw that always gives the same whole number.</summary>
    private sealed class FixedRange(int value) : IRandomRange
    {
        /// <summary>
        /// Ignores both bounds, so a test must pass a value that the caller's range could give.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => value;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}

/// <summary>The day's challenges drawn from the given definitions for the lobby's player.</summary>
internal sealed class ChallengeDayOnLobby : IDisposable
{
    private readonly IDisposable random;

    /// <summary>
    /// The random source is replaced and the definitions are set before ToReadyDailyTask, which
    /// draws from both.
    /// </summary>
    public ChallengeDayOnLobby(Player.PlayerSession session, params Challenge[] definitions)
    {
        random = GameRandom.Override(new LastChoiceRange());
        ConfigManager.Instance.Challenges = [.. definitions];
        ChallengeManager.Instance.ToReadyDailyTask();
    }

    /// <summary>
    /// Ends only the random override; the drawn challenges stay with the managers.
    /// </summary>
    public void Dispose() => random.Dispose();
}
