/*
 * Checks a meter that fills with landed symbols over many spins, pays at trophies and at a goal,
 * and then moves to the next stage. Most tests drive the feature's two spin hooks through `Spin`,
 * with bets supplied by `Feature`; the last one plays whole machine spins and saves the player
 * between them. The meter lives on the user under the machine's name, so a test reads its progress
 * there, and a new machine can carry it on.
 */
using Game;
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

[Collection(SharedStateCollection.Name)]
public class MachineProgressionTests
{
    private const string Name = "FeatureMachine";

    private static readonly string[] NoProgressSymbol = ["A B A", "B A B", "A B A"];

    private static SlotConfig Config(params MachineProgressionConfig[] stages)
    {
        var config = TestMachines.FeatureWorkbook("ProgressionMachine");
        if (stages.Length > 0)
        {
            config.MachineProgressionConfigVariant.ConfigData[0] = [.. stages];
        }

        return config;
    }

    /// <summary>
    /// A landed K adds 5, and reaching the goal pays 10 average bets. A trophy is given as the
    /// share of the goal where it is earned and the number of average bets it pays.
    /// </summary>
    private static MachineProgressionConfig Stage(float goal, params (float At, float Multiplier)[] trophies) =>
        new("K", 1, 5, 1, goal, 10, [.. trophies.Select(t => t.At)], [.. trophies.Select(t => t.Multiplier)]);

    /// <summary>One spin's hooks on the window at the bet, as the machine calls them; returns the amounts paid.</summary>
    private static double[] Spin(MachineProgressionFeature feature, SlotConfig config, User user, string[] rows)
    {
        // The order of the hooks matters: `PreSpinUpdate` counts the progress symbols in the
        // window, and `PostSpinUpdate` turns that count into progress and winnings.
        var result = new SpinResult();
        feature.PreSpinUpdate(Window(config, rows), user);
        feature.PostSpinUpdate(result, user);
        Assert.All(result.Winnings, w => Assert.IsType<ResourceGrantPayout>(w.Payout));
        return [.. result.Winnings.Select(w => w.Payout!.Amount)];
    }

    /// <summary>
    /// Gives the bets one reading at a time and then repeats the last, so a single value serves a
    /// whole test. At least one is needed, since `Peek` throws on an empty queue.
    /// </summary>
    private static MachineProgressionFeature Feature(SlotConfig config, params double[] bets)
    {
        var next = new Queue<double>(bets);
        return new MachineProgressionFeature(config, () => next.Count > 1 ? next.Dequeue() : next.Peek());
    }

    [Fact]
    public void TheFirstSpinMakesAMeterForTheMachineAndCountsItself()
    {
        var user = new User();
        var config = Config();

        Spin(Feature(config, 100), config, user, NoProgressSymbol);

        var meter = user.MachineProgressions![Name];
        Assert.Equal([false, false], meter.StageCompleted);
        Assert.Equal([false], meter.TrophiesRewarded);
        Assert.Equal((20f, 1, 1f, 100.0), (meter.Goal, meter.BetCount, meter.ProgressCounter, meter.BetAmountTotal));
    }

    /// <summary>
    /// The 1 for a spin without progress symbols is not added on top of theirs: three K's give 15,
    /// not 16.
    /// </summary>
    [Theory]
    [InlineData("K K K", 15f)]
    [InlineData("K A A", 5f)]
    [InlineData("A A A", 1f)]
    public void ASpinAddsItsProgressSymbolsOrTheSpinProgress(string middle, float progress)
    {
        var user = new User();
        var config = Config();

        Spin(Feature(config, 10), config, user, ["A B A", middle, "B A B"]);

        Assert.Equal(progress, user.MachineProgressions![Name].ProgressCounter);
    }

    /// <summary>
    /// The cells are counted by the names their symbols bear at each spin, and against the
    /// current stage's symbol: a renamed symbol, a name of the same length and a new stage all
    /// count from the spin they happen on.
    /// </summary>
    [Fact]
    public void LandedSymbolsAreCountedByTheNamesTheyBearAtEachSpin()
    {
        var user = new User();
        var config = Config(Stage(20, (0.5f, 1)), new MachineProgressionConfig("B", 1, 5, 1, 30, 10, [0.5f], [1]));
        var feature = Feature(config, 10);
        var window = Window(config, "A K A", "K B K", "A B A");
        // Cells with the same name share one Symbol object, so a rename here changes all of them:
        // four A's and three K's.
        var symbolA = window[0][0];
        var symbolK = window[1][0];
        var counts = new List<int>();
        void Count()
        {
            feature.PreSpinUpdate(window, user);
            counts.Add(feature.NumOfProgressSymbolsLanded);
        }

        Count();
        // Builds a new string object, so a count that compared names by reference would miss these
        // cells.
        symbolA.Name = new string('K', 1);
        Count();
        symbolK.Name = "Z";
        Count();
        symbolA.Name = "A";
        Count();
        user.MachineProgressions![Name].CurrentStage = 1;
        Count();

        // First three K's; then the four A's join them for 7; with the old K's renamed 4 are left;
        // with A restored none. Stage 1 counts B, which the window shows twice.
        Assert.Equal([3, 7, 4, 0, 2], counts);
    }

