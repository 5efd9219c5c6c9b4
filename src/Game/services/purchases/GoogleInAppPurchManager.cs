namespace Game;

/// <summary>The Google Play purchase channel. Least form: connecting makes sure the plug-in bridge exists.</summary>
public class GoogleInAppPurchManager : IPurchManager
{
    public void Init() => _ = SDKManager.instance;
}
