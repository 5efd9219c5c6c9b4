namespace SlotsCore;

/// <summary>The cells of one flush effect of a spin.</summary>
public class FlushVFXResult
{
    public List<FlushSpawnDatum>? FlushSpawnData { get; set; }
}

/// <summary>One reel of a flush: its first row showing the symbol and the cells counted.</summary>
public class FlushSpawnDatum
{
    public FlushSpawnDatum(Symbol symbol, int x, int y, int height, int width)
    {
        Symbol = symbol;
        X = x;
        Y = y;
        Height = height;
        Width = width;
    }

    public Symbol Symbol { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    public int Height { get; set; }

    public int Width { get; set; }
}