    [Fact]
    public void ATrophyPaysOnceOnTheAverageBetOfTheStage()
    {
        var user = new User();
        var config = Config();
        var feature = Feature(config, 100, 100, 400, 400);

        Assert.Empty(Spin(feature, config, user, NoProgressSymbol));
        Assert.Empty(Spin(feature, config, user, NoProgressSymbol));
        // Progress reaches 1 + 1 + 10 = 12, past the trophy at half the goal of 20. The average
        // bet is (100 + 100 + 400) / 3 = 200, and the trophy pays it twice. The next spin is past
        // the mark too, but the trophy is already flagged as paid.
        Assert.Equal([400.0], Spin(feature, config, user, ["K K A", "A B A", "B A B"]));
        Assert.Empty(Spin(feature, config, user, NoProgressSymbol));
        Assert.Equal([true], user.MachineProgressions![Name].TrophiesRewarded);
    }

    /// <summary>
    /// Four K's add 20 in one spin, passing the trophies at 5 and 10 and the goal itself. At an
    /// average bet of 100 these pay 1, 2 and 10 times the bet, in that order. The meter then starts
    /// from zero for stage 1, with one flag for that stage's single trophy.
    /// </summary>
    [Fact]
    public void ASpinPassingTwoTrophiesAndTheGoalPaysThreeWinsAndMovesToTheNextStage()
    {
        var user = new User();
        var config = Config(Stage(20, (0.25f, 1), (0.5f, 2)), Stage(50, (0.5f, 3)));

        var paid = Spin(Feature(config, 100), config, user, ["K K K", "K A A", "A B A"]);

        Assert.Equal([100.0, 200, 1000], paid);
        var meter = user.MachineProgressions![Name];
        Assert.Equal((1, 50f, 0f, 0, 0.0), (meter.CurrentStage, meter.Goal, meter.ProgressCounter, meter.BetCount, meter.BetAmountTotal));
        Assert.Equal([true, false], meter.StageCompleted);
        Assert.Equal([false], meter.TrophiesRewarded);
    }

    /// <summary>
    /// One K fills a goal of 5, so each spin completes a stage and pays 10 bets of 10. After the
    /// last stage the meter goes back to stage 0 with its completion flags cleared, even when there
    /// is just one stage.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void TheGoalOfTheLastStageStartsTheMeterAgain(int stages)
    {
        var user = new User();
        var config = Config([.. Enumerable.Range(0, stages).Select(_ => Stage(5))]);
        var feature = Feature(config, 10);
        var all = new[] { "K A A", "A B A", "B A B" };

        for (var i = 0; i < stages; i++)
        {
            Assert.Equal([10.0 * 10], Spin(feature, config, user, all));
        }

        var meter = user.MachineProgressions![Name];
        Assert.Equal((0, 0f, 0f), (meter.CurrentStage, meter.Progress, meter.ProgressCounter));
        Assert.All(meter.StageCompleted!, Assert.False);
    }

    [Fact]
    public void ASavedMeterThatNoLongerFitsTheStagesStartsAgainAndIsLogged()
    {
        var logged = new List<string>();
        void Log(string message, Logger.LogLevel level) => logged.Add(message);
        var user = new User();
        // No stage 7 is configured, so the meter starts again at stage 0, and the spin that finds
        // this still counts: one bet and a progress of 1.
        user.MachineProgressions![Name] = new MachineProgressionData { MachineName = Name, CurrentStage = 7, Goal = 20, TrophiesRewarded = [true] };
        var config = Config();
        Logger.LogHandlers += Log;
        try
        {
            Spin(Feature(config, 10), config, user, NoProgressSymbol);
        }
        finally
        {
            Logger.LogHandlers -= Log;
        }

        var meter = user.MachineProgressions[Name];
        Assert.Equal((0, 1, 1f), (meter.CurrentStage, meter.BetCount, meter.ProgressCounter));
        Assert.Contains(logged, line => line.Contains("no longer fits", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMeterSurvivesARestartAndWholeSpinsPayItsCreditsAsTheyAre()
    {
        using var session = new SpinSession();
        var config = Showing(Config(), "A B A", "K K A", "B A B");
        var machine = TestMachines.Machine(config);
        machine.StoredBet = () => 100;
        var first = machine.Spin(100, session.User, new SpinOptions());
        // Two K's add 10, half the goal, and the trophy there pays two bets of 100.
        Assert.Equal([200.0], first.Result.Winnings.Select(w => w.Payout!.Amount));

        session.User.GetResource("VIPPoints");
        session.User.GetResource("VIPLevelNum");
        // The user goes through text and comes back as a separate object, so progress and the paid
        // trophy must both survive as saved values.
        var restarted = IOHelper.DeserializeObject<User>(IOHelper.SerializeObject(session.User.ToSavableDeepCopy()))!;
        var meter = restarted.MachineProgressions![Name];
        Assert.Equal((10f, 0.5f, true), (meter.ProgressCounter, meter.Progress, meter.TrophiesRewarded![0]));
        var reopened = TestMachines.Machine(config);
        // `StoredBet` is set on the machine and is not part of the saved user, so the reopened
        // machine needs it again.
        reopened.StoredBet = () => 100;
        var before = restarted.Credits;
        var spin = reopened.Spin(100, restarted, new SpinOptions());

        // The second spin reaches the goal of 20, which pays 10 average bets of 100, granted as it is.
        Assert.Equal([1000.0], spin.Result.Winnings.Select(w => w.Payout!.Amount));
        Assert.Equal(1000, restarted.Credits - before);
        Assert.Equal(1, restarted.MachineProgressions[Name].CurrentStage);
    }
}
