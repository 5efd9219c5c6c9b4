using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Game;

namespace Slot;

/// <summary>
/// The engine side of the slot utilities: clones on a parent, the bounds of a node's pictures,
/// colours, links, network reachability and the bundle download placeholder. (The maths-side
/// utilities of the same name live beside the player model, which never reaches the engine.)
/// </summary>
public static class UtilSlots
{
    /// <summary>A clone of <paramref name="original"/> under the parent, at scale 1 and at the original's local position.</summary>
    public static SceneObject? InstantiateOnParent(SceneObject original, Transform parentTransform)
    {
        var local = original.Transform.LocalPosition;
        var clone = NodeTemplate.Clone(original, parentTransform);
        if (clone == null) return null;
        clone.Transform.LocalScale = Vector3.One;
        clone.Transform.LocalPosition = local;
        return clone;
    }

    /// <summary>
    /// The union of the world rectangles of every picture and text on the object and its children,
    /// the first one's grown by each further one; an all-zero rectangle when there is none.
    /// </summary>
    public static Rect CalculateBounds(SceneObject go)
    {
        Rect? bounds = null;
        foreach (var graphic in Graphics(go.Transform))
        {
            if (graphic.Transform is not RectNode node) continue;
            var r = node.Rect;
            var a = node.TransformPoint(new Vector3(r.X, r.Y, 0));
            var b = node.TransformPoint(new Vector3(r.XMax, r.YMax, 0));
            var world = Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            bounds = bounds is { } u ? Rect.FromMinMax(Vector2.Min(u.Min, world.Min), Vector2.Max(u.Max, world.Max)) : world;
        }
        return bounds ?? default;
    }

    public static Rect CalculateBounds(Component component) => CalculateBounds(component.SceneObject);

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color GetColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Asks the desktop to open the address (web, store or mail links only).</summary>
    public static void OpenURL(string url) => Platform.Device.ExternalLinks.Open(url);

    /// <summary>Waits one frame and ends; nothing is downloaded.</summary>
    public static IEnumerator TryDownloadBundle()
    {
        yield return null;
    }

    /// <summary>Whether the machine is reachable through a local-area network.</summary>
    public static bool NetworkReachableViaLocalAreaNetwork() => Util.IsWifi;

    private static IEnumerable<Graphic> Graphics(Transform t)
    {
        foreach (var g in t.SceneObject.Components.OfType<Graphic>()) yield return g;
        foreach (var child in t.Children)
            foreach (var g in Graphics(child)) yield return g;
    }
}
