namespace Game.Tests.Player.Economy;

/// <summary>
/// The game clock held by the test: it stands still until moved, in a local zone three hours
/// ahead of UTC (so local midnight is not UTC midnight).
/// </summary>
internal sealed class ManualClock : IDisposable
{
    public static readonly TimeZoneInfo Zone =
        TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");

    private readonly IDisposable installed;

    /// <summary>A clock showing <paramref name="local"/> on the local zone's wall clock.</summary>
    public ManualClock(DateTime local)
    {
        Utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Zone);
        installed = GameClock.Override(() => Utc, Zone);
    }

    public DateTime Utc { get; set; }

    /// <summary>The local wall-clock time, marked local, as the game reads it.</summary>
    public DateTime Local => GameClock.ToLocal(Utc);

    public void Advance(TimeSpan by) => Utc += by;

    /// <summary>Moves to a local wall-clock time.</summary>
    public void SetLocal(DateTime local) =>
        Utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), Zone);

    public void Dispose() => installed.Dispose();
}
