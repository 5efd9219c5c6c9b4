namespace Game;

/// <summary>A store channel's purchase manager.</summary>
public interface IPurchManager
{
    /// <summary>Connects the channel (its replies come through the plug-in bridge).</summary>
    void Init();

    /// <summary>Buys the item with goods id <paramref name="id"/>; the callback gets the outcome and, on success, the goods id the store reports, else the reason.</summary>
    void Purch(string id, Action<bool, string>? callback);

    void CheckGoodsIsPurch(string id, Action<bool>? callback);

    void AddGoodPurch(string id, Action<bool>? callback);

    /// <summary>Where a store reply goes that no caller of this run waits for (a reply after a restart, a restored purchase): the front end grants it.</summary>
    Action<bool, string>? Unclaimed { get; set; }
}
