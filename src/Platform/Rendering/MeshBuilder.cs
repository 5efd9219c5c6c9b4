using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Collects quads given in a node's local space (y down, like the screen) and maps them to screen
/// pixels through the current transform. Texture coordinates are v down, as in the texture.
/// </summary>
public sealed class MeshBuilder
{
    private Vertex[] _vertices = new Vertex[256];

    public int Count { get; private set; }
    /// <summary>Local space to screen pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;
    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>A quad from its four local corners with the texture's uv box.</summary>
    public void Quad(Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Rect uv, Color color)
    {
        Reserve(4);
        Put(topLeft, new Vector2(uv.X, uv.Y), color);
        Put(bottomLeft, new Vector2(uv.X, uv.YMax), color);
        Put(bottomRight, new Vector2(uv.XMax, uv.YMax), color);
        Put(topRight, new Vector2(uv.XMax, uv.Y), color);
    }

    /// <summary>An axis-aligned local rectangle showing the uv box.</summary>
    public void Rect(Rect local, Rect uv, Color color) =>
        Quad(local.Min, new Vector2(local.X, local.YMax), local.Max, new Vector2(local.XMax, local.Y), uv, color);

    /// <summary>A triangle with a uv per corner, stored as a quad whose last corner repeats.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        Reserve(4);
        Put(a, uvA, color);
        Put(b, uvB, color);
        Put(c, uvC, color);
        Put(c, uvC, color);
    }

    /// <summary>A quad with explicit corners and uvs, in the screen order top left, bottom left, bottom right, top right.</summary>
    public void QuadUv(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color color)
    {
        Reserve(4);
        for (int i = 0; i < 4; i++) Put(corners[i], uvs[i], color);
    }

    private void Put(Vector2 local, Vector2 uv, Color color) =>
        _vertices[Count++] = new Vertex(Vector2.Transform(local, Transform), uv, color);

    private void Reserve(int more)
    {
        if (Count + more > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, Count + more));
    }
}
