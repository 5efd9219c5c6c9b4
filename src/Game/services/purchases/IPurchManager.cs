namespace Game;

/// <summary>A store channel's purchase manager.</summary>
public interface IPurchManager
{
    /// <summary>Connects the channel (its replies come through the plug-in bridge).</summary>
    void Init();

    /// <summary>Buys the item of goods id <paramref name="id"/>; the callback gets the outcome and, on success, the goods id.</summary>
    void Purch(string id, Action<bool, string> callback);
}
