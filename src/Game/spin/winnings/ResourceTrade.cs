namespace SlotsCore;

/// <summary>One trade rule of a machine: give up a resource, receive another.</summary>
public class ResourceTrade
{
    /// <summary>The resource given up: the count is both required and taken.</summary>
    public Resource? SourceResource { get; set; }

    public Resource? ResultResource { get; set; }

    /// <summary>The changes that perform the trade: minus the source count, then the result count.</summary>
    public List<Resource> GenerateTradeList() =>
    [
        new() { Name = SourceResource!.Name, Count = 0 - SourceResource.Count },
        new() { Name = ResultResource!.Name, Count = ResultResource.Count },
    ];
}
