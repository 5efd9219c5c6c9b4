using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A line through points in world space (or its object's space, without <see cref="UseWorldSpace"/>),
/// for objects outside any canvas. World units are screen pixels; these lines are drawn before the
/// canvases, lowest <see cref="SortOrder"/> first.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    public List<Vector3> Positions { get; } = [];
    public float Width { get; set; } = 4;
    public Color Color { get; set; } = Color.White;
    public bool Loop { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public int SortOrder { get; set; }

    internal void Build(MeshBuilder mesh, List<Vector2> scratch)
    {
        scratch.Clear();
        var matrix = Transform.LocalToWorldMatrix;
        foreach (var p in Positions)
        {
            var world = UseWorldSpace ? p : Vector3.Transform(p, matrix);
            scratch.Add(new Vector2(world.X, world.Y));
        }
        mesh.Transform = Matrix3x2.Identity;
        Polyline.Build(mesh, scratch, Width, Color, Loop);
    }
}

/// <summary>Draws the world-space lines of an app.</summary>
internal static class WorldLines
{
    private static readonly MeshBuilder Mesh = new();
    private static readonly List<Vector2> Scratch = [];

    public static void Draw(App app, IRenderer renderer)
    {
        var lines = EngineObject.FindObjectsOfType<LineRenderer>();
        if (lines.Length == 0) return;
        foreach (var line in lines.Where(l => l.IsActiveAndEnabled && l.GetComponentInParent<Canvas>() == null).OrderBy(l => l.SortOrder))
        {
            Mesh.Clear();
            line.Build(Mesh, Scratch);
            if (Mesh.Count > 0) renderer.DrawQuads(null, Mesh.Vertices);
        }
    }
}
