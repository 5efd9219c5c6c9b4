using SlotsCore;

namespace Game;

/// <summary>
/// The record of store purchases that makes every purchase granted exactly once: the purchases
/// sent and not answered yet, and the receipt and request ids already granted. Both live in the
/// player record, so they are saved with it and outlast a restart.
/// </summary>
public static class PurchaseLedger
{
    /// <summary>How many granted ids are remembered; the oldest are forgotten first.</summary>
    public const int GrantedKept = 500;

    /// <summary>A player record is loaded, so purchases can be recorded and granted.</summary>
    public static bool Ready => UserManager.Instance.User != null;

    private static User Player => UserManager.Instance.User ?? throw new InvalidOperationException("No player is loaded to record a purchase on.");

    /// <summary>Records a purchase sent to the store and writes it to disk before the store is asked.</summary>
    public static PendingStorePurchase Begin(GameChannel channel, string goods, string product, string requestId)
    {
        var pending = new PendingStorePurchase { RequestId = requestId, Goods = goods, Product = product, Channel = channel.ToString(), Time = GameClock.UtcNow };
        (Player.PendingStorePurchases ??= []).Add(pending);
        UserManager.Instance.Save(instant: true);
        return pending;
    }

    /// <summary>
    /// Takes the purchase a reply answers out of the record: the one with the reply's request id
    /// when that is known, else the oldest one of the product; none when no purchase waits.
    /// </summary>
    public static PendingStorePurchase? Take(GameChannel channel, string? requestId, string product)
    {
        var list = Player.PendingStorePurchases;
        if (list == null) return null;
        string name = channel.ToString();
        var found = !string.IsNullOrEmpty(requestId) ? list.FirstOrDefault(p => p.Channel == name && p.RequestId == requestId) : null;
        found ??= list.FirstOrDefault(p => p.Channel == name && p.Product == product);
        if (found != null) list.Remove(found);
        return found;
    }

    /// <summary>The purchases of a product still waiting, oldest first, left in the record.</summary>
    public static IEnumerable<PendingStorePurchase> Pending(GameChannel channel, string product) =>
        Player.PendingStorePurchases?.Where(p => p.Channel == channel.ToString() && p.Product == product) ?? [];

    /// <summary>The purchase with that request id, left in the record; none when none waits.</summary>
    public static PendingStorePurchase? Find(GameChannel channel, string requestId) =>
        Player.PendingStorePurchases?.FirstOrDefault(p => p.Channel == channel.ToString() && p.RequestId == requestId);

    /// <summary>Whether any of the ids (empty ones aside) was granted before.</summary>
    public static bool WasGranted(params string?[] ids) =>
        Player.GrantedStorePurchases is { } granted && ids.Any(id => !string.IsNullOrEmpty(id) && granted.Contains(id));

    /// <summary>Remembers the ids (empty ones aside) as granted.</summary>
    public static void MarkGranted(params string?[] ids)
    {
        var granted = Player.GrantedStorePurchases ??= [];
        foreach (var id in ids)
            if (!string.IsNullOrEmpty(id) && !granted.Contains(id)) granted.Add(id);
        if (granted.Count > GrantedKept) granted.RemoveRange(0, granted.Count - GrantedKept);
    }
}
