namespace SlotsCore;

/// <summary>A chosen grid cell.</summary>
public class Coordinates
{
    public int X { get; set; }

    public int Y { get; set; }
}
