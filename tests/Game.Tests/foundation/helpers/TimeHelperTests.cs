/*
 * Checks the date and time helpers together with a few small number helpers from CommonTools.
 * Tests that depend on the current time or the local zone call At, which fixes both through
 * GameClock until the override is disposed, so results don't depend on the machine. The others
 * pass their dates in directly. DateTime equality ignores Kind, so the tests assert Kind
 * separately where it matters.
 */
namespace Game.Tests.foundation.helpers;

public class TimeHelperTests
{
    // A zone two hours ahead of UTC all year round.
    private static readonly TimeZoneInfo UtcPlus2 =
        TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    /// <summary>
    /// The zone has no daylight saving, so a local time is simply UTC plus two hours on any date.
    /// </summary>
    private static IDisposable At(DateTime utcNow) => GameClock.Override(() => utcNow, UtcPlus2);

    private static DateTime Utc(int y, int mo, int d, int h = 0, int mi = 0) => new(y, mo, d, h, mi, 0, DateTimeKind.Utc);

    /// <summary>
    /// Only the hour changes and the minutes stay, so 05:30 becomes 08:30 and 23:10 becomes 08:10 a
    /// day later. Hours 8 to 22 are left alone.
    /// </summary>
    [Theory]
    [InlineData(5, 30, 8, 30, 0)] // before 08:00 local: on to the 08 o'clock hour
    [InlineData(0, 0, 8, 0, 0)]
    [InlineData(7, 59, 8, 59, 0)]
    [InlineData(8, 0, 8, 0, 0)]
    [InlineData(12, 0, 12, 0, 0)]
    [InlineData(22, 59, 22, 59, 0)]
    [InlineData(23, 10, 8, 10, 1)] // 23 o'clock: into the next morning
    public void EarlyMorningAndLateNightMoveToEightLocal(int hour, int minute, int goodHour, int goodMinute, int days)
    {
        // The clock stands on another day than the times under test, so a result built from the
        // current date would fail.
        using var _ = At(Utc(2024, 3, 1));
        var local = new DateTime(2024, 3, 10, hour, minute, 0, DateTimeKind.Local);
        // Local midnight on the 10th is 22:00 UTC on the 9th, so the helper has to judge hour and
        // day in local time to land on the 10th.
        DateTime utc = UtilSlots.ConvertToUTC(local);
        var expectedLocal = new DateTime(2024, 3, 10 + days, goodHour, goodMinute, 0);

        DateTime moved = UtilSlots.EnsureGoodTiming(utc);
        Assert.Equal(expectedLocal, UtilSlots.ConvertToLocal(moved), TimeSpan.Zero);

        // The input is local but the result is UTC, the same moment that the UTC version gives.
        DateTime fromLocal = UtilSlots.EnsureGoodTimingLocal(local);
        Assert.Equal(DateTimeKind.Utc, fromLocal.Kind);
        Assert.Equal(moved, fromLocal);
    }

    [Fact]
    public void LocalConversionsUseTheClocksZone()
    {
        using var _ = At(Utc(2024, 3, 1));
        // 23:00 UTC plus two hours crosses midnight, so the date has to move as well as the hour.
        DateTime local = UtilSlots.ToLocal(Utc(2024, 3, 10, 23));
        Assert.Equal(new DateTime(2024, 3, 11, 1, 0, 0), local, TimeSpan.Zero);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(Utc(2024, 3, 10, 23), UtilSlots.ConvertToUTC(local));
    }

