namespace SlotsCore;

/// <summary>The symbols, in line order, that a mystery win's payline shows once revealed.</summary>
public class MysteryReveal
{
    public List<Symbol> ActualResults { get; set; } = [];
}
