namespace SlotsCore;

/// <summary>
/// A window cell (x = reel, y = row, whole numbers held as floats). It is also the equality
/// comparer of its own kind; outside the comparer two points are equal only when they are the
/// same object.
/// </summary>
public sealed class Point2 : IEqualityComparer<Point2>
{
    public Point2()
    {
    }

    public Point2(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public float x { get; set; }

    public float y { get; set; }

    public bool Equals(Point2? a, Point2? b) => a!.x == b!.x && a.y == b.y;

    public int GetHashCode(Point2 p) => HashCode.Combine(p.x, p.y);
}
