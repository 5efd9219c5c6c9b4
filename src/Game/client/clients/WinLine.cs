using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// One win line across the reel window: a dark edge, a gold body and a bright core drawn through
/// the same points, so it reads on light and dark symbols alike. Points are world positions; the
/// line keeps them in its own space. The machine's hidden line template makes the pooled copies.
/// </summary>
public sealed class WinLine : Behaviour
{
    public static readonly Color EdgeColor = Color.Hex("#3a1400").WithAlpha(0.85f);
    public static readonly Color BodyColor = ScreenKit.Gold;
    public static readonly Color CoreColor = Color.Hex("#fff6c8");

    private readonly List<UiLine> strokes = [];

    /// <summary>The body's width in pixels; the edge and the core follow it.</summary>
    public float Width { get; private set; } = 7;

    /// <summary>The points drawn, in world space.</summary>
    public IReadOnlyList<Vector3> WorldPoints => worldPoints;

    private readonly List<Vector3> worldPoints = [];

    /// <summary>Builds a hidden line template stretched over <paramref name="parent"/>.</summary>
    public static WinLine Create(Transform parent, string name, float width)
    {
        var node = Ui.Node(name, parent).Stretch();
        var line = node.SceneObject.AddComponent<WinLine>();
        line.Width = width;
        line.Stroke("Edge", width + 6, EdgeColor);
        line.Stroke("Body", width, BodyColor);
        line.Stroke("Core", MathF.Max(1, width / 3), CoreColor);
        return line;
    }

    /// <summary>A copy of this line, beside it under the same parent, hidden.</summary>
    public WinLine Copy()
    {
        var copy = Create(Transform.Parent!, SceneObject.Name, Width);
        copy.SceneObject.SetActive(false);
        return copy;
    }

    /// <summary>Draws the line through <paramref name="points"/> (world positions).</summary>
    public void SetPoints(IEnumerable<Vector3> points)
    {
        worldPoints.Clear();
        worldPoints.AddRange(points);
        var corner = ((RectNode)Transform).Rect.Position;
        foreach (var stroke in strokes)
        {
            stroke.Points.Clear();
            foreach (var world in worldPoints)
            {
                var local = Transform.InverseTransformPoint(world);
                stroke.Points.Add(new Vector2(local.X, local.Y) - corner);
            }
        }
    }

    private void Stroke(string name, float width, Color color)
    {
        var node = Ui.Node(name, Transform).Stretch();
        var stroke = node.SceneObject.AddComponent<UiLine>();
        stroke.Width = width;
        stroke.Color = color;
        strokes.Add(stroke);
    }
}
