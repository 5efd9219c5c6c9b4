using System.Runtime.CompilerServices;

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

    /// <summary>By reel × rows + row, the symbols seen there and their cells, side by side.</summary>
    private readonly Seen[] byCell = new Seen[MaxReels * MaxRows];

    /// <summary>By reel × rows + row, the last cell made there for each symbol name number.</summary>
    private readonly SymbolWithPosition?[]?[] byNumber = new SymbolWithPosition?[MaxReels * MaxRows][];

    /// <summary>
    /// The shared cell showing <paramref name="symbol"/> at reel <paramref name="x"/>, row
    /// <paramref name="y"/>. <paramref name="number"/> is a number of the symbol's name (−1 for
    /// none) by which it is found without a search; two symbols of one number take turns in its slot.
    /// </summary>
    /// <remarks>A cell already made for the symbol is found inline; the rest is a call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public SymbolWithPosition Get(Symbol symbol, int number, int x, int y)
    {
        if ((uint)x < MaxReels && (uint)y < MaxRows && number >= 0 && byNumber[(x * MaxRows) + y] is { } numbered
            && (uint)number < (uint)numbered.Length && numbered[number] is { } cell && ReferenceEquals(cell.Symbol, symbol))
        {
            return cell;
        }

        return GetOrMake(symbol, number, x, y);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private SymbolWithPosition GetOrMake(Symbol symbol, int number, int x, int y)
    {
        if ((uint)x >= MaxReels || (uint)y >= MaxRows)
        {
            return new SymbolWithPosition(symbol, x, y);
        }

        var at = (x * MaxRows) + y;
        if (number < 0)
        {
            return Get(ref byCell[at], symbol, x, y);
        }

        var numbered = byNumber[at];
        if (numbered == null || number >= numbered.Length)
        {
            Array.Resize(ref byNumber[at], Math.Max(number + 1, 2 * (numbered?.Length ?? 4)));
            numbered = byNumber[at]!;
        }

        if (numbered[number] is { } cell && ReferenceEquals(cell.Symbol, symbol))
        {
            return cell;
        }

        return numbered[number] = new SymbolWithPosition(symbol, x, y);
    }

    /// <summary>The shared cell showing <paramref name="symbol"/> at reel <paramref name="x"/>, row <paramref name="y"/>, found among those seen there.</summary>
    public SymbolWithPosition Get(Symbol symbol, int x, int y) =>
        (uint)x >= MaxReels || (uint)y >= MaxRows ? new SymbolWithPosition(symbol, x, y) : Get(ref byCell[(x * MaxRows) + y], symbol, x, y);

    private static SymbolWithPosition Get(ref Seen seen, Symbol symbol, int x, int y)
    {
        var symbols = seen.Symbols;
        for (var i = 0; i < seen.Count; i++)
        {
            if (ReferenceEquals(symbols![i], symbol))
            {
                return seen.Cells![i];
            }
        }

        return seen.Add(symbol, new SymbolWithPosition(symbol, x, y));
    }

    /// <summary>One cell's symbols and their shared cells; the symbols are compared without reading the cells.</summary>
    private struct Seen
    {
        public Symbol[]? Symbols;
        public SymbolWithPosition[]? Cells;
        public int Count;

        public SymbolWithPosition Add(Symbol symbol, SymbolWithPosition cell)
        {
            if (Symbols == null || Count == Symbols.Length)
            {
                var size = Symbols == null ? 4 : Symbols.Length * 2;
                Array.Resize(ref Symbols, size);
                Array.Resize(ref Cells, size);
            }

            Symbols[Count] = symbol;
            Cells![Count] = cell;
            Count++;
            return cell;
        }
    }
}
