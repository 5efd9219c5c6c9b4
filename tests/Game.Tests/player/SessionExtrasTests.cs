/*
 * Checks UserManager behaviour around saving, delayed actions, new-player set-up and event
 * handlers, each test going through a PlayerSession of its own. Most tests create a user, set an
 * experiment or list, call one manager method and read the user back. ConfigManager.Instance is
 * process-wide, so the class sits in the shared-state collection, whose tests xUnit does not run
 * in parallel with one another.
 */
using Platform;
using SlotsCore;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public sealed class SessionExtrasTests : IDisposable
{
    private readonly PlayerSession session = new();

    private UserManager Manager => session.Manager;

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Assigns by key, so a second call with the same name replaces the experiment instead of
    /// adding one. Experiments must already exist on the manager.
    /// </summary>
    private void Experiment(string name, int value) =>
        Manager.Experiments![name] = new ExperimentData { Name = name, Type = "Fixed", Value = value };

    [Fact]
    public void AnotherStoreIsRegisteredOnceAndGetsEverySave()
    {
        var extra = new RecordingPersistence();
        Manager.AddPersistence(extra);
        Manager.AddPersistence(extra);

        Manager.Save();

        // Two stores are the session's own and the extra one. Had the second registration counted,
        // the length would be 3 and the extra store would have received two saves.
        Assert.Equal(2, Manager.Persistence.Length);
        Assert.Single(extra.Saved);
    }

    [Fact]
    public void KeptActionsRunOneACallOldestFirst()
    {
        var ran = new List<int>();
        Manager.AddDelayedAction(() => ran.Add(1));
        Manager.AddDelayedAction(() => ran.Add(2));

        Manager.CheckAndRunDelayedActions();
        Assert.Equal([1], ran);
        Manager.CheckAndRunDelayedActions();
        // The third call finds the queue empty and must do nothing, neither fail nor repeat an
        // action.
        Manager.CheckAndRunDelayedActions();
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public void StartingResourcesReachAPlayerMadeBeforeTheListOnlyOnce()
    {
        Manager.NewUser();
        Manager.SetStartingResources(new List<object> { new Dictionary<string, object> { ["Name"] = "Gems", ["Value"] = 12.0 } });
        Assert.Equal(12, Manager.User!.GetResource("Gems").Count);

        // Emptying the resource makes a second grant visible: the new list changes the stored
        // default to 5 while the player stays at 0. The amounts 12.0 and 5L also show that both
        // double and long values are accepted.
        Manager.User.SetResource("Gems", 0);
        Manager.SetStartingResources(new List<object> { new Dictionary<string, object> { ["Name"] = "Gems", ["Value"] = 5L } });
        Assert.Equal((0.0, 5.0), (Manager.User.GetResource("Gems").Count, Manager.StartingResources["Gems"]));

        Assert.Throws<ArgumentException>(() => Manager.SetStartingResources(new List<object> { "Gems" }));
    }

    /// <summary>
    /// The experiment value is a zero-based index into the variants, so 2 picks 900 and 5 is out of
    /// range, leaving 10000 credits and the flag. Without variants, BigHit value 3 clears the flag
    /// but keeps 10000, whereas 0 leaves both untouched.
    /// </summary>
    public static TheoryData<double[]?, string, int, double, bool> StartingCredits => new()
    {
        // configured variants, experiment, its value, credits after, flag still set
        { [500, 700, 900], "PlayerStartingCredits", 2, 900, false },
        { [500, 700, 900], "PlayerStartingCredits", 5, 10000, true },
        { null, "BigHit_StartingCredits", 1, 1_000_000, false },
        { null, "BigHit_StartingCredits", 2, 2_000_000, false },
        { null, "BigHit_StartingCredits", 3, 10000, false },
        { null, "BigHit_StartingCredits", 0, 10000, true },
    };

    [Theory]
    [MemberData(nameof(StartingCredits))]
    public void ANewPlayersCreditsFollowTheConfiguredVariantsOrTheBigHitExperiment(
        double[]? variants, string experiment, int value, double credits, bool flagLeft)
    {
        Manager.NewUser();
        ConfigManager.Instance.StartingCreditsVariant = variants?.ToList();
        Experiment(experiment, value);

        Manager.SetStartingCredits();

        Assert.Equal((credits, flagLeft), (Manager.User!.Credits, Manager.User.HasFlag("SetStartingCredits")));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ConfigurationDataMutesANewPlayerWhenMusicIsOffByDefault(int musicOff, bool muted)
    {
        Manager.NewUser();
        Experiment("DefaultMusicOff", musicOff);

        Manager.UpdateUserWithConfigData();
        // The repeat call runs with the SetupNewUser flag already cleared and must leave the
        // result as it was.
        Manager.UpdateUserWithConfigData();

        Assert.Equal((muted, false), (Manager.User!.MuteAll, Manager.User.HasFlag("SetupNewUser")));
    }

    [Fact]
    public void TheEventsNothingRaisesStillTakeHandlersFromManyThreadsWithoutLosingAny()
    {
        Action<string> link = _ => { };
        Parallel.For(0, 200, i =>
        {
            if (i % 2 == 0) Manager.OnRewardLink += link;
            else Manager.OnFBFriendsUpdated += () => { };
        });
        Assert.Equal(200, Manager.ServiceEventHandlers);
        // Adding one delegate 100 times keeps 100 entries, and each removal takes off a single
        // one, so the 100 friend handlers remain.
        for (int i = 0; i < 100; i++) Manager.OnRewardLink -= link;
        Assert.Equal(100, Manager.ServiceEventHandlers);
    }
}
