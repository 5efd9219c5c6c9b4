using ClientServerCodes;
using Platform.Logging;

namespace Game;

/// <summary>
/// The purchase front end: it hands purchases to the store channel of the build and grants what a
/// successful one contains before the buying screen hears back. For now it grants the lucky offer
/// and the piggy-bank break; the credit packs' grant comes with the shop.
/// </summary>
public class InAppPurchManager : SingleObject<InAppPurchManager>
{
    public const string CreditsSku = "Credits";
    public const string LuckyPurchaseSku = "LuckyPurchase";
    public const string PigBankSku = "PigBank";

    private IPurchManager? _purchManager;

    /// <summary>The channel's manager, created and connected on first use; none on channels without a store.</summary>
    public IPurchManager? purchManager
    {
        get
        {
            if (_purchManager != null) return _purchManager;
            _purchManager = AppConst.Channel switch
            {
                GameChannel.Amazon => new AmzInAppPurchManager(),
                GameChannel.Google => new GoogleInAppPurchManager(),
                _ => null,
            };
            _purchManager?.Init();
            return _purchManager;
        }
    }

    /// <summary>The credits the last piggy-bank break of this run paid out (0 before any).</summary>
    public double LastPigBankBreak { get; private set; }

    /// <summary>Creates the channel's manager.</summary>
    public void Init() => _ = purchManager;

    /// <summary>
    /// Buys the item of goods id <paramref name="id"/>: on the channel's answer the item is granted
    /// first, then <paramref name="callback"/> hears the same two values. Without a channel nothing
    /// happens.
    /// </summary>
    public void Purch(string id, Action<bool, string> callback)
    {
        purchManager?.Purch(id, (success, goods) =>
        {
            PurcheLogic(success, goods);
            callback(success, goods);
        });
    }

    /// <summary>Puts a channel manager in place (for tests).</summary>
    public void UseManagerForTests(IPurchManager? manager) => _purchManager = manager;

    /// <summary>The first purchase row of the kind, or none.</summary>
    public static PurcheDefine? FirstRowOfType(string skuType) =>
        ConfigManager.Instance.PurcheDefineList.Find(row => row.SkuType == skuType);

    private void PurcheLogic(bool result, string sku)
    {
        if (!result) return;
        var row = ConfigManager.Instance.PurcheDefineList.Find(r => r.SkuID == sku);
        if (row == null) return;
        var session = UserManager.Instance;
        session.RemoveInstersitialAds = true;
        ChallengeManager.Instance.OnBuyCredits();
        switch (row.SkuType)
        {
            case LuckyPurchaseSku:
                session.OpenLuckyPurchaseWindow();
                break;
            case PigBankSku:
                LastPigBankBreak = session.BreakPigBank();
                break;
            default:
                Log.Warning("A purchase of " + row.SkuType + " (" + sku + ") is not granted here yet.");
                break;
        }
        MessageCenter.SendMessage(MessageType.PlayerBuySuccess);
        session.Save();
    }
}
