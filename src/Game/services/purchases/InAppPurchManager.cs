namespace Game;

/// <summary>
/// The purchase front end: it hands purchases to the store channel of the build. Least form: the
/// channel's manager is chosen and connected; buying and granting come with the store channels.
/// </summary>
public class InAppPurchManager : SingleObject<InAppPurchManager>
{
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

    /// <summary>Creates the channel's manager.</summary>
    public void Init() => _ = purchManager;
}
