/*
 * Measures and places children along a main axis and a cross axis, so one algorithm serves both
 * rows and columns; the subclasses only choose the axis. PreferredSize adds up the main sizes and
 * takes the largest cross size. Arrange starts from the same child sizes, shares out spare room,
 * then moves a cursor from child to child.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lines children up along one axis with spacing. It may set their sizes to what they prefer
/// (<see cref="ControlChildWidth"/>, <see cref="ControlChildHeight"/>) and share the spare room among
/// them (<see cref="ForceExpandWidth"/>, <see cref="ForceExpandHeight"/>).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 runs along X and 1 along Y, so 1 - axis is always the cross axis.
    /// </summary>
    private readonly int axis;

    private protected LinearLayoutGroup(int axis) => this.axis = axis;

    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ForceExpandWidth { get; set; }
    public bool ForceExpandHeight { get; set; }

    private bool Control(int a) => a == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expand(int a) => a == 0 ? ForceExpandWidth : ForceExpandHeight;

    private static float Get(Vector2 v, int a) => a == 0 ? v.X : v.Y;
    private static Vector2 Make(int a, float along, float across) => a == 0 ? new Vector2(along, across) : new Vector2(across, along);

    /// <summary>
    /// An uncontrolled child counts with its current size, so its own setting survives the layout.
    /// </summary>
    private float ChildSize(RectNode child, int a) => Get(Control(a) ? LayoutSizes.Preferred(child) : child.Size, a);

    public override Vector2 PreferredSize(RectNode node)
    {
        var children = LayoutSizes.Children(node).ToList();
        float along = children.Sum(c => ChildSize(c, axis)) + Spacing * Math.Max(0, children.Count - 1);
        // Max throws on an empty list, hence the separate case for no children.
        float across = children.Count == 0 ? 0 : children.Max(c => ChildSize(c, 1 - axis));
        var pad = new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        return Make(axis, along, across) + pad;
    }

    public override void Arrange(RectNode node)
    {
        var children = LayoutSizes.Children(node).ToList();
        if (children.Count == 0) return;
        var inner = Inner(node);
        float room = Get(inner, axis), crossRoom = Get(inner, 1 - axis);
        var sizes = children.Select(c => ChildSize(c, axis)).ToArray();
        float used = sizes.Sum() + Spacing * (children.Count - 1);
        float spare = room - used;
        // Only growth is handled here: when children need more than the room, they keep their
        // sizes and run past the padding on the side the alignment leaves open.
        if (spare > 0 && Control(axis))
        {
            // Expanding gives each child a weight of at least 1, so those without a flexible size
            // share too. Spare room of 60 with weights 1 and 2 is split into 20 and 40.
            var weights = children.Select(c => Expand(axis) ? Math.Max(1, LayoutSizes.Flexible(c, axis)) : LayoutSizes.Flexible(c, axis)).ToArray();
            float total = weights.Sum();
            if (total > 0)
            {
                for (int i = 0; i < sizes.Length; i++) sizes[i] += spare * weights[i] / total;
                // The room is now full, so the alignment offset below becomes zero.
                used = room;
            }
        }
        var align = AlignmentFraction;
        float start = Get(new Vector2(Padding.Left, Padding.Top), axis) + (room - used) * Get(align, axis);
        float crossStart = Get(new Vector2(Padding.Left, Padding.Top), 1 - axis);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Expanding across takes effect only when that axis is controlled; otherwise the child
            // keeps its size and is merely aligned.
            float cross = Control(1 - axis) ? (Expand(1 - axis) ? crossRoom : Get(LayoutSizes.Preferred(child), 1 - axis)) : Get(child.Size, 1 - axis);
            float crossAt = crossStart + (crossRoom - cross) * Get(align, 1 - axis);
            var at = Make(axis, start, crossAt);
            var size = Make(axis, sizes[i], cross);
            LayoutSizes.Place(child, at.X, at.Y, size.X, size.Y);
            start += sizes[i] + Spacing;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(0);

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(1);
