namespace SlotsCore;

/// <summary>"SetLine": as "Line", each cell matching any symbol of the set.</summary>
public class SetLinePayout : LinePayout
{
    public List<Symbol> SetSymbols { get; set; } = [];

    public void PopulateSet(string symbolString, List<Symbol> possibleSymbols) =>
        Symbol = SymbolSet.Populate(SetSymbols, symbolString, possibleSymbols);

    public override List<Symbol> GetMatchingSymbols() => SetSymbols;

    public override bool SymbolTrueMatch(Symbol candidate, int reel) => SymbolSet.ContainsName(SetSymbols, candidate.Name);
}
