using ClientServerCodes;
using Game.Tests.Player;
using Platform;
using Platform.Assets;
using Platform.Logging;
using SlotSim;
using SlotsCore;

namespace Game.Tests.client.engine;

/// <summary>A feature view with nothing of its own: the base keeps its machine and client.</summary>
internal sealed class RecordingView : MachineFeatureView;

/// <summary>A machine client that only holds its engine.</summary>
internal sealed class BareClient : Slots_Client
{
    public void Hold(SlotsEngine engine) => CurrentSlotsEngine = engine;

    public override void InitGameClient(LobbyItem item, bool isVipClient)
    {
    }

    public override void ExitClient()
    {
    }
}

/// <summary>
/// The game's shared state for a machine to open on: the shipped data tables and workbooks, a
/// session over a recording store with a player of the given level and credits, and a headless
/// app for the template objects; everything is reset again when the test ends.
/// </summary>
internal sealed class MachineTable : IDisposable
{
    public MachineTable(int level = 5, double credits = 1_000_000)
    {
        Reset();
        App = App.CreateHeadless();
        Assets = new AssetService(AssetService.DefaultRoot);
        Store = ShippedMachine.LoadStore(Assets);
        PlatformConstants.Persistence = [Saves];
        User = new User { Level = new Level { LevelNum = level, ExpSpinMultiplier = 1 }, Credits = credits };
        User.EnsureSetup("machine-table");
        UserManager.Instance.User = User;
        SuperModifierManager.Preferences = new MemoryPreferences();
        SuperModifierManager.instance.RTP_Hope!.Clear();
        Debuger.debugEnable = true;
        Log.Received += Collect;
    }

    /// <summary>Every log line since the table was set, in order.</summary>
    public List<string> Logged { get; } = [];

    public App App { get; }

    public AssetService Assets { get; }

    public ConfigManager Store { get; }

    public RecordingPersistence Saves { get; } = new();

    public User User { get; }

    public LobbyItem Item(string name) => Store.LobbyLayout.Single(item => item.Name == name);

    /// <summary>The shipped machine's template root with its theme; secondary machines get recording views.</summary>
    public SlotsThemeConfig Theme(string name) =>
        MachineThemes.Apply(new SceneObject(name), MachineThemes.Of(name)!, Assets, [], (_, holder) => holder.AddComponent<RecordingView>());

    /// <summary>An engine opened on the shipped machine, as the machine client opens it.</summary>
    public SlotsEngine Open(string name)
    {
        var engine = new SlotsEngine { ShowShop = () => ShopOpened++ };
        var client = new SceneObject("Client").AddComponent<BareClient>();
        client.Hold(engine);
        engine.CreateEngine(Item(name), Theme(name), client);
        return engine;
    }

    public int ShopOpened { get; set; }

    public void Dispose()
    {
        Log.Received -= Collect;
        App.Dispose();
        Reset();
    }

    private void Collect(LogEntry entry)
    {
        lock (Logged) Logged.Add(entry.Message);
    }

    /// <summary>Puts back every shared piece of state a machine, its tables and its session use.</summary>
    internal static void Reset()
    {
        AssetService.ResetShared();
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        UserManager.ResetForTests();
        SuperModifierManager.ResetForTests();
        SuperModifierManager.Preferences = new MemoryPreferences();
        GameConfig.Reset();
        PlatformConstants.ResetForTests();
        PlayerConfigData.ResetForTests();
        MessageCenter.RemoveAllMsgListener();
        SlotsEngine.ResetForTests();
        ChallengeManager.ResetForTests();
        StatsManager.ResetForTests();
        Debuger.debugEnable = false;
    }
}
