/*
 * Tests interventions, the timed or one-off offers read by Config.ParseCRM, from parsing through
 * to the end of a run. What is configured lives in Config.Interventions, while the state of a run
 * lives on the User as a name and dates stored under ConfigManager's keys. CheckInterventionStatus
 * returns the running intervention, or ends it and records the end date; GetActiveIntervention
 * also considers what could be offered next, by cohort, priority and cooldown. Tests write the
 * run's state by hand and move fixture.Time, so no result depends on the real clock.
 */
namespace Game.Tests.Player.LiveOps;

[Collection(SharedStateCollection.Name)]
public sealed class InterventionTests : IDisposable
{
    private readonly LiveOpsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private ConfigManager Config => fixture.Config;

    private SlotsCore.User User => fixture.User;

    private static DateTime Now => LiveOpsFixture.Now;

    /// <summary>
    /// Interventions accumulate over calls, so a test that reads twice sees the entries of both
    /// documents.
    /// </summary>
    private void Read(string json) => Config.ParseCRM(LiveOpsFixture.Json(json));

    /// <summary>
    /// The extra text is pasted in as raw JSON after the cohort, so it has to begin with a comma:
    /// Entry("a", "RTP", ", \"RTP\": 1") gives {"Name": "a", "Type": "RTP", "Cohort": "Default",
    /// "RTP": 1}.
    /// </summary>
    private static string Entry(string name, string type, string extra = "", string cohort = "Default") =>
        $$"""{"Name": "{{name}}", "Type": "{{type}}", "Cohort": "{{cohort}}"{{extra}}}""";

    /// <summary>
    /// Leaves out "Cooldown", so tests that use it run with the default of seven days.
    /// </summary>
    private static string Document(params string[] entries) => """{"Interventions": [""" + string.Join(",", entries) + "]}";

    [Fact]
    public void ADocumentWithoutInterventionsSetsOnlyTheCooldown()
    {
        Read(Document(Entry("a", "RTP", ", \"RTP\": 1")));

        Read("{}");
        // A document without the key sets the cooldown to its default of seven days, and the
        // intervention read earlier stays.
        Assert.Equal(TimeSpan.FromDays(7), Config.CRMCooldown);
        Read("""{"Cooldown": 3}""");
        Assert.Equal(TimeSpan.FromDays(3), Config.CRMCooldown);
        Assert.Single(Config.Interventions);
    }

    [Fact]
    public void InterventionsAreSortedByPriorityAndLaterDocumentsAddToThem()
    {
        Read(Document(Entry("five", "RTP", ", \"RTP\": 1, \"Priority\": 5"), Entry("one", "RTP", ", \"RTP\": 1, \"Priority\": 1")));
        Read(Document(Entry("three", "RTP", ", \"RTP\": 1, \"Priority\": 3")));

        // The second document's entry lands between the two from the first, so the order is kept
        // over the merged list and not per document.
        Assert.Equal(["one", "three", "five"], Config.Interventions.Select(i => i.Name));
    }

