using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// The desktop's stand-ins for the app's device plug-ins, registered with the app's plug-in bridge
/// under the plug-ins' class names: device services, and the two stores' billing plug-ins, which
/// run each purchase through the platform's test store and reply through the bridge's inbound path,
/// as the real plug-ins do.
/// </summary>
public static class DesktopPlugins
{
    /// <summary>Registers the three stand-ins with the app's bridge (one instance each per app) and returns them.</summary>
    public static (DesktopDeviceServices Device, DesktopGoogleBilling Google, DesktopAmazonIap Amazon) Install(App app)
    {
        var bridge = PluginBridge.Of(app);
        var store = TestStore.Of(app);
        store.Describe = DescribeProduct;
        var device = new DesktopDeviceServices(app);
        var google = new DesktopGoogleBilling(bridge, store);
        var amazon = new DesktopAmazonIap(bridge, store);
        bridge.Register(SDKManager.EmailFactroyClass, () => device);
        bridge.Register(GoogleInAppPurchManager.BillingClass, () => google);
        bridge.Register(AmzInAppPurchManager.IapClass, () => amazon);
        return (device, google, amazon);
    }

    /// <summary>
    /// The pack a store product sells and its price, as the shop shows them ("880,000 CREDITS",
    /// "$99.99"); none for a product id of no channel or no purchase item.
    /// </summary>
    public static (string Item, string Price)? DescribeProduct(string productId)
    {
        int index = Array.IndexOf(GoogleInAppPurchManager.myGoods, productId);
        if (index < 0) index = Array.IndexOf(AmzInAppPurchManager.myGoods, productId);
        if (index < 0) return null;
        string goods = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (ConfigManager.Instance.PurcheDefineList.Find(row => row.SkuID == goods) is not { } row) return null;
        string item = row.SkuType switch
        {
            InAppPurchManager.CreditsType => Slot.ShopGoldItem.CreditsText(row) + " CREDITS",
            InAppPurchManager.LuckyPurchaseType => "LUCKY OFFER",
            InAppPurchManager.PigBankType => "PIGGY BANK",
            _ => row.SkuType,
        };
        return (item, Slot.ShopGoldItem.PriceText(row));
    }

    /// <summary>Sends a reply {"tag", "code", "data"} to the game's inbound entry.</summary>
    internal static void Reply(PluginBridge bridge, string tag, int code, string data) =>
        bridge.SendMessage(SingleObject<SDKManager>.HostName, SDKManager.InboundMethod,
            new Dictionary<string, object?> { ["tag"] = tag, ["code"] = code, ["data"] = data }.ToJson());

    internal static Exception NoSuchMethod(string className, string method) =>
        new PluginMethodException(className, method, "no such method");
}

/// <summary>The device-services plug-in on the desktop: mail through the mail link, installed apps from a list (none by default), the rest quiet.</summary>
public sealed class DesktopDeviceServices(App app) : IPluginClass
{
    /// <summary>Package names that count as installed on this device.</summary>
    public HashSet<string> InstalledPackages { get; } = new(StringComparer.Ordinal);

    /// <summary>Every call made, method first, oldest first.</summary>
    public List<string> Calls { get; } = [];

    public object? CallStatic(string method, params object?[] args)
    {
        Calls.Add(method);
        switch (method)
        {
            case "RegistRecive" or "SetStrictMode" or "Vibrator" or "TakePhoto" or "CopyToClipBoard" or "GetGoogleAdId" or "Notifi" or "ShareText" or "SharePic":
                return null;
            case "QuitGame":
                app.Quit();
                return null;
            case "SendEmail":
                LinkOpener.Open(SDKManager.MailLink(Text(args, 0), Text(args, 1), Text(args, 2)));
                return null;
            case "IsInstallApp":
                return InstalledPackages.Contains(Text(args, 0));
            case "GetMacaddr":
                return "";
            case "SavePicToPhoto":
                return false;
            default:
                throw DesktopPlugins.NoSuchMethod(SDKManager.EmailFactroyClass, method);
        }
    }

    private static string Text(object?[] args, int i) => i < args.Length ? args[i] as string ?? "" : "";
}

/// <summary>
/// The Google billing plug-in on the desktop: "Pay" asks the test store and replies under
/// "googleIap" with the product id. As Google Play does, the store delivers again every answer the
/// game has not acknowledged ("Consume" with the product id, the oldest answer of it first), at
/// "InitGoogleIAP" of the next start.
/// </summary>
public sealed class DesktopGoogleBilling(PluginBridge bridge, TestStore store) : IPluginClass
{
    public const string StoreName = "Google Play (test store)";

