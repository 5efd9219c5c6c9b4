namespace Game;

/// <summary>The Amazon Appstore purchase channel. Least form: connecting makes sure the plug-in bridge exists; buying is refused.</summary>
public class AmzInAppPurchManager : IPurchManager
{
    public void Init() => _ = SDKManager.instance;

    /// <summary>The store's billing is not connected yet: every purchase is refused at once, with its reason.</summary>
    public void Purch(string id, Action<bool, string> callback) => callback(false, "the store is not connected");
}
