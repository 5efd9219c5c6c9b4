using System.Globalization;
using ClientServerCodes;
using Platform.Logging;
using SlotsCore;

namespace Game;

/// <summary>
/// The purchase front end: the one place through which the game buys store products and grants
/// what they contain. It hands a purchase to the store channel of the build and, when the channel
/// reports success, grants the item (credits and VIP points, the piggy-bank break or the lucky
/// window), tells the rest of the game, saves, and only then answers the caller. Every caller gets
/// an answer: a purchase refused, cancelled or failed, or a success that grants nothing, reports
/// (false, reason).
/// </summary>
public class InAppPurchManager : SingleObject<InAppPurchManager>
{
    public const string CreditsType = "Credits";
    public const string PigBankType = "PigBank";
    public const string LuckyPurchaseType = "LuckyPurchase";

    /// <summary>The answer on channels without a store.</summary>
    public const string NoStoreReason = "purchases are not available on this channel";

    private static readonly float[] LuckyWeights = [0.7f, 0.2f, 0.05f, 0.05f];

    private IPurchManager? _purchManager;
    private bool chosen;

    /// <summary>For each goods id, the credits its last credit purchase of this run granted.</summary>
    private readonly Dictionary<string, double> dict_SkuPayment = new(StringComparer.Ordinal);

    /// <summary>The channel's manager, created and connected on first use; none on channels without a store.</summary>
    public IPurchManager? purchManager
    {
        get
        {
            if (chosen) return _purchManager;
            chosen = true;
            _purchManager = AppConst.Channel switch
            {
                GameChannel.Amazon => new AmzInAppPurchManager(),
                GameChannel.Google => new GoogleInAppPurchManager(),
                _ => null,
            };
            if (_purchManager == null) return null;
            _purchManager.Unclaimed = (success, goods) => PurcheLogic(success, goods, out _);
            _purchManager.Init();
            return _purchManager;
        }
    }

    /// <summary>The credits the last piggy-bank break of this run paid out (0 before any).</summary>
    public double LastPigBankBreak { get; private set; }

    /// <summary>Creates the channel's manager.</summary>
    public void Init() => _ = purchManager;

    /// <summary>Puts a channel manager in place (for tests); its unclaimed replies are granted here.</summary>
    internal void UseManagerForTests(IPurchManager? manager)
    {
        chosen = true;
        _purchManager = manager;
        if (manager != null) manager.Unclaimed = (success, goods) => PurcheLogic(success, goods, out _);
    }

    /// <summary>The first purchase row of the kind, or none.</summary>
    public static PurcheDefine? FirstRowOfType(string skuType) =>
        ConfigManager.Instance.PurcheDefineList.Find(row => row.SkuType == skuType);

    /// <summary>Handles store replies that came before the player was loaded, once it is.</summary>
    protected override void Update() => (_purchManager as StoreChannel)?.ReplayHeld();

    /// <summary>
    /// Buys the item with goods id <paramref name="id"/> (a purchase row's <c>SkuID</c>). The
    /// callback runs after the grant with (true, goods id), or with (false, reason) when the item is
    /// unknown, the channel has no store, or the purchase was cancelled, failed or granted nothing;
    /// the player is then told that the purchase did not go through.
    /// </summary>
    public void Purch(string id, Action<bool, string>? callback)
    {
        if (FindRow(id) == null)
        {
            Refuse(TellingThePlayer(callback), "unknown goods id: " + id);
            return;
        }
        if (purchManager is not { } manager)
        {
            Refuse(TellingThePlayer(callback), NoStoreReason);
            return;
        }
        var answer = TellingThePlayer(callback);
        manager.Purch(id, (success, goods) =>
        {
            bool granted = PurcheLogic(success, goods, out string reason);
            answer(granted, granted ? goods : reason);
        });
    }

    /// <summary>The callback, after which a purchase that did not go through is told to the player.</summary>
    private static Action<bool, string> TellingThePlayer(Action<bool, string>? callback) => (success, data) =>
    {
        callback?.Invoke(success, data);
        if (!success) PurchaseNotice.Tell(data);
    };

    /// <summary>The numeric form: passes the number's text to the channel and tracks a successful purchase for the return modifiers; grants nothing.</summary>
    public void Purch(int iAPGoods, Action<bool, string>? callback)
    {
        if (purchManager is not { } manager)
        {
            Refuse(callback, NoStoreReason);
            return;
        }
        manager.Purch(iAPGoods.ToString(CultureInfo.InvariantCulture), (success, goods) =>
        {
            callback?.Invoke(success, goods);
            if (success) SuperModifierManager.instance.TrackPurche();
        });
    }

