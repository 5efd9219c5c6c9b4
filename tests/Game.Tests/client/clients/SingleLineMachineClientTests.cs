/*
 * Drives one shipped single-line machine, and for the client-kind test each shipped theme, through
 * MachineScreen and reads what the player would see: reel flashes, pulsing cells, frame lights and
 * the advert count. Some tests tap spin and let a real spin run. Others write LastSpinResult or
 * m_GameResult by hand, switch the state to SpinStopping where the result flow needs it, and call
 * the display method directly, so the outcome does not depend on the draw. WatchFlashes turns a
 * spin into on and off times per flash, and Line builds a winning line out of the cells the reels
 * show at that moment. Time moves only when a test steps or runs the screen.
 */
using Game.Tests.services.adverts;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.clients;

/// <summary>A shipped single-line machine on a manual clock: its landing flashes, pulses, frame lights and advert cadence.</summary>
[Collection(SharedStateCollection.Name)]
public class SingleLineMachineClientTests : IDisposable
{
    private const string Machine = "SL_CherryRush";
    private const float Frame = MachineScreen.Frame;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this and Dispose reset the
    /// shared advert manager on both sides of every case. Without it a spin count or strategy set
    /// by one test would leak into the next.
    /// </summary>
    public SingleLineMachineClientTests() => AdsSuperManager.ResetForTests();

    public void Dispose() => AdsSuperManager.ResetForTests();

    private static SingleLineMachineClient Client(MachineScreen screen) => (SingleLineMachineClient)screen.Client;

    /// <summary>
    /// True as soon as one cell of the reel pulses. It does not tell which row, so tests that care
    /// about the row must look at the cells themselves.
    /// </summary>
    private static bool Pulsing(SingleLineReel reel) => reel.logoBaseMono.Any(cell => cell.IsPulsing);

    /// <summary>Taps spin and watches every flash until the machine is idle and the flashes are out: when each one showed and hid, from the spin's start.</summary>
    private static List<(float On, float Off)>[] WatchFlashes(MachineScreen screen, SingleReelEffect[] flashes)
    {
        var seen = flashes.Select(_ => new List<(float On, float Off)>()).ToArray();
        // Times count from one frame after this call, not from the call itself. The ranges in the
        // tests that read these times rest on this zero point.
        float start = Time.GameTime + Frame;
        screen.TapSpin();
        // Null means the flash is out; a value is the moment it came on. The value is cleared when
        // the flash goes out, so a flash that shows twice yields two entries.
        var onAt = new float?[flashes.Length];
        // Idle alone does not end the watch: a flash still showing keeps it going, as its entry is
        // written only once it hides. The limit of 600 frames stops a machine that never settles,
        // and a flash still on at that point leaves no entry.
        for (int frame = 0; frame < 600 && (screen.State != State.Idle || onAt.Any(t => t != null)); frame++)
        {
            for (int i = 0; i < flashes.Length; i++)
            {
                bool on = flashes[i].SceneObject.ActiveSelf;
                if (on && onAt[i] == null) onAt[i] = Time.GameTime - start;
                if (!on && onAt[i] is { } began)
                {
                    seen[i].Add((began, Time.GameTime - start));
                    onAt[i] = null;
                }
            }
            screen.CloseCelebration();
            screen.App.Step(Frame);
        }
        return seen;
    }

    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_gets_the_client_of_its_kind_with_a_flash_per_reel_on_single_line_machines_and_the_frame_lights_out(string machine)
    {
        using var screen = new MachineScreen(machine);
        var lights = screen.Client.m_ReelEffect!;
        Assert.All(new[] { lights._bigWinLight, lights._left, lights._mid, lights._right, lights._smallWinLight, lights._lineLightRate,
            lights._reel_Flicker_A, lights._reel_Flicker_B, lights._reel_Flicker_C }, Assert.NotNull);
        Assert.False(lights._bigWinLight!.SceneObject.ActiveSelf || lights._smallWinLight!.SceneObject.ActiveSelf || lights._lineLightRate!.SceneObject.ActiveSelf);
        // The search includes inactive objects because the flashes are switched off until a reel
        // stops; without that flag an idle machine would seem to have none.
        var flashes = screen.Client.Transform.Find("ScreenBg/Mask")!.SceneObject.GetComponentsInChildren<SingleReelEffect>(includeInactive: true);
        if (screen.Item.isMultiLine)
        {
            Assert.IsType<MultiReelsMachineClient>(screen.Client);
            Assert.Empty(flashes);
        }
        else
        {
            Assert.IsType<SingleLineMachineClient>(screen.Client);
            Assert.Equal(screen.Reels.Length, flashes.Length);
            Assert.All(screen.Reels, reel => Assert.NotNull(reel.singleReelEffect));
        }
    }

