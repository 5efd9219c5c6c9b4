namespace SlotsCore;

/// <summary>A store purchase sent to the store and not answered yet: kept with the save, so a reply after a restart still finds it.</summary>
public class PendingStorePurchase
{
    /// <summary>The purchase's own id: the store's request id where it gives one, else one of the game's.</summary>
    public string RequestId { get; set; } = "";

    /// <summary>The goods id ("1" to "7").</summary>
    public string Goods { get; set; } = "";

    /// <summary>The store's product id.</summary>
    public string Product { get; set; } = "";

    /// <summary>The store channel's name.</summary>
    public string Channel { get; set; } = "";

    public DateTime Time { get; set; }

    public PendingStorePurchase DeepCopy() => (PendingStorePurchase)MemberwiseClone();
}
