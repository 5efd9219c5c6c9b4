namespace SlotsCore;

/// <summary>A number of replays a single-line win may grant, and its chance.</summary>
public class ReplayPayout
{
    public double ReplayCount { get; set; }

    public double Chance { get; set; }
}
