/*
 * Pairs two bounds, fixed at construction, with their messages.
 */
namespace SlotsCore;

/// <summary>One band of win messages.</summary>
public class WinMessageConfig(double min, double max, IEnumerable<string> messages)
{
    public double Minimum { get; } = min;

    public double Maximum { get; } = max;

    /// <summary>
    /// Copied, so later changes to the caller's collection don't show here.
    /// </summary>
    public List<string> Messages { get; } = [.. messages];
}
