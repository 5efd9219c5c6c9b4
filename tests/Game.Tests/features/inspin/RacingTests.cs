/*
 * Drives a RacingFeature spin by spin and checks how far the contenders move, which rewards are
 * paid and when a stage ends. A typical test edits the config, gives Race the random draws in the
 * order the feature takes them, positions the contenders with Place and runs one spin through
 * After. The contenders' steps are drawn first and the pick of a prize later, so changing the
 * order or number of draws in the feature changes these results. Winnings carry multiples of the
 * bet, while the display mechanics carry credits.
 */
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

/// <summary>
/// xunit runs the classes of one collection one after another, so these tests do not overlap with
/// others that use the same shared state.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class RacingTests
{
    /// <summary>
    /// Far from 1, so that a multiple (1.0) and the credits it is worth (100) cannot be mistaken
    /// for each other in an assertion.
    /// </summary>
    private const double Bet = 100;

    /// <summary>The racing fixture: stage 0 of two contenders (steps 1 or 2, finish at 20), stage 1 of three (steps 1 to 3, finish at 30).</summary>
    private static SlotConfig Config() => TestMachines.FeatureWorkbook("RacingMachine");

    /// <summary>
    /// The scripted draws take the place of chance: in stage 0 a draw of 0 is a step of 1 and a
    /// draw of 1 a step of 2.
    /// </summary>
    private static RacingFeature Race(SlotConfig config, params int[] draws) => new(config, () => Bet, new Draws(draws));

    /// <summary>
    /// Overwrites the distances by contender index. Call it after InitRace, since a new stage has
    /// its own contenders, and give no more distances than there are contenders or the index fails.
    /// </summary>
    private static void Place(RacingFeature race, params int[] distances)
    {
        for (var i = 0; i < distances.Length; i++)
        {
            race.RacingContenders[i].CurrentDistance = distances[i];
        }
    }

    /// <summary>
    /// Runs the two halves of a spin in the order the feature needs: PreSpinUpdate first, where a
    /// finished stage gives way to the next, then PostSpinUpdate, which moves the contenders and
    /// adds its payouts and mechanics to the given result.
    /// </summary>
    private static SpinResult After(RacingFeature race, params Winning[] wins)
    {
        var result = new SpinResult { Winnings = [.. wins] };
        race.PreSpinUpdate([], new User());
        race.PostSpinUpdate(result, new User());
        return result;
    }

    private static Winning Credits(double amount) => new() { Payout = new Payout { RewardType = Payout.CreditsReward, Amount = amount } };

    private static double[] Paid(SpinResult result) => [.. result.Winnings.Select(w => w.Payout!.Amount)];

    [Fact]
    public void TheTabsStagesStartARaceAtStageZero()
    {
        var race = Race(Config());

        Assert.Equal((0, 2, 0.25f, 0.5f), (race.CurrentStage, race.RacingContenders.Count, race.SmallRewardProgress, race.MediumRewardProgress));
        Assert.Same(race.RacingContenders[0], race.ChosenContender);
    }

    [Fact]
    public void MovesAreDrawnAgainUntilTheStandingsChange()
    {
        // The first pass (0, 0) steps both to 1, which is level, so a second pass (1, 0) adds 2
        // and 1 and ends at 3 and 2. Progress is then 3 of 20, or 0.15.
        var race = Race(Config(), 0, 0, 1, 0);

        var result = After(race);

        Assert.Equal([3, 2], race.RacingContenders.Select(c => c.CurrentDistance));
        Assert.Equal([1, 0], race.PreviousDistanceAdvantage);
        Assert.True(race.RacingContenders[0].IsLeading);
        Assert.Equal(0.15f, race.Progress);
        Assert.True(Assert.IsType<RacingDisplayMechanic>(Assert.Single(result.DisplayMechanics)).ShowPreSmallRewardAnimation);
    }

    [Fact]
    public void ABigWinPushesThePlayersContenderOncePerPass()
    {
        // Pass 1: steps 1 and 2 and a push of 1 leave the standings level; pass 2: steps 1 and 1 and a push of 1.
        var race = Race(Config(), 0, 1, 0, 0, 0, 0);

        After(race, Credits(6), Credits(4));

        Assert.Equal([4, 3], race.RacingContenders.Select(c => c.CurrentDistance));
    }

    [Fact]
    public void TheLeaderIsPutBackToTheGreatestGapAllowed()
    {
        // Steps of 2 and 1, then the medium reward the leader passes at 17.
        var race = Race(Config(), 1, 0, 0);
        // The steps lead to 20 and 12, a gap of 8. The leader ends at 17, which is 5 ahead of 12,
        // and its move amount reads 3 instead of the drawn step of 2.
        Place(race, 18, 11);

        After(race);

        Assert.Equal((17, 3), (race.RacingContenders[0].CurrentDistance, race.RacingContenders[0].CurrentMoveAmount));
    }

    /// <summary>
    /// Without this rule a tie would leave open who leads, and the small and medium rewards depend
    /// on the player's contender leading.
    /// </summary>
    [Fact]
    public void EqualLeadingDistancesMakeThePlayersContenderTheLeader()
    {
        var race = Race(Config());
        Place(race, 5, 5);

        Assert.Same(race.RacingContenders[0], race.GetLeadingContender());
    }

    [Theory]
    [InlineData(true, new[] { 1.0 })]
    [InlineData(false, new double[0])]
    public void ASmallMarkPaysOnlyWhileThePlayersContenderLeadsAndIsUsedUpEitherWay(bool leads, double[] paid)
    {
        // The third draw picks the prize. It is left out when the player trails, because nothing
        // is paid then and only the two steps are drawn.
        var race = Race(Config(), leads ? [0, 0, 0] : [0, 0]);
        // A step of 1 takes the front contender from 4 to 5, and 5 of 20 is exactly the small mark
        // of 0.25, so reaching the mark is enough.
        Place(race, leads ? [4, 0] : [0, 4]);

        var result = After(race);

        Assert.Equal(paid, Paid(result));
        Assert.Equal(0.5f, race.SmallRewardProgress);
        // A spin can add more than one mechanic; the reward's outcome is on the last.
        var shown = result.DisplayMechanics.Cast<RacingDisplayMechanic>().Last();
        Assert.Equal((leads, !leads, leads ? Bet : 0), (shown.ShowSmallRewardAnimation, shown.ShowSmallRewardAnimationLoss, shown.RewardAmount));
    }

    [Theory]
    [InlineData(true, new[] { 2.0 })]
    [InlineData(false, new double[0])]
    public void WithoutOverlapAMediumRewardBlocksTheSmallOneOnlyWhenItPays(bool leads, double[] paid)
    {
        var config = Config();
        // The front contender goes to 10 and the other to 1. That gap of 9 would be cut back under
        // the fixture's own limit, and the medium mark at 10 of 20 would be missed.
        config.RacingConfigs![0].MaxSeperationDistance = 100;
        var race = Race(config, 0, 0, 0);
        Place(race, leads ? [9, 0] : [0, 9]);

        var result = After(race);

        // At 10 the small mark at 5 is passed as well. When the player leads, only the medium
        // multiple of 2 is paid, yet both marks move on; when the player trails, both are shown as
        // lost.
        Assert.Equal(paid, Paid(result));
        Assert.Equal((1.0f, 0.5f), (race.MediumRewardProgress, race.SmallRewardProgress));
        var flags = result.DisplayMechanics.Cast<RacingDisplayMechanic>().ToList();
        Assert.Equal(leads, flags.Any(f => f.ShowMediumRewardAnimation));
        Assert.Equal(!leads, flags.Any(f => f.ShowMediumRewardAnimationLoss) && flags.Any(f => f.ShowSmallRewardAnimationLoss));
    }

    /// <summary>
    /// The player starts at 10 and steps to 11, far from the finish at 30, so its placement comes
    /// from its rank once another contender has finished. With three contenders it is third,
    /// placement 2; with a fourth at 31 it drops out of the paid ranks. The -1 is only the test's
    /// mark for no placement.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 35, 10, 2)]
    [InlineData(4, 40, 35, 30, -1)]
    public void ThePlayersContenderAmongTheFirstThreeOnceTheLeaderFinishedWinsItsPlacement(int contenders, int second, int third, int fourth, int placement)
    {
        var config = Config();
        config.RacingConfigs![1].Contenders = contenders;
        config.RacingConfigs[1].MaxSeperationDistance = 100;
        // One step for each contender, then one draw for the placement prize.
        var race = Race(config, [.. Enumerable.Repeat(0, contenders), 0]);
        race.InitRace(1);
        Place(race, [10, second, third, .. contenders == 4 ? new[] { fourth } : []]);

        var result = After(race);

        Assert.Equal(placement >= 0, race.GoalReached);
        Assert.Equal(placement >= 0 ? [1.0] : [], Paid(result));
        // Placement stays 0 when nothing is won, the same value as first place, so GoalReached is
        // what tells the two apart.
        Assert.Equal(placement >= 0 ? placement : 0, race.ChosenContender!.Placement);
    }

    /// <summary>Contenders at equal distances stand in their order, whichever of them is the player's.</summary>
    [Theory]
    [InlineData(0, new[] { 30, 30, 10 }, 0)]
    [InlineData(1, new[] { 30, 30, 10 }, 1)]
    [InlineData(2, new[] { 10, 40, 35 }, 1)]
    [InlineData(2, new[] { 35, 20, 20, 20 }, 2)]
    [InlineData(3, new[] { 35, 20, 20, 20 }, -1)]
    [InlineData(0, new[] { 28, 27, 5 }, -1)]
    public void EqualDistancesStandInTheContendersOrderWhicheverIsThePlayers(int chosen, int[] distances, int placement)
    {
        var config = Config();
        config.RacingConfigs![1].Contenders = distances.Length;
        config.RacingConfigs[1].MaxSeperationDistance = 100;
        // Zeros throughout step the contenders by 1 alike, so the order set by Place is kept. In
        // the last case 28 becomes 29, one short of the finish, and no placement is given.
        var race = Race(config, [.. Enumerable.Repeat(0, 20)]);
        race.InitRace(1);
        // Comes after InitRace, so that the index refers to stage 1's contenders.
        race.ChooseContender(chosen);
        Place(race, distances);

        After(race);

        Assert.Equal(placement >= 0, race.GoalReached);
        Assert.Equal(placement >= 0 ? placement : 0, race.ChosenContender!.Placement);
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(5, 12)]
    public void ThePlacementMultipleSpreadsAroundItsPrize(int draw, int multiple)
    {
        var config = Config();
        config.RacingConfigs![0].PlacementVariance = 3;
        config.RacingConfigs[0].MaxSeperationDistance = 100;
        // Two steps, the medium prize, then the placement draw. With a variance of 3, draw 0 gives
        // 7 and draw 5 gives 12, so the draw counts up from the low end.
        var race = Race(config, 0, 0, 0, draw);
        Place(race, 19, 0);

        var result = After(race);

        // Going from 19 to 20 reaches the medium mark and the finish in one spin, so both are
        // paid, the medium first.
        Assert.Equal([2.0, multiple], Paid(result));
        Assert.Equal((0, multiple * Bet), (race.ChosenContender!.Placement, race.ChosenContender.PlacementRewardAmount));
        // The stage changes only at the start of the next spin, which leaves the finished
        // standings readable until then.
        race.PreSpinUpdate([], new User());
        Assert.Equal((1, 3, 0), (race.CurrentStage, race.RacingContenders.Count, race.RacingContenders[0].CurrentDistance));
    }

    [Fact]
    public void AfterTheLastStageTheRaceStartsAgainAtTheFirst()
    {
        var config = Config();
        config.RacingConfigs![1].MaxSeperationDistance = 100;
        var race = Race(config, 0, 0, 0, 0, 0, 0);
        // Stage 1 is the fixture's last, so the following stage number has to wrap to 0.
        race.InitRace(1);
        Place(race, 40, 0, 0);

        After(race);
        race.PreSpinUpdate([], new User());

        Assert.Equal((0, 2), (race.CurrentStage, race.RacingContenders.Count));
    }

    [Fact]
    public void OnAMachineThatDoesNotBetCreditsTheRaceNeitherPaysNorMovesOn()
    {
        var config = Config();
        config.BetResource = "FreeSpin";
        config.RacingConfigs![0].MaxSeperationDistance = 100;
        var race = Race(config, 0, 0, 0, 0, 0);
        // The step to 20 would finish the stage on a credit machine; here GoalReached stays false,
        // so the next spin has no finished stage to leave.
        Place(race, 19, 0);

        var result = After(race);

        Assert.Empty(result.Winnings);
        Assert.False(race.GoalReached);
    }

    [Fact]
    public void SettingsThatNeverChangeTheStandingsEndTheSpinsMovesAfterTheirLastPass()
    {
        var config = Config();
        // With no gap allowed the leader is put back level after each pass, so the wish for
        // changed standings is never met. That the test returns at all shows the passes are
        // limited. A seeded random is used because the number of draws is not fixed in advance.
        config.RacingConfigs![0].MaxSeperationDistance = 0;
        var race = new RacingFeature(config, () => Bet, new PlatformRandom(3));

        After(race);

        Assert.Equal(race.RacingContenders[0].CurrentDistance, race.RacingContenders[1].CurrentDistance);
    }

    [Fact]
    public void AWholeSpinPaysTheRacesRewardAsAMultipleOfTheBet()
    {
        using var session = new SpinSession();
        var config = Showing(Config(), "A B A", "B A B", "A B K");
        var machine = TestMachines.Machine(config);
        machine.StoredBet = () => 10;
        var race = machine.GetFeature<RacingFeature>()!;
        // The machine builds its own feature, so the scripted draws and the positions have to be
        // set on that instance before the spin.
        race.Rand = new Draws(0, 0, 0);
        Place(race, 4, 0);
        var before = session.User.Credits;

        var spin = machine.Spin(10, session.User, new SpinOptions());

        // The small reward's multiple of 1 times the bet of 10. The session's credits change by
        // the winnings alone, without the bet taken off.
        Assert.Equal(10, session.User.Credits - before);
        Assert.Contains(spin.Result.DisplayMechanics, m => m is RacingDisplayMechanic { ShowSmallRewardAnimation: true, RewardAmount: 10 });
    }
}
