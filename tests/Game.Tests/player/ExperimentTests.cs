/*
 * Checks how a player is assigned experiment values, how those values are read back, and how they
 * select level tables and machine variants. Tests hand definitions to SetExperimentValues, which
 * turns splits into buckets using the player's id, and then read them through GetExperiment or the
 * UtilSlots helpers. The player session, GameConfig and ConfigManager are shared state, so the
 * class joins the shared collection, which xUnit does not run in parallel with itself, and resets
 * GameConfig before and after each test. The clock is fixed because install age decides some
 * assignments.
 */
using SlotsCore;
using Game.Tests.config;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class ExperimentTests : IDisposable
{
    /// <summary>
    /// Noon leaves room on both sides: three hours earlier is still the same date, and half a day
    /// earlier is still less than one day of tenure.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly PlayerSession session = new();
    private readonly IDisposable clock = GameClock.Override(() => Now);

    public ExperimentTests()
    {
        GameConfig.Reset();
        User.EnsureSetup("player");
        // Set after EnsureSetup, which fills in an id of its own for a new record. Buckets depend
        // on this id, so the tests that recompute a bucket pass the same "player-1".
        User.UserID = "player-1";
        User.Stats.InstallDate = Now.AddDays(-5);
    }

    private User User => session.User;

    private UserManager Manager => session.Manager;

    /// <summary>
    /// Undoes the setup in reverse, releasing the clock before the session, so later tests in the
    /// collection do not see this fixed time.
    /// </summary>
    public void Dispose()
    {
        clock.Dispose();
        session.Dispose();
        GameConfig.Reset();
    }

    /// <summary>
    /// For a split, Value carries the number of variants, while for a fixed experiment it is the
    /// value the player reads.
    /// </summary>
    private static ExperimentData Split(string name, int variants, string? salt = null, string? hashMethod = null) =>
        new() { Name = name, Type = "Split", Value = variants, Salt = salt, HashMethod = hashMethod };

    /// <summary>
    /// Nothing has been assigned, so "Levels" reads zero both on its own account and through its
    /// master "Economy".
    /// </summary>
    [Fact]
    public void AnUnknownExperimentReadsZeroEvenForTheEconomyExperiments()
    {
        ConfigManager.Instance.MasterEconomyExperiment = "Economy";

        Assert.Equal(0, Manager.GetExperiment("Anything"));
        Assert.Equal(0, Manager.GetExperiment("Levels"));
        // Asked after the reads, so a GetExperiment that stored an entry for a missing name would
        // be caught here.
        Assert.False(Manager.HasExperiment("Levels"));
    }

    // The buckets are pinned: a hash that changed between processes or builds would move them.
    [Theory]
    [InlineData("", new[] { 1, 1, 3, 2, 3, 1 })]
    [InlineData("seeded", new[] { 2, 1, 3, 2, 0, 0 })]
    public void SplitBucketsAreFixedByThePlayerIdNameAndSalt(string hashMethod, int[] expected)
    {
        var experiment = Split("Colour", 4, hashMethod: hashMethod);

        // Ids run from "player-0" to "player-5", matching the expected array by index. With four
        // variants "player-4" lands in bucket 3 under the empty hash method and in bucket 0 under
        // "seeded", so the two methods are not interchangeable.
        var buckets = Enumerable.Range(0, 6).Select(i => UserManager.CalculateVariant(experiment, "player-" + i)).ToArray();

        Assert.Equal(expected, buckets);
    }

    /// <summary>
    /// Two hundred ids are enough for all four buckets to appear. The salt comparison is over the
    /// whole sequence, so it needs at least one id to move, not all of them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("seeded")]
    public void SplitBucketsCoverEveryVariantAndMoveWithTheSalt(string hashMethod)
    {
        var ids = Enumerable.Range(0, 200).Select(i => "player-" + i).ToList();
        var plain = ids.Select(id => UserManager.CalculateVariant(Split("Colour", 4, hashMethod: hashMethod), id)).ToList();
        var salted = ids.Select(id => UserManager.CalculateVariant(Split("Colour", 4, "pepper", hashMethod), id)).ToList();

        Assert.Equal([0, 1, 2, 3], plain.Distinct().Order());
        Assert.NotEqual(plain, salted);
    }

    /// <summary>
    /// A variant count of zero must give bucket 0 and not throw, whichever hash method is used.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("seeded")]
    public void NoVariantsMeansBucketZero(string hashMethod) =>
        Assert.Equal(0, UserManager.CalculateVariant(Split("Colour", 0, hashMethod: hashMethod), "player-1"));

    /// <summary>
    /// Assignment replaces the variant count with the player's bucket and marks the entry
    /// "NotSplit", so later reads return the stored number and not the 4 it was defined with.
    /// </summary>
    [Fact]
    public void AssignedSplitsAndFixedValuesAreWhatThePlayerReads()
    {
        Manager.SetExperimentValues([Split("Colour", 4), new ExperimentData { Name = "DefaultBet", Type = "Fixed", Value = 7 }]);

        Assert.Equal(UserManager.CalculateVariant(Split("Colour", 4), "player-1"), Manager.GetExperiment("Colour"));
        Assert.Equal("NotSplit", Manager.Experiments!["Colour"].Type);
        Assert.Equal(7, Manager.GetExperiment("DefaultBet"));
        Assert.Equal(["Colour", "DefaultBet"], Manager.GetAllExperimentNames());
        Assert.Equal(Manager.CalculateVariant("Colour", 4, ""), Manager.GetExperiment("Colour"));
    }

    /// <summary>
    /// The split has 400 variants, so a bucket of 2 by chance is unlikely and reading 2 points to
    /// the override. The override is also kept as a player resource under the "ExperimentOverride_"
    /// prefix, which ties it to the player record.
    /// </summary>
    [Fact]
    public void AnOverrideSurvivesTheNextAssignment()
    {
        Manager.SetExperimentOverrideAdmin("Colour", 2);
        Assert.Equal(2, Manager.GetExperiment("Colour"));

        Manager.SetExperimentValues([Split("Colour", 400)]);

        Assert.Equal(2, Manager.GetExperiment("Colour"));
        Assert.Equal(2, User.GetResource("ExperimentOverride_Colour").Count);
    }

    [Fact]
    public void AHeldOutPlayerGetsOnlyTheHoldoutAndTheExperimentsAllowingIt()
    {
        var holdout = Split("Holdout_Features", 2);
        // Searches for an id whose holdout bucket is 1, the held-out side. It has to be set before
        // the assignment, which reads UserID, and First throws if none of the hundred ids
        // qualifies.
        User.UserID = Enumerable.Range(0, 100).Select(i => "player-" + i)
            .First(id => UserManager.CalculateVariant(holdout, id) == 1);

        Manager.SetExperimentValues([
            holdout,
            new ExperimentData { Name = "Open", Value = 3, AllowHoldout = true },
            new ExperimentData { Name = "Closed", Value = 3 },
        ]);

        // "Closed" is dropped altogether instead of reading as an assigned zero, because it does
        // not set AllowHoldout.
        Assert.Equal(["Holdout_Features", "Open"], Manager.GetAllExperimentNames());
        Assert.Equal(1, Manager.GetExperiment("Holdout_Features"));
    }

    [Fact]
    public void InstallOnlyExperimentsReachOnlyPlayersWhoseFirstDaySawThem()
    {
        var early = new ExperimentData { Name = "Early", Value = 1, InstallOnly = true };
        var late = new ExperimentData { Name = "Late", Value = 1, InstallOnly = true };
        // Three hours after install the player still counts as new, so the install-only experiment
        // is granted and its name is written to the whitelist string.
        User.Stats.InstallDate = Now.AddHours(-3);
        Manager.SetExperimentValues([early]);
        Assert.Equal("Early", User.GetString("NewUserExperimentWhitelist"));

        User.Stats.InstallDate = Now.AddDays(-3);
        // Without this, "Early" could still be present from the first assignment. Clearing it
        // means the value can come back only through the whitelist, while "Late" is refused to a
        // three-day-old player.
        Manager.Experiments!.Clear();
        Manager.SetExperimentValues([early, late]);

        Assert.Equal((1, 0), (Manager.GetExperiment("Early"), Manager.GetExperiment("Late")));
        Assert.Equal("Early", User.GetString("NewUserExperimentWhitelist"));
    }

    /// <summary>
    /// "Levels" has its own value of 5 but reads the master's 1. That 1 is then the index into
    /// LevelVariants, so the second table is in use and its first level is number 2.
    /// </summary>
    [Fact]
    public void TheEconomyExperimentsFollowTheMasterAndSelectItsLevelTable()
    {
        GameConfig.Instance.LevelVariants.ConfigData.AddRange([[new Level { LevelNum = 1 }], [new Level { LevelNum = 2 }]]);
        Manager.SetExperimentValues([
            new ExperimentData { Name = "Economy", Value = 1 },
            new ExperimentData { Name = "Levels", Value = 5 },
        ]);

        ConfigManager.Instance.MasterEconomyExperiment = "Economy";

        Assert.Equal(1, Manager.GetExperiment("Levels"));
        Assert.Equal(2, GameConfig.Instance.Levels![0].LevelNum);
    }

    /// <summary>
    /// When the master is the experiment itself, the lookup must end at its own value of 3 and not
    /// loop or fall back to zero.
    /// </summary>
    [Fact]
    public void AnEconomyExperimentNamedAsItsOwnMasterReadsItsValue()
    {
        ConfigManager.Instance.MasterEconomyExperiment = "Levels";
        Manager.SetExperimentValues([new ExperimentData { Name = "Levels", Value = 3 }]);

        Assert.Equal(3, Manager.GetExperiment("Levels"));
    }

    /// <summary>
    /// Part days are cut off, not rounded: 2.9 days gives 2 and half a day gives 0. A missing
    /// install date also gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0)]
    [InlineData(-0.5, 0.0)]
    [InlineData(-2.9, 2.0)]
    [InlineData(-30.0, 30.0)]
    public void TenureIsWholeDaysSinceInstall(double? installedDaysAgo, double days)
    {
        // The row holds a negative offset in days, and null clears the install date.
        User.Stats.InstallDate = installedDaysAgo is { } ago ? Now.AddDays(ago) : null;

        Assert.Equal(days, Manager.GetPlayerTenureDays());
    }

    /// <summary>
    /// The experiment alone is not enough. The answer turns true only once a purchase has been
    /// marked invalid.
    /// </summary>
    [Fact]
    public void StrictPurchaseGrantingNeedsTheExperimentAndAFailedPurchase()
    {
        Manager.SetExperimentValues([new ExperimentData { Name = "StrictPurchaseGranting", Value = 1 }]);
        Assert.False(Manager.StrictPurchaseGranting());

        Manager.MarkInvalidPurchase();

        Assert.True(Manager.StrictPurchaseGranting());
    }

    /// <summary>
    /// The starting credits mix a long, a double and a numeric string, and all three come back as
    /// numbers. A missing key or a null document gives -1 for an integer and a missing list gives
    /// null, while a master name that is not text gives null and is not converted to "3".
    /// </summary>
    [Fact]
    public void ConfigurationDocumentsGiveTheirValuesOrTheDefaults()
    {
        var document = new Dictionary<string, object>
        {
            ["MasterEconomyExperiment"] = "Economy",
            ["StartingCreditVariants"] = new List<object> { 10000L, 2500.5, "300" },
            ["Version"] = 7L,
        };

        Assert.Equal("Economy", UtilSlots.GetMasterEconomyExperiment(document));
        Assert.Equal([10000, 2500.5, 300], UtilSlots.GetStartingCreditsVariant(document)!);
        Assert.Equal(7, UtilSlots.GetIntFromObjectByString(document, "Version"));
        Assert.Equal(-1, UtilSlots.GetIntFromObjectByString(document, "Missing"));
        Assert.Equal(-1, UtilSlots.GetIntFromObjectByString(null, "Version"));
        Assert.Null(UtilSlots.GetStartingCreditsVariant(new Dictionary<string, object>()));
        Assert.Null(UtilSlots.GetMasterEconomyExperiment(new Dictionary<string, object> { ["MasterEconomyExperiment"] = 3L }));
    }

    /// <summary>
    /// The name is normally "Machine" followed by the machine's own name. The helper receives only
    /// that name, so it finds the player's experiments through the shared session.
    /// </summary>
    [Fact]
    public void TheMachineExperimentIsTheGlobalOverrideWhenThePlayerHasIt()
    {
        Assert.Equal("MachineLucky", UtilSlots.GetMachineExperimentName("Lucky"));

        Manager.SetExperimentValues([new ExperimentData { Name = "GlobalMachineExperimentOverride", Value = 1 }]);

        Assert.Equal("GlobalMachineExperimentOverride", UtilSlots.GetMachineExperimentName("Lucky"));
    }

    [Fact]
    public void AMachineVariantIsSelectedInEverySectionThatHasIt()
    {
        var config = new SlotConfig();
        config.SymbolVariants.ConfigData.AddRange([[], []]);
        config.PaylineVariants.ConfigData.AddRange([[], []]);
        config.PayoutVariants.ConfigData.AddRange([[], []]);
        config.HypeVariant.ConfigData.AddRange([[], []]);
        // One entry means index 1 does not exist here, so this section must stay at variant 0, as
        // must the layout section, which gets no entries. Selecting an index past the end would
        // leave a section without a table.
        config.AnticipationVariant.ConfigData.Add([]);

        UtilSlots.SetupMachineExperiment(config, 1);

        Assert.Equal([1, 1, 1, 1, 0, 0], new[]
        {
            config.SymbolVariants.Variant, config.PaylineVariants.Variant, config.PayoutVariants.Variant,
            config.HypeVariant.Variant, config.AnticipationVariant.Variant, config.LayoutVariants.Variant,
        });
    }

    /// <summary>
    /// The empty tables are appended after those read from the workbook. LinePayouts being empty
    /// afterwards shows that it follows the selected variant and no longer reads the workbook's
    /// table.
    /// </summary>
    [Fact]
    public void ASingleLineMachineVariantAlsoSelectsItsPayoutAndLossTables()
    {
        var config = new SingleLineSlotConfig(SourceWorkbooks.Fixture("SingleLineSevens"));
        config.PayoutConfigs.ConfigData.Add([]);
        config.LossConfigVariants.ConfigData.Add([]);

        UtilSlots.SetupMachineExperiment(config, 1);

        Assert.Equal((1, 1), (config.PayoutConfigs.Variant, config.LossConfigVariants.Variant));
        Assert.Empty(config.LinePayouts!);
    }
}
