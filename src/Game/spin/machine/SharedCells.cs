using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>
/// The cells (symbol, reel, row) that a machine's win records hold, one object per cell and
/// symbol, made the first time a win keeps it and handed to every later win on that cell. Nothing
/// changes a cell once a win holds it, so results share them where each used to copy its own.
/// </summary>
internal sealed class SharedCells
{
    /// <summary>Cells farther out than this are rare enough to be made afresh each time.</summary>
    private const int MaxReels = 16;

    private const int MaxRows = 16;

    /// <summary>By reel × rows + row, the cells of each symbol seen there.</summary>
    private readonly List<SymbolWithPosition>?[] byCell = new List<SymbolWithPosition>?[MaxReels * MaxRows];

    /// <summary>The shared cell showing <paramref name="symbol"/> at reel <paramref name="x"/>, row <paramref name="y"/>.</summary>
    public SymbolWithPosition Get(Symbol symbol, int x, int y)
    {
        if ((uint)x >= MaxReels || (uint)y >= MaxRows)
        {
            return new SymbolWithPosition(symbol, x, y);
        }

        var seen = byCell[(x * MaxRows) + y] ??= new List<SymbolWithPosition>(4);
        foreach (var cell in CollectionsMarshal.AsSpan(seen))
        {
            if (ReferenceEquals(cell.Symbol, symbol))
            {
                return cell;
            }
        }

        var made = new SymbolWithPosition(symbol, x, y);
        seen.Add(made);
        return made;
    }
}
