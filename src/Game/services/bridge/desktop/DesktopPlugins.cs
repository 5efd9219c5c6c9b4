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

/// <summary>The Google billing plug-in on the desktop: "Pay" asks the test store and replies under "googleIap" with the product id.</summary>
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
                return null;
            case "Pay":
                string product = args.Length > 0 ? args[0] as string ?? "" : "";
                store.Ask(new TestStoreRequest(product, StoreName), outcome => DesktopPlugins.Reply(bridge, GoogleInAppPurchManager.ReplyTag, Code(outcome), product));
                return null;
            default:
                throw DesktopPlugins.NoSuchMethod(GoogleInAppPurchManager.BillingClass, method);
        }
    }

    public static int Code(TestStoreOutcome outcome) => outcome switch
    {
        TestStoreOutcome.Purchased => GoogleInAppPurchManager.CodePurchased,
        TestStoreOutcome.Cancelled => GoogleInAppPurchManager.CodeCancelled,
        _ => 6,
    };
}

/// <summary>
/// The Amazon purchase plug-in on the desktop: "Purchas" answers a new request id and asks the test
/// store; the reply under "amziap" carries the request id, a user id, a new receipt id and the
/// product. "UpdatePurchas" replays the receipts the store holds as owned (none unless a test adds some).
/// </summary>
public sealed class DesktopAmazonIap(PluginBridge bridge, TestStore store) : IPluginClass
{
    public const string StoreName = "Amazon Appstore (test store)";
    public const string UserId = "desktop-user";
    public const int CodeCancelled = 0;
    public const int CodeFailed = 3;

    private long nextId;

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
                return null;
            case "Purchas":
                string productId = args.Length > 0 ? args[0] as string ?? "" : "";
                string requestId = "amzn-request-" + (++nextId).ToString(CultureInfo.InvariantCulture);
                store.Ask(new TestStoreRequest(productId, StoreName), outcome => Reply(Code(outcome), requestId,
                    outcome == TestStoreOutcome.Purchased ? "amzn-receipt-" + Guid.NewGuid().ToString("N") : "", productId));
                return requestId;
            default:
                throw DesktopPlugins.NoSuchMethod(AmzInAppPurchManager.IapClass, method);
        }
    }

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
