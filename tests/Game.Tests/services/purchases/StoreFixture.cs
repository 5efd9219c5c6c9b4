using ClientServerCodes;
using Game.Tests.Player;
using Game.Tests.Player.Economy;
using Platform;
using SlotsCore;

namespace Game.Tests.Services.Purchases;

/// <summary>
/// A headless game with the desktop plug-ins, a player at VIP level 2 (purchase bonus 20 %), the
/// shipped purchase rows and a store channel; the test store answers as scripted.
/// </summary>
public abstract class StoreFixture : HeadlessAppTest
{
    /// <summary>The shipped purchase rows.</summary>
    public static readonly PurcheDefine[] Rows =
    [
        Row(1, 99.99f, "Credits", 880000, 1000),
        Row(2, 49.99f, "Credits", 300000, 500),
        Row(3, 19.99f, "Credits", 100000, 200),
        Row(4, 9.99f, "Credits", 35000, 100),
        Row(5, 4.99f, "Credits", 10000, 50),
        Row(6, 2.99f, "LuckyPurchase", 0, 30),
        Row(7, 1.99f, "PigBank", 0, 20),
    ];

    public const float BuyChipsMore = 0.2f;

    internal static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    private readonly ManualClock clock = new(Morning);
    private PlayerSession session;

    protected StoreFixture()
    {
        ResetServices();
        Plugins = DesktopPlugins.Install(App);
        session = NewSession(null);
        Messages = [];
        MessageCenter.AddMsgListener(MessageType.PlayerBuySuccess, _ => Messages.Add(MessageType.PlayerBuySuccess));
    }

    internal (DesktopDeviceServices Device, DesktopGoogleBilling Google, DesktopAmazonIap Amazon) Plugins { get; }

    internal TestStore Store => TestStore.Of(App);

    internal PluginBridge Bridge => PluginBridge.Of(App);

    internal User User => session.User;

    internal PlayerSession Session => session;

    internal ManualClock Clock => clock;

    internal List<MessageType> Messages { get; }

    internal static InAppPurchManager Front => InAppPurchManager.instance;

    internal static PurcheDefine Row(int id, float cost, string type, double credits, double vip) =>
        new() { ID = id, CostDollar = cost, SkuType = type, AddCredit = credits, AddVipPoint = vip, SkuID = id.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>Starts the purchase services on a channel, as the start-up does.</summary>
    internal void Start(GameChannel channel)
    {
        AppConst.Channel = channel;
        Front.Init();
        SDKManager.instance.Init();
        App.Step();
    }

    /// <summary>Buys and runs frames until the answer came; the answer, none when none came.</summary>
    internal (bool Success, string Text)? Buy(string id, int frames = 3)
    {
        (bool, string)? answer = null;
        Front.Purch(id, (ok, text) => answer = (ok, text));
        for (int i = 0; i < frames && answer == null; i++) App.Step();
        return answer;
    }

    /// <summary>
    /// Ends the run as a quit would (the services forgotten, the host object gone) and starts again
    /// on the player record as last saved, read back through the save's JSON.
    /// </summary>
    internal void Restart(GameChannel channel)
    {
        var saved = IOHelper.DeserializeObject<User>(IOHelper.SerializeObject(User.ToSavableDeepCopy()))!;
        EngineObject.Destroy(SceneObject.Find(SingleObject<SDKManager>.HostName));
        App.Step();
        ResetServices();
        var old = session;
        session = NewSession(saved);
        MessageCenter.AddMsgListener(MessageType.PlayerBuySuccess, _ => Messages.Add(MessageType.PlayerBuySuccess));
        GC.KeepAlive(old);
        Start(channel);
    }

    private static PlayerSession NewSession(User? user)
    {
        if (user == null)
        {
            user = new User { Level = new Level { LevelNum = 5 } };
            user.EnsureSetup("player");
            user.SetResource(User.CreditsKey, 1000);
        }
        var session = new PlayerSession(user);
        session.User.SetResource(User.VipLevelKey, 2);
        ConfigManager.Instance.VipGrowConfigs = PlayerSession.VipNeeds
            .Select((need, level) => new VipGrowConfig { id = level, Level = level, NeedPoint = need, BuyChipsMore = level == 2 ? BuyChipsMore : 0 })
            .ToList();
        ConfigManager.Instance.PurcheDefineList = [.. Rows];
        return session;
    }

    public override void Dispose()
    {
        session.Dispose();
        clock.Dispose();
        ResetServices();
        base.Dispose();
    }

    private static void ResetServices()
    {
        InAppPurchManager.ResetForTests();
        SDKManager.ResetForTests();
        ChallengeManager.ResetForTests();
        AppInstallManager.ResetForTests();
        LinkOpener.ResetForTests();
        DeviceInfo.ResetForTests();
    }
}
