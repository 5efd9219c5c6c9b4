/*
 * Plays shipped machines through MachineScreen, which opens one from the lobby on a hand-stepped
 * clock, and checks states, reels, balance and spin records. A test taps or calls the client,
 * steps frames with Run or RunUntil, then reads the outcome from the client, the hall or the
 * static records. RunUntil also closes a big win's celebration on its way, so the tests about that
 * banner step with Run instead. Two tests skip the spin and hand the client a made-up GameResult
 * after switching its state to SpinStopping.
 */
using Slot;

namespace Game.Tests.client.clients;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These rely on that,
/// because HallManager.Instance, UserManager.Instance, the spin records and the seed are shared by
/// the whole process.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class MachineClientTests
{
    /// <summary>
    /// Built from the shipped themes, so a theme added there gets its own case without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    [Theory]
    [MemberData(nameof(Machines))]
    public void Every_shipped_machine_opens_from_the_lobby_spins_lands_on_its_result_and_goes_back(string machine)
    {
        using var screen = new MachineScreen(machine, credits: 100_000_000); // enough for the dearest lowest bet
        var client = screen.Client;
        Assert.Equal(StayLocalType.Game, screen.Hall.stayLocalType);
        Assert.Equal(machine, client.gameName.ToString());
        Assert.Equal(client.LineMaxCount, screen.Reels.Length);
        Assert.All(screen.Reels, reel => Assert.Equal(client.childLineMaxCount, reel.logoBaseMono.Count));

        screen.TapSpin();
        Assert.Equal(State.Spinning, screen.State);
        Assert.All(screen.Reels, reel => Assert.True(reel.m_IsSpinning));
        // RunUntil closes a celebration that comes up, so a big win does not hold the machine in
        // Result until the 30 s limit.
        Assert.True(screen.RunUntil(() => screen.State == State.Idle));

        // Every reel rests at whole spacings with the result's symbols in its visible rows.
        foreach (var reel in screen.Reels)
        {
            Assert.False(reel.m_IsSpinning);
            var target = client.m_GameResult!.LogoResultDic[reel.ReelID].OneReelList;
            // Reel 0 decides the row count for the whole machine: a NextUnit of 4 means three
            // visible rows, another value four, and a shorter result list lowers it.
            int shown = Math.Min(screen.Reels[0].NextUnit is 4 ? 3 : 4, target.Count);
            for (int entry = 0; entry < shown; entry++)
            {
                // The result and the cells are listed in opposite directions: with NextUnit 4,
                // entries 0, 1 and 2 are compared with cells 3, 2 and 1.
                var cell = reel.logoBaseMono[(int)reel.NextUnit - 1 - entry];
                Assert.Equal(((ItemLogoType)target[entry].logoBaseType).ToString(), cell.GetSimpleName);
            }
            foreach (var cell in reel.logoBaseMono) Assert.Equal(0, cell.localY % reel.m_Space, 3);
        }

        screen.Client.m_TopBar!.OnClickHome();
        screen.Run(3);
        Assert.Null(screen.Hall.CurrentClinet);
        Assert.False(client.IsAlive);
        Assert.Equal(StayLocalType.Lobby, screen.Hall.stayLocalType);
    }

    [Fact]
    public void Tap_tap_tap_goes_idle_spinning_stopping_and_the_third_tap_is_ignored()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        var log = new List<State>();
        // Subscribed before the first tap, so the log holds the complete chain of states compared
        // below.
        screen.Engine.OnGameStateChanged += log.Add;
        double credits = screen.Table.User.Credits;

        screen.TapSpin();
        Assert.Equal(State.Spinning, screen.State);
        screen.TapSpin();
        Assert.Equal(State.SpinStopping, screen.State);
        screen.TapSpin();
        Assert.Equal(State.SpinStopping, screen.State);
        bool idle = screen.RunUntil(() => screen.State == State.Idle, 5);
        Assert.True(idle, string.Join(",", log) + " " + string.Join("\n", screen.Table.Logged.TakeLast(15)));

        Assert.Equal([State.Spinning, State.SpinStopping, State.Result, State.Idle], log);
        // One spin was paid: the third tap started nothing.
        Assert.Single(Slots_Client.dict_Record["FL_LuckyDragon"]);
        // The drop in credits is bet minus win, so adding the win back leaves the bet. With a bet
        // of 100 and a win of 250, credits rise by 150, and -150 + 250 = 100; a second charge
        // would show up here.
        Assert.Equal(credits - screen.Table.User.Credits + Slots_Client.dict_Record["FL_LuckyDragon"][0].win, UserManager.Instance.BetAmount, 6);
    }

    [Fact]
    public void An_untouched_spin_stops_reel_by_reel_and_shows_its_result_after_the_last_pause()
    {
        using var screen = new MachineScreen("MR_FlameInferno");
        screen.TapSpin();
        var reels = screen.Reels;
        // Automatic stop at 0.5 s, then 0.3 s between reels: reel 0 lands first, the last reel lands last.
        screen.Run(0.5f + 0.3f + 0.05f);
        Assert.False(reels[0].m_IsSpinning);
        Assert.True(reels[^1].m_IsSpinning);
        Assert.Equal(State.SpinStopping, screen.State);
        // The limit counts from here, not from the tap. The wait ends on the first frame outside
        // SpinStopping, so the next check proves that no reel still moves when the result comes.
        Assert.True(screen.RunUntil(() => screen.State != State.SpinStopping, 0.5f + 0.3f * reels.Length + 0.3f));
        Assert.All(reels, reel => Assert.False(reel.m_IsSpinning));
    }

    [Fact]
    public void A_spin_the_player_cannot_pay_leaves_the_machine_idle_and_moves_no_reel()
    {
        using var screen = new MachineScreen("SL_CherryRush");
        int shop = 0;
        // The counter takes the place of the shop hook, so the test sees that one unpaid tap asks
        // for the shop exactly once.
        screen.Engine.ShowShop = () => shop++;
        screen.Table.User.Credits = 0;
        screen.TapSpin();
        Assert.Equal(State.Idle, screen.State);
        Assert.Equal(1, shop);
        Assert.All(screen.Reels, reel => Assert.False(reel.m_IsSpinning));
    }

    [Fact]
    public void Leaving_mid_spin_lands_every_reel_keeps_the_spin_paid_once_and_saves_the_player()
    {
        using var screen = new MachineScreen("NL_WildBlasting");
        double before = screen.Table.User.Credits;
        screen.Engine.SwitchAutoSpin(true);
        screen.TapSpin();
        screen.Engine.SwitchAutoSpin(true);
        screen.Run(0.2f);
        Assert.Equal(State.Spinning, screen.State);
        // The record already exists while the reels turn, so the spin's bet and win are known
        // before the player leaves.
        var record = Slots_Client.dict_Record["NL_WildBlasting"].Single();
        var client = screen.Client;
        // Counted after the spin began, so only a save made from here on, by leaving, can satisfy
        // the check below.
        int saves = screen.Table.Saves.Saved.Count;

        client.ExitClient();
        // No frame is stepped after ExitClient, so the idle state, the end of auto spin and the
        // landed reels must come from the call itself. Only the client's removal is given time,
        // 1.5 s.
        Assert.Equal(State.Idle, screen.State);
        Assert.False(screen.Engine.AutoSpin);
        Assert.All(screen.Reels, reel => Assert.False(reel.m_IsSpinning));
        screen.Run(1.5f);
        Assert.False(client.IsAlive);
        Assert.True(screen.Table.Saves.Saved.Count > saves);
        Assert.Equal(before - record.bet + record.win, screen.Table.User.Credits, 6);
        // Still one record after those 1.5 s: auto spin started no further spin on the way out.
        Assert.Single(Slots_Client.dict_Record["NL_WildBlasting"]);
    }

    [Fact]
    public void Every_spin_is_recorded_under_its_machine_and_under_sum()
    {
        using (var screen = new MachineScreen("SL_FlameBars"))
        {
            for (int i = 0; i < 2; i++)
            {
                screen.TapSpin();
                Assert.True(screen.RunUntil(() => screen.State == State.Idle));
            }
            Assert.Equal(2, Slots_Client.dict_Record["SL_FlameBars"].Count);
            Assert.Equal(2, Slots_Client.dict_Record[Slots_Client.total].Count);
            // Index 1 is the second spin, whose record must hold the balance that stands after
            // both.
            Assert.Equal(screen.Table.User.Credits, Slots_Client.dict_Record["SL_FlameBars"][1].credit);
        }
    }

    [Fact]
    public void A_big_win_holds_the_next_game_until_its_celebration_closes()
    {
        using var screen = new MachineScreen("SL_CherryRush");
        var client = (SingleLineMachineClient)screen.Client;
        client.m_GameResult = new GameResult(client.childLineMaxCount, client.LineMaxCount);
        // The total goes in before SetWinType, which takes no argument and must find the win in
        // the result; twelve times the bet gives BigWin.
        client.m_GameResult.SetTotalWin(UserManager.Instance.CurrentUserBet * 12.0);
        client.m_GameResult.SetWinType();
        Assert.Equal(WinEffectType.BigWin, client.m_GameResult.WinType);
        // No reel was spun, so the state a landing machine would have is set by hand before the
        // result is shown.
        client.SwitchState(State.SpinStopping);

        client.ShowGameResult(null);
        screen.Run(0.5f);
        Assert.Equal(State.Result, screen.State);
        // CloseCelebration returns false when no banner shows, so this also proves that one was
        // up. It steps frames itself until the banner is gone.
        Assert.True(screen.CloseCelebration());
        screen.App.Step(MachineScreen.Frame);
        Assert.Equal(State.Idle, screen.State);
    }

    [Fact]
    public void A_second_machine_opened_after_the_first_shows_the_balance_after_every_charge()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        screen.Engine.SwitchAutoSpin(true);
        screen.TapSpin();
        screen.Engine.SwitchAutoSpin(true);
        screen.Run(0.3f);
        screen.Client.m_TopBar!.OnClickHome();
        screen.Run(4);
        screen.Hall.OnSelectMachine(screen.Table.Item("SL_Wild10xPay"));
        Assert.True(screen.RunUntil(() => screen.Hall.CurrentClinet != null, 10));
        screen.Run(2);
        // screen.Client still refers to the first machine, so the second has to be read from the
        // hall. For the same reason TapSpin, which presses the first machine's bar, cannot be used
        // below.
        var second = (Slots_Client)screen.Hall.CurrentClinet!;
        // The record takes the spin's win at once; the bar shows the charge now and the win at the result.
        string charged = (UserManager.Instance.UserGold - UserManager.Instance.CurrentUserBet).StrWithComma();
        second.m_CurrentManual!.OnSpinClick();
        screen.Run(0.1f);
        Assert.Equal(State.Spinning, second.m_CurState);
        // The bar shows the charge within a few frames, however slowly the machine runs them.
        screen.RunUntil(() => second.m_TopBar!.m_TxtUserGold!.Text == charged, 1);
        // The wait's own outcome is ignored; this comparison decides, and prints both texts when
        // it fails.
        Assert.Equal(charged, second.m_TopBar!.m_TxtUserGold!.Text);
    }

    [Theory]
    [InlineData("SL_CherryRush")]
    [InlineData("FL_LuckyDragon")]
    public void During_a_big_wins_banner_the_balance_waits_and_rolls_up_to_the_win_once_the_banner_closes(string machine)
    {
        using var screen = new MachineScreen(machine);
        var client = (ReelColumnsClient)screen.Client;
        var bar = client.m_TopBar!.m_TxtUserGold!;
        screen.Run(0.5f);
        string before = bar.Text;
        double win = UserManager.Instance.CurrentUserBet * 12.0;
        // The spin has paid its win into the player's credits; the screen has not shown it yet.
        UserManager.Instance.User!.Credits += win;
        client.m_GameResult = new GameResult(client.childLineMaxCount, client.LineMaxCount);
        client.m_GameResult.SetTotalWin(win);
        client.m_GameResult.SetWinType();
        client.SwitchState(State.SpinStopping);

        // The two cases cover both kinds of client, and ShowGameResult is called through the
        // concrete type of each.
        if (client is SingleLineMachineClient single) single.ShowGameResult(null);
        else ((MultiReelsMachineClient)client).ShowGameResult(null);
        // Run leaves the banner open, where RunUntil would close it and start the roll too early.
        screen.Run(3);
        Assert.Equal(before, bar.Text);

        Assert.True(screen.CloseCelebration());
        screen.Run(0.5f);
        Assert.NotEqual(before, bar.Text);
        // Half a second after the banner closes the text must be neither the old balance nor the
        // final one, so the roll has to last longer than that.
        Assert.NotEqual(UserManager.Instance.UserGold.StrWithComma(), bar.Text);
        screen.Run(TopBar.WinRollSeconds);
        Assert.Equal(UserManager.Instance.UserGold.StrWithComma(), bar.Text);
    }
}
