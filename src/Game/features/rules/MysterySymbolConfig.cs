namespace SlotsCore;

/// <summary>A mystery symbol and the names of the symbols it may stand for, in column order.</summary>
public class MysterySymbolConfig
{
    public string? SymbolName { get; set; }

    public List<string> Substitutes { get; set; } = [];
}
