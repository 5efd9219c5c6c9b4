/*
 * Counts the payline cells whose symbol name is in the set, or equals the single Symbol's name
 * while the set is empty, and compares that with Count.
 */
namespace SlotsCore;

/// <summary>"UnorderedLine": at least <see cref="Payout.Count"/> cells anywhere on the payline are set symbols; wilds never count.</summary>
public class UnorderedLinePayout : LinePayout
{
    public List<Symbol> SetSymbols { get; set; } = [];

    private bool HasSet => SetSymbols is { Count: > 0 };

    public void PopulateSet(string symbolString, List<Symbol> possibleSymbols) =>
        Symbol = SymbolSet.Populate(SetSymbols, symbolString, possibleSymbols);

    public override List<Symbol> GetMatchingSymbols() => HasSet ? SetSymbols : [Symbol!];

    public override bool LineMatches(PaylineSymbols candidate, bool disableWildOnlyPayouts)
    {
        var matches = 0;
        for (var i = 0; i < candidate.Count; i++)
        {
            if (SymbolMatch(candidate[i].Symbol!, i))
            {
                matches++;
            }
        }

        // With Count 3, matches at positions 0, 2 and 4 are enough; gaps between them don't
        // matter.
        return matches >= Count;
    }

    /// <summary>
    /// Uses the plain name test, so a wild counts only when its own name is wanted.
    /// </summary>
    public override bool SymbolMatch(Symbol candidate, int reel) => SymbolTrueMatch(candidate, reel);

    public override bool SymbolTrueMatch(Symbol candidate, int reel) =>
        HasSet ? SymbolSet.ContainsName(SetSymbols, candidate.Name) : candidate.Name == Symbol!.Name;
}
