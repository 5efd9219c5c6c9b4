using System.Numerics;

namespace Platform;

/// <summary>
/// Place of a scene object in the tree and in space: parent, ordered children, and a local
/// position, scale and rotation (degrees about the z axis, clockwise on screen as y grows
/// downwards) relative to the parent.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The top of this transform's tree.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Rotation in degrees about the z axis, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Changed(); }
    }

    /// <summary>Increases whenever this transform's local values or parent change (for caches).</summary>
    public int Version { get; private set; }

    /// <summary>Maps local coordinates to the parent's: scale, then rotate, then translate.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateRotationZ(localRotation * MathF.PI / 180f) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The rotation in world space, in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the tree (exact when no ancestor is rotated against a non-uniform scale).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of its scene), as the
    /// last child. With <paramref name="worldPositionStays"/> the world position, rotation and scale
    /// are kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot put {Name} under its own descendant {parent.Name}.");
        if (parent != null && !parent.IsAlive) throw new InvalidOperationException($"Cannot put {Name} under the destroyed {parent.Name}.");

        var world = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        var scene = SceneObject.Scene;

        if (Parent != null) Parent.children.Remove(this);
        else scene.RemoveRoot(SceneObject);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else SceneObject.BecomeRootOf(scene);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            localRotation = parent == null ? worldRotation : worldRotation - parent.Rotation;
            Position = world;
        }
        Changed();
        if (wasActive != SceneObject.ActiveInHierarchy) SceneObject.HierarchyActivityChanged();
    }

    /// <summary>Whether <paramref name="ancestor"/> is this transform or above it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public int GetSiblingIndex() => Parent == null ? SceneObject.Scene.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to a place among its siblings (clamped to the list).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        Parent.Changed();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by a path of child names separated by '/' (inactive ones included), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.children.FirstOrDefault(c => c.IsAlive && c.Name == name);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Takes the place, values and children of the plain transform it replaces.</summary>
    internal void TakeOver(Transform old)
    {
        Parent = old.Parent;
        localPosition = old.localPosition;
        localScale = old.localScale;
        localRotation = old.localRotation;
        if (Parent != null) Parent.children[Parent.children.IndexOf(old)] = this;
        foreach (var child in old.children)
        {
            child.Parent = this;
            children.Add(child);
        }
        old.children.Clear();
        old.Parent = null;
    }

    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        child.Parent = null;
        Changed();
    }

    /// <summary>Called whenever the local values, the parent or the order of children change.</summary>
    protected virtual void OnChanged()
    {
    }

    private void Changed()
    {
        Version++;
        OnChanged();
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;
}
