using System.Globalization;

namespace Game;

public static partial class CommonTools
{
    public static bool IsSameDay(DateTime time1, DateTime time2) =>
        time1.Year == time2.Year && time1.Month == time2.Month && time1.Day == time2.Day;

    /// <summary>Whole days from <paramref name="time1"/>'s date to <paramref name="time2"/>'s.</summary>
    public static int GetIntervalDay(DateTime time1, DateTime time2) => (time2.Date - time1.Date).Days;

    /// <summary>The date of the text; the smallest date when it doesn't parse.</summary>
    public static DateTime ParseDateTime(string? timeFormat) =>
        DateTime.TryParse(timeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;
}
