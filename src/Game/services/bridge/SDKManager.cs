namespace Game;

/// <summary>
/// The plug-in bridge's component on the shared host "[GameManager]", alive for the whole run.
/// For now it only hosts the save loop of the player store; the bridge to the device's plug-ins
/// joins it in its own files.
/// </summary>
public partial class SDKManager : SingleObject<SDKManager>
{
}
