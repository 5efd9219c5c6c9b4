/*
 * Works the control bar of a machine screen the way a player does: spin button, long press, space
 * key and bet buttons, then compares the bar with the engine's state and the player's bet. Presses
 * go through the button event, the simulated keyboard or the buttons' OnClick, and the frames
 * stepped between them decide whether a press is a tap or a hold. The bet lives in
 * UserManager.Instance, which outlasts a single screen. The last test leaves the bar and checks
 * which reel row a single-line machine pays on.
 */
using Game.Tests.client.clients;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;
using Slot;

namespace Game.Tests.client.control;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That is needed here, as
/// the tests share the game clock and the user manager through static members.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ManualOperationTests
{
    [Fact]
    public void Holding_spin_exactly_one_second_does_nothing_and_a_little_longer_turns_auto_spin_on_once()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        var events = screen.Bar.m_ButtonEvent!;
        int plays = 0;
        // Counts entries into Spinning, so a second spin started by the same press would show even
        // if auto-spin looks right.
        screen.Engine.OnGameStateChanged += state => plays += state == State.Spinning ? 1 : 0;

        events.PressDown();
        // Sixty frames add up to exactly one second. The long press needs strictly more than that,
        // so nothing may happen yet; the two frames stepped further down carry it over the limit.
        screen.App.Step(60, MachineScreen.Frame);
        Assert.Equal(1.0f, Time.GameTime - events.m_time, 3);
        Assert.False(screen.Engine.AutoSpin);
        Assert.Equal(0, plays);

        screen.App.Step(2, MachineScreen.Frame);
        Assert.True(screen.Engine.AutoSpin);
        Assert.Equal(1, plays);
        screen.App.Step(30, MachineScreen.Frame);
        Assert.Equal(1, plays);

        // The release that ends the long press is swallowed: auto-spin stays on, no second spin.
        events.PressUp();
        screen.Bar.OnSpinClick();
        Assert.True(screen.Engine.AutoSpin);
        Assert.Equal(1, plays);

        // Auto-spin plays on by itself; the next tap stops it.
        Assert.True(screen.RunUntil(() => plays >= 2, 10));
        screen.TapSpin();
        Assert.False(screen.Engine.AutoSpin);
    }

    [Fact]
    public void A_spin_the_credits_no_longer_cover_opens_the_shop_and_ends_auto_spin_and_the_button_offers_a_plain_spin()
    {
        using var screen = new MachineScreen("SL_CherryRush", credits: 60);
        var events = screen.Bar.m_ButtonEvent!;
        var label = events.SceneObject.Transform.Find("Label")!.SceneObject.GetComponentInChildren<Label>()!;
        // Calls the long-press handler directly, which turns auto-spin on without stepping through
        // a hold.
        screen.Bar.LongPressedCb();
        Assert.True(screen.Engine.AutoSpin);

        // Credits of 60 run out after some automatic spins, and the shop appearing marks the first
        // spin that cannot be paid. The short run after it lets the bar settle before its state is
        // read.
        Assert.True(screen.RunUntil(() => SceneObject.Find(nameof(ShopUIForm)) is { ActiveInHierarchy: true }, 60));
        screen.Run(0.2f);
        Assert.False(screen.Engine.AutoSpin);
        Assert.Equal(State.Idle, screen.State);
        Assert.Same(events.Spin_Up, events.m_Img!.Sprite);
        Assert.Equal("SPIN", label.Text);
    }

    [Theory]
    [InlineData(1, 10000, 200)]
    [InlineData(4, 63430, 500)]
    [InlineData(30, 150000, 10000)]
    public void Max_bet_offers_the_top_step_the_players_level_has_opened_which_the_player_can_pay_many_times(int level, double credits, double top)
    {
        using var screen = new MachineScreen("SL_CherryRush", level, credits);
        screen.Bar.m_BtnMaxBet!.OnClick.Invoke();

        Assert.Equal(top, UserManager.Instance.BetAmount);
        // The offered bet must be covered at least ten times over. For level 30 that is 10,000 *
        // 10 = 100,000 against 150,000 credits.
        Assert.True(top * 10 <= credits);
        screen.TapSpin();
        Assert.Equal(State.Spinning, screen.State);
    }

    [Fact]
    public void The_space_key_is_the_spin_button_and_a_hold_longer_than_the_long_press_turns_auto_spin_on()
    {
        using var screen = new MachineScreen("SL_CherryRush");
        // A frame is stepped after the key goes down and again after it comes up, so both edges
        // are seen. The hold lasts one frame, far below the long press, and counts as a tap.
        screen.App.Input.SimulateKeyDown(Key.Space);
        screen.App.Step(MachineScreen.Frame);
        screen.App.Input.SimulateKeyUp(Key.Space);
        screen.App.Step(MachineScreen.Frame);
        Assert.Equal(State.Spinning, screen.State);
        Assert.True(screen.RunUntil(() => screen.State == State.Idle));

        screen.App.Input.SimulateKeyDown(Key.Space);
        // 1.1 s is just past the one-second long press. The release afterwards must not act as a
        // tap, since a tap would stop auto-spin again.
        screen.Run(1.1f);
        Assert.True(screen.Engine.AutoSpin);
        screen.App.Input.SimulateKeyUp(Key.Space);
        screen.App.Step(MachineScreen.Frame);
        Assert.True(screen.Engine.AutoSpin);
    }

    [Fact]
    public void The_bet_buttons_are_grey_during_a_spin_and_come_back_to_their_saved_states_when_idle()
    {
        using var screen = new MachineScreen("MR_FlameInferno");
        var bar = screen.Bar;
        Assert.True(bar.m_BtnAddBet!.Interactable);
        Assert.True(bar.m_BtnMaxBet!.Interactable);

        screen.TapSpin();
        Assert.False(bar.m_BtnMaxBet.Interactable);
        foreach (var button in new[] { bar.m_BtnAddBet, bar.m_BtnSubBet! })
        {
            Assert.False(button.Interactable);
            Assert.Equal(ManualOperation.Grey, button.TargetGraphic!.Color);
        }
        Assert.Equal("0", bar.m_TxtWinGold!.Text);

        Assert.True(screen.RunUntil(() => screen.State == State.Idle));
        // Compared with the states the bar saved rather than with fixed values, because whether
        // raise and lower are open depends on the bet.
        Assert.Equal(bar.boolAdd, bar.m_BtnAddBet.Interactable);
        Assert.Equal(bar.boolSub, bar.m_BtnSubBet!.Interactable);
        Assert.True(bar.m_BtnMaxBet.Interactable);
    }

    [Fact]
    public void At_the_top_bet_raise_stays_enabled_and_keeps_the_bet_while_lower_is_off_at_the_lowest()
    {
        using var screen = new MachineScreen("SL_FlameBars");
        var bar = screen.Bar;
        var bets = screen.Engine.Logic!.GetValidBets();
        // Two presses more than there are bets, so the loop reaches the top from any starting bet
        // and also presses raise beyond it.
        for (int i = 0; i < bets.Count + 2; i++)
        {
            bar.m_BtnAddBet!.OnClick.Invoke();
            // Raise is enabled exactly while the highest bet the player reached on entry covers the bet.
            Assert.Equal(bar.m_UserUpLimitBet >= UserManager.Instance.BetAmount, bar.m_BtnAddBet.Interactable);
        }
        double top = UserManager.Instance.BetAmount;
        Assert.Equal(bets[^1].BetAmount, top);

        // A player whose reach is the ladder's top: raise stays on there, and a press keeps the bet.
        bar.m_UserUpLimitBet = top;
        bar.m_BtnAddBet!.OnClick.Invoke();
        Assert.True(bar.m_BtnAddBet.Interactable);
        Assert.Equal(top, UserManager.Instance.BetAmount);
        Assert.Equal(StringHelper.FormatCurrency(top), bar.m_TxtBetGold!.Text);

        // The same surplus of presses going down: the extra ones must leave the bet at the lowest
        // step.
        for (int i = 0; i < bets.Count + 2; i++) bar.m_BtnSubBet!.OnClick.Invoke();
        Assert.Equal(bets[0].BetAmount, UserManager.Instance.BetAmount);
        Assert.False(bar.m_BtnSubBet!.Interactable);
        Assert.True(bar.m_BtnAddBet.Interactable);
    }

    [Fact]
    public void The_bet_text_reads_the_announced_bet_and_the_win_text_shows_zero_for_nothing()
    {
        using var screen = new MachineScreen("SL_Wild10xPay");
        var bar = screen.Bar;
        bar.UpdateBetShow(new KeyValuesChannel("", 12500.0));
        Assert.Equal(StringHelper.FormatCurrency(12500.0), bar.m_TxtBetGold!.Text);
        bar.UpdateBetShow(new KeyValuesChannel("", 0.0));
        Assert.Equal("0", bar.m_TxtBetGold.Text);
        bar.ShowWinCoinsStraight(0);
        Assert.Equal("0", bar.m_TxtWinGold!.Text);
    }

    [Fact]
    public void A_single_line_reel_lands_its_pay_row_in_the_middle_and_lights_it_there()
    {
        using var screen = new MachineScreen("SL_Wild10xPay");
        var client = screen.Client;
        Assert.Equal(3, client.PayRow);
        // The condition also drives the machine: it is evaluated repeatedly and taps spin whenever
        // the machine is idle without a win. The win check must come first, or an idle machine
        // showing a win would be spun again. Before the first spin LastSpinResult is null, the
        // comparison is false and the tap follows.
        Assert.True(screen.RunUntil(() =>
        {
            if (screen.State is State.Idle or State.Result && client.LastSpinResult?.SymbolWithPositions.Count > 0) return true;
            if (screen.State == State.Idle) screen.TapSpin();
            return false;
        }, 120));
        // Window row 3 is the pay row and must appear as entry 1 of the three-row result, the
        // middle one.
        var window = client.LastSpinResult!.Spin!.Result.MachineSymbols!;
        for (int reel = 0; reel < window.Count; reel++)
            Assert.Equal(window[reel][3].Name, client.m_GameResult!.LogoResultDic[reel].OneReelList[1].LogoType.ToString());
        screen.Run(0.1f);
        // Index 2 is the cell in the middle row, with 1 and 3 as its neighbours. One pulsing
        // middle cell suffices, as a win need not cover every reel, but no neighbour may pulse.
        var middle = screen.Reels.Select(reel => reel.logoBaseMono[2]).ToList();
        Assert.Contains(middle, cell => cell.IsPulsing);
        Assert.All(screen.Reels, reel => Assert.False(reel.logoBaseMono[1].IsPulsing || reel.logoBaseMono[3].IsPulsing));
    }
}
