namespace Game;

/// <summary>
/// The plug-in bridge's component on the shared host "[GameManager]", alive for the whole run.
/// For now it hosts the save loop of the player store and makes sure it exists at start-up; the
/// bridge to the device's plug-ins joins it in its own files.
/// </summary>
public partial class SDKManager : SingleObject<SDKManager>
{
    /// <summary>Nothing to do: the bridge opens its plug-in when its component wakes.</summary>
    public void Init()
    {
    }
}
