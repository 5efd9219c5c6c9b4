using Platform;

namespace Game;

/// <summary>
/// What both store channels share: the callbacks waiting for their purchases by request id, replies
/// held until a player is loaded, and the answer to a purchase through its waiting callback or, when
/// none waits in this run, through <see cref="IPurchManager.Unclaimed"/>. Once a reply is handled,
/// the player is written to disk and only then is the reply acknowledged to the store, which until
/// then delivers it again after a restart (a repeat is recognised and grants nothing).
/// </summary>
public abstract class StoreChannel : IPurchManager
{
    private readonly Queue<(int Code, string Data)> held = new();

    /// <summary>The callback waiting for each purchase of this run, by its request id.</summary>
    protected readonly Dictionary<string, Action<bool, string>?> m_AllCallback = new(StringComparer.Ordinal);

    public Action<bool, string>? Unclaimed { get; set; }

    protected abstract GameChannel Channel { get; }

    public abstract void Init();

    public abstract void Purch(string id, Action<bool, string>? callback);

    public void CheckGoodsIsPurch(string id, Action<bool>? callback)
    {
    }

    public void AddGoodPurch(string id, Action<bool>? callback)
    {
    }

    /// <summary>Replies that came before a player was loaded.</summary>
    public int HeldReplies => held.Count;

    /// <summary>The reply handler registered with the bridge: handled now, or held until a player is loaded.</summary>
    public void OnPurchaseCallBack(int code, string data)
    {
        if (!PurchaseLedger.Ready)
        {
            held.Enqueue((code, data));
            return;
        }
        Handle(code, data);
    }

    /// <summary>Handles the held replies once a player is loaded; the front end calls it every frame.</summary>
    public void ReplayHeld()
    {
        while (held.Count > 0 && PurchaseLedger.Ready)
        {
            var (code, data) = held.Dequeue();
            Handle(code, data);
        }
    }

    private void Handle(int code, string data)
    {
        HandleReply(code, data);
        UserManager.Instance.Save(instant: true);
        try
        {
            Acknowledge(code, data);
        }
        catch (Exception e)
        {
            // The store delivers the reply again at the next start; the ledger then grants nothing twice.
            Debuger.LogWarning("The store could not be told that a purchase reply was handled: " + e.Message);
        }
    }

    protected abstract void HandleReply(int code, string data);

    /// <summary>Tells the store that the reply is handled and on disk, so it is not delivered again.</summary>
    protected abstract void Acknowledge(int code, string data);

    /// <summary>The plug-in class of the channel's store, none when it cannot be opened here.</summary>
    protected static IPluginClass? OpenPlugin(string className, out Exception? failure)
    {
        failure = null;
        try
        {
            return SDKManager.Bridge.Open(className);
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    /// <summary>Records a purchase sent to the store with the callback waiting for it.</summary>
    protected void Wait(string goods, string product, string requestId, Action<bool, string>? callback)
    {
        PurchaseLedger.Begin(Channel, goods, product, requestId);
        m_AllCallback[requestId] = callback;
    }

    /// <summary>Drops a purchase that never reached the store.</summary>
    protected void Forget(string requestId)
    {
        m_AllCallback.Remove(requestId);
        PurchaseLedger.Take(Channel, requestId, "\0");
    }

    /// <summary>
    /// Answers the purchase a reply is for: its waiting callback when one waits in this run; else,
    /// for a success of a recorded purchase (<paramref name="known"/>), the front end's grant
    /// without a caller. A failure without a waiting caller changes nothing.
    /// </summary>
    protected void Answer(string? requestId, bool known, bool success, string text)
    {
        Action<bool, string>? callback = null;
        if (requestId != null && m_AllCallback.Remove(requestId, out callback) && callback != null)
        {
            callback(success, text);
            return;
        }
        if (success && known)
        {
            Debuger.Log("Purchase reply with no caller waiting in this run, granted: " + text);
            Unclaimed?.Invoke(true, text);
        }
    }
}
