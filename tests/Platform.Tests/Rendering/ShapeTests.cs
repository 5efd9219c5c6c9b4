/*
 * Checks a polygon's signed distance, negative inside and positive outside, for a 10x10 square.
 */
using System.Numerics;
using Platform.Rendering.Drawing;

namespace Platform.Tests.Rendering;

public class ShapeTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
    /// <summary>
    /// The repeated corner makes an edge of zero length, where dividing by the squared length would
    /// give NaN.
    /// </summary>
    private static readonly Vector2[] SquareWithRepeatedCorner = [new(0, 0), new(10, 0), new(10, 0), new(10, 10), new(0, 10)];

    public static TheoryData<Vector2[]> Corners => new() { Square, SquareWithRepeatedCorner };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Polygon_distance_is_signed_and_finite(Vector2[] corners)
    {
        var polygon = Shape.Polygon(corners);
        Assert.Equal(-5f, polygon.Distance(new Vector2(5, 5)), 3);
        Assert.Equal(2f, polygon.Distance(new Vector2(12, 5)), 3);
        // The nearest point is the corner (10, 0), 2 away on both axes.
        Assert.Equal(MathF.Sqrt(8), polygon.Distance(new Vector2(12, -2)), 3);
    }
}
