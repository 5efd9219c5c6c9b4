/*
 * Takes a canvas through two depth-first walks that visit a node before its children and siblings
 * in list order. Record fills a draw list, passing matrix and opacity down by value, while Raycast
 * passes the matrix down and carries one running result by reference. Both build a node's matrix
 * the same way, so a point is tested where the graphic was drawn. They also skip dead or inactive
 * nodes with everything below them.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Walks a canvas's tree in drawing order, to record its drawing (each node a group of the
/// <see cref="DrawList"/>) or to find what the pointer is over.
/// </summary>
internal sealed class CanvasWalker(UiSystem ui)
{
    /// <summary>
    /// One builder serves the whole walk, which works because each graphic's quads are handed to
    /// the list before the next graphic or child clears it.
    /// </summary>
    private readonly MeshBuilder mesh = new();

    public void Record(Canvas canvas, DrawList list) =>
        DrawNode(canvas.Transform, Matrix3x2.Identity, 1f, list);

    private void DrawNode(Transform t, Matrix3x2 parent, float alpha, DrawList list)
    {
        if (!t.SceneObject.ActiveSelf || !t.IsAlive) return;
        list.BeginGroup(t);
        // Vectors multiply from the left, so the local matrix comes first and the parent's second;
        // swapping them would misplace nodes under a scaled or rotated parent.
        var matrix = RectNode.ToMatrix3x2(t.LocalMatrix) * parent;
        var node = t as RectNode;
        if (node != null) node.ScreenMatrix = matrix;
        bool masked = false;
        var components = t.SceneObject.Components;
        // Groups and masks are gathered before any graphic is drawn, so they affect this node's
        // own graphics wherever they stand in the component list.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case RectMask { IsActiveAndEnabled: true } when node != null:
                    list.PushClip(ScreenBox(node.Rect, matrix));
                    masked = true;
                    break;
            }
        }
        if (alpha <= 0.001f)
        {
            // Leaving early must still undo the clip and close the group, or later nodes would
            // inherit them.
            if (masked) list.PopClip();
            list.EndGroup();
            return;
        }
        // The root of the determinant is the average scale: scaling by 2 both ways gives a
        // determinant of 4, hence 2 pixels per unit.
        var context = new DrawContext(alpha, MathF.Sqrt(MathF.Abs(matrix.GetDeterminant())), ui);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            mesh.Clear();
            mesh.Transform = matrix;
            var texture = graphic.Populate(mesh, context);
            if (mesh.Count > 0) list.DrawQuads(texture, mesh.Vertices);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], matrix, alpha, list);
        if (masked) list.PopClip();
        list.EndGroup();
    }

    /// <summary>The topmost graphic of the canvas that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Canvas canvas, Vector2 screen)
    {
        Graphic? top = null;
        HitNode(canvas.Transform, Matrix3x2.Identity, screen, ref top);
        return top;
    }

    private static void HitNode(Transform t, Matrix3x2 parent, Vector2 screen, ref Graphic? top)
    {
        if (!t.SceneObject.ActiveSelf || !t.IsAlive) return;
        var matrix = RectNode.ToMatrix3x2(t.LocalMatrix) * parent;
        // A node scaled to zero has no inverse and covers no area, so nothing below it can be hit.
        if (!Matrix3x2.Invert(matrix, out var inverse)) return;
        var local = Vector2.Transform(screen, inverse);
        var node = t as RectNode;
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false }:
                    return;
                case RectMask { IsActiveAndEnabled: true } when node != null && !node.Rect.Contains(local):
                    return;
            }
        }
        // A later hit overwrites an earlier one, and since the visit follows drawing order, the
        // graphic drawn last wins.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.HitTest(local)) top = g;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) HitNode(children[i], matrix, screen, ref top);
    }

    internal static Rect ScreenBox(Rect local, Matrix3x2 m)
    {
        // All four corners count once there is rotation: a 10 by 10 square turned 45 degrees puts
        // min and max on one vertical line, and only the other two give the box its width.
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
