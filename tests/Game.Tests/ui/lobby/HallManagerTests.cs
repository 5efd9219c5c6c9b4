/*
 * Checks how HallManager moves between lobby and machine, what the back key does in each place,
 * and how start-up waits for the player. Small clients built from registered templates take the
 * machine's part: FakeClient reports ready at once and BrokenClient throws while opening.
 * HallManagerTests begins each test with the lobby page shown. HallStartUpTests uses a store that
 * holds back its answer, so the waiting can be observed.
 */
using Platform;
using Slot;
using SlotsCore;


namespace Game.Tests.ui.lobby;

/// <summary>A machine root that records what the hall asks of it and reports ready at once, as a machine client does.</summary>
public sealed class FakeClient : Behaviour, IClient
{
    public List<string> Calls { get; } = [];

    public void InitGameClient(LobbyItem item, bool isVipClient)
    {
        Calls.Add($"init {item.Name} {isVipClient}");
        // The report comes from inside InitGameClient, so the hall must cope with it before its
        // own call has returned.
        HallManager.Instance.OnMachineMayReadyBack(this);
    }

    public void ExitClient()
    {
        Calls.Add("exit");
        // The client removes its own root from the scene.
        Destroy(SceneObject);
    }
}

/// <summary>A machine root whose opening fails, as a machine with a broken configuration does.</summary>
public sealed class BrokenClient : Behaviour, IClient
{
    public void InitGameClient(LobbyItem item, bool isVipClient) => throw new ConfigurationException("Broken machine " + item.Name);

    public void ExitClient() => Destroy(SceneObject);
}

public class HallManagerTests : ScreenTest
{
    private const float Frame = 0.02f;
    private static readonly LobbyItem Machine = new() { Name = "MR_Test" };

    private readonly HallManager hall;
    private int machinesBuilt;

    public HallManagerTests()
    {
        hall = HallManager.Instance;
        // The key must be the machine folder plus the item's name, as the hall looks the template
        // up by it. The counter shows whether a machine was built more than once.
        Ui.Templates.Register(HallManager.MachineFolder + Machine.Name, () =>
        {
            machinesBuilt++;
            var root = Platform.UI.Ui.Node(Machine.Name);
            root.SceneObject.AddComponent<FakeClient>();
            return root.SceneObject;
        });
        hall.CommonBeginMainPage();
    }

    /// <summary>
    /// Rounds to whole frames, because a bare cast could lose one when the division falls just
    /// short: 0.78 / 0.02 should give 39.
    /// </summary>
    private void Run(float seconds) => App.Step((int)MathF.Round(seconds / Frame), Frame);

    private void PressBack()
    {
        // The key press takes effect only in a frame, hence the step after it.
        App.Input.SimulateKeyPress(Key.Escape);
        App.Step(Frame);
    }

    /// <summary>
    /// Relies on a popup's scene object carrying the name of its type; one that exists but is
    /// hidden counts as closed.
    /// </summary>
    private static bool Open<T>() where T : Component => SceneObject.Find(typeof(T).Name) is { } popup && popup.ActiveInHierarchy;

    private void Show<T>() where T : BaseUIForm
    {
        Facade.ShowUIForm<T>();
        App.Step(Frame);
    }

