namespace SlotsCore;

/// <summary>An anticipated super symbol: the rule's symbol, its edge length and its reel.</summary>
public class SuperSymbolAnticipationResult
{
    public Symbol? Symbol { get; set; }

    public int ReelIndex { get; set; }

    public int Size { get; set; }
}
