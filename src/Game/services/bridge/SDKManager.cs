namespace Game;

/// <summary>
/// The game's side of the bridge to the device's plug-ins. Least form: the component exists (the
/// save loop and the purchase channels rely on that); the plug-in calls and replies come with the
/// platform services.
/// </summary>
public class SDKManager : SingleObject<SDKManager>
{
    /// <summary>Nothing to do: the bridge opens its plug-in when its component wakes.</summary>
    public void Init()
    {
    }
}
