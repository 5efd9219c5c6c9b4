using Platform;
using SlotsCore;

namespace Game;

/// <summary>
/// Base of the scene views that present a machine's secondary machine (free spins, mega wheel):
/// the machine it presents, the completion callback of its latest start, the result it hands
/// back, a queue of presentation steps and the root of its visible content. The theme record
/// names a view per secondary machine.
/// </summary>
public abstract class MachineFeatureView : Behaviour
{
    /// <summary>The secondary machine this view presents.</summary>
    public ISlotMachine? currentMachine { get; set; }

    /// <summary>The completion callback of the latest start.</summary>
    public Action<List<Resource>>? OnOvereFeatureView;

    /// <summary>What the view hands back when it is done.</summary>
    public List<Resource>? currentResult;

    /// <summary>The view's presentation steps.</summary>
    public SeqResult seqResultQueue = new();

    /// <summary>The root of the view's visible content.</summary>
    public Transform? Content;

    /// <summary>Takes the machine to present; the first call wins.</summary>
    public virtual void Init(ISlotMachine machine)
    {
        if (currentMachine != null) return;
        currentMachine = machine;
    }

    /// <summary>Starts the feature; <paramref name="onOver"/> is called with what it won when it is done.</summary>
    public virtual void StartFeature(Action<List<Resource>>? onOver) => OnOvereFeatureView = onOver;

    public virtual void EndFeature()
    {
    }

    /// <summary>Hides the view's content.</summary>
    public void Hidle() => Content?.SceneObject.SetActive(false);
}
