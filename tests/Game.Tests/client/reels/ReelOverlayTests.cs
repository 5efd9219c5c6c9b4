/*
 * Plays shipped machines through MachineScreen and compares what the reel overlay shows with the
 * spin's result and the features' own state. Play waits for an idle screen, starts a spin, waits
 * for its result and lets the overlay's moves finish. The held-reel test drives these steps
 * itself, because it must look at the reels right after the press. Where a feature shows up by
 * chance, the test loops up to a cap of spins and fails if the feature did not show often enough.
 */
using Game.Tests.client.clients;
using Slot;
using SlotsCore;

namespace Game.Tests.client.reels;

/// <summary>
/// The layers over a shipped machine's reels, played through its client: multiplier badges on the
/// wilds a spin's multiplier was applied to, the held reel's mark, the garden meter and the race.
/// The spins follow a seeded chain, but the features draw from their own generators, so each test
/// plays until its feature shows and checks what it shows against the spin's own records.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ReelOverlayTests
{
    private static MachineScreen Open(string machine) => new(machine, level: 60, credits: 1e13);

    /// <summary>
    /// The cast throws for a machine whose client is not a ReelColumnsClient, so a test can open
    /// just machines that use that client.
    /// </summary>
    private static ReelColumnsClient Client(MachineScreen screen) => (ReelColumnsClient)screen.Client;

    /// <summary>One spin played to its result (a celebration closed as the player closes it).</summary>
    private static SpinResult Play(MachineScreen screen)
    {
        // An idle screen is not enough: free spins must be over too, so that the result read below
        // belongs to the spin started here.
        Assert.True(screen.RunUntil(() => screen.State == State.Idle && !FreeSpinsFeatureView.FreeSpinnning, 60));
        screen.Client.Play();
        // Read straight after the press, before the reels have landed; the spin's outcome is
        // already settled while the screen still has to show it.
        var result = screen.Client.LastSpinResult!.Spin!.Result;
        Assert.True(screen.RunUntil(() => screen.State is State.Result or State.Idle, 30));
        // The result state can come while overlay parts are still moving, so time runs a little
        // past MoveSeconds before a test reads them.
        screen.Run(ReelOverlay.MoveSeconds + 0.1f);
        return result;
    }

    [Fact]
    public void A_wild_paid_with_the_spins_multiplier_carries_it_on_its_cell_until_the_next_spin()
    {
        using var screen = Open("FL_DiamondWheel");
        var overlay = Client(screen).Overlay!;
        for (int spin = 0; spin < 400; spin++)
        {
            var result = Play(screen);
            var drawn = result.DisplayMechanics.OfType<RandomWildMultiplierDisplayMechanic>().FirstOrDefault();
            // The expected cells are the wilds on lines paid in credits. A wild at (1, 1) that
            // serves two lines carries one badge, so Distinct keeps it from being counted twice.
            var wilds = result.Winnings.OfType<WinningLine>().Where(w => w.Payout!.IsCredits)
                .SelectMany(w => w.Symbols!).Where(c => c.Symbol!.IsWild()).Select(c => (c.x, c.y)).Distinct().ToList();
            var shown = overlay.ShownBadges().ToList();
            if (drawn == null)
            {
                // Spins before the feature appears still check a rule: without a drawn multiplier
                // no badge may show.
                Assert.Empty(shown);
                continue;
            }
            Assert.Equal(wilds.Count, shown.Count);
            Assert.All(shown, badge => Assert.Equal("x" + drawn.Multiplier, badge.Text));
            // The badge must lie on a cell whose picture is a wild; a cell without a picture name
            // fails the pattern and with it the assertion.
            Assert.All(shown, badge => Assert.True(badge.Cell.GetSimpleName is { } name && name.StartsWith("Wild", StringComparison.Ordinal)));
            // No frames run between this press and the check, so the badges must go when the spin
            // starts, not when it lands.
            screen.Client.Play();
            Assert.Empty(overlay.ShownBadges());
            return;
        }
        Assert.Fail("No multiplied wild in 400 spins");
    }

    [Fact]
    public void A_held_reel_stands_still_under_its_mark_for_as_long_as_it_is_held_with_the_multiplier_it_is_paid_with()
    {
        using var screen = Open("FL_Blackout");
        var client = Client(screen);
        var marks = client.Overlay!.HeldMarks;
        var locks = ((SlotMachine)screen.Engine.Logic!.PrimaryMachine).GetFeature<LockedReelsFeature>()!;
        int heldSpins = 0;
        for (int spin = 0; spin < 600 && heldSpins < 3; spin++)
        {
            // The mark before the press sets the expectation for the whole spin: a marked reel 2
            // must be locked and still, an unmarked one must turn.
            bool heldBefore = marks[2].Frame.SceneObject.ActiveSelf;
            Assert.True(screen.RunUntil(() => screen.State == State.Idle, 30));
            screen.Client.Play();
            var result = screen.Client.LastSpinResult!.Spin!.Result;
            // A reel held through this spin does not turn, and keeps its mark while the others spin.
            Assert.Equal(heldBefore, client.singleLineReels[2].Locked);
            Assert.Equal(heldBefore, !client.singleLineReels[2].m_IsSpinning);
            Assert.Equal(heldBefore, marks[2].Frame.SceneObject.ActiveSelf);
            Assert.True(screen.RunUntil(() => screen.State is State.Result or State.Idle, 30));
            // Reel 2 stays held for the next spin if this result has a lock that does not end now,
            // and the lock either begins with this spin or was already marked. A null
            // LockedReelResult gives false; OnSpinEnd false with OnFirstRespin true gives true
            // even without an earlier mark.
            bool heldNext = result.LockedReelResult is { OnSpinEnd: false } && (result.LockedReelResult.OnFirstRespin || heldBefore);
            Assert.Equal(heldNext, marks[2].Frame.SceneObject.ActiveSelf);
            Assert.All(new[] { 0, 1, 3, 4 }, reel => Assert.False(marks[reel].Frame.SceneObject.ActiveSelf));
            if (heldBefore)
            {
                heldSpins++;
                // The multiplier joins the tag just above 1 and while the hold goes on, so a held
                // reel at multiplier 1 reads plain HELD.
                string expected = locks.CurrentMultiplier > 1 && heldNext ? "HELD " + ReelOverlay.MultiplierText(locks.CurrentMultiplier) : "HELD";
                if (heldNext) Assert.Equal(expected, marks[2].Tag.Text);
            }
        }
        // The loop also ends after 600 spins, so this keeps the test from passing when too few
        // holds were seen.
        Assert.True(heldSpins >= 3, $"{heldSpins} held spins");
    }

    [Fact]
    public void The_garden_meter_grows_with_every_spin_to_the_players_progress()
    {
        using var screen = Open("FL_Flower");
        var meter = Client(screen).Overlay!.Meter!;
        float last = meter.Shown;
        int grew = 0;
        for (int spin = 0; spin < 40; spin++)
        {
            Play(screen);
            // When play has moved to a secondary machine the meter is not compared, and last keeps
            // the value of the latest compared spin.
            if (screen.Engine.Logic!.CurrentMachine != screen.Engine.Logic.PrimaryMachine) continue;
            var data = UserManager.Instance.User!.MachineProgressions!["FL_Flower"];
            // The meter shows progress as a share of the goal, held between 0 and 1: a counter of
            // 30 with a goal of 40 reads 0.75, and one of 50 reads 1.
            Assert.Equal(Math.Clamp(data.ProgressCounter / data.Goal, 0, 1), meter.Shown, 3);
            // CurrentStage counts from zero, so stage 0 is shown as STAGE 1 OF 3.
            Assert.Equal($"STAGE {data.CurrentStage + 1} OF 3", meter.Texts.Stage);
            if (meter.Shown > last) grew++;
            last = meter.Shown;
        }
        // Half the spins are enough, since skipped spins and spins that leave the meter level or
        // lower do not count as growth.
        Assert.True(grew > 20, $"grew on {grew} spins");
    }

    [Fact]
    public void The_race_moves_every_rocket_to_its_contenders_distance_after_every_spin()
    {
        using var screen = Open("FL_NewYear8x");
        var race = Client(screen).Overlay!.Race!;
        var feature = ((SlotMachine)screen.Engine.Logic!.PrimaryMachine).GetFeature<RacingFeature>()!;
        for (int spin = 0; spin < 40; spin++)
        {
            Play(screen);
            // Read again after each spin, so the shares stay right if the racing config changes
            // during the loop.
            float finish = feature.CurrentRacingConfig.FinishLineDistance;
            // A rocket's place is its contender's distance over the finish line, capped at 1: a
            // distance of 120 on a line of 100 shows 1.
            for (int i = 0; i < feature.RacingContenders.Count; i++)
                Assert.Equal(Math.Min(1, feature.RacingContenders[i].CurrentDistance / finish), race.Shown[i], 3);
            Assert.Equal($"STAGE {feature.CurrentStage + 1}", race.Texts.Stage);
        }
        // Without this the test would also pass if no contender ever left the start.
        Assert.Contains(race.Shown, share => share > 0);
    }
}