    /// <summary>The product ids handed over by "InitGoogleIAP", as JSON text; none before.</summary>
    public string? Products { get; private set; }

    public object? CallStatic(string method, params object?[] args)
    {
        switch (method)
        {
            case "InitGoogleIAP":
                Products = args.Length > 1 ? args[1] as string : null;
                foreach (var answer in store.Unacknowledged(StoreName)) Reply(answer);
                return null;
            case "Pay":
                string product = args.Length > 0 ? args[0] as string ?? "" : "";
                store.Ask(new TestStoreRequest(product, StoreName), null, Reply);
                return null;
            case GoogleInAppPurchManager.ConsumeMethod:
                string consumed = args.Length > 0 ? args[0] as string ?? "" : "";
                if (store.Unacknowledged(StoreName).FirstOrDefault(a => a.ProductId == consumed) is { } oldest) store.Acknowledge(oldest.Id);
                return null;
            default:
                throw DesktopPlugins.NoSuchMethod(GoogleInAppPurchManager.BillingClass, method);
        }
    }

    private void Reply(TestStoreAnswer answer) => DesktopPlugins.Reply(bridge, GoogleInAppPurchManager.ReplyTag, Code(answer.Outcome), answer.ProductId);

    public static int Code(TestStoreOutcome outcome) => outcome switch
    {
        TestStoreOutcome.Purchased => GoogleInAppPurchManager.CodePurchased,
        TestStoreOutcome.Cancelled => GoogleInAppPurchManager.CodeCancelled,
        _ => 6,
    };
}

/// <summary>
/// The Amazon purchase plug-in on the desktop: "Purchas" answers a new request id and asks the test
/// store; the reply under "amziap" carries the request id, a user id, the store's receipt id and
/// the product. "UpdatePurchas" replays the receipts the store holds as owned (none unless a test
/// adds some) and, as the Appstore does, delivers again every answer the game has not acknowledged
/// ("NotifyFulfillment" with the request id and the receipt id).
/// </summary>
public sealed class DesktopAmazonIap(PluginBridge bridge, TestStore store) : IPluginClass
{
    public const string StoreName = "Amazon Appstore (test store)";
    public const string UserId = "desktop-user";
    public const int CodeCancelled = 0;
    public const int CodeFailed = 3;

    /// <summary>Purchases the store restores at "UpdatePurchas": (receipt id, product id).</summary>
    public List<(string ReceiptId, string Product)> Owned { get; } = [];

    public object? CallStatic(string method, params object?[] args)
    {
        switch (method)
        {
            case "Init":
                return true;
            case "UpdatePurchas":
                foreach (var (receipt, product) in Owned) Reply(1, "", receipt, product);
                foreach (var answer in store.Unacknowledged(StoreName)) Reply(answer);
                return null;
            case "Purchas":
                string productId = args.Length > 0 ? args[0] as string ?? "" : "";
                // Unique across starts, as the store's are: a request id the game granted before never comes again.
                string requestId = "amzn-request-" + Guid.NewGuid().ToString("N");
                store.Ask(new TestStoreRequest(productId, StoreName), requestId, Reply);
                return requestId;
            case AmzInAppPurchManager.FulfilMethod:
                string request = args.Length > 0 ? args[0] as string ?? "" : "";
                string receiptId = args.Length > 1 ? args[1] as string ?? "" : "";
                if (store.Unacknowledged(StoreName).FirstOrDefault(a => (request.Length > 0 && a.Reference == request) || (receiptId.Length > 0 && a.Receipt == receiptId)) is { } done)
                    store.Acknowledge(done.Id);
                return null;
            default:
                throw DesktopPlugins.NoSuchMethod(AmzInAppPurchManager.IapClass, method);
        }
    }

    private void Reply(TestStoreAnswer answer) => Reply(Code(answer.Outcome), answer.Reference ?? "", answer.Receipt, answer.ProductId);

    /// <summary>Sends one purchase reply as the plug-in does.</summary>
    public void Reply(int code, string requestId, string receiptId, string product) =>
        DesktopPlugins.Reply(bridge, AmzInAppPurchManager.ReplyTag, code, new Dictionary<string, object?>
        {
            ["requestId"] = requestId,
            ["userId"] = UserId,
            ["receiptId"] = receiptId,
            ["suk"] = product,
        }.ToJson());

    public static int Code(TestStoreOutcome outcome) => outcome switch
    {
        TestStoreOutcome.Purchased => 1,
        TestStoreOutcome.Cancelled => CodeCancelled,
        _ => CodeFailed,
    };
}
