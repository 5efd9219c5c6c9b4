namespace SlotsCore;

/// <summary>A window cell by whole numbers: <see cref="X"/> the reel, <see cref="Y"/> the row from the top.</summary>
public sealed class Point
{
    public Point()
    {
    }

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; set; }

    public int Y { get; set; }
}
