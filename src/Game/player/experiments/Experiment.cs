namespace SlotsCore;

/// <summary>An experiment value as a user modification's "Experiments" sheet names it.</summary>
public class Experiment
{
    public enum SciRevStatus
    {
        Ignore = 0,
        Exclude = 1,
        Include = 2,
    }

    public string? Name { get; set; }

    public string? Type { get; set; }

    public int Value { get; set; }

    public string? Salt { get; set; }

    public SciRevStatus SciRev { get; set; }

    public string? HashMethod { get; set; }
}