    public void CheckGoodIsPurch(string id, Action<bool>? callback) => purchManager?.CheckGoodsIsPurch(id, callback);

    public void AddGoodPurch(string id, Action<bool>? callback) => purchManager?.AddGoodPurch(id, callback);

    /// <summary>The credits the last credit purchase of this goods id in this run granted; 0 when none.</summary>
    public double GetCreditSkuLastAdd(string sku) => dict_SkuPayment.TryGetValue(sku, out double credits) ? credits : 0;

    /// <summary>
    /// The credit multiplier of the lucky window: 1 while no window runs, else a draw of 2 (70 %),
    /// 3 (20 %), 4 or 5 (5 % each); a draw of exactly 1 gives 1.
    /// </summary>
    public float GetLuckyMultiReward()
    {
        float multi = 1;
        if (UserManager.Instance.CheckLuckyPurchaseLeftTime())
        {
            float u = GameRandom.Source.Range(0f, 1f);
            var sums = new RandomRoll(LuckyWeights).ProbList;
            int index = -1;
            for (int i = 0; i < sums.Count && index < 0; i++)
                if (sums[i] > u) index = i;
            multi = index + 2;
        }
        Log.Info("------------------Multi Bert: " + multi.ToString(CultureInfo.InvariantCulture));
        return multi;
    }

    /// <summary>
    /// Grants a successful purchase: adverts off, one challenge purchase, the item by its kind, the
    /// message <see cref="MessageType.PlayerBuySuccess"/> and a save written before this returns. False, with the reason, when
    /// the purchase failed or the goods id names no purchase row of a known kind; nothing is granted then.
    /// </summary>
    private bool PurcheLogic(bool result, string sku, out string reason)
    {
        if (!result)
        {
            reason = sku;
            return false;
        }
        var row = FindRow(sku);
        if (row == null || row.SkuType is not (CreditsType or PigBankType or LuckyPurchaseType))
        {
            reason = row == null ? "no purchase item for goods id " + sku : "purchase item " + sku + " has the unknown kind " + row.SkuType;
            Log.Error("Purchase granted nothing: " + reason);
            return false;
        }
        var session = UserManager.Instance;
        var user = session.User ?? throw new InvalidOperationException("No player is loaded to grant a purchase to.");
        session.RemoveInstersitialAds = true;
        ChallengeManager.Instance.OnBuyCredits();
        switch (row.SkuType)
        {
            case CreditsType:
                float m = GetLuckyMultiReward();
                double credits = session.CalueteFinallyGetCreditForUI(row.AddCredit) * m;
                double vip = row.AddVipPoint * m;
                dict_SkuPayment[sku] = credits;
                user.UpdateResource(new Resource { Name = User.CreditsKey, Count = credits });
                user.UpdateResource(new Resource { Name = User.VipPointsKey, Count = vip });
                break;
            case PigBankType:
                LastPigBankBreak = session.BreakPigBank();
                RefreshPigBankHint();
                break;
            case LuckyPurchaseType:
                // The lucky offer takes the piggy bank's coins with it: they are an offer to buy,
                // not credits the player holds, so nothing of them is paid out.
                session.OpenLuckyPurchaseWindow();
                user.SetResource(ResKey.PigBank, 0);
                RefreshPigBankHint();
                break;
        }
        MessageCenter.SendMessage(MessageType.PlayerBuySuccess);
        // On disk before anyone is answered: a kill from here on loses nothing.
        session.Save(instant: true);
        reason = "";
        return true;
    }

    /// <summary>The top bar on screen shows the piggy bank's full marker as the bank now stands.</summary>
    private static void RefreshPigBankHint()
    {
        if (TopBar.instancerun is { } bar && bar && bar.SceneObject.ActiveInHierarchy) bar.SetFullHintStates();
    }

    private static PurcheDefine? FindRow(string? sku) =>
        sku == null ? null : ConfigManager.Instance.PurcheDefineList.FirstOrDefault(row => row.SkuID == sku);

    private static void Refuse(Action<bool, string>? callback, string reason)
    {
        Debuger.LogWarning("Purchase refused: " + reason);
        callback?.Invoke(false, reason);
    }
}
