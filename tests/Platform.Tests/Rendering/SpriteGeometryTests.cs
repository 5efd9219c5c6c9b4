/*
 * Checks the vertices written for nine-slice, linear and radial fills. Each test fills a fresh
 * mesh and measures it through a helper: one turns every four vertices into a rectangle, the other
 * adds up triangle areas. Comparing total areas catches gaps and overlaps without fixing the order
 * of the cells. Coordinates have y growing downward, so the bottom of a rectangle is its largest
 * y.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;


public class SpriteGeometryTests
{
    // A 40x40 picture with 10-pixel borders, shown 1:1.
    private static readonly Sprite Framed = new("framed", Texture.FromPixels("t", 40, 40, new byte[40 * 40 * 4]), Borders.All(10));

    /// <summary>
    /// Takes the bounding box of each group of four vertices, so the order of corners within a quad
    /// does not matter; it suits only quads parallel to the axes.
    /// </summary>
    private static List<Rect> Quads(MeshBuilder mesh)
    {
        var quads = new List<Rect>();
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i += 4)
        {
            var min = Vector2.Min(Vector2.Min(v[i].Position, v[i + 1].Position), Vector2.Min(v[i + 2].Position, v[i + 3].Position));
            var max = Vector2.Max(Vector2.Max(v[i].Position, v[i + 1].Position), Vector2.Max(v[i + 2].Position, v[i + 3].Position));
            quads.Add(Rect.FromMinMax(min, max));
        }
        return quads;
    }

    [Theory]
    [InlineData(200, 100, 10, 10)]   // room to spare: borders keep their size
    [InlineData(10, 100, 5, 10)]     // too narrow: left and right shrink to half each
    [InlineData(200, 4, 10, 2)]
    public void Nine_slice_keeps_corners_unless_the_rectangle_is_too_small(float width, float height, float cornerWidth, float cornerHeight)
    {
        var mesh = new MeshBuilder();
        SpriteGeometry.Sliced(mesh, new Rect(0, 0, width, height), Framed, Color.White);
        var quads = Quads(mesh);
        Assert.Equal(cornerWidth, quads[0].Width, 3);
        Assert.Equal(cornerHeight, quads[0].Height, 3);
        // The cells together must cover the rectangle exactly. At width 10 the side columns take 5
        // each and nothing is left for the middle.
        Assert.Equal(width * height, quads.Sum(q => q.Width * q.Height), 1);
    }

    [Fact]
    public void Nine_slice_corner_shows_the_corner_of_the_texture()
    {
        var mesh = new MeshBuilder();
        SpriteGeometry.Sliced(mesh, new Rect(0, 0, 200, 100), Framed, Color.White);
        // The first quad is the top-left cell; its bottom-right vertex is at (10, 10) and uv (0.25, 0.25).
        var bottomRight = mesh.Vertices[2];
        Assert.Equal(new Vector2(10, 10), bottomRight.Position);
        Assert.Equal(new Vector2(0.25f, 0.25f), bottomRight.Uv);
    }

    [Fact]
    public void A_clipped_nine_slice_keeps_only_the_filled_part_with_matching_uvs()
    {
        var mesh = new MeshBuilder();
        var rect = new Rect(0, 0, 200, 40);
        // A quarter of 200 gives a clip 50 wide, which holds the whole 10-wide left column and 40
        // of the middle one.
        SpriteGeometry.Sliced(mesh, rect, Framed, Color.White, clip: SpriteGeometry.LinearFillRect(rect, FillMethod.Horizontal, FillOrigin.Left, 0.25f));
        var quads = Quads(mesh);
        Assert.All(quads, q => Assert.True(q.XMax <= 50.001f));
        Assert.Equal(50 * 40, quads.Sum(q => q.Width * q.Height), 1);
        // The middle column is cut at 40 of its 180 units: its u runs 10/40 .. 10/40 + 20/40 * 40/180.
        float uEnd = mesh.Vertices.ToArray().Where(v => v.Position.X > 49.9f).Max(v => v.Uv.X);
        // This comes to about 0.3611; a middle column squeezed into the clip instead of cut would
        // end at 0.75.
        Assert.Equal(0.25f + 0.5f * 40 / 180, uEnd, 4);
    }

    /// <summary>
    /// A fill from the right or bottom moves the start as well: 0.3 of 100 from the right begins at
    /// x = 70. The amount 2 is limited to 1 and gives the whole rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 70, 0, 30, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, 25, 100, 25)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 2f, 0, 0, 100, 50)]
    public void Linear_fill_grows_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var fill = SpriteGeometry.LinearFillRect(new Rect(0, 0, 100, 50), method, origin, amount);
        // Rounding hides float noise from amounts such as 0.3, which has no exact binary form.
        Assert.Equal([x, y, w, h], new[] { fill.X, fill.Y, fill.Width, fill.Height }.Select(v => MathF.Round(v, 3)));
    }

    /// <summary>
    /// Counts only the triangle of the first three vertices in each group of four, so the sum is
    /// right only where the fourth adds no area.
    /// </summary>
    private static float TriangleArea(MeshBuilder mesh)
    {
        float area = 0;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i += 4)
        {
            var (a, b, c) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
            // Half the absolute cross product of two edges, so the winding does not matter: (0,0),
            // (100,0), (0,100) gives 10000 / 2 = 5000.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(1f, true, 10000)]
    [InlineData(0.5f, false, 5000)]
    [InlineData(0.25f, true, 2500)]
    [InlineData(0f, true, 0)]
    public void Radial_fill_covers_its_share_of_a_square(float amount, bool clockwise, float area)
    {
        var mesh = new MeshBuilder();
        SpriteGeometry.Radial(mesh, new Rect(0, 0, 100, 100), null, Color.White, FillOrigin.Bottom, amount, clockwise);
        Assert.Equal(area, TriangleArea(mesh), 0);
    }

    [Theory]
    [InlineData(true, -1)]    // clockwise from the bottom turns toward the left
    [InlineData(false, 1)]
    public void Radial_fill_turns_the_way_asked(bool clockwise, int side)
    {
        var mesh = new MeshBuilder();
        SpriteGeometry.Radial(mesh, new Rect(0, 0, 100, 100), null, Color.White, FillOrigin.Bottom, 0.25f, clockwise);
        // A quarter turn from the bottom centre stays in one lower quadrant. For side -1, a vertex
        // at x = 0 gives (0 - 50) * -1 = 50 and passes, while x = 100 gives -50 and fails; the
        // small margins allow for rounding.
        Assert.All(mesh.Vertices.ToArray(), v => Assert.True((v.Position.X - 50) * side >= -0.001f && v.Position.Y >= 49.999f));
    }
}
