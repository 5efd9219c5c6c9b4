/*
 * Plays the free-spins feature inside a whole machine screen whose clock moves when a test steps
 * it, so times can be checked to the frame. Triggered hands out three tickets and starts a paid
 * spin, and Series.Run then steps the frames and notes when the counts and spins appear. Other
 * tests call StartFeature directly to leave out the paid spin. FreeSpinnning and dict_Record are
 * static, so tests that stop in the middle of a series leave the machine or dispose the screen
 * before they end.
 */
using Game.Tests.client.clients;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.features;

/// <summary>Free spins in a shipped multi-line machine, on a manual clock: the hint, the count, the series and its hand-back.</summary>
[Collection(SharedStateCollection.Name)]
public class FreeSpinsViewTests
{
    /// <summary>
    /// Events are noticed at frame ends, so a time can be off by one frame; the extra half absorbs
    /// rounding in the added-up clock.
    /// </summary>
    private const double Tolerance = 1.5 * MachineScreen.Frame;

    public static TheoryData<string> Machines => [.. MachineThemes.Shipped
        .Where(theme => theme.Secondaries.Any(s => s.View == FeatureViewKind.FreeSpins))
        .Select(theme => theme.Name)];

    /// <summary>Chains on which the three free spins win no more free spins (seed 1 unless listed).</summary>
    private static readonly Dictionary<string, uint> SeedOf = new() { ["FL_Flower"] = 2 };

    /// <summary>
    /// Single makes the helper throw if a machine has no free-spins view, or more than one.
    /// </summary>
    private static FreeSpinsFeatureView View(MachineScreen screen) =>
        screen.Client.slotsThemeConfig!.SecondaryMachines.Select(e => e.View).OfType<FreeSpinsFeatureView>().Single();

    /// <summary>
    /// The tickets are whatever resource the view's machine is paid with, so the tests need not
    /// name it.
    /// </summary>
    private static string Tickets(FreeSpinsFeatureView view) => view.currentMachine!.GetBetResourceName()!;

    /// <summary>The machine opened on a seeded chain, the player given three free spins, and a paid spin started: its result step starts the series.</summary>
    private static (MachineScreen screen, FreeSpinsFeatureView view) Triggered(string machine)
    {
        var screen = new MachineScreen(machine, credits: 1e10);
        // Seeded before Play, because the paid trigger spin draws from the chain as well and a
        // later seed would shift the results.
        screen.Seed(SeedOf.GetValueOrDefault(machine, 1u));
        var view = View(screen);
        screen.Table.User.SetResource(Tickets(view), 3);
        // Play just starts the spin; nothing moves on until the caller steps the clock.
        screen.Client.Play();
        return (screen, view);
    }

    /// <summary>The counts the panel showed, each with its time, and the times a spin started, until the machine rests.</summary>
    private sealed class Series
    {
        public readonly List<(string count, double at)> Counts = [];
        public readonly List<double> Spins = [];
        public double? TriggerResult;

