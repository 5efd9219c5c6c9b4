using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The view binding of the coin-heap screen: the coin container "Anim_Heap" (one coin per direct
/// child), its "Single" node and the firework node, each found by its path from the screen root.
/// </summary>
public abstract class CoinsHeapShowCtrl_Base : BaseUIForm
{
    public const string FireWorkPath = "FireWork";

    public Transform? Anim_Heap;
    public Transform? Anim_Heap_Single;
    public Transform? FireWork;

    /// <summary>Looks every bound node up by its path from the screen root.</summary>
    public virtual void FindObjs()
    {
        Anim_Heap = Transform.Find("Anim_Heap");
        Anim_Heap_Single = Transform.Find("Anim_Heap/Single");
        FireWork = Transform.Find(FireWorkPath);
    }

    /// <summary>The screen binds no button.</summary>
    public virtual void InitUIEvent()
    {
    }
}

/// <summary>The view binding of the marquee lights: the light list "PreList", whose rows each have an "Off" child.</summary>
public abstract class RunHorseLightCtrl_Base : Behaviour
{
    /// <summary>One light of the list: its node and its "Off" child.</summary>
    public sealed class Item_IC(Transform node)
    {
        public readonly Transform Item = node;
        public readonly Transform? Off = node.Find("Off");
    }

    public Transform? PreList;

    public virtual void FindObjs() => PreList = Transform.Find("PreList");

    public virtual void InitUIEvent()
    {
    }
}

/// <summary>A list view binding nothing derives from: "List" and its row template "List/Item1" with the row's picture.</summary>
public abstract class inssCtrl_Base : BaseUIForm
{
    /// <summary>One row: its node and the picture of its "Image" child.</summary>
    public sealed class Item1_IC(Transform node)
    {
        public readonly Transform Item1 = node;
        public readonly Image? Image = node.Find("Image")?.SceneObject.GetComponent<Image>();
    }

    public Transform? List;
    public Item1_IC? Item1;

    public virtual void FindObjs()
    {
        List = Transform.Find("List");
        Item1 = Transform.Find("List/Item1") is { } row ? new Item1_IC(row) : null;
    }

    public virtual void InitUIEvent()
    {
    }
}
