namespace SlotsCore;

/// <summary>One respin landing: the reel a respin symbol landed on and its landing curve.</summary>
public class RespinData
{
    public int reel { get; set; }

    public int curve { get; set; }
}
