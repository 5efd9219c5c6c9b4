/*
 * Checks how a countdown's text is read and how TimeManager runs it. CountDowmTime holds hours,
 * minutes and seconds; TimeManager takes off the time spent away, then counts down and writes to a
 * label. Tests about time away pin GameClock to a fixed instant, so the offline span is exact. The
 * offline span must be set before a countdown is added, because it is applied at the start.
 */
using Platform;
using Platform.UI;

namespace Game.Tests.foundation.timers;

public class CountDowmTimeTests : HeadlessAppTest
{
    /// <summary>
    /// Parts are read from the left, so "2:30" is two hours thirty, not minutes and seconds. In
    /// "x:5:y:9" the unreadable parts become zero and the fourth is ignored. The shown text has no
    /// zero padding.
    /// </summary>
    [Theory]
    [InlineData("1:2:3", 1, 2, 3, "1:2:3")]
    [InlineData("1:0:5", 1, 0, 5, "1:0:5")]
    [InlineData("01:00:09", 1, 0, 9, "1:0:9")]
    [InlineData("2:30", 2, 30, 0, "2:30:0")]
    [InlineData("7", 7, 0, 0, "7:0:0")]
    [InlineData("", 0, 0, 0, "0:0:0")]
    [InlineData("x:5:y:9", 0, 5, 0, "0:5:0")]
    public void InitReadsHoursMinutesAndSecondsAndMissingPartsAsZero(string text, int hour, int min, int sec, string shown)
    {
        var time = new CountDowmTime("bonus", "todo set", false);
        // Constructor text that is not a time leaves 10:10:10 until Init replaces it.
        Assert.Equal((10, 10, 10), (time.Hour, time.Min, time.Sec));

        // Init changes the object in place and returns it, which allows chained construction, and
        // its flag overrides the constructor's false.
        Assert.Same(time, time.Init(text, true));
        Assert.Equal((hour, min, sec, true), (time.Hour, time.Min, time.Sec, time.IgnoreOffLineTime));
        Assert.Equal(shown, time.ToString());
    }

    [Fact]
    public void AnEmptyConstructorTextIsRefused() =>
        Assert.Throws<ArgumentException>(() => new CountDowmTime("bonus", "", true));

    [Fact]
    public void ACountdownShowsOneSecondLessAtOnceThenCompletesASecondAfterZero()
    {
        var label = new SceneObject("Text").AddComponent<Label>();
        var shown = new List<string>();
        int completed = 0;
        TimeManager.Instance.AddOneCountDowm(new CountDowmTime("t", "x", true).Init("0:0:2", true), label, () => completed++);
        for (int i = 0; i < 3; i++)
        {
            // The state is noted before the step, so the first entry shows what AddOneCountDowm
            // did without a frame passing: two seconds already read as one. Zero then stays for a
            // full second before completion, making two seconds in all.
            shown.Add($"{label.Text}/{completed}");
            App.Step(4, 0.25f);
        }
        shown.Add($"{label.Text}/{completed}");
        Assert.Equal(["00:00:01/0", "00:00:00/0", "00:00:00/1", "00:00:00/1"], shown);
    }

    // What the countdown holds once it has started: the time away taken off (whole days dropped), then its first second.
    [Theory]
    [InlineData("1:0:30", 3600, false, "0:0:29")]
    [InlineData("0:1:0", 61, false, "0:0:0")]
    [InlineData("25:0:0", 0, false, "0:59:59")]
    [InlineData("0:1:0", 3600, true, "0:0:59")]
    public void TheTimeAwayIsTakenOffUnlessIgnored(string start, int awaySeconds, bool ignore, string held)
    {
        var now = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        using var clock = GameClock.Override(() => now, TimeZoneInfo.Utc);
        var manager = TimeManager.Instance;
        // The stamp is written in the invariant culture and has whole seconds only, so the span
        // computed from it matches awaySeconds exactly.
        manager.InitOffLineTime(now.AddSeconds(-awaySeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.FromSeconds(awaySeconds), manager.m_OffLineTimeSpan);

        var time = new CountDowmTime("t", "x", ignore).Init(start, ignore);
        // Stopping the routine at once leaves only what the start did. For "1:0:30" that is 3630 -
        // 3600 = 30 seconds, less the first second, giving 29. For "0:1:0" after 61 seconds the
        // result stops at zero instead of going negative.
        manager.StopCoroutine(manager.AddOneCountDowm(time, null, null));
        Assert.Equal(held, time.ToString());
    }

    [Fact]
    public void ACountdownFinishedWhileAwayIsLogged()
    {
        Debuger.debugEnable = true;
        TimeManager.Instance.m_OffLineTimeSpan = TimeSpan.FromHours(2);
        // One hour on the clock against two hours away is already over when added, and a null
        // label and callback are accepted.
        TimeManager.Instance.AddOneCountDowm(new CountDowmTime("t", "x", false).Init("1:0:0", false), null, null);
        Assert.Contains(Logged, e => e.Message == "离线完成的倒计时");
    }

    [Fact]
    public void TheOfflineStampRoundTripsAndAnUnreadableOneCountsFromTheZeroDate()
    {
        var now = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        using var clock = GameClock.Override(() => now, TimeZoneInfo.Utc);
        var manager = TimeManager.Instance;
        string stamp = manager.SaveOffLineTime();
        manager.InitOffLineTime(stamp);
        Assert.Equal(TimeSpan.Zero, manager.m_OffLineTimeSpan);

        manager.InitOffLineTime("garbage");
        // An unreadable stamp does not throw; it acts as DateTime.MinValue, so the time away
        // becomes enormous.
        Assert.Equal(now - DateTime.MinValue, manager.m_OffLineTimeSpan);
        // One minute below zero counts as over, while a single second left does not.
        Assert.True(manager.CheckOver(0, -1, 0));
        Assert.False(manager.CheckOver(0, 0, 1));
    }
}
