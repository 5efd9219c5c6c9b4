namespace Platform.Hosting;

/// <summary>A window was asked for where no display can be opened.</summary>
public sealed class NoDisplayException(string reason) : Exception($"No display could be opened: {reason}.")
{
    /// <summary>Why not (for example "DISPLAY is not set").</summary>
    public string Reason { get; } = reason;
}
