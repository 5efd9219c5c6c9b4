using Platform;
using SlotsCore;

namespace Game;

/// <summary>
/// Base of the scene views that present a machine's secondary machine (free spins, mega wheel).
/// While the machine opens the engine gives every view its machine and the client, once, and
/// hides it; when a spin's result names the view, the client starts it with a completion callback,
/// and the view hands back the amounts its feature won.
/// </summary>
public abstract class MachineFeatureView : Behaviour
{
    /// <summary>The secondary machine this view presents.</summary>
    public ISlotMachine? currentMachine { get; set; }

    /// <summary>The engine of the open machine.</summary>
    public SlotsEngine? slotsEngine { get; set; }

    /// <summary>The machine client.</summary>
    public Slots_Client? slots_Client { get; set; }

    /// <summary>The completion callback of the latest start.</summary>
    public Action<List<Resource>>? OnOvereFeatureView;

    /// <summary>The amounts a feature hands back when it ends.</summary>
    public List<Resource> currentResult = [];

    /// <summary>A queue of presentation steps.</summary>
    public SeqResult seqResultQueue = new();

    /// <summary>The root of the view's visible content; hiding the view deactivates it.</summary>
    public Transform? Content;

    /// <summary>Binds the view to its machine and client; only the first call counts.</summary>
    public virtual void Init(ISlotMachine machine, Slots_Client client)
    {
        if (currentMachine != null) return;
        slots_Client = client;
        slotsEngine = client.CurrentSlotsEngine;
        Init(machine);
    }

    /// <summary>Binds the view to the machine it presents, without a client (a view shown on its own); only the first call counts.</summary>
    public virtual void Init(ISlotMachine machine)
    {
        if (currentMachine != null) return;
        currentMachine = machine;
    }

    /// <summary>Starts the feature; <paramref name="onOver"/> replaces any earlier callback.</summary>
    public virtual void StartFeature(Action<List<Resource>> onOver) => OnOvereFeatureView = onOver;

    public virtual void EndFeature()
    {
    }

    /// <summary>The machine is being left: a feature still running stops here, without handing anything back.</summary>
    public virtual void LeaveMachine()
    {
    }

    /// <summary>Hides the view's content.</summary>
    public void Hidle() => Content?.SceneObject.SetActive(false);
}
