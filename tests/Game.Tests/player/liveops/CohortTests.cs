/*
 * Tests how cohorts are read from configuration and how a player is matched to one.
 * Config.ParseCohorts fills Config.Cohorts from decoded JSON; IsValidCohort and
 * GetFirstValidCohort then answer from that list, with "Default" as the fallback. Input falls into
 * three groups: what is accepted, what is logged and skipped, and what throws
 * LiveOpsConfigException and must leave the earlier cohorts untouched. LiveOpsFixture supplies the
 * session, the configuration and the collected log.
 */
namespace Game.Tests.Player.LiveOps;

[Collection(SharedStateCollection.Name)]
public sealed class CohortTests : IDisposable
{
    private readonly LiveOpsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private ConfigManager Config => fixture.Config;

    /// <summary>
    /// Holds each accepted condition type and the loose forms its values may take: a package as
    /// text or number, a null "Purchased", variants as whole number, decimal or text, and
    /// "IsNetwork" as 1 or "false". "Fish" has no "Conditions" key at all, which is allowed.
    /// </summary>
    private const string EveryKind = """
        [{"CohortName": "Whales", "Conditions": [
            {"Type": "Sale"},
            {"Type": "HasPurchased", "Package": "gold", "Purchased": true},
            {"Type": "HasPurchased", "Package": 3, "Purchased": null},
            {"Type": "Experiment", "MultiVariant": [1, 2.0, "3"], "IsNetwork": 1},
            {"Type": "Experiment", "Variant": 4, "IsNetwork": "false"},
            {"Type": "IsPayer", "Value": false},
            {"Type": "IsPayer"}]},
         {"CohortName": "Fish"}]
        """;

    [Fact]
    public void WithNoCohortConfiguredOnlyDefaultIsValid()
    {
        Assert.Equal("Default", Config.GetFirstValidCohort(["Whales", "Fish"]));
        Assert.Equal("Default", Config.GetFirstValidCohort([]));
        Assert.True(Config.IsValidCohort("Default"));
        Assert.False(Config.IsValidCohort("Whales"));
        // An empty name is no wildcard: it is invalid here because no cohort of that name is
        // configured.
        Assert.False(Config.IsValidCohort(""));
    }

    [Fact]
    public void EveryRecognisedConditionIsCheckedAndNoneIsKept()
    {
        Config.ParseCohorts(LiveOpsFixture.Json(EveryKind));

        Assert.Equal(["Whales", "Fish"], Config.Cohorts.Select(c => c.Name));
        // Parsing checks the shape of the conditions but leaves the list empty, and an empty list
        // passes, so both cohorts are valid for any player.
        Assert.All(Config.Cohorts, c => Assert.Empty(c.Conditions));
        Assert.True(Config.IsValidCohort("Whales"));
        Assert.True(Config.IsValidCohort("Fish"));
        Assert.True(Condition.AreConditionsValid([]));
    }

    [Fact]
    public void TheFirstValidCohortFollowsTheConfiguredOrderNotTheAskedOne()
    {
        Config.ParseCohorts(LiveOpsFixture.Json(EveryKind));

        // "Whales" is asked for second but configured first, so it wins. The order in the
        // configuration is therefore the ranking.
        Assert.Equal("Whales", Config.GetFirstValidCohort(["Fish", "Whales"]));
        Assert.Equal("Fish", Config.GetFirstValidCohort(["Fish", "Sharks"]));
        // Names are matched by case, so "whales" finds nothing and falls back to "Default".
        Assert.Equal("Default", Config.GetFirstValidCohort(["whales"]));
    }

    [Fact]
    public void MissingNamesAndConditionsTakeTheirDefaults()
    {
        Config.ParseCohorts(LiveOpsFixture.Json("""[{}, {"CohortName": 5}]"""));

        // A missing name becomes the empty string, while a name that is not text, such as 5,
        // becomes null.
        Assert.Equal("", Config.Cohorts[0].Name);
        Assert.Null(Config.Cohorts[1].Name);
        Assert.All(Config.Cohorts, c => Assert.Empty(c.Conditions));
        // Valid now because the first entry is a configured cohort with an empty name and no
        // conditions.
        Assert.True(Config.IsValidCohort(""));
    }

