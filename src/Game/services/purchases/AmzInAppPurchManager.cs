using System.Globalization;

namespace Game;

/// <summary>
/// The Amazon Appstore purchase channel: goods ids become Amazon product ids, the purchase plug-in
/// runs the purchase and hands back a request id, and its reply under "amziap" (code 1 or 2:
/// purchased; anything else: failed) with {"requestId", "userId", "receiptId", "suk"} answers it.
/// A reply is matched by its request id, else by its product; a receipt or request id granted
/// before grants nothing again; a purchase restored by the store with a new receipt is granted. A
/// handled reply is acknowledged with "NotifyFulfillment", its request id and its receipt id.
/// </summary>
public class AmzInAppPurchManager : StoreChannel
{
    public const string IapClass = "drovik.amziapplugin.AmzIAPMannager";
    public const string ReplyTag = "amziap";

    /// <summary>The purchase plug-in's call that acknowledges a handled reply, by its request id and receipt id.</summary>
    public const string FulfilMethod = "NotifyFulfillment";

    public static readonly string[] myGoods =
    [
        "com.kestrova.tarnwick.pack5",
        "com.kestrova.tarnwick.pack4",
        "com.kestrova.tarnwick.pack3",
        "com.kestrova.tarnwick.pack2",
        "com.kestrova.tarnwick.pack1",
        "com.kestrova.tarnwick.lucky",
        "com.kestrova.tarnwick.saving",
    ];

    private readonly Dictionary<string, string> _requestIdToSuk = new(StringComparer.Ordinal);
    private Platform.IPluginClass? _amzIapclass;

    protected override GameChannel Channel => GameChannel.Amazon;

    public override void Init()
    {
        try
        {
            SDKManager.instance.AddEvent(ReplyTag, OnPurchaseCallBack);
            _amzIapclass = SDKManager.Bridge.Open(IapClass);
            _amzIapclass.CallStatic("Init");
            _amzIapclass.CallStatic("UpdatePurchas");
            Debuger.LogWarning(IapClass + " is init finish");
        }
        catch (Exception e)
        {
            Debuger.LogWarning("Init " + IapClass + " is error:" + e.Message);
        }
    }

    public static string GameGoodIdToAmzId(int gameGoodId) => gameGoodId is >= 1 and <= 7 ? myGoods[gameGoodId - 1] : "";

    public static int AzmIdToGameGoodId(string amzId) => Array.IndexOf(myGoods, amzId) is var i and >= 0 ? i + 1 : -1;

    public override void Purch(string id, Action<bool, string>? callback)
    {
        string product = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? GameGoodIdToAmzId(n) : "";
        Debuger.Log("Purch:  ID " + id + "  Buy amzId : " + product);
        if (product.Length == 0)
        {
            callback?.Invoke(false, "unknown goods id: " + id);
            return;
        }
        if (AppConst.EditorSimulation)
        {
            callback?.Invoke(true, id);
            return;
        }
        if (_amzIapclass == null)
        {
            callback?.Invoke(false, "not init unity iap");
            return;
        }
        if (_amzIapclass.CallStatic("Purchas", product) is not string requestId || requestId.Length == 0)
        {
            callback?.Invoke(false, "the store gave no request for " + product);
            return;
        }
        Wait(id, product, requestId, callback);
        _requestIdToSuk[requestId] = product;
    }

    protected override void Acknowledge(int code, string json)
    {
        if (_amzIapclass == null || MiniJsonExtensions.DecodeJson(json) is not { } reply) return;
        _amzIapclass.CallStatic(FulfilMethod, reply.GetString("requestId") ?? "", reply.GetString("receiptId") ?? "");
    }

    protected override void HandleReply(int code, string json)
    {
        if (MiniJsonExtensions.DecodeJson(json) is not { } reply) return;
        string requestId = reply.GetString("requestId") ?? "";
        string receiptId = reply.GetString("receiptId") ?? "";
        string product = reply.GetString("suk") ?? "";
        if (_requestIdToSuk.Remove(requestId, out var sent)) product = sent;
        else if (requestId.Length > 0 && PurchaseLedger.Find(Channel, requestId) is { } recorded) product = recorded.Product;

        bool success = code is 1 or 2;
        if (success && PurchaseLedger.WasGranted(receiptId, requestId))
        {
            Debuger.LogWarning("Amazon purchase reply for " + product + " was granted before; ignored");
            m_AllCallback.Remove(requestId);
            PurchaseLedger.Take(Channel, requestId, "\0");
            return;
        }
        var pending = PurchaseLedger.Take(Channel, requestId, product);
        if (!success)
        {
            Answer(pending?.RequestId, pending != null, false, "buy error:" + product);
            return;
        }
        // A purchase the store restored (no purchase of this run or of the save waits for it) is
        // granted when its receipt is new.
        bool known = pending != null || receiptId.Length > 0;
        if (!known)
        {
            Debuger.LogWarning("Amazon purchase reply for " + product + " names no purchase and no receipt; ignored");
            return;
        }
        PurchaseLedger.MarkGranted(receiptId, requestId, pending?.RequestId);
        Answer(pending?.RequestId, true, true, AzmIdToGameGoodId(product).ToString(CultureInfo.InvariantCulture));
    }
}