    [Fact]
    public void Each_reel_flashes_for_0_8_s_from_its_stop_command_when_every_reel_has_a_flash()
    {
        using var screen = new MachineScreen(Machine);
        var client = Client(screen);
        Assert.Equal(3, client.singleReelEffects.Length);
        Assert.Equal(client.singleReelEffects, screen.Reels.Select(reel => reel.singleReelEffect));
        Assert.All(client.singleReelEffects, flash => Assert.False(flash.SceneObject.ActiveSelf));

        var seen = WatchFlashes(screen, client.singleReelEffects);
        // Stop commands at 0.5 s, 0.8 s and 1.1 s after the press; each flash shows once, for 0.8 s.
        for (int reel = 0; reel < 3; reel++)
        {
            var (on, off) = Assert.Single(seen[reel]);
            // Sixty of these frames make one second, so a flash may show up to one frame early and
            // two and a half frames late. For the second reel the centre is 0.5 + 0.3 = 0.8 s,
            // which accepts about 0.783 s to 0.842 s.
            Assert.InRange(on, 0.5f + 0.3f * reel - Frame, 0.5f + 0.3f * reel + 2.5f * Frame);
            Assert.InRange(off - on, 0.8f - Frame, 0.8f + 2.5f * Frame);
        }
    }

    [Fact]
    public void A_template_with_one_flash_fewer_than_reels_flashes_no_reel()
    {
        // The flash is switched off in the template, so the client comes up with two flashes for
        // three reels. The counts differ, and no reel is given a flash, not even the two that
        // could have one.
        using var screen = new MachineScreen(Machine, alterTemplate: template => template.Transform.Find("ScreenBg/Mask/ReelFlash2")!.SceneObject.SetActive(false));
        var client = Client(screen);
        Assert.Equal(2, client.singleReelEffects.Length);
        Assert.All(screen.Reels, reel => Assert.Null(reel.singleReelEffect));

        var seen = WatchFlashes(screen, client.singleReelEffects);
        Assert.All(seen, Assert.Empty);
    }

    public static TheoryData<double, bool, bool> WinsByBet => new()
    {
        // win in bets, big light on, small light on
        { 0, false, false },
        { 2, false, true },
        { 12, true, false },
        { 25, true, false },
        { 40, true, false },
    };

