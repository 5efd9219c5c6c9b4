/*
 * Plays one seeded spin to its end on a machine screen, then hangs a mega-wheel view on that
 * finished result and runs the result step again. The test follows the prize from the moment it is
 * credited, through the wheel's turn and the summary's roll, to the total win held by the client.
 * The view must be on LastSpinResult before ShowGameResultSeq runs, because that call starts the
 * feature.
 */
using Game.Tests.client.clients;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.client.features;

/// <summary>The mega-wheel view hosted by a running machine: started by the spin's result step, its prize is added to the win shown.</summary>
[Collection(SharedStateCollection.Name)]
public class HostedMegaWheelTests
{
    [Fact]
    public void A_spin_that_wins_the_wheel_plays_it_at_the_players_bet_and_shows_its_prize_with_the_spins_own_win()
    {
        using var screen = new MachineScreen("FL_LuckyDragon");
        var client = screen.Client;
        screen.Seed(1);
        client.Play();
        // The spin's own win is read once the machine is idle again, so it is the finished total
        // to which the prize is later added.
        Assert.True(screen.RunUntil(() => screen.State == State.Idle));
        double spinWin = client.m_GameResult!.TotalWin;

        var config = new MegaWheelConfig
        {
            Name = "Test Wheel",
            BetResource = "WheelTickets",
            Payouts = [.. Enumerable.Range(0, 8).Select(i => new MegaWheelPayout { BetMultiplier = 10 * (i + 1), Weight = 1, SliceSize = 1 })],
        };
        var view = MegaWheelTemplate.Build((RectNode)client.m_OptionPos!, UiSystem.Of(screen.App).Skin);
        view.Init(new MegaWheelBonusMachine(config, new Features.Bonus.Draws(0.5)), client);
        view.Hidle();
        Assert.Same(client, view.slots_Client);
        Assert.Same(screen.Engine, view.slotsEngine);
        double credits = screen.Table.User.Credits;

        // Returning to SpinStopping lets the result step run again; the machine then stays in that
        // state until the summary is closed.
        client.SwitchState(State.SpinStopping);
        client.LastSpinResult!.machineFeatureView = view;
        client.ShowGameResultSeq();
        double bet = UserManager.Instance.BetAmount;
        Assert.Equal(bet, view.BetAmount);
        Assert.Same(screen.Engine.Logic!.Config, view.MainConfig);
        // The draw follows the machine's seeded chain; the prize is a slice's multiple of the player's bet, paid at once.
        double prize = Assert.Single(view.currentResult).Count;
        // Dividing by the bet and the user's bet multiplier leaves the slice's own multiple, so a
        // landing on any of the eight slices passes.
        Assert.Contains(prize / (bet * screen.Table.User.BetMultiplier), new double[] { 10, 20, 30, 40, 50, 60, 70, 80 });
        Assert.Equal(credits + prize, screen.Table.User.Credits, 6);
        Assert.Equal(State.SpinStopping, screen.State);

        screen.Run(0.7f);
        view.WheelUI!.SpinButton!.OnClick.Invoke();
        screen.Run(5.1f + 2.4f + MegaWheelSummaryUI.RollSeconds);
        view.SummaryUI!.CloseButton!.OnClick.Invoke();
        Assert.True(screen.RunUntil(() => screen.State != State.SpinStopping, 2));
        Assert.Equal(State.Result, screen.State);
        Assert.Equal(spinWin + prize, client.m_GameResult!.TotalWin, 6);
    }
}
