namespace Game;

/// <summary>
/// Where the helpers read the time: the current UTC time and the local time zone. Tests override
/// both for the code they run (the override follows the current async flow).
/// </summary>
public static class GameClock
{
    private static readonly FlowOverride<Func<DateTime>> s_utcNowOverride = new();
    private static readonly FlowOverride<TimeZoneInfo> s_zoneOverride = new();

    /// <summary>The current time, marked UTC.</summary>
    public static DateTime UtcNow =>
        s_utcNowOverride.Value is { } now ? DateTime.SpecifyKind(now(), DateTimeKind.Utc) : DateTime.UtcNow;

    /// <summary>The local time zone.</summary>
    public static TimeZoneInfo LocalZone => s_zoneOverride.Value ?? TimeZoneInfo.Local;

    /// <summary>The current time in the local zone, marked local.</summary>
    public static DateTime Now => ToLocal(UtcNow);

    /// <summary>A UTC time in the local zone, marked local.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), LocalZone),
            DateTimeKind.Local);

    /// <summary>A local time converted to UTC, marked UTC.</summary>
    public static DateTime ToUtc(DateTime local) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), LocalZone);

    /// <summary>Replaces the clock and, when given, the local zone for the current flow until disposed.</summary>
    public static IDisposable Override(Func<DateTime> utcNow, TimeZoneInfo? localZone = null) =>
        FlowOverride.Both(s_utcNowOverride.Use(utcNow), s_zoneOverride.Use(localZone));
}