    [Fact]
    public void UnixTimestamps()
    {
        using var _ = At(Utc(2024, 3, 1));
        Assert.Equal(Utc(1970, 1, 1), UtilSlots.FromUnixTimestamp(0));
        // 1,700,000,000 seconds is 22:13:20 on that day, and the fraction must survive as half a
        // second.
        Assert.Equal(Utc(2023, 11, 14, 22, 13).AddSeconds(20.5), UtilSlots.FromUnixTimestamp(1_700_000_000.5));
        DateTime local = UtilSlots.FromUnixTimestamp(0, DateTimeKind.Local);
        // Asking for local time shifts the epoch by the clock's zone, to 02:00; it doesn't just
        // relabel the UTC value.
        Assert.Equal(new DateTime(1970, 1, 1, 2, 0, 0), local, TimeSpan.Zero);
        Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    [Fact]
    public void MillisecondsSinceTheEpochComeFromTheClock()
    {
        using var _ = At(DateTime.UnixEpoch.AddMilliseconds(1_700_000_000_123));
        Assert.Equal(1_700_000_000_123, Util.GetTime());
    }

    [Theory]
    [InlineData(2024, 7, 1, 12, 5)] // daylight time: UTC−7
    [InlineData(2024, 1, 15, 12, 4)] // standard time: UTC−8
    public void PacificTimeFollowsDaylightSaving(int y, int mo, int d, int utcHour, int pacificHour)
    {
        Assert.Equal(new DateTime(y, mo, d, pacificHour, 0, 0), UtilSlots.ToPST(Utc(y, mo, d, utcHour)), TimeSpan.Zero);
        Assert.Equal(new DateTime(y, mo, d, pacificHour, 0, 0), UtilSlots.ToPST((DateTime?)Utc(y, mo, d, utcHour))!.Value, TimeSpan.Zero);
    }

    /// <summary>
    /// Passing null for the zone selects a fixed offset of seven hours in any season: 12:00 in
    /// January gives 05:00 here, but 04:00 when the zone is known.
    /// </summary>
    [Fact]
    public void PacificTimeWithoutTheZoneIsSevenHoursBehind()
    {
        Assert.Equal(new DateTime(2024, 1, 15, 5, 0, 0), UtilSlots.ToPST(Utc(2024, 1, 15, 12), null), TimeSpan.Zero);
        Assert.Null(UtilSlots.ToPST((DateTime?)null));
    }

    /// <summary>
    /// Dates are compared without their times: 35 hours hold only one full day, yet they span two
    /// changes of date.
    /// </summary>
    [Fact]
    public void DaysSinceDateCountsCalendarDaysOfTheChosenClock()
    {
        using (At(Utc(2024, 3, 10, 10)))
            Assert.Equal(2, UtilSlots.DaysSinceDate(new DateTime(2024, 3, 8, 23, 0, 0), isUTC: true)); // 35 hours apart

        using (At(Utc(2024, 3, 10, 23))) // already 03-11 locally
        {
            var last = new DateTime(2024, 3, 10, 12, 0, 0);
            Assert.Equal(0, UtilSlots.DaysSinceDate(last, isUTC: true));
            // Local time is the default: it is already 01:00 on the 11th there, while in UTC it is
            // still the 10th. The stored date is used as given, without conversion.
            Assert.Equal(1, UtilSlots.DaysSinceDate(last));
        }
    }

    /// <summary>
    /// 13 March 2024 is a Wednesday, so Monday lies five days ahead. The same weekday moves
    /// nothing, and the time of day is kept.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Friday, 15)]
    [InlineData(DayOfWeek.Wednesday, 13)] // already that day
    [InlineData(DayOfWeek.Monday, 18)]
    public void NextWeekday(DayOfWeek day, int expectedDay) =>
        Assert.Equal(new DateTime(2024, 3, expectedDay, 9, 0, 0), UtilSlots.GetNextWeekday(new DateTime(2024, 3, 13, 9, 0, 0), day));

    /// <summary>
    /// Weeks run from Sunday to Sunday. The end is midnight of the following Sunday, so a time on a
    /// Sunday belongs to the week it opens. The first row shows that the start keeps the
    /// milliseconds of the input and the end doesn't.
    /// </summary>
    [Theory]
    [InlineData("2024-03-13 15:20:30.250", "2024-03-10 00:00:00.250", "2024-03-17")]
    [InlineData("2024-03-10 08:00:00", "2024-03-10 00:00:00", "2024-03-17")] // a Sunday
    [InlineData("2024-03-29 10:00:00", "2024-03-24 00:00:00", "2024-03-31")]
    [InlineData("2024-03-31 10:00:00", "2024-03-31 00:00:00", "2024-04-07")] // into the next month
    [InlineData("2024-12-30 10:00:00", "2024-12-29 00:00:00", "2025-01-05")] // and the next year
    [InlineData("2024-02-27 10:00:00", "2024-02-25 00:00:00", "2024-03-03")]
    public void WeekStartAndEnd(string now, string start, string end)
    {
        // The invariant culture makes the dates parse alike on any machine.
        DateTime time = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), time.GetWeekStartTime());
        Assert.Equal(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture), time.GetWeekEndTime());
    }

    [Fact]
    public void SameDayAndDayIntervals()
    {
        var lateEvening = new DateTime(2024, 3, 10, 23, 59, 0);
        var earlyMorning = new DateTime(2024, 3, 11, 0, 1, 0);
        Assert.True(CommonTools.IsSameDay(lateEvening, lateEvening.Date));
        Assert.False(CommonTools.IsSameDay(lateEvening, earlyMorning));
        // The times are only two minutes apart but fall on different dates, which counts as one
        // day. The sign follows second minus first.
        Assert.Equal(1, CommonTools.GetIntervalDay(lateEvening, earlyMorning));
        Assert.Equal(-1, CommonTools.GetIntervalDay(earlyMorning, lateEvening));
        Assert.Equal(0, CommonTools.GetIntervalDay(lateEvening.Date, lateEvening));
    }

    /// <summary>
    /// The factor is held between 0 and 1 before use. Casting cuts toward zero, so −10 + 5.5 = −4.5
    /// gives −4, where rounding down would give −5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -0.5, 0)]
    [InlineData(0, 10, 0.55, 5)] // 5.5 truncated
    [InlineData(0, 10, 2, 10)]
    [InlineData(-10, 0, 0.55, -4)] // −4.5 toward zero
    public void LerpsClampAndTruncate(int a, int b, double n, int expected)
    {
        Assert.Equal(expected, CommonTools.LerpInt(a, b, n));
        Assert.Equal(expected, CommonTools.LerpLong(a, b, n));
    }

    [Theory]
    [InlineData(5, 1, 10, true)]
    [InlineData(1, 1, 10, true)]
    [InlineData(10, 1, 10, true)]
    [InlineData(11, 1, 10, false)]
    public void IsBetweenIncludesBothEnds(int s, int min, int max, bool expected) =>
        Assert.Equal(expected, CommonTools.IsBetween(s, min, max));
}