    /// <summary>The back key, then the popup's half second of closing.</summary>
    private void PressBackAndLetItClose()
    {
        PressBack();
        Run(0.6f);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_popup_first_and_asks_to_quit_only_from_the_bare_lobby()
    {
        App.Step(Frame);
        Show<MoreGameUICtrl>();
        // Shown last, so it lies on top and must be the first to close.
        Show<SetUpUIForm>();

        PressBackAndLetItClose();
        Assert.False(Open<SetUpUIForm>());
        Assert.True(Open<MoreGameUICtrl>());
        Assert.False(Open<QuitUICtrl>());

        PressBackAndLetItClose();
        Assert.False(Open<MoreGameUICtrl>());
        Assert.False(Open<QuitUICtrl>());

        // No popup is left now, so only this third press asks to quit.
        PressBack();
        Assert.True(Open<QuitUICtrl>());
    }

    [Fact]
    public void The_back_key_closes_the_developer_chart_like_a_popup()
    {
        App.Step(Frame);
        var chart = LineMapPanel.ShowShowAllInfo()!;
        App.Step(Frame);

        PressBack();
        App.Step(Frame);
        // One further frame is enough, since the chart has no closing time to wait for.
        Assert.False(chart.IsAlive);
        Assert.False(Open<QuitUICtrl>());
    }

    [Fact]
    public void Over_the_consent_popup_whose_close_quits_the_back_key_asks_first()
    {
        App.Step(Frame);
        WelcomeUICtrl.Show(null);
        App.Step(Frame);

        PressBack();
        Assert.True(Open<QuitUICtrl>());
        Assert.True(Open<WelcomeUICtrl>());

        // The second press closes only the quit question; the consent popup beneath must stay,
        // since closing it would quit.
        PressBackAndLetItClose();
        Assert.False(Open<QuitUICtrl>());
        Assert.True(Open<WelcomeUICtrl>());
    }

    [Fact]
    public void In_a_machine_the_back_key_closes_an_open_popup_and_otherwise_does_nothing()
    {
        // Only the place marker is changed; no machine is entered, as the back key's behaviour
        // here depends on the marker.
        hall.stayLocalType = StayLocalType.Game;
        App.Step(Frame);
        Show<SetUpUIForm>();

        PressBackAndLetItClose();
        Assert.False(Open<SetUpUIForm>());
        PressBack();
        Assert.False(Open<QuitUICtrl>());
    }

    [Fact]
    public void In_the_lobby_the_back_key_opens_the_quit_popup_and_closes_it_again_and_in_a_machine_it_does_nothing()
    {
        Assert.Equal(StayLocalType.Lobby, hall.stayLocalType);
        PressBack();
        var quit = SceneObject.Find(nameof(QuitUICtrl));
        Assert.NotNull(quit);

        PressBack();
        // Outlasts the popup's half second of closing, after which its object must be gone.
        Run(0.6f);
        Assert.False(quit.IsAlive);

        hall.stayLocalType = StayLocalType.Game;
        PressBack();
        Assert.Null(SceneObject.Find(nameof(QuitUICtrl)));
    }

    [Fact]
    public void Entering_a_machine_covers_the_lobby_with_the_loading_screen_builds_the_machine_and_ends_the_bar_when_it_reports()
    {
        var lobby = hall.mainPagePanel!;
        hall.OnSelectMachine(Machine);
        // A second choice while the first is under way must be ignored; the build count of 1 below
        // proves it.
        hall.OnSelectMachine(Machine);
        Assert.NotNull(IntroUIForm.Instance);

        // The lobby still exists after 0.78 seconds and is gone by 0.88, so the change happens
        // between the two, behind the loading screen.
        Run(0.78f);
        Assert.True(lobby.IsAlive);
        Run(0.1f);
        Assert.False(lobby.IsAlive);

        var client = (FakeClient)hall.CurrentClinet!;
        Assert.Equal(["init MR_Test False"], client.Calls);
        Assert.Equal(1, machinesBuilt);
        Assert.Same(Screens.GetUINormalTf, client.Transform.Parent);
        Assert.Equal(StayLocalType.Game, hall.stayLocalType);

        // The client's report has already ended the bar, so only the loading screen's last second
        // remains.
        Run(1.1f);
        Assert.Null(IntroUIForm.Instance);
        Assert.Null(SceneObject.Find(nameof(MainPagePanel)));
    }

    [Fact]
    public void A_machine_that_cannot_be_built_brings_the_lobby_back()
    {
        var lobby = hall.mainPagePanel!;
        // No template is registered under this name, so building the machine fails.
        hall.OnSelectMachine(new LobbyItem { Name = "Missing" });
        Run(1f);

        Assert.Null(hall.CurrentClinet);
        Assert.Equal(StayLocalType.Lobby, hall.stayLocalType);
        // The old page was closed on the way in, so the lobby that comes back is a new page.
        Assert.False(lobby.IsAlive);
        Assert.True(hall.mainPagePanel!.IsAlive);
        Assert.False(hall.IsEnteringMachine);
        Run(1.2f);
        Assert.Null(IntroUIForm.Instance);
    }

    [Fact]
    public void A_machine_whose_opening_fails_is_removed_and_brings_the_lobby_back()
    {
        Ui.Templates.Register(HallManager.MachineFolder + "MR_Broken", () =>
        {
            var root = Platform.UI.Ui.Node("MR_Broken");
            root.SceneObject.AddComponent<BrokenClient>();
            return root.SceneObject;
        });
        hall.OnSelectMachine(new LobbyItem { Name = "MR_Broken" });
        Run(1f);

        Assert.Null(hall.CurrentClinet);
        // The root had been built before the opening threw, so it must be taken out of the scene
        // again.
        Assert.Null(SceneObject.Find("MR_Broken"));
        Assert.Equal(StayLocalType.Lobby, hall.stayLocalType);
        Assert.True(hall.mainPagePanel!.IsAlive);
        Assert.Contains(Logged, e => e.Message.Contains("Broken machine MR_Broken"));
        Run(1.2f);
        Assert.Null(IntroUIForm.Instance);

        // A failed entry must not leave the hall blocked: the next machine opens normally.
        hall.OnSelectMachine(Machine);
        Run(1f);
        Assert.IsType<FakeClient>(hall.CurrentClinet);
    }

    [Fact]
    public void Leaving_the_machine_exits_its_client_and_shows_a_new_lobby_page()
    {
        var firstLobby = hall.mainPagePanel;
        hall.OnSelectMachine(Machine);
        // Long enough for the entry and the loading screen to finish before leaving.
        Run(2.5f);
        var client = (FakeClient)hall.CurrentClinet!;

        hall.BeginExitRoomMainPage();
        App.Step(Frame);

        // Exactly one exit follows the one init, so the client is not told to leave twice.
        Assert.Equal(["init MR_Test False", "exit"], client.Calls);
        Assert.Null(hall.CurrentClinet);
        Assert.Equal(StayLocalType.Lobby, hall.stayLocalType);
        Assert.NotSame(firstLobby, hall.mainPagePanel);
        Assert.True(hall.mainPagePanel!.SceneObject.ActiveInHierarchy);
    }
}

/// <summary>A player store that answers a load only when told to.</summary>
public sealed class HeldStore : IPersistence
{
    private Action<User?>? pending;

