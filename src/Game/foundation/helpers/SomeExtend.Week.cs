namespace Game;

public static partial class SomeExtend
{
    /// <summary>The last Sunday at 00:00:00 (the fraction of a second is kept).</summary>
    public static DateTime GetWeekStartTime(this DateTime now) =>
        now - new TimeSpan((int)now.DayOfWeek, now.Hour, now.Minute, now.Second);

    /// <summary>The coming Sunday at 00:00 (a week ahead on a Sunday).</summary>
    public static DateTime GetWeekEndTime(this DateTime now) => now.Date.AddDays(7 - (int)now.DayOfWeek);
}
