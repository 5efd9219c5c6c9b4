namespace SlotsCore.Config;

/// <summary>One weighted burst size: how many wild shapes a burst places.</summary>
public class WildBurstOption
{
    public int Quantity { get; set; }

    public int Weight { get; set; }
}

/// <summary>The footprint of one burst: Grid[x, y] is true where the shape covers column x of row y.</summary>
public class WildBurstShape
{
    public int Width { get; set; }

    public int Height { get; set; }

    public bool[,] Grid { get; set; } = new bool[0, 0];
}

/// <summary>One weighted window cell where a burst may be centred.</summary>
public class WildBurstPositionWeight
{
    /// <summary>Reel (column) of the cell.</summary>
    public int X { get; set; }

    /// <summary>Row of the cell.</summary>
    public int Y { get; set; }

    public int Weight { get; set; }
}
