namespace SlotsCore;

/// <summary>A symbol placed in the window at reel <see cref="x"/> and row <see cref="y"/>.</summary>
public sealed class SymbolWithPosition
{
    public SymbolWithPosition()
    {
    }

    public SymbolWithPosition(Symbol symbol, int x, int y)
    {
        Symbol = symbol;
        this.x = x;
        this.y = y;
    }

    public Symbol? Symbol { get; set; }

    public int x { get; set; }

    public int y { get; set; }
}