    public void SaveUser(User user, Action? onComplete) => onComplete?.Invoke();

    public void LoadUser(Action<User?> onComplete) => pending = onComplete;

    /// <summary>
    /// Call only after a load has been requested; before that there is no callback to run.
    /// </summary>
    public void Answer(User? user) => pending!(user);
}

public class HallStartUpTests : ScreenTest
{
    private readonly HeldStore store = new();

    public HallStartUpTests()
    {
        // The store is set before the user manager is reset, so the manager used in the test loads
        // through it.
        PlatformConstants.Persistence = [store];
        UserManager.ResetForTests();
    }

    public override void Dispose()
    {
        UserManager.ResetForTests();
        PlatformConstants.ResetForTests();
        ChallengeManager.ResetForTests();
        ConfigManager.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void The_start_up_routine_ends_once_the_player_is_loaded_and_the_days_challenges_are_drawn()
    {
        ChallengeManager.ResetForTests();
        ConfigManager.Instance.Challenges = [new Challenge { TaskName = "Spins", challengeType = ChallengeType.Spin, Goals = 5, StartLevel = 1 }];
        UserManager.Instance.LevelTable = [new Level { LevelNum = 1 }, new Level { LevelNum = 2, RequiredExp = 100 }];
        var hall = HallManager.Instance;
        var routine = hall.StartCoroutine(hall.ReadyGame());
        // Half a second without an answer: the routine must still be waiting and no player may
        // exist yet.
        App.Step(5, 0.1f);
        Assert.True(routine.IsRunning);
        Assert.Null(UserManager.Instance.User);

        // A null answer means that no player is stored, so a new one is made with the starting
        // credits.
        store.Answer(null);
        App.Step(3, 0.1f);

        Assert.False(routine.IsRunning);
        Assert.Equal(PlatformConstants.StartingCredits, UserManager.Instance.User!.Credits);
        // The day's draw is part of the routine: the challenge must be with the player and in the
        // running list by the time it ends.
        Assert.Equal(["Spins"], UserManager.Instance.User.Challenges!.Keys);
        Assert.Equal(["Spins"], ChallengeManager.currentRunChallenge.Select(c => c.TaskName));
    }
}
