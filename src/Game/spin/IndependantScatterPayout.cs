namespace SlotsCore;

/// <summary>"IndependantScatter": pays once per visible cell holding the symbol.</summary>
public class IndependantScatterPayout : Payout
{
    public bool ScatterMatch(Symbol symbol) => symbol.Name == Symbol!.Name;
}