    /// <summary>
    /// A condition that refuses and counts how often it was asked, which shows whether the check
    /// went on past a failure.
    /// </summary>
    private sealed class Failing : Condition
    {
        public int Asked;

        public override bool IsValid()
        {
            Asked++;
            return false;
        }
    }

    [Fact]
    public void ACohortWithAFailingConditionIsNeverValidAndTheCheckStopsThere()
    {
        Config.ParseCohorts(LiveOpsFixture.Json("""[{"CohortName": "Default"}, {"CohortName": "Whales"}]"""));
        var first = new Failing();
        var second = new Failing();
        // Set directly on the cohort, since parsing leaves the condition list empty.
        Config.Cohorts[1].Conditions = [first, second];

        Assert.False(Config.IsValidCohort("Whales"));
        Assert.Equal("Default", Config.GetFirstValidCohort(["Whales"]));
        Assert.Equal(0, second.Asked);
        // "Default" holds without looking at the cohorts.
        Config.Cohorts[0].Conditions = [new Failing()];
        Assert.True(Config.IsValidCohort("Default"));
    }

    /// <summary>
    /// "sale" differs from the known "Sale" only in case, and is treated as unknown too.
    /// </summary>
    [Theory]
    [InlineData("sale")]
    [InlineData("Unknown")]
    public void AnUnknownConditionTypeIsLoggedAndSkipped(string type)
    {
        Config.ParseCohorts(LiveOpsFixture.Json($$"""[{"CohortName": "A", "Conditions": [{"Type": "{{type}}"}, {"Type": "Sale"}]}]"""));

        Assert.Single(Config.Cohorts);
        Assert.Contains("Type not recognized: " + type, fixture.Logged);
    }

    [Fact]
    public void AnExperimentWithBothFormsReadsOnlyTheVariantList()
    {
        // "Variant" is not a number, but is not read when "MultiVariant" is there.
        Config.ParseCohorts(LiveOpsFixture.Json("""[{"CohortName": "A", "Conditions": [{"Type": "Experiment", "MultiVariant": [1], "Variant": "x"}]}]"""));

        Assert.Single(Config.Cohorts);
    }

    /// <summary>
    /// Each document breaks one rule: a required key is missing, a value has the wrong type, or an
    /// element or the whole document has the wrong shape. The one ending in 7 starts with a good
    /// entry, so it shows that the good part is not kept either.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        """[{"CohortName": "B", "Conditions": [{"Package": "gold"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "HasPurchased"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "HasPurchased", "Package": 1, "Purchased": "yes"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "Experiment"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "Experiment", "Variant": "two"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "Experiment", "MultiVariant": 2}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "Experiment", "Variant": 1, "IsNetwork": "maybe"}]}]""",
        """[{"CohortName": "B", "Conditions": [{"Type": "IsPayer", "Value": 1}]}]""",
        """[{"CohortName": "B", "Conditions": ["Sale"]}]""",
        """[{"CohortName": "B", "Conditions": {"Type": "Sale"}}]""",
        """[{"CohortName": "B"}, 7]""",
        """{"CohortName": "B"}""",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AListThatStopsHalfwayLeavesTheCohortsAsTheyWere(string json)
    {
        Config.ParseCohorts(LiveOpsFixture.Json("""[{"CohortName": "A"}]"""));
        var before = Config.Cohorts;

        Assert.Throws<LiveOpsConfigException>(() => Config.ParseCohorts(LiveOpsFixture.Json(json)));

        // The same list object shows it was not replaced, and the names below show nothing was
        // added to it in place.
        Assert.Same(before, Config.Cohorts);
        Assert.Equal(["A"], Config.Cohorts.Select(c => c.Name));
    }

    [Fact]
    public void ACohortEntryThatCannotBeReadKeepsItsOldValues()
    {
        var cohort = new Cohort();
        cohort.ParseCohortConfig(LiveOpsFixture.Json("""{"CohortName": "A"}"""));

        // The name "B" is readable and only the condition without a type fails, so the name must
        // not be assigned until the whole entry has been read.
        Assert.Throws<LiveOpsConfigException>(() => cohort.ParseCohortConfig(LiveOpsFixture.Json("""{"CohortName": "B", "Conditions": [{}]}""")));

        Assert.Equal("A", cohort.Name);
    }
}
