/*
 * Tests three configuration readers that share one pattern: ParseBonusWheel and
 * ParseUnlockMachineCosts fill a dictionary keyed by cohort, and ParseMachineMasteryLevels fills a
 * list searched by name. For each there are tests of the values read, of the look-up or draw made
 * from them, and of malformed input, which throws LiveOpsConfigException and leaves the earlier
 * settings in place, down to the same objects. Random draws are replaced by fixed values where a
 * test depends on them.
 */
using SlotsCore;

namespace Game.Tests.Player.LiveOps;

/// <summary>The bonus wheels, unlock costs and mastery settings per cohort.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LiveOpsReaderTests : IDisposable
{
    private readonly LiveOpsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private ConfigManager Config => fixture.Config;

    /// <summary>A generator whose every integer draw is the next of the given values.</summary>
    private sealed class Draws(params int[] values) : Random
    {
        private int next;

        /// <summary>
        /// The bounds are ignored, so a test has to give values that lie inside the range. Drawing
        /// more often than there are values throws, which exposes an unexpected extra draw.
        /// </summary>
        public override int Next(int minValue, int maxValue) => values[next++];
    }

    [Fact]
    public void AWheelWithoutColoursGetsTheDefaultsAndWeightsAreTruncated()
    {
        Config.ParseBonusWheel(LiveOpsFixture.Json("""
            [{"Cohort": "Default", "Results": [{"CreditReward": 100, "Weight": 2.9}, {"CreditReward": 500, "Weight": "3", "IsJackpot": true}]},
             {"Cohort": "Whales", "Results": [], "TextColor": "1:2:3:4", "JackpotColor": "5:6:7:8"}]
            """));

        var wheel = Config.DailyBonusWheelCohorts["Default"];
        Assert.Equal("0:0:0:255", wheel.TextColor);
        Assert.Equal("255:233:204:255", wheel.JackpotColor);
        Assert.Equal([100.0, 500.0], wheel.PossibleResults.Select(r => r.CreditReward));
        Assert.Equal([false, true], wheel.PossibleResults.Select(r => r.IsJackpot));
        Assert.Equal(2.9f, wheel.PossibleResults[0].Weight);
        // The table uses whole weights: 2.9 counts as 2 and the text "3" as 3, which makes 5. The
        // result itself keeps the 2.9 it was given, as checked above.
        Assert.Equal(5, wheel.Table.Sum);
        Assert.Equal("1:2:3:4", Config.DailyBonusWheelCohorts["Whales"].TextColor);
        Assert.Equal("5:6:7:8", Config.DailyBonusWheelCohorts["Whales"].JackpotColor);
    }

    /// <summary>
    /// With weights 1 and 3 the running totals are 1 and 4. Draw 0 is below 1 and pays 100; draws 1
    /// and 3 are not, but are below 4, and pay 500.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0)]
    [InlineData(1, 500.0)]
    [InlineData(3, 500.0)]
    public void AWheelDrawPaysTheSlotWhoseRunningWeightPassesIt(int draw, double reward)
    {
        // The using declaration puts the game's generator back when the test ends, even if an
        // assertion fails.
        using var random = GameRandom.Override(new SystemRandomRange(), _ => new Draws(draw));
        var wheel = new DailyBonusWheelConfig();
        wheel.ParseConfig(LiveOpsFixture.Json("""[{"CreditReward": 100, "Weight": 1}, {"CreditReward": 500, "Weight": 3}]"""));

        Assert.Equal(reward, wheel.GetWeightedReward());
    }

    [Fact]
    public void AWheelWhoseSlotsWeighNothingPaysNothing()
    {
        var wheel = new DailyBonusWheelConfig();
        // A weight of 0.5 is cut to 0, so the table is empty by weight and the reward is 0 instead
        // of an error.
        wheel.ParseConfig(LiveOpsFixture.Json("""[{"CreditReward": 100, "Weight": 0.5}]"""));

        Assert.Equal(0, wheel.GetWeightedReward());
    }

    [Fact]
    public void ALaterWheelReplacesTheWheelOfItsCohortAndTheLookUpIsNotWired()
    {
        Config.ParseBonusWheel(LiveOpsFixture.Json("""[{"Cohort": "Default", "Results": [{"CreditReward": 1, "Weight": 1}]}]"""));
        Config.ParseBonusWheel(LiveOpsFixture.Json("""[{"Cohort": "Default", "Results": [{"CreditReward": 2, "Weight": 1}]}]"""));

        // Single also shows that the second reading replaced the slots and did not add to them.
        Assert.Equal(2, Config.DailyBonusWheelCohorts["Default"].PossibleResults.Single().CreditReward);
        Assert.Null(Config.DailyBonusWheel);
        Assert.Contains("rtodo ", fixture.Logged);
    }

    /// <summary>
    /// The cases for "B" must not add a wheel, not even when its own entry is good and the next one
    /// fails. The cases for "A" must not alter the wheel already stored under that name.
    /// </summary>
    [Theory]
    [InlineData("""[{"Cohort": "B", "Results": [{"CreditReward": 1, "Weight": 1}]}, {"Results": []}]""")]
    [InlineData("""[{"Cohort": "B", "Results": [{"CreditReward": 1, "Weight": 1}]}, {"Cohort": 4, "Results": []}]""")]
    [InlineData("""[{"Cohort": "B"}]""")]
    [InlineData("""[{"Cohort": "B", "Results": [{"CreditReward": 1}]}]""")]
    [InlineData("""[{"Cohort": "B", "Results": [{"CreditReward": 1, "Weight": 1, "IsJackpot": 1}]}]""")]
    [InlineData("""[{"Cohort": "A", "Results": [{"CreditReward": "lots", "Weight": 1}]}]""")]
    [InlineData("""[{"Cohort": "A", "Results": {}}]""")]
    [InlineData("""{"Cohort": "A"}""")]
    public void AWheelListThatStopsHalfwayLeavesTheWheelsAsTheyWere(string json)
    {
        Config.ParseBonusWheel(LiveOpsFixture.Json("""[{"Cohort": "A", "Results": [{"CreditReward": 7, "Weight": 1}]}]"""));
        var before = Config.DailyBonusWheelCohorts;
        var wheel = before["A"];

        Assert.Throws<LiveOpsConfigException>(() => Config.ParseBonusWheel(LiveOpsFixture.Json(json)));

        Assert.Same(before, Config.DailyBonusWheelCohorts);
        Assert.Equal(["A"], Config.DailyBonusWheelCohorts.Keys);
        // Keeping the dictionary is not enough: the wheel in it must also be the same object with
        // its old reward of 7.
        Assert.Same(wheel, Config.DailyBonusWheelCohorts["A"]);
        Assert.Equal(7, wheel.PossibleResults.Single().CreditReward);
    }

    /// <summary>
    /// The same rule one level down, for a single wheel or tier list read on its own: the first
    /// element is good and the second fails, so results have to be gathered before they are stored.
    /// </summary>
    [Fact]
    public void AWheelOrTierListThatStopsHalfwayKeepsWhatTheObjectHeld()
    {
        var wheel = new DailyBonusWheelConfig();
        wheel.ParseConfig(LiveOpsFixture.Json("""[{"CreditReward": 7, "Weight": 1}]"""));
        var tiers = new UnlockMachineConfig();
        tiers.ParseConfig(LiveOpsFixture.Json("""[{"Count": 0, "Cost": 5, "Name": "Credits"}]"""));

        Assert.Throws<LiveOpsConfigException>(() => wheel.ParseConfig(LiveOpsFixture.Json("""[{"CreditReward": 1, "Weight": 1}, {"Weight": 1}]""")));
        Assert.Throws<LiveOpsConfigException>(() => tiers.ParseConfig(LiveOpsFixture.Json("""[{"Count": 0, "Cost": 1}, {"Cost": 1}]""")));

        Assert.Equal(7, wheel.PossibleResults.Single().CreditReward);
        // The draw table is built from the results, so both must keep the old slot, or draws would
        // no longer match the list.
        Assert.Equal(7, wheel.Table.Items.Single().CreditReward);
        Assert.Equal(5, tiers.UnlockTiers.Single().Cost);
    }

    /// <summary>
    /// The tiers of "Default" begin at 0, 2 and 5 unlocks. "Whales" has no tier for 0 unlocks, and
    /// its name is a number, which sets up the fallback case.
    /// </summary>
    private const string Tiers = """
        [{"Cohort": "Default", "Tiers": [{"Count": 0, "Cost": 100, "Name": "Credits"}, {"Count": 2, "Cost": 500, "Name": "Credits"}, {"Count": 5, "Cost": 3, "Name": "Gems"}]},
         {"Cohort": "Whales", "Tiers": [{"Count": 1, "Cost": 9, "Name": 12}]}]
        """;

    /// <summary>
    /// Four unlocks have reached the tier at 2 but not the one at 5, so the cost is 500. Past the
    /// last tier its price goes on, as 50 unlocks show.
    /// </summary>
    [Theory]
    [InlineData(0, "Credits", 100)]
    [InlineData(1, "Credits", 100)]
    [InlineData(2, "Credits", 500)]
    [InlineData(4, "Credits", 500)]
    [InlineData(5, "Gems", 3)]
    [InlineData(50, "Gems", 3)]
    public void TheUnlockCostIsTheLastTierTheUnlockCountHasReached(double unlocked, string resource, double cost)
    {
        Config.ParseUnlockMachineCosts(LiveOpsFixture.Json(Tiers));
        fixture.User.SetResource(UnlockMachineConfig.UnlockCountKey, unlocked);

        var price = Config.UnlockMachineCosts!.GetUnlockCost();

        Assert.Equal(resource, price!.Name);
        Assert.Equal(cost, price.Count);
    }

    [Fact]
    public void TheUnlockCostsFollowThePlayersFirstValidCohort()
    {
        Config.ParseUnlockMachineCosts(LiveOpsFixture.Json(Tiers));
        // No cohorts are configured yet, so the player falls back to "Default"; once "Whales" is
        // configured without conditions it is valid and takes over.
        Assert.Same(Config.UnlockMachineCohorts["Default"], Config.GetUnlockMachineCosts());

        Config.ParseCohorts(LiveOpsFixture.Json("""[{"CohortName": "Whales"}]"""));
        var whales = Config.GetUnlockMachineCosts()!;
        Assert.Same(Config.UnlockMachineCohorts["Whales"], whales);

        // Below every tier: the first tier, with an error logged; a tier name that is no text is none.
        var errors = new List<string>();
        Action<Platform.Logging.LogEntry> collect = entry =>
        {
            // Log entries may arrive from other threads, and a List is not safe for concurrent
            // adds.
            lock (errors) errors.Add(entry.Message);
        };
        Platform.Logging.Log.Received += collect;
        try
        {
            var price = whales.GetUnlockCost()!;
            Assert.Null(price.Name);
            // The unlock count was never set and so is below the tier's 1, but that tier's cost of
            // 9 is still charged.
            Assert.Equal(9, price.Count);
        }
        finally
        {
            // The event is static, so without this the handler would go on collecting after the
            // test, also when an assertion above fails.
            Platform.Logging.Log.Received -= collect;
        }
        Assert.Contains("No qualifying unlock cost tier, using lowest tier available", errors);
    }

    [Fact]
    public void WithoutUnlockCostsThereAreNone()
    {
        Assert.Null(Config.GetUnlockMachineCosts());
        Config.ParseUnlockMachineCosts(LiveOpsFixture.Json("""[{"Cohort": "Whales", "Tiers": []}]"""));
        // Costs exist now, but only for "Whales", while the player resolves to "Default"; the
        // other cohort's costs are not borrowed.
        Assert.Null(Config.GetUnlockMachineCosts());
        Assert.Null(new UnlockMachineConfig().GetUnlockCost(fixture.User));
    }

    /// <summary>
    /// Among the faults are a second entry without a cohort, a tier without a cost, a cost of
    /// 2.5e12, which no 32-bit integer can hold, and a tier given as an array.
    /// </summary>
    [Theory]
    [InlineData("""[{"Cohort": "Default", "Tiers": []}, {"Tiers": []}]""")]
    [InlineData("""[{"Cohort": "Default", "Tiers": [{"Count": 1}]}]""")]
    [InlineData("""[{"Cohort": "Default", "Tiers": [{"Count": 1, "Cost": 2.5e12}]}]""")]
    [InlineData("""[{"Cohort": "Default", "Tiers": [[1, 2]]}]""")]
    [InlineData("""[{"Cohort": "Default"}]""")]
    public void AnUnlockListThatStopsHalfwayLeavesTheTiersAsTheyWere(string json)
    {
        Config.ParseUnlockMachineCosts(LiveOpsFixture.Json(Tiers));
        var before = Config.UnlockMachineCohorts;
        var tiers = before["Default"].UnlockTiers;

        Assert.Throws<LiveOpsConfigException>(() => Config.ParseUnlockMachineCosts(LiveOpsFixture.Json(json)));

        Assert.Same(before, Config.UnlockMachineCohorts);
        Assert.Same(tiers, Config.UnlockMachineCohorts["Default"].UnlockTiers);
        // Three tiers mean the stored list was neither emptied nor extended while the bad document
        // was being read.
        Assert.Equal(3, tiers.Count);
    }

    /// <summary>
    /// "Dragon" appears twice to show which entry a look-up returns, and the thresholds mix whole,
    /// decimal and text numbers, which are all read as numbers.
    /// </summary>
    private const string Mastery = """
        [{"Name": "Dragon", "Settings": {"Progression": [{"LevelName": "Bronze", "Thresholds": [10, 20.5, "30"]}, {"LevelName": "Gold", "Thresholds": []}]}},
         {"Name": "Dragon", "Settings": {"Progression": []}}]
        """;

    [Fact]
    public void MasterySettingsAreReadAndLookedUpByName()
    {
        Config.ParseMachineMasteryLevels(LiveOpsFixture.Json(Mastery));

        var dragon = Config.GetMasterSettingByName("Dragon")!;
        var settings = dragon.MasterySettings!;
        // The first of the two entries with the same name is returned, so the later one does not
        // replace it.
        Assert.Same(Config.GetMachineMasterySettings()[0], dragon);
        Assert.Equal(["Bronze", "Gold"], settings.Select(s => s.LevelName));
        Assert.Equal(new[] { 10, 20.5, 30 }, settings[0].Thresholds!);
        // Levels count from 1, so level 2 is the second threshold, 20.5.
        Assert.Equal(20.5, settings[0].GetThresholdForLevel(2));
        Assert.Null(Config.GetMasterSettingByName("dragon"));
    }

    /// <summary>
    /// Name, settings, progression, level name and thresholds are each required, and a threshold
    /// must be a number or text that reads as one. An empty progression, as in "Other", is
    /// accepted; that document fails only at its second entry.
    /// </summary>
    [Theory]
    [InlineData("""[{"Name": "Other", "Settings": {"Progression": []}}, {"Name": "X"}]""")]
    [InlineData("""[{"Name": "X", "Settings": {}}]""")]
    [InlineData("""[{"Name": "X", "Settings": {"Progression": [{"LevelName": "A"}]}}]""")]
    [InlineData("""[{"Name": "X", "Settings": {"Progression": [{"Thresholds": [1]}]}}]""")]
    [InlineData("""[{"Name": "X", "Settings": {"Progression": [{"LevelName": "A", "Thresholds": [true, "x"]}]}}]""")]
    [InlineData("""[{"Settings": {"Progression": []}}]""")]
    public void AMasteryListThatStopsHalfwayLeavesTheSettingsAsTheyWere(string json)
    {
        Config.ParseMachineMasteryLevels(LiveOpsFixture.Json(Mastery));
        var before = Config.MachineMasterySettingList;

        Assert.Throws<LiveOpsConfigException>(() => Config.ParseMachineMasteryLevels(LiveOpsFixture.Json(json)));

        Assert.Same(before, Config.MachineMasterySettingList);
        // Both "Dragon" entries are still there: duplicates are stored as they come and not
        // merged.
        Assert.Equal(2, before.Count);
    }
}
