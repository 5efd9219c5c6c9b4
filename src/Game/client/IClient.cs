using SlotsCore;

namespace Slot;

/// <summary>The root component of a machine's template: the hall hands it the lobby item when the machine opens and tells it when the player leaves.</summary>
public interface IClient
{
    /// <summary>Builds the machine for its lobby item; the client reports back through <see cref="HallManager.OnMachineMayReadyBack"/>.</summary>
    void InitGameClient(LobbyItem item, bool isVipClient);

    /// <summary>Stops the machine, closes its parts and destroys it.</summary>
    void ExitClient();
}
