using System.Globalization;

namespace Game;

/// <summary>
/// The Google Play purchase channel: goods ids become Google Play product ids, the billing plug-in
/// runs the purchase, and its reply under "googleIap" (code 1: purchased, 0: cancelled, anything
/// else: failed; the product id as data) answers the purchase. The reply names no purchase, so it
/// answers the oldest purchase of its product whose caller waits, else the oldest recorded one; a
/// reply no purchase waits for is a repeat and grants nothing. A handled reply is acknowledged
/// with "Consume" and the product id.
/// </summary>
public class GoogleInAppPurchManager : StoreChannel
{
    public const string BillingClass = "com.quillfen.billing.BillingChannel";
    public const string ReplyTag = "googleIap";
    public const int CodePurchased = 1;
    public const int CodeCancelled = 0;

    /// <summary>The billing plug-in's call that acknowledges a handled reply, by its product id.</summary>
    public const string ConsumeMethod = "Consume";

    public static readonly string[] myGoods =
    [
        "com.kestrova.glimmerfen.880kcoins",
        "com.kestrova.glimmerfen.300kcoins",
        "com.kestrova.glimmerfen.100kcoins",
        "com.kestrova.glimmerfen.35kcoins",
        "com.kestrova.glimmerfen.10kcoins",
        "com.kestrova.glimmerfen.lucky",
        "com.kestrova.glimmerfen.saving",
    ];

    private readonly int[] _goodsCosts = [9999, 4999, 1999, 999, 499, 299];

    /// <summary>The store's public key handed to the billing plug-in: an RSA-2048 public key in Base64, one line of 392 characters.</summary>
    public static string base64EncodedPublicKey => StorePublicKey.Google;

    private Platform.IPluginClass? _buyPluginsItem;
    private bool opened;
    private long nextRequest;

    protected override GameChannel Channel => GameChannel.Google;

    /// <summary>The billing plug-in, opened on first read; none in the editor simulation or where it cannot be opened.</summary>
    private Platform.IPluginClass? _buyPlugins
    {
        get
        {
            if (opened || AppConst.EditorSimulation) return _buyPluginsItem;
            opened = true;
            _buyPluginsItem = OpenPlugin(BillingClass, out var failure);
            if (failure != null) Debuger.LogWarning("Init " + BillingClass + " is error:" + failure.Message);
            return _buyPluginsItem;
        }
    }

    public override void Init()
    {
        SDKManager.instance.AddEvent(ReplyTag, OnPurchaseCallBack);
        if (_buyPlugins == null) return;
        _buyPlugins.CallStatic("InitGoogleIAP", base64EncodedPublicKey, MiniJsonWriter.Write(myGoods.Cast<object?>().ToList(), false, false));
    }

    public static string GameGoodsIdToGoogleId(int gameGoodId) => gameGoodId is >= 1 and <= 7 ? myGoods[gameGoodId - 1] : "";

    public static int SkuToGameGoodId(string amzId) => Array.IndexOf(myGoods, amzId) is var i and >= 0 ? i + 1 : -1;

    /// <summary>The price of goods ids 1 to 6 in cents; 0 for any other.</summary>
    public int GetCost(string id) =>
        int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 6 ? _goodsCosts[n - 1] : 0;

    public override void Purch(string id, Action<bool, string>? callback)
    {
        string product = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? GameGoodsIdToGoogleId(n) : "";
        Debuger.Log("skuId: " + product);
        if (product.Length == 0)
        {
            callback?.Invoke(false, "unknown goods id: " + id);
            return;
        }
        string requestId = "google-" + GameClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture) + "-" + (++nextRequest).ToString(CultureInfo.InvariantCulture);
        Wait(id, product, requestId, callback);
        if (AppConst.EditorSimulation)
        {
            var reply = new Dictionary<string, object?> { ["tag"] = ReplyTag, ["code"] = CodePurchased, ["data"] = product };
            SDKManager.instance.AndroidToGame(reply.ToJson());
            return;
        }
        if (_buyPlugins == null)
        {
            Forget(requestId);
            callback?.Invoke(false, "the store is not available");
            return;
        }
        _buyPlugins.CallStatic("Pay", product);
    }

    protected override void Acknowledge(int code, string skudata) => _buyPlugins?.CallStatic(ConsumeMethod, skudata);

    protected override void HandleReply(int code, string skudata)
    {
        // The reply answers the oldest purchase of its product that a caller of this run waits
        // for; only when none does, the oldest recorded one (made before a restart).
        string? waited = PurchaseLedger.Pending(Channel, skudata).FirstOrDefault(p => m_AllCallback.ContainsKey(p.RequestId))?.RequestId;
        var pending = PurchaseLedger.Take(Channel, waited, skudata);
        if (pending == null)
        {
            Debuger.LogWarning("Google purchase reply for " + skudata + " answers no waiting purchase; ignored");
            return;
        }
        if (code == CodePurchased)
        {
            PurchaseLedger.MarkGranted(pending.RequestId);
            Answer(pending.RequestId, true, true, SkuToGameGoodId(skudata).ToString(CultureInfo.InvariantCulture));
            return;
        }
        Answer(pending.RequestId, true, false, (code == CodeCancelled ? "buy cancelled:" : "buy error:") + skudata);
    }
}
