using SlotsCore;

namespace Game;

/// <summary>
/// Per-player operations kept for screens and tools that do not use them yet: the VIP-room entry
/// test, a losses counter, favourite machines, tracked purchases and per-machine high scores.
/// </summary>
public partial class UserManager
{
    public const string FavoriteMachinesKey = "FavoriteMachines";
    public const string TrackedPurchasePrefix = "TrackedPurchase_";
    public const string HighScoreSuffix = "_highscore";

    /// <summary>The tracked-purchase keys; built from the record on first use in a run.</summary>
    private HashSet<string>? trackedPurchasePackages;

    public ulong m_UserLosedMon;

    /// <summary>Told the new losses total whenever it grows.</summary>
    public Action<ulong>? OnUserLosedChanged;

    /// <summary>The tracked-purchase keys ("TrackedPurchase_" + package).</summary>
    public HashSet<string> TrackedPurchasePackages =>
        trackedPurchasePackages ??= User!.Resources.Keys.Where(key => key.Contains(TrackedPurchasePrefix)).ToHashSet();

    public bool isVIPTrip(LobbyItem lobbyItem) => false;

    /// <summary>Whether the credits cover <paramref name="totalCount"/> spins at the remembered bet.</summary>
    public bool IsCanPlayVip(ulong totalCount) => UserGold >= unchecked(totalCount * CurrentUserBet);

    /// <summary>
    /// Books the credits from <paramref name="start"/> to <paramref name="end"/> (their difference)
    /// into the player's record through its credit change, which raises the credit event and asks
    /// for a save, and tells the screens the change (<see cref="MessageType.PlayerCoins_OnChange"/>).
    /// A lost stake (<see cref="GetGoldChannel.BetSub"/>) is taken away; the record never goes below
    /// zero, so a stake larger than the balance takes nothing and answers
    /// <see cref="AddMonCode.MoneyNotEnough"/>. No player: <see cref="AddMonCode.Error"/>. An amount
    /// that is not a positive number: <see cref="AddMonCode.None"/>, nothing changed.
    /// </summary>
    public AddMonCode AddGold(double start, double end, GetGoldChannel getChannel)
    {
        Debuger.Log("Had User: " + (User != null ? "True" : "False"));
        if (User == null) return AddMonCode.Error;
        double amount = end - start;
        if (!double.IsFinite(amount) || amount <= 0) return AddMonCode.None;
        if (getChannel == GetGoldChannel.BetSub)
        {
            if (User.GetResource(ResKey.Credits).Count < amount) return AddMonCode.MoneyNotEnough;
            amount = -amount;
        }
        var change = new Resource { Name = ResKey.Credits, Count = amount };
        User.UpdateResource(change);
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", change));
        return AddMonCode.Ok;
    }

    /// <summary>Adds a hundredth of the loss (whole credits) to the losses total and reports the new total.</summary>
    public void AddUserLosed(ulong exp)
    {
        m_UserLosedMon += exp / 100;
        OnUserLosedChanged?.Invoke(m_UserLosedMon);
    }

    public void AddToFavoriteMachines(string name, string source)
    {
        var favorites = FavoritesForChange();
        if (!favorites.Contains(name)) favorites.Add(name);
        User!.SetString(FavoriteMachinesKey, string.Join(",", favorites));
    }

    public void RemoveFromFavoriteMachines(string name, string source)
    {
        var favorites = FavoritesForChange();
        favorites.Remove(name);
        User!.SetString(FavoriteMachinesKey, string.Join(",", favorites));
    }

    /// <summary>The favourite machines in the order added; empty when none are stored.</summary>
    public List<string> GetFavoriteMachines() =>
        User!.HasString(FavoriteMachinesKey) ? [.. User.GetString(FavoriteMachinesKey).Split(',')] : [];

    /// <summary>The stored favourites text, or the empty text.</summary>
    public string GetFavoriteMachinesString() =>
        User!.HasString(FavoriteMachinesKey) ? User.GetString(FavoriteMachinesKey) : "";

    /// <summary>The stored favourites; an empty text holds none (not one nameless machine).</summary>
    private List<string> FavoritesForChange()
    {
        string stored = GetFavoriteMachinesString();
        return stored.Length == 0 ? [] : [.. stored.Split(',')];
    }

    /// <summary>Starts counting other purchases against a package.</summary>
    public void RegisterTrackedPurchase(string packageName)
    {
        string key = TrackedPurchasePrefix + packageName;
        if (TrackedPurchasePackages.Add(key)) User!.SetResource(key, 0);
    }

    /// <summary>A purchase of <paramref name="packagePurchased"/>: its own count starts again, every other tracked count gains 1 (each with a save).</summary>
    public void UpdateTrackedPurchasePackages(string packagePurchased)
    {
        string purchased = TrackedPurchasePrefix + packagePurchased;
        foreach (var key in TrackedPurchasePackages)
        {
            if (key == purchased) User!.SetResource(key, 0);
            else User!.UpdateResource(new Resource { Name = key, Count = 1 });
        }
    }

    /// <summary>Purchases of other tracked packages since <paramref name="packageName"/> was last bought.</summary>
    public int PurchasesSincePurchase(string packageName)
    {
        RegisterTrackedPurchase(packageName);
        return (int)ResourceCount(TrackedPurchasePrefix + packageName);
    }

    /// <summary>The machine's biggest recorded single win; 0 when none.</summary>
    public double GetHighestWinForMachine(string name) => Math.Max(0, ResourceCount(name + HighScoreSuffix));

    /// <summary>Records a win at or above the machine's high score as the new one; true when it did.</summary>
    public bool WinUpdatesBiggestWinForMachineMastery(string name, double credits)
    {
        if (credits <= 0 || credits < ResourceCount(name + HighScoreSuffix)) return false;
        User!.SetResource(name + HighScoreSuffix, credits);
        return true;
    }
}