        public static Series Run(MachineScreen screen, FreeSpinsFeatureView view, float seconds, Func<bool>? stop = null)
        {
            var series = new Series();
            double now = 0;
            // Added after Triggered has called Play, so the paid spin is not in the list. The
            // clock is advanced after each step, so a spin is stamped with the time at which its
            // step began.
            screen.Engine.OnGameStateChanged += state =>
            {
                if (state == State.Spinning) series.Spins.Add(now);
            };
            // The text standing before the panel opens is the baseline, so only changes made while
            // it shows are recorded.
            string? last = view.leftFreeCount!.Text;
            for (int f = 0; f < seconds / MachineScreen.Frame; f++)
            {
                // Checked before the step, so the clock halts in the very state the condition
                // describes.
                if (stop?.Invoke() == true) break;
                screen.App.Step(MachineScreen.Frame);
                now += MachineScreen.Frame;
                if (series.TriggerResult == null && view.HintOffect!.SceneObject.ActiveSelf) series.TriggerResult = now;
                bool shown = view.Content!.SceneObject.ActiveSelf;
                if (shown && view.leftFreeCount.Text != last) series.Counts.Add((view.leftFreeCount.Text, now));
                if (shown) last = view.leftFreeCount.Text;
                // Closes a win's celebration in each frame, as there is no player here to dismiss
                // it.
                screen.CloseCelebration();
            }
            return series;
        }
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Free_spins_count_down_one_second_after_each_result_and_hand_back_one_total_without_the_trigger_spin(string machine)
    {
        var (screen, view) = Triggered(machine);
        // A deconstruction cannot be declared with using, so this second name is what disposes the
        // screen.
        using var _ = screen;
        var logic = screen.Engine.Logic!;
        var user = screen.Table.User;
        // FreeSpinnning is also false before the series begins. More than one record shows that
        // free spins have been played, so the run does not stop too early.
        var series = Series.Run(screen, view, 25, () => series0Done(screen, view));
        static bool series0Done(MachineScreen s, FreeSpinsFeatureView v) =>
            !FreeSpinsFeatureView.FreeSpinnning && s.State == State.Idle && Slots_Client.dict_Record[s.Item.Name].Count > 1;

        // The count is what remains after the coming spin, so three tickets first show as 2 and
        // the last spin is played at 0.
        Assert.Equal(["2", "1", "0"], series.Counts.Select(c => c.count));
        // The trigger spin's result step at 2.3 s starts the 1.5 s hint; every count is followed by its spin 1 s later.
        Assert.Equal(2.3, series.TriggerResult!.Value, Tolerance);
        Assert.Equal(2.3 + FreeSpinsFeatureView.HintSeconds, series.Counts[0].at, Tolerance);
        Assert.Equal(3, series.Spins.Count);
        // With the trigger at 2.3 s, the first count comes at 3.8 s and its spin at 4.8 s.
        for (int i = 0; i < 3; i++) Assert.Equal(series.Counts[i].at + FreeSpinsFeatureView.NextSpinDelay, series.Spins[i], Tolerance);

        var records = Slots_Client.dict_Record[machine];
        Assert.Equal(4, records.Count);
        // The first of the four records is the paid trigger spin, whose win does not belong to the
        // series' total.
        double total = records.Skip(1).Sum(r => r.win);
        Assert.Equal(total, view.totalWinResource.Count, 6);
        Assert.Equal(User.CreditsKey, view.totalWinResource.Name);
        // The series' total is the win shown: the last free spin is not counted twice.
        Assert.Equal(Math.Truncate(total), screen.Client.m_GameResult!.TotalWin, 6);
        Assert.Equal(0, user.GetResource(Tickets(view)).Count);
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);
        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
        Assert.False(view.Content!.SceneObject.ActiveSelf);
        Assert.Equal(State.Idle, screen.State);
    }

    [Fact]
    public void The_hint_grows_in_over_the_machine_before_the_panel_shows()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        var view = View(screen);
        screen.Table.User.SetResource(Tickets(view), 3);
        view.StartFeature(_ => { });
        var hint = view.HintOffect!.Find("FreeSpinHint")!;