    [Theory]
    [MemberData(nameof(WinsByBet))]
    public void The_result_lights_the_frame_for_its_win_class_until_the_next_spin(double bets, bool big, bool small)
    {
        using var screen = new MachineScreen(Machine);
        var client = Client(screen);
        var lights = client.m_ReelEffect!;
        // The result is filled by hand in place of a spin. The total goes in before SetWinType,
        // which takes no argument and has to class the win from what the result already holds.
        // With the row of 12 bets the total is twelve times the current bet and the big light is
        // expected.
        client.m_GameResult = new GameResult(client.childLineMaxCount, client.LineMaxCount);
        client.m_GameResult.SetTotalWin(UserManager.Instance.CurrentUserBet * bets);
        client.m_GameResult.SetWinType();
        client.m_GameResult.nextGameDelay = 1;
        client.SwitchState(State.SpinStopping);

        client.ShowGameResult(null);
        Assert.Equal(State.Result, screen.State);
        Assert.Equal(big, lights._bigWinLight!.SceneObject.ActiveInHierarchy);
        Assert.Equal(small, lights._smallWinLight!.SceneObject.ActiveInHierarchy);
        // The win display started at the landing, not here.
        Assert.Null(client.WinEffectRoutine);

        // Reaching Idle must not put the lights out; they stay as the result left them and only
        // the tap below clears them.
        Assert.True(screen.RunUntil(() => screen.State == State.Idle, 20));
        Assert.Equal(big, lights._bigWinLight.SceneObject.ActiveInHierarchy);
        Assert.Equal(small, lights._smallWinLight.SceneObject.ActiveInHierarchy);
        screen.TapSpin();
        Assert.False(lights._bigWinLight.SceneObject.ActiveInHierarchy || lights._smallWinLight.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A feature that starts but never ends by itself: it keeps the callback and the test decides
    /// when to invoke it.
    /// </summary>
    private sealed class HeldFeature : MachineFeatureView
    {
        /// <summary>
        /// Null until StartFeature has run, so a value here also proves that the feature was
        /// started.
        /// </summary>
        public Action<List<Resource>>? Over;

        public override void StartFeature(Action<List<Resource>> onOver) => Over = onOver;
    }

    /// <summary>A winning line over the given reels: the symbol each shows in its middle row, at the window row shown there.</summary>
    private static List<SymbolWithPosition> Line(MachineScreen screen, params int[] reels)
    {
        var client = screen.Client;
        var line = new List<SymbolWithPosition>();
        foreach (int x in reels)
        {
            var reel = screen.Reels[x];
            // Picks the cell resting at the middle of the three visible positions. The heights are
            // compared within the reel's own tolerance, since a cell need not sit exactly on its
            // slot.
            var cell = reel.logoBaseMono.First(c => MathF.Abs(c.localY - reel.inViewSimplePosOfY[1]) < reel.LocalYorientationEffect);
            var symbol = client.CurrentSlotsEngine!.Logic!.Config.Symbols!.First(s => s.Name == cell.GetSimpleName);
            // Works ReelPosition backwards by trial: it tries each window row until one maps to
            // reel row 1, the middle. First throws if none does, which fails the test at once.
            int row = Enumerable.Range(0, client.childConfigReelCount).First(y => client.ReelPosition(new SymbolWithPosition(symbol, x, y)).y == 1);
            line.Add(new SymbolWithPosition(symbol, x, row));
        }
        return line;
    }

    [Fact]
    public void The_winning_cells_pulse_as_the_reels_land_while_a_feature_follows()
    {
        using var screen = new MachineScreen(Machine);
        var client = Client(screen);
        var view = Platform.UI.Ui.Node("Feature").SceneObject.AddComponent<HeldFeature>();
        client.LastSpinResult = new FeatureActionResult { machineFeatureView = view };
        client.LastSpinResult.SymbolWithPositions.Add(Line(screen, 0, 1, 2));
        client.SwitchState(State.SpinStopping);

        client.ShowGameResultSeq();
        // One frame is enough for both checks: the feature has been started and the pulses are
        // already on while the state is still SpinStopping.
        screen.App.Step(Frame);
        Assert.NotNull(view.Over);
        Assert.Equal(State.SpinStopping, screen.State);
        Assert.All(screen.Reels, reel => Assert.True(Pulsing(reel)));

        // The feature ends with nothing paid: the result follows and the pulses go on.
        view.Over!([]);
        Assert.NotEqual(State.SpinStopping, screen.State);
        Assert.All(screen.Reels, reel => Assert.True(Pulsing(reel)));
    }

    [Fact]
    public void Two_winning_lines_pulse_together_then_one_after_the_other()
    {
        using var screen = new MachineScreen(Machine);
        var client = Client(screen);
        client.LastSpinResult = new FeatureActionResult();
        client.LastSpinResult.SymbolWithPositions.AddRange([Line(screen, 0, 1), Line(screen, 2)]);
        var reels = screen.Reels;
        bool[] Pulses() => [.. reels.Select(Pulsing)];

        // Measured from here, all cells are lit at 0.1 s and dark at 1.6 s, the first line is lit
        // at 1.9 s, the second at 3.7 s, and the first again at 5.5 s. The lines therefore
        // alternate every 1.8 s after the common pulse.
        client.ShowWinEffect();
        screen.Run(0.1f);
        Assert.Equal([true, true, true], Pulses());
        screen.Run(1.5f);
        Assert.Equal([false, false, false], Pulses());
        screen.Run(0.3f);
        Assert.Equal([true, true, false], Pulses());
        screen.Run(1.8f);
        Assert.Equal([false, false, true], Pulses());
        screen.Run(1.8f);
        Assert.Equal([true, true, false], Pulses());

        // No frame is stepped before the next check, so closing must put the pulses out at once.
        client.CloseWinEffect();
        Assert.Equal([false, false, false], Pulses());
    }

    [Fact]
    public void The_advert_cadence_counts_each_spin_and_its_interstitial_holds_the_next_spin_until_it_closes()
    {
        using var screen = new MachineScreen(Machine);
        UserManager.Instance.isAcceptPrivate = true;
        var ads = AdsSuperManager.instance;
        var strategy = new RecordingStrategy();
        ads.Strategy = strategy;
        int counted = ads.spin100;
        screen.TapSpin();
        Assert.True(screen.RunUntil(() => screen.State == State.Idle));
        Assert.Equal(counted + 1, ads.spin100);

        // The hundredth spin finds an interstitial ready; auto-spin is on.
        strategy.InterstitialReady = true;
        strategy.Showing = true;
        // One short of the limit, so the spin tapped next is the one that reaches it. The count
        // must read 0 once the interstitial has been asked for.
        ads.spin100 = ads.maxTimes - 1;
        screen.TapSpin();
        screen.Engine.SwitchAutoSpin(true);
        Assert.True(screen.RunUntil(() => screen.State == State.Result));
        // The returned flag is ignored on purpose of the next assertion, which on failure lists
        // the calls that were made.
        screen.RunUntil(() => strategy.Calls.Contains(nameof(IAdsStrategy.ShowInterAd)), 10);
        Assert.Contains(nameof(IAdsStrategy.ShowInterAd), strategy.Calls);
        Assert.Equal(0, ads.spin100);
        // With auto-spin on the machine would go on by itself, so staying in Result for five
        // seconds shows that the open advert is what holds it.
        screen.Run(5);
        Assert.Equal(State.Result, screen.State);
        // Counted while the advert is still up, so the rise by one further down can come only from
        // the spin that follows its closing.
        int spins = Slots_Client.dict_Record[Machine].Count;

        strategy.Showing = false;
        Assert.True(screen.RunUntil(() => screen.State == State.Spinning, 1));
        Assert.Equal(spins + 1, Slots_Client.dict_Record[Machine].Count);
        screen.Engine.SwitchAutoSpin(false);
    }
}
