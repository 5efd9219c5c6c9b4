namespace Game;

public static partial class UtilSlots
{
    private const string PacificZoneId = "America/Los_Angeles";

    /// <summary>The UTC time <paramref name="timestamp"/> seconds after 1970; in local time when asked.</summary>
    public static DateTime FromUnixTimestamp(double timestamp, DateTimeKind kind = DateTimeKind.Utc)
    {
        DateTime utc = DateTime.UnixEpoch.AddSeconds(timestamp);
        return kind == DateTimeKind.Local ? ToLocal(utc) : utc;
    }

    /// <summary>A UTC time in local time, marked local.</summary>
    public static DateTime ToLocal(DateTime utc) => GameClock.ToLocal(utc);

    /// <summary>A UTC time in local time, marked local.</summary>
    public static DateTime ConvertToLocal(DateTime utc) => GameClock.ToLocal(utc);

    /// <summary>A local time in UTC, marked UTC.</summary>
    public static DateTime ConvertToUTC(DateTime local) => GameClock.ToUtc(local);

    /// <summary>A UTC time in the Pacific zone; UTC minus 7 hours where the system lacks the zone.</summary>
    public static DateTime ToPST(DateTime utc) =>
        ToPST(utc, TimeZoneInfo.TryFindSystemTimeZoneById(PacificZoneId, out var zone) ? zone : null);

    public static DateTime? ToPST(DateTime? utc) => utc is { } time ? ToPST(time) : null;

    internal static DateTime ToPST(DateTime utc, TimeZoneInfo? pacific)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return pacific is null
            ? DateTime.SpecifyKind(utc.AddHours(-7), DateTimeKind.Unspecified)
            : TimeZoneInfo.ConvertTimeFromUtc(utc, pacific);
    }

    /// <summary>Whole days from <paramref name="lastDateTime"/>'s day count to today's (local, or UTC when asked).</summary>
    public static int DaysSinceDate(DateTime lastDateTime, bool isUTC = false)
    {
        DateTime now = isUTC ? GameClock.UtcNow : GameClock.Now;
        return DaysSince1900(now) - DaysSince1900(lastDateTime);
    }

    /// <summary>The first <paramref name="day"/> on or after <paramref name="start"/>.</summary>
    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day) =>
        start.AddDays(((int)day - (int)start.DayOfWeek + 7) % 7);

    /// <summary>
    /// A UTC time moved out of the night: before 08:00 local it moves to the same minute of the
    /// 08 o'clock hour, in the 23 o'clock hour to the 08 o'clock hour of the next morning.
    /// </summary>
    public static DateTime EnsureGoodTiming(DateTime time) => time.AddHours(NightShift(ConvertToLocal(time).Hour));

    /// <summary>The same rule on a local time; the result is in UTC.</summary>
    public static DateTime EnsureGoodTimingLocal(DateTime local) => ConvertToUTC(local).AddHours(NightShift(local.Hour));

    private static int NightShift(int localHour) => localHour switch
    {
        < 8 => 8 - localHour,
        23 => localHour - 14,
        _ => 0,
    };

    private static int DaysSince1900(DateTime time) => (int)(time - new DateTime(1900, 1, 1)).TotalDays;
}