        // Half of the 1.5 s hint. The wide range below asks that the hint is still growing,
        // without fixing its curve.
        screen.Run(0.75f);
        Assert.True(view.HintOffect.SceneObject.ActiveSelf);
        Assert.False(view.Content!.SceneObject.ActiveSelf);
        Assert.InRange(hint.LocalScale.X, 0.05f, 0.95f);
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);

        // Brings the clock to 1.55 s, just past the hint: the panel, the running flag and the
        // change of machine must come together.
        screen.Run(0.8f);
        Assert.False(view.HintOffect.SceneObject.ActiveSelf);
        Assert.True(view.Content.SceneObject.ActiveSelf);
        Assert.Equal(1f, hint.LocalScale.X, 3);
        Assert.True(FreeSpinsFeatureView.FreeSpinnning);
        Assert.Same(view.currentMachine, screen.Engine.Logic!.CurrentMachine);
        Assert.Equal("0", view.totalWinCredits!.Text);
        // Ends the series, so that the static running flag does not stay set for the next test.
        view.LeaveMachine();
    }

    public static TheoryData<double, string?> Counts => new()
    {
        { 3, "2" },
        { 1, "0" },
        { 0, null },
        { 0.5, null },
    };

    /// <summary>
    /// A null text stands for a series that ends without a spin. One ticket shows 0 and still
    /// plays, while half a ticket is less than one spin and counts as none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void The_panel_shows_the_spins_left_after_the_next_and_a_count_below_one_ends_the_series_at_once(double tickets, string? shown)
    {
        using var screen = new MachineScreen("NL_WildBlasting");
        var view = View(screen);
        var logic = screen.Engine.Logic!;
        screen.Table.User.SetResource(Tickets(view), tickets);
        List<Resource>? handed = null;
        view.StartFeature(back => handed = back);
        // Just past the hint but well before the first spin, which is due a second after the
        // count, so the state is still Result.
        screen.Run(FreeSpinsFeatureView.HintSeconds + 0.1f);

        if (shown != null)
        {
            Assert.Null(handed);
            Assert.Equal(shown, view.leftFreeCount!.Text);
            Assert.Equal(State.Result, screen.State);
            Assert.True(FreeSpinsFeatureView.FreeSpinnning);
            view.LeaveMachine();
            return;
        }
        // An empty series still hands back one entry, credits with a count of 0, so the callback
        // does not receive an empty list.
        var back = Assert.Single(handed!);
        Assert.Equal((User.CreditsKey, 0.0), (back.Name, back.Count));
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);
        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
        Assert.False(view.Content!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_mid_series_ends_it_drops_the_next_spin_and_keeps_the_spins_not_played()
    {
        var (screen, view) = Triggered("MR_FlameInferno");
        using var _ = screen;
        var logic = screen.Engine.Logic!;
        var user = screen.Table.User;
        // Stops in the pause after the first free spin: the panel already shows 1, but the second
        // spin has not started.
        Series.Run(screen, view, 15, () => view.Content!.SceneObject.ActiveSelf && view.leftFreeCount!.Text == "1");
        Assert.Equal(State.Result, screen.State);
        int played = Slots_Client.dict_Record["MR_FlameInferno"].Count;

        screen.Client.ExitClient();
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);
        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
        // Three seconds outlast the one-second delay, so a next spin left waiting would show up as
        // another record.
        screen.Run(3);
        Assert.Equal(played, Slots_Client.dict_Record["MR_FlameInferno"].Count);
        // A ticket is taken when its spin starts, not when the panel counts down: one of three was
        // played, so two are left although the panel said 1.
        Assert.Equal(2, user.GetResource(Tickets(view)).Count);
        Assert.False(view.IsAlive);
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);
    }

    [Fact]
    public void Free_spins_left_unplayed_survive_the_bonus_reset_and_play_on_the_machines_next_visit()
    {
        var (screen, view) = Triggered("MR_FlameInferno");
        using var _ = screen;
        var user = screen.Table.User;
        string kept = SlotLogic.KeptFreeSpinsKey("MR_FlameInferno");
        Series.Run(screen, view, 15, () => view.Content!.SceneObject.ActiveSelf && view.leftFreeCount!.Text == "1");
        screen.Client.m_TopBar!.OnClickHome();
        screen.Run(4);
        // On leaving, the two unplayed spins are put under a key of this machine's own, apart from
        // the shared free-spin resource.
        Assert.Equal(2, user.GetResource(kept).Count);

        screen.Hall.OnSelectMachine(screen.Item);
        // The new visit has its own client object, so the wait is for one that differs from the
        // old.
        Assert.True(screen.RunUntil(() => screen.Hall.CurrentClinet is { } c && !ReferenceEquals(c, screen.Client), 10));
        screen.Run(1.5f);
        // The kept spins move back into the free-spin resource and their own key drops to 0, so a
        // later visit cannot grant them twice.
        Assert.Equal(2, user.GetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE).Count);
        Assert.Equal(0, user.GetResource(kept).Count);
        ((Slots_Client)screen.Hall.CurrentClinet!).Play();
        Assert.True(screen.RunUntil(() => FreeSpinsFeatureView.FreeSpinnning, 10));
    }

    [Fact]
    public void The_rule_and_buy_buttons_open_the_paytable_and_the_shop_and_leave_the_series_alone()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        var view = View(screen);
        screen.Table.User.SetResource(Tickets(view), 3);
        view.StartFeature(_ => { });
        screen.Run(FreeSpinsFeatureView.HintSeconds + 0.1f);

        view.m_BtnRule!.OnClick.Invoke();
        Assert.True(screen.Client.m_PayoutUIBase!.SceneObject.ActiveSelf);
        view.buyCredit!.OnClick.Invoke();
        // The shop is looked for after one more frame, while the paytable is already open when its
        // click returns.
        screen.App.Step(MachineScreen.Frame);
        Assert.True(SceneObject.Find(nameof(ShopUIForm)) is { ActiveInHierarchy: true });
        Assert.True(view.SeriesRunning);
        Assert.Equal("2", view.leftFreeCount!.Text);
        // The player cannot start a spin from the panel; the series does that itself.
        Assert.False(view.Content!.Find("BtnSpin")!.GetComponent<Platform.UI.Button>()!.Interactable);
        view.LeaveMachine();
    }

    [Fact]
    public void A_second_init_changes_nothing_and_an_end_without_a_callback_still_restores_the_primary_machine()
    {
        using var screen = new MachineScreen("NL_WildBlasting");
        var view = View(screen);
        var logic = screen.Engine.Logic!;
        var first = view.currentMachine;
        // The view is already bound to its free-spin machine, so another Init must not replace it
        // with the primary one.
        view.Init(logic.PrimaryMachine, screen.Client);
        Assert.Same(first, view.currentMachine);

        // Puts the view in the state of a running series by hand and removes the callback, so
        // EndFeature has nobody to hand the total to and must still clear the flag and restore the
        // machine.
        logic.CurrentMachine = view.currentMachine!;
        FreeSpinsFeatureView.FreeSpinnning = true;
        view.OnOvereFeatureView = null;
        view.EndFeature();
        Assert.False(FreeSpinsFeatureView.FreeSpinnning);
        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
    }
}
