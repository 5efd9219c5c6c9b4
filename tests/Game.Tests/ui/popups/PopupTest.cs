using ClientServerCodes;
using Game.Tests.Player;
using Game.Tests.Player.Economy;
using Platform;
using Platform.Device;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.popups;

/// <summary>A store channel the test answers by hand: every request waits until the test replies.</summary>
internal sealed class ScriptedStore : IPurchManager
{
    public List<(string Id, Action<bool, string>? Callback)> Requests { get; } = [];

    public Action<bool, string>? Unclaimed { get; set; }

    public void Init()
    {
    }

    public void Purch(string id, Action<bool, string>? callback) => Requests.Add((id, callback));

    public void CheckGoodsIsPurch(string id, Action<bool>? callback) => callback?.Invoke(false);

    public void AddGoodPurch(string id, Action<bool>? callback) => callback?.Invoke(false);

    public void Reply(bool success) => Requests[^1].Callback?.Invoke(success, Requests[^1].Id);
}

/// <summary>
/// Base of the popup tests: the game's scene with a player session at level 10 on a manual clock,
/// the shipped purchase kinds (rows 6 lucky, 7 piggy bank), a scripted store, recorded links and
/// quits, the sound manager, and every message of the balance recorded.
/// </summary>
public abstract class PopupTest : ScreenTest
{
    protected const float Frame = 0.02f;
    protected static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    private readonly PlayerSession session;
    private readonly ManualClock clock = new(Morning);

    protected PopupTest()
    {
        session = PlayerSession.AtLevel(10);
        ConfigManager.Instance.PurcheDefineList.AddRange(
        [
            new PurcheDefine { ID = 1, SkuID = "1", SkuType = "Credits", AddCredit = 10000, CostDollar = 0.99f },
            new PurcheDefine { ID = 6, SkuID = "6", SkuType = "LuckyPurchase", CostDollar = 2.99f },
            new PurcheDefine { ID = 7, SkuID = "7", SkuType = "PigBank", CostDollar = 1.99f },
        ]);
        InAppPurchManager.instance.UseManagerForTests(Store);
        ExternalLinks.Opener = opened.Add;
        LinkOpener.Launcher = mailer;
        SDKManager.Quitter = () => Quits++;
        AppFocus.Source = () => Focused;
        Audio = AudioManager.CreateInScene();
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, kv => Gains.Add((Resource)kv!.Values!));
        QuitUICtrl.ResetForTests();
        QuitUI.ResetForTests();
    }

    public override void Dispose()
    {
        InAppPurchManager.instance.UseManagerForTests(null);
        ExternalLinks.ResetForTests();
        LinkOpener.ResetForTests();
        SDKManager.ResetDeviceForTests();
        AppFocus.ResetForTests();
        AppConstString.UseSettingsForTests(null);
        QuitUICtrl.ResetForTests();
        QuitUI.ResetForTests();
        MoreGameUICtrl.ResetForTests();
        PopupCoins.ResetForTests();
        session.Dispose();
        clock.Dispose();
        ChallengeManager.ResetForTests();
        base.Dispose();
    }

    internal ScriptedStore Store { get; } = new();

    private readonly Game.Tests.Services.Bridge.BridgeTests.RecordingLauncher mailer = new();

    /// <summary>Every link opened, by the popups' link opener and by the device services' one.</summary>
    protected List<string> Links => [.. opened, .. mailer.Urls];

    private readonly List<string> opened = [];

    protected int Quits { get; private set; }

    protected bool Focused { get; set; } = true;

    protected AudioManager Audio { get; }

    protected List<Resource> Gains { get; } = [];

    protected User User => session.User;

    protected UserManager Session => session.Manager;

    protected MemoryPreferences Preferences => session.Preferences;

    internal RecordingPersistence Saves => session.Store;

    internal ManualClock Clock => clock;

    protected void Run(float seconds) => App.Step(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>Shows the popup and lets its first frame run.</summary>
    protected T Open<T>() where T : BaseUIForm
    {
        var form = Facade.ShowUIForm<T>()!;
        App.Step(Frame);
        return form;
    }

    protected static void Click(BaseUIForm form, string path) =>
        form.Transform.Find(path)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    protected static bool Shown(BaseUIForm form, string path) => form.Transform.Find(path)!.SceneObject.ActiveInHierarchy;

    protected static string TextOf(BaseUIForm form, string path) => form.Transform.Find(path)!.SceneObject.GetComponent<Label>()!.Text;
}
