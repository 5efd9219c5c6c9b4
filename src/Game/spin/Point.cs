namespace SlotsCore;

/// <summary>A grid cell with whole-number coordinates.</summary>
public struct Point
{
    public int X;
    public int Y;

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }
}
