namespace SlotsCore;

/// <summary>One entry of a machine's paytable display.</summary>
public class PaytableEntry
{
    /// <summary>Kind of entry.</summary>
    public string? Type;

    /// <summary>Picture name.</summary>
    public string? Image;

    /// <summary>Caption.</summary>
    public string? Text;

    public string? Experiment;

    public int Variant;

    /// <summary>The symbol the entry shows; null when the row names none the machine has.</summary>
    public Symbol? Symbol;
}
