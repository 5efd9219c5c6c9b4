namespace SlotsCore;

/// <summary>One conditional grant rule of a machine: a holding of one resource grants another.</summary>
public class ConditionalResourceGrant
{
    /// <summary>The triggering resource and the count the player's holding must show.</summary>
    public Resource? SourceResource { get; set; }

    /// <summary>The resource granted, with its base count.</summary>
    public Resource? ResultResource { get; set; }

    /// <summary>The granted count is scaled by the current bet.</summary>
    public bool Scaling { get; set; }
}
