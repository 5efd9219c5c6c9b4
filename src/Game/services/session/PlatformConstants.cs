namespace Game;

/// <summary>Build-wide constants of the platform side.</summary>
public static class PlatformConstants
{
    /// <summary>The credits of a new player.</summary>
    public const double StartingCredits = 10000;

    /// <summary>The registered player stores, in order; the session copies them when it is created.</summary>
    public static IPersistence[] Persistence { get; set; } = [];
}