    /// <summary>
    /// Without a "Duration", a sale lasts 48 hours and an XP offer 24. Bonus credits and RTP
    /// entries ignore the key: both give 12 here and still end up with a duration of zero.
    /// </summary>
    public static TheoryData<string, InterventionType, double, double, double> Kinds => new()
    {
        // extra keys, kind, duration in hours, credits, adjustment
        { "\"Type\": \"Sale\", \"Sale\": 0.5", InterventionType.Sale, 48, 0, 0 },
        { "\"Type\": \"Sale\", \"Sale\": 0.5, \"Duration\": 12", InterventionType.Sale, 12, 0, 0 },
        { "\"Type\": \"XP\", \"XP\": 2", InterventionType.XP, 24, 0, 0 },
        { "\"Type\": \"XP\", \"XP\": 2, \"Duration\": 6", InterventionType.XP, 6, 0, 0 },
        { "\"Type\": \"BonusCredits\", \"Credits\": 5000, \"Duration\": 12", InterventionType.BonusCredits, 0, 5000, 0 },
        { "\"Type\": \"RTP\", \"RTP\": 1.5, \"Duration\": 12", InterventionType.RTP, 0, 0, 1.5 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindKeepsItsOwnAmountAndDuration(string keys, InterventionType kind, double hours, double credits, double rtp)
    {
        Read("""{"Interventions": [{"Name": "x", "Cohort": "Default", """ + keys + "}]}");

        var read = Assert.Single(Config.Interventions);
        Assert.Equal(kind, read.Type);
        Assert.Equal(TimeSpan.FromHours(hours), read.Duration);
        Assert.Equal(credits, read.Credits);
        Assert.Equal(rtp, read.RTPAdjustment);
        // The keys left out take their defaults: priority 0 and a dialog cooldown of one day.
        Assert.Equal(0, read.Priority);
        Assert.Equal(TimeSpan.FromDays(1), read.DialogCooldown);
        Assert.Equal("Default", read.Cohort);
    }

    /// <summary>
    /// These mistakes cost only the entry itself, and the good entry after it is still read. A type
    /// that is a number is handled as unknown, and "sale" fails because the match is by case.
    /// </summary>
    [Theory]
    [InlineData("\"Type\": \"sale\", \"Sale\": 1", "Unknown intervention type")]
    [InlineData("\"Type\": 3", "Unknown intervention type")]
    [InlineData("\"Type\": \"Sale\"", "Sale intervention without a sale entry!")]
    [InlineData("\"Type\": \"XP\"", "XP intervention without an xp entry!")]
    [InlineData("\"Type\": \"BonusCredits\"", "Bonus Credits intervention without a credits entry!")]
    [InlineData("\"Type\": \"RTP\"", "RTP intervention without an rtp entry!")]
    public void AnEntryOfAnUnknownTypeOrWithoutItsAmountIsLoggedAndSkipped(string keys, string message)
    {
        Read("""{"Interventions": [{"Name": "x", "Cohort": "Default", """ + keys + "}, " + Entry("kept", "RTP", ", \"RTP\": 1") + "]}");

        Assert.Equal(["kept"], Config.Interventions.Select(i => i.Name));
        Assert.Contains(message, fixture.Logged);
    }

    /// <summary>
    /// Unlike an unknown type or a missing amount, these faults reject the whole document: a value
    /// of the wrong type, an entry without a name, or a priority of 1.5e10, which is beyond the
    /// range of a 32-bit integer. Several start with a valid cooldown of 2 or a valid entry "b",
    /// and neither may take effect.
    /// </summary>
    [Theory]
    [InlineData("""{"Cooldown": "soon"}""")]
    [InlineData("""{"Cooldown": 2, "Interventions": {}}""")]
    [InlineData("""{"Cooldown": 2, "Interventions": [{"Name": "b", "Type": "RTP", "Cohort": "Default", "RTP": 1}, 4]}""")]
    [InlineData("""{"Cooldown": 2, "Interventions": [{"Name": "b", "Type": "RTP", "Cohort": "Default", "RTP": 1}, {"Type": "RTP", "Cohort": "Default", "RTP": 1}]}""")]
    [InlineData("""{"Cooldown": 2, "Interventions": [{"Name": "b", "Type": "RTP", "Cohort": "Default", "RTP": "high"}]}""")]
    [InlineData("""{"Cooldown": 2, "Interventions": [{"Name": "b", "Type": "RTP", "Cohort": "Default", "RTP": 1, "Priority": 1.5e10}]}""")]
    [InlineData("""[]""")]
    public void ADocumentThatStopsHalfwayLeavesTheInterventionsAndCooldownAsTheyWere(string json)
    {
        Read("""{"Cooldown": 5, "Interventions": [""" + Entry("a", "RTP", ", \"RTP\": 1, \"Priority\": 9") + "]}");
        var before = Config.Interventions;

        Assert.Throws<LiveOpsConfigException>(() => Read(json));

        Assert.Same(before, Config.Interventions);
        Assert.Equal(["a"], Config.Interventions.Select(i => i.Name));
        // Still the 5 from the first document, so the cooldown is applied only once the
        // interventions have been read as well.
        Assert.Equal(TimeSpan.FromDays(5), Config.CRMCooldown);
    }

    [Fact]
    public void WithNoInterventionConfiguredNoneIsActiveAndNothingChanges()
    {
        Assert.Null(Config.GetActiveIntervention());
        Assert.Null(Config.Intervention);
        // Asking must not write anything when no run was ever started, not even an end date.
        Assert.Empty(User.Dates!);
        Assert.Empty(User.Strings!);
    }

    [Fact]
    public void AnInterventionIsOfferedToItsCohortOnly()
    {
        Read(Document(Entry("whales", "Sale", ", \"Sale\": 1, \"Priority\": 1", cohort: "Whales"), Entry("all", "Sale", ", \"Sale\": 1, \"Priority\": 2")));

        // "whales" has the better priority, but its cohort is not configured and so not valid.
        // Once the cohort is read below it has no conditions, passes, and the lower priority
        // number wins.
        Assert.Equal("all", Config.GetActiveIntervention()?.Name);

        Config.ParseCohorts(LiveOpsFixture.Json("""[{"CohortName": "Whales"}]"""));
        Assert.Equal("whales", Config.GetActiveIntervention()?.Name);
    }

    /// <summary>
    /// Puts the player in the middle of a run without going through an offer. It does not write the
    /// XP end date, which tests of XP runs have to set themselves.
    /// </summary>
    private void Start(string name, DateTime start)
    {
        User.SetString(ConfigManager.InterventionKey, name);
        User.SetDate(ConfigManager.InterventionStartKey, start);
    }

    [Fact]
    public void ARunningSaleEndsWithAPurchaseAfterItsStart()
    {
        Read(Document(Entry("sale", "Sale", ", \"Sale\": 1")));
        Start("sale", Now.AddHours(-1));
        // A purchase two hours ago came before the start one hour ago, so it does not end the
        // sale; the one a minute ago below does.
        User.Stats.LastPurchase = Now.AddHours(-2);

        Assert.Equal("sale", Config.CheckInterventionStatus()?.Name);

        User.Stats.LastPurchase = Now.AddMinutes(-1);
        Assert.Null(Config.CheckInterventionStatus());
        // Ending a run removes its name and stamps the end date with the current clock, which
        // later cooldown checks rely on.
        Assert.False(User.HasString(ConfigManager.InterventionKey));
        Assert.Equal(Now, User.GetDate(ConfigManager.InterventionEndKey));
    }

    /// <summary>
    /// The entry has no duration, so the default of 48 hours applies, and the run still holds at
    /// exactly 48.
    /// </summary>
    [Theory]
    [InlineData(47, true)]
    [InlineData(48, true)]
    [InlineData(49, false)]
    public void ARunningSaleLastsItsDuration(int hoursAgo, bool running)
    {
        Read(Document(Entry("sale", "Sale", ", \"Sale\": 1")));
        Start("sale", Now.AddHours(-hoursAgo));

        Assert.Equal(running, Config.CheckInterventionStatus() != null);
        Assert.Equal(running, User.HasString(ConfigManager.InterventionKey));
    }

    [Fact]
    public void ARunningExperienceOfferEndsAfterItsEndDate()
    {
        Read(Document(Entry("xp", "XP", ", \"XP\": 2")));
        // Thirty hours is past the default XP duration of 24, yet the run goes on, because its
        // recorded end date decides and not its start.
        Start("xp", Now.AddHours(-30));
        User.SetDate(ConfigManager.InterventionXPEndKey, Now.AddHours(1));

        Assert.Equal("xp", Config.CheckInterventionStatus()?.Name);

        fixture.Time = Now.AddHours(2);
        Assert.Null(Config.CheckInterventionStatus());
        // Ending an XP run also clears its end date, so that the old date cannot carry over into
        // another run.
        Assert.Null(User.GetDate(ConfigManager.InterventionXPEndKey));
        Assert.Equal(Now.AddHours(2), User.GetDate(ConfigManager.InterventionEndKey));
    }

    [Fact]
    public void ARunningInterventionThatIsNoLongerConfiguredIsEnded()
    {
        // Nothing is configured under "gone", so the stored name cannot be matched to an entry.
        Start("gone", Now.AddHours(-1));

        Assert.Null(Config.CheckInterventionStatus());
        Assert.False(User.HasString(ConfigManager.InterventionKey));
        Assert.Equal(Now, User.GetDate(ConfigManager.InterventionEndKey));
    }

    /// <summary>
    /// A sale is timed from its start date and an XP offer by its end date, so each case removes
    /// the one its type depends on. The cohort "Nobody" is not configured, which stops
    /// GetActiveIntervention from simply offering the same entry again.
    /// </summary>
    [Theory]
    [InlineData("Sale", ", \"Sale\": 1", ConfigManager.InterventionStartKey)]
    [InlineData("XP", ", \"XP\": 1", ConfigManager.InterventionXPEndKey)]
    public void ARunWithoutItsRecordedDateCountsAsNoneRunning(string type, string amount, string missing)
    {
        Read(Document(Entry("run", type, amount, cohort: "Nobody")));
        Start("run", Now.AddHours(-1));
        User.SetDate(ConfigManager.InterventionXPEndKey, Now.AddHours(1));
        User.DeleteDateKey(missing);

        Assert.Null(Config.CheckInterventionStatus());
        Assert.Null(Config.GetActiveIntervention());
    }

    [Fact]
    public void ABonusOrAdjustmentRunIsNeverOverByTime()
    {
        Read(Document(Entry("bonus", "BonusCredits", ", \"Credits\": 1")));
        // The duration of a bonus is zero, yet a start a year ago does not end it: zero here means
        // no time limit, not an immediate end.
        Start("bonus", Now.AddYears(-1));

        Assert.Equal("bonus", Config.CheckInterventionStatus()?.Name);
    }

    [Fact]
    public void AnotherRunningInterventionMakesTheRestInvalid()
    {
        Read(Document(Entry("a", "BonusCredits", ", \"Credits\": 1, \"Priority\": 1"), Entry("b", "BonusCredits", ", \"Credits\": 1, \"Priority\": 2")));
        Start("b", Now);

        // "a" has the better priority but cannot displace "b" while that is running; the running
        // one itself stays valid.
        Assert.False(Config.Interventions[0].IsValid());
        Assert.True(Config.Interventions[1].IsValid());
        Assert.Equal("b", Config.GetActiveIntervention()?.Name);
    }

    /// <summary>
    /// The cooldown is two days and the last run ended one day ago, so only the RTP entry is
    /// offered at once. Moving the clock on by a day makes it exactly two days, which already
    /// counts as passed.
    /// </summary>
    [Theory]
    [InlineData("Sale", ", \"Sale\": 1", false)]
    [InlineData("XP", ", \"XP\": 1", false)]
    [InlineData("BonusCredits", ", \"Credits\": 1", false)]
    [InlineData("RTP", ", \"RTP\": 1", true)]
    public void AfterARunEndsOnlyAnAdjustmentIsOfferedUntilTheCooldownHasPassed(string type, string amount, bool offeredAtOnce)
    {
        Read("""{"Cooldown": 2, "Interventions": [""" + Entry("next", type, amount) + "]}");
        User.SetDate(ConfigManager.InterventionStartKey, Now.AddDays(-3));
        User.SetDate(ConfigManager.InterventionEndKey, Now.AddDays(-1));

        Assert.Equal(offeredAtOnce, Config.GetActiveIntervention() != null);

        fixture.Time = Now.AddDays(1);
        Assert.Equal("next", Config.GetActiveIntervention()?.Name);
    }

    [Fact]
    public void ARunStartedAfterTheLastEndIsNotCoolingDown()
    {
        Read(Document(Entry("sale", "Sale", ", \"Sale\": 1")));
        Start("sale", Now.AddHours(-1));
        // An end one day ago lies within the default seven-day cooldown, but the start one hour
        // ago is later, so this end belongs to an earlier run and does not block the current one.
        User.SetDate(ConfigManager.InterventionEndKey, Now.AddDays(-1));

        Assert.Equal("sale", Config.GetActiveIntervention()?.Name);
    }

    [Fact]
    public void WithNothingToOfferAStartedRunIsEnded()
    {
        Read(Document(Entry("whales", "Sale", ", \"Sale\": 1", cohort: "Whales")));
        // Only a start date is set, with no name, and the one entry belongs to a cohort that is
        // not valid. The start alone is enough for an end date to be written.
        User.SetDate(ConfigManager.InterventionStartKey, Now.AddHours(-1));

        Assert.Null(Config.GetActiveIntervention());
        Assert.Equal(Now, User.GetDate(ConfigManager.InterventionEndKey));
    }

    [Fact]
    public void TheSwitchOffExperimentEndsTheRunningIntervention()
    {
        Read(Document(Entry("bonus", "BonusCredits", ", \"Credits\": 1")));
        Start("bonus", Now.AddHours(-1));
        // A bonus run does not end by time, so here it is the experiment value of 1 that ends it.
        fixture.SetExperiment(ConfigManager.DisableInterventionsExperiment, 1);

        Assert.Null(Config.GetActiveIntervention());
        Assert.False(User.HasString(ConfigManager.InterventionKey));
        Assert.Equal(Now, User.GetDate(ConfigManager.InterventionEndKey));
    }
}
