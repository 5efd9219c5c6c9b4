/*
 * Tests the daily task screen from the lobby button through to claiming rewards and closing. A
 * test draws its day of challenges first, adds progress through the manager, and then opens the
 * screen, which builds one row per challenge. The count follows completed tasks while the bar
 * follows claimed ones, so the two can differ. Credits change at the moment of a claim, but the
 * bar, the collect-all button and the top bar catch up only after their animations, which is why
 * tests step time between a claim and those checks.
 */
using Game.Tests.ui.effects;
using Game.Tests.Services.Challenges;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class TaskScreenTests : LobbyTest
{
    private ChallengeDayOnLobby? day;

    private static ChallengeManager Challenges => ChallengeManager.Instance;

    /// <summary>
    /// Must come before OpenTasks, and once per test, as Dispose releases only the last day drawn.
    /// </summary>
    private void DrawDay(params Challenge[] definitions) => day = new ChallengeDayOnLobby(Session, definitions);

    /// <summary>Opens the lobby, taps the bottom bar's task button and runs the screen's first frame.</summary>
    private TaskNormalUIFrom OpenTasks()
    {
        OpenLobby();
        HallManager.Instance.mainPagePanel!.buttomMainPage!.openTimeChalleng!.OnClick.Invoke();
        App.Step(Frame);
        return SceneObject.Find(nameof(TaskNormalUIFrom))!.GetComponent<TaskNormalUIFrom>()!;
    }

    /// <summary>
    /// Three units reach the goal in the one-per-kind day, where the Win row then reads 3/3.
    /// </summary>
    private void Complete(ChallengeType type) => Challenges.AddProgressByChallenge(3, type);

    private static ChallengeType[] Kinds => [.. Enum.GetValues<ChallengeType>().Where(t => t != ChallengeType.Max)];

    [Fact]
    public void Seven_tasks_three_completed_one_claimed_count_three_of_seven_and_fill_the_bar_to_one_seventh()
    {
        DrawDay(ChallengeDay.OnePerKind());
        Complete(ChallengeType.Spin);
        Complete(ChallengeType.Win);
        Complete(ChallengeType.Bet);
        // Claims Spin before the screen exists, so the screen must build that row as already
        // claimed: three tasks completed, one claimed.
        Assert.NotNull(Challenges.TryClaimTaskToCheck(User.Challenges![nameof(ChallengeType.Spin)]));

        var screen = OpenTasks();
        Run(0.4f);
        Assert.Equal(7, screen.taskItemUIs.Count);
        Assert.Equal("3/7", screen._progessCount!.Text);
        Assert.Equal(1f / 7, screen._allProgessSlider!.FillAmount, 3);
        Assert.Equal("20,000", screen._rewardCount!.Text);
        Assert.False(screen._collectAllComplete!.SceneObject.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", screen._countDown!.Text);

        // The helper below returns the visibility of tick, claim button and do-it button in that
        // order; each row should show exactly one.
        var rows = screen.taskItemUIs.ToDictionary(r => r.challengeData!.Key!);
        (bool tick, bool claim, bool doIt) States(string task) =>
            (rows[task]._gou!.Transform.Parent!.SceneObject.ActiveSelf, rows[task]._collectSingleBtn!.SceneObject.ActiveSelf, rows[task]._doinitBtn!.SceneObject.ActiveSelf);
        Assert.Equal((true, false, false), States("Spin"));
        Assert.Equal((false, true, false), States("Win"));
        Assert.Equal((false, false, true), States("BigWin"));
        // The do-it button of an unfinished task is visible but cannot be pressed.
        Assert.False(rows["BigWin"]._doinitBtn!.Enabled);
        Assert.Equal("  Do 3 Win", rows["Win"]._taskTitle!.Text);
        Assert.Equal("1,000", rows["Win"]._rewardCount!.Text);
        Assert.Equal("3/3", rows["Win"]._progessDes!.Text);
    }

    [Fact]
    public void Claiming_a_row_pays_once_shows_its_tick_flies_a_trail_to_the_count_and_then_fills_the_bar()
    {
        DrawDay(ChallengeDay.OnePerKind());
        Complete(ChallengeType.Win);
        var screen = OpenTasks();
        Run(0.4f);
        var row = screen.taskItemUIs.Single(r => r.challengeData!.Key == "Win");
        int saves = Session.SaveCount;

        row._collectSingleBtn!.OnClick.Invoke();
        Assert.Equal(11000, User.GetResource(ResKey.Credits).Count);
        Assert.True(Session.SaveCount > saves);
        Assert.True(row._gou!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(row._collectSingleBtn.SceneObject.ActiveSelf);
        // The reward is already paid, but the bar waits for the trail to land before it moves.
        Assert.Equal(0, screen._allProgessSlider!.FillAmount, 3);

        Assert.Null(Challenges.TryClaimTaskToCheck(row.challengeData!));
        // Calls the handler directly because the button is now hidden; the balance must stay at
        // 10,000 + 1,000.
        row.OnCollectSingleBtnClick();
        Assert.Equal(11000, User.GetResource(ResKey.Credits).Count);

        // Covers the trail's flight and then the bar's own fill, ending at one claimed task of
        // seven.
        Run(TaskNormalUIFrom.TrailSeconds + TaskNormalUIFrom.ClaimedBarSeconds + 0.1f);
        Assert.Equal(1f / 7, screen._allProgessSlider.FillAmount, 3);
        Run(CoinHeapTimes.FirstArrivalBound + TopBar.PlusBalanceDelay);
        Assert.Equal("11,000", Text(TopBar.instancerun!, "Content/BtnGold/TxtUserGold").Text);
    }

    [Fact]
    public void Collect_all_shows_once_every_row_is_claimed_pays_the_bonus_once_and_then_reads_completed()
    {
        DrawDay(ChallengeDay.OnePerKind());
        foreach (var kind in Kinds) Complete(kind);
        var screen = OpenTasks();
        Run(0.4f);
        // All tasks are completed but none is claimed, so the bonus button must stay hidden.
        Assert.False(screen._collectAllComplete!.SceneObject.ActiveSelf);
        foreach (var row in screen.taskItemUIs) row._collectSingleBtn!.OnClick.Invoke();
        Run(TaskNormalUIFrom.TrailSeconds + 0.1f);
        Assert.True(screen._collectAllComplete.SceneObject.ActiveSelf);
        Assert.False(screen._progess!.ActiveSelf);
        // Taken after the single rewards have been paid, so the difference below is the 20,000
        // bonus alone.
        double before = User.GetResource(ResKey.Credits).Count;

        screen._collectAllComplete.OnClick.Invoke();
        Assert.Equal(before + 20000, User.GetResource(ResKey.Credits).Count);
        Assert.False(screen._collectAllComplete.SceneObject.ActiveSelf);
        Assert.True(screen._progess.ActiveSelf);
        Assert.Equal(TaskNormalUIFrom.CompletedText, screen._progessCount!.Text);
        // A second call past the hidden button must not pay the bonus again.
        screen.OnCollectAllCompleteClick();
        Assert.Equal(before + 20000, User.GetResource(ResKey.Credits).Count);
    }

    [Fact]
    public void A_day_without_challenges_shows_no_rows_an_empty_bar_and_completed()
    {
        // No arguments give an empty day, where a claimed share of zero tasks must still come out
        // as an empty bar.
        DrawDay();
        var screen = OpenTasks();
        Run(0.4f);
        Assert.Empty(screen.taskItemUIs);
        Assert.Equal(0, screen._allProgessSlider!.FillAmount);
        Assert.Equal(TaskNormalUIFrom.CompletedText, screen._progessCount!.Text);
        Assert.False(screen._collectAllComplete!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Progress_past_the_goal_shows_a_full_bar_and_the_real_count()
    {
        DrawDay(ChallengeDay.Definition("Winnings", ChallengeType.Winnings, 10000));
        Challenges.AddProgressByChallenge(12500, ChallengeType.Winnings);
        var screen = OpenTasks();
        var row = screen.taskItemUIs.Single();
        // 12,500 of 10,000 would be 1.25, so the fill is held at 1 while the text keeps the true
        // figure.
        Assert.Equal(1, row._progessSlider!.FillAmount);
        Assert.Equal("12,500/10,000", row._progessDes!.Text);
    }

    /// <summary>
    /// The goal is the only value to fill in, so index 1 or 2 has no argument, and the second title
    /// never closes its brace; standard formatting throws for each of them.
    /// </summary>
    [Theory]
    [InlineData("Spin {1} times")]
    [InlineData("Spin {0 times")]
    [InlineData("Win {0:N0} of {2}")]
    public void A_title_whose_placeholder_the_goal_cannot_fill_shows_as_it_stands_logged_once_and_every_row_is_built(string title)
    {
        var broken = ChallengeDay.Definition("Spin", ChallengeType.Spin, 10);
        broken.DisplayTitle = title;
        DrawDay([broken, ChallengeDay.Definition("Win", ChallengeType.Win, 3)]);

        // Two openings build the broken row twice, which is what lets the final check prove that
        // the warning is logged only once.
        for (int opening = 0; opening < 2; opening++)
        {
            var screen = OpenTasks();
            Run(0.4f);
            var rows = screen.taskItemUIs.ToDictionary(r => r.challengeData!.Key!);
            Assert.Equal(2, rows.Count);
            Assert.Equal("  " + title, rows["Spin"]._taskTitle!.Text);
            Assert.Equal("  Do 3 Win", rows["Win"]._taskTitle!.Text);
            Assert.Equal("0/10", rows["Spin"]._progessDes!.Text);
            screen._btn_Close!.OnClick.Invoke();
            // Waits past the half-second close, so the next round finds a newly built screen and
            // not the one going away.
            Run(0.6f);
        }
        Assert.Single(Logged, e => e.Level == Platform.Logging.LogLevel.Warning && e.Message.Contains(title, StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_plays_the_opening_backward_and_closes_half_a_second_later()
    {
        DrawDay(ChallengeDay.OnePerKind());
        var screen = OpenTasks();
        Run(0.4f);
        screen._btn_Close!.OnClick.Invoke();
        var open = screen.Transform.Find("Content")!.SceneObject.GetComponent<Platform.Animation.Animator>()!;
        // A negative speed means the opening animation is running in reverse.
        Assert.True(open.Current!.Speed < 0);
        // The checks at 0.4 and 0.6 seconds bracket the close at half a second.
        Run(0.4f);
        Assert.True(screen.IsAlive);
        Run(0.2f);
        Assert.False(screen.IsAlive);
    }

    public override void Dispose()
    {
        // The day was built on the session, so it is released before the base class disposes that
        // session; it is null if a test ends before drawing one.
        day?.Dispose();
        base.Dispose();
    }
}
