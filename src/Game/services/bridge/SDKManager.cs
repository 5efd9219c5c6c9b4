using Platform;

namespace Game;

/// <summary>
/// The game's side of the bridge to the device's plug-ins, on the shared host "[GameManager]" for
/// the whole run (it also hosts the save loop of the player store). Outbound it calls the
/// device-services plug-in; inbound it is the one door for every plug-in's replies: each reply is a
/// small JSON message {"tag", "code", "data"} handed to <see cref="AndroidToGame"/>, which passes it
/// to the handler registered for its tag. Other services add their tags with <see cref="AddEvent"/>
/// and open their own plug-in classes through the same <see cref="PluginBridge"/>.
/// </summary>
public partial class SDKManager : SingleObject<SDKManager>
{
    public const string EmailFactroyClass = "com.Corvathel.player.EmailFactroy";

    /// <summary>The method the plug-ins send their replies to, on the host object.</summary>
    public const string InboundMethod = nameof(AndroidToGame);

    public const string NotifiTag = "notifi";
    public const string TakePhotoTag = "takephoto";

    private readonly Dictionary<string, Action<int, string>> _sdkEvents = new(StringComparer.Ordinal);
    private IPluginClass? m_EmailFactroy;
    private Action? _onTakePhoto;
    private Action<string>? notifiRegistCallback;

    /// <summary>The device is an Android device: the plug-ins' desktop stand-ins play one, so this holds unless a test says otherwise.</summary>
    public static bool OnAndroid { get; set; } = true;

    /// <summary>The device is an iPhone (never on the desktop; for tests).</summary>
    public static bool OnIPhone { get; set; }

    /// <summary>The device-services plug-in class opened.</summary>
    public bool IsClassOpen => m_EmailFactroy != null;

    /// <summary>The bridge the plug-ins live behind: the running app's.</summary>
    public static PluginBridge Bridge => PluginBridge.Current;

    protected override void Awake()
    {
        Bridge.SetReceiver(HostName, InboundMethod, AndroidToGame);
        try
        {
            m_EmailFactroy = Bridge.Open(EmailFactroyClass);
            Debuger.LogWarning("Android java class is init finish");
            m_EmailFactroy.CallStatic("RegistRecive");
            m_EmailFactroy.CallStatic("SetStrictMode");
        }
        catch (Exception e)
        {
            Debuger.LogWarning("Init jave class is error:" + e.Message);
        }
    }

    protected override void Start()
    {
        AddEvent(NotifiTag, DoReciveNotifiMessage);
        AddEvent(TakePhotoTag, DoReciveTakePhotoMessage);
    }

    /// <summary>Nothing to do: the bridge opens its plug-in when its component wakes.</summary>
    public void Init()
    {
    }

    /// <summary>Registers the handler of a tag, replacing an earlier one; none is ignored.</summary>
    public void AddEvent(string tag, Action<int, string>? handler)
    {
        if (handler == null) return;
        _sdkEvents[tag] = handler;
    }

    public void RemoveEvent(string tag) => _sdkEvents.Remove(tag);

    /// <summary>
    /// The inbound entry of every plug-in reply: hands {"tag", "code", "data"} to the tag's handler
    /// ("code" -1 when absent, "data" empty when absent or not text). Empty text, text that is not a
    /// JSON object, a message without a text tag or for a tag nobody handles is dropped.
    /// </summary>
    public void AndroidToGame(string json)
    {
        Debuger.Log("AndroidToGame: " + LogRedaction.Redact(json));
        if (string.IsNullOrEmpty(json)) return;
        var message = MiniJsonExtensions.DecodeJson(json);
        if (message.GetString("tag") is not { } tag || !_sdkEvents.TryGetValue(tag, out var handler)) return;
        handler(message.GetInt("code"), message.GetString("data") ?? "");
    }

    private void DoReciveNotifiMessage(int code, string data)
    {
        if (code == 1) notifiRegistCallback?.Invoke(data);
    }

    private void DoReciveTakePhotoMessage(int code, string data)
    {
        if (code == 1) _onTakePhoto?.Invoke();
    }

    /// <summary>Forgets the instance and the platform switches (for tests).</summary>
    internal static new void ResetForTests()
    {
        SingleObject<SDKManager>.ResetForTests();
        OnAndroid = true;
        OnIPhone = false;
    }
}
