using Platform;
using SlotsCore;

namespace Game;

/// <summary>
/// Base of the machine clients: the root component of a machine template, which builds the
/// machine's engine when it opens and presents its spins.
/// </summary>
public abstract class Slots_Client : Behaviour, Slot.IClient
{
    /// <summary>The engine of this machine; none until the machine has opened.</summary>
    public SlotsEngine? CurrentSlotsEngine { get; protected set; }

    public abstract void InitGameClient(LobbyItem item, bool isVipClient);

    public abstract void ExitClient();
}
