namespace SlotsCore;

/// <summary>The name, machine category and configuration type peeked from a workbook.</summary>
public class BasicFeatureDetails
{
    public string? Name { get; set; }

    public string? Category { get; set; }

    public string? Type { get; set; }
}
