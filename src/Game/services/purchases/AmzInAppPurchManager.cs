namespace Game;

/// <summary>The Amazon Appstore purchase channel. Least form: connecting makes sure the plug-in bridge exists.</summary>
public class AmzInAppPurchManager : IPurchManager
{
    public void Init() => _ = SDKManager.instance;
}
