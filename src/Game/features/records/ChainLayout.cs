using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>A grid of chain counts: <c>Grid[x][y]</c> holds the chains left on reel x, row y.</summary>
public class ChainLayout
{
    [JsonInclude] public int Width;

    [JsonInclude] public int Height;

    [JsonInclude] public int[][]? Grid;

    /// <summary>The chains of the layout as read from the workbook.</summary>
    [JsonInclude] public int TotalChainCount;

    public ChainLayout()
    {
    }

    public ChainLayout(int width, int height)
    {
        Width = width;
        Height = height;
        Grid = new int[width][];
        for (int x = 0; x < width; x++) Grid[x] = new int[height];
    }

    /// <summary>The sum of all cells; 0 without a grid or with no width or height.</summary>
    public int CurrentChainCount =>
        Grid == null || Width == 0 || Height == 0 ? 0 : Grid.Sum(column => column.Sum());

    /// <summary>The same cells in a new grid; the total as read is not carried over.</summary>
    public ChainLayout DeepCopy()
    {
        var copy = new ChainLayout(Width, Height);
        for (int x = 0; x < Width; x++)
            Array.Copy(Grid![x], copy.Grid![x], Height);
        return copy;
    }
}
