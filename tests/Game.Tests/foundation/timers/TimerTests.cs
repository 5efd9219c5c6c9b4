/*
 * Checks Timer, which counts in steps and writes its value to the Label on the same scene object.
 * The constructor builds that object, tests create timers on it through the overloads of
 * Timer.CreateTimer, and Seconds advances the clock while collecting the text. Separate tests
 * cover pausing, repeating, replacing and disabling a timer, and the storage of dates in the
 * preferences.
 */
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.foundation.timers;

public class TimerTests : HeadlessAppTest
{
    /// <summary>
    /// A quarter second is exact in binary, so four frames add up to one second without rounding
    /// and ticks fall on the expected frame.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly SceneObject target;
    private readonly Label text;

    public TimerTests()
    {
        target = new SceneObject("Countdown");
        text = target.AddComponent<Label>();
    }

    /// <summary>Steps whole seconds and notes the text after each.</summary>
    private List<string> Seconds(int count)
    {
        var shown = new List<string>();
        for (int i = 0; i < count; i++)
        {
            App.Step(4, Frame);
            shown.Add(text.Text);
        }
        return shown;
    }

    /// <summary>
    /// Format 1 gives hours, minutes and seconds, 2 minutes and seconds, 3 seconds, and 4 an empty
    /// text. Larger units are dropped, not carried over: 3700 seconds are 1:01:40 and show "01:40"
    /// in format 2. Fractions are cut, so 59.9 shows 59, and hours may grow past two digits.
    /// </summary>
    [Theory]
    [InlineData(3725f, 1, "01:02:05")]
    [InlineData(3725f, 2, "02:05")]
    [InlineData(3700f, 2, "01:40")]
    [InlineData(5f, 3, "05")]
    [InlineData(5f, 4, "")]
    [InlineData(59.9f, 1, "00:00:59")]
    [InlineData(36000f, 1, "10:00:00")]
    [InlineData(0f, 2, "00:00")]
    [InlineData(360000f, 1, "100:00:00")]
    public void TimeTextsFollowTheirFormat(float time, int format, string expected) =>
        Assert.Equal(expected, target.AddComponent<Timer>().GetTimerText(time, format));

    [Fact]
    public void ACountdownShowsItsLengthAtOnceAndEndsOnZeroThenStops()
    {
        int ended = 0;
        var timer = Timer.CreateTimer(target, 3, () => ended++);
        Assert.Equal("00:00:03", text.Text);

        Assert.Equal(["00:00:02", "00:00:01", "00:00:00"], Seconds(3));
        Assert.Equal(1, ended);
        Assert.False(timer.Enabled || timer.isBegin);
        // One more second after the end proves that neither the text nor the callback count moves
        // again.
        Assert.Equal(["00:00:00"], Seconds(1));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void APauseDelaysTheEndByItsLength()
    {
        int ended = 0;
        var timer = Timer.CreateTimer(target, 4, () => ended++);
        Seconds(2);
        timer.PauseTime();
        // Five paused seconds leave the value at two, so the end comes after two more running
        // seconds, not immediately on continuing.
        Assert.Equal(["00:00:02", "00:00:02", "00:00:02", "00:00:02", "00:00:02"], Seconds(5));
        timer.ContinueTime();
        Assert.Equal(["00:00:01", "00:00:00"], Seconds(2));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The sign of refreshSpace sets the direction. Counting up starts at zero and ends on the
    /// length, counting down does the reverse, and both end after three seconds.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "00:02", "00:01", "00:00" })]
    [InlineData(-1, new[] { "00:02", "00:01", "00:00" })]
    [InlineData(1, new[] { "00:01", "00:02", "00:03" })]
    public void StepsCountDownOrUpAndAZeroStepCountsDown(int refreshSpace, string[] expected)
    {
        int ended = 0;
        var timer = Timer.CreateTimer(target, 3, timeFormat: 2, refreshSpace: refreshSpace, action: () => ended++);
        Assert.Equal(refreshSpace > 0 ? "00:00" : "00:03", text.Text);
        Assert.Equal(expected, Seconds(3));
        Assert.Equal(1, ended);
        Assert.False(timer.Enabled);
    }

    [Fact]
    public void ATwoSecondStepTicksEveryTwoSeconds()
    {
        Timer.CreateTimer(target, 4, timeFormat: 3, refreshSpace: -2);
        // With a step of two the text changes only at seconds 2 and 4, so the odd seconds repeat
        // the previous value.
        Assert.Equal(["04", "02", "02", "00"], Seconds(4));
    }

    [Fact]
    public void ARepeatingTimerStartsOverAfterEachEnd()
    {
        int ended = 0;
        var timer = Timer.CreateTimer(target, 2, timeFormat: 3, isOnce: false, action: () => ended++);
        // Each start-over shows the full length again one frame after the end.
        Assert.Equal(["01", "00", "02", "01", "02"], Seconds(5));
        // The restart frame shifts each round: the first ends at 2 s, the second starts at 2.25 s
        // and ends at 4.25 s. At 5 s the third round therefore still shows 02.
        Assert.Equal(2, ended);
        Assert.True(timer.isBegin);
    }

    [Fact]
    public void TheShortFormKeepsARunningCountAndTheLongFormReplacesIt()
    {
        var first = Timer.CreateTimer(target, 10, timeFormat: 3, refreshSpace: -1, isOnce: false);
        Seconds(2);
        // The short form finds the timer already counting and returns it. The new length of 60 is
        // ignored and the format stays, so 08 goes on to 07, but the timer now runs only once.
        var again = Timer.CreateTimer(target, 60);
        Assert.Same(first, again);
        Assert.True(again.isOnce);
        Assert.Equal(["07"], Seconds(1));

        // The long form makes a new timer. Without auto start it shows its length but holds there
        // until StartTime.
        var fresh = Timer.CreateTimer(target, 5, timeFormat: 3, isAutoStart: false);
        Assert.NotSame(first, fresh);
        Assert.Equal("05", text.Text);
        Assert.Equal(["05"], Seconds(1));
        fresh.StartTime();
        Assert.Equal(["04"], Seconds(1));
    }

    [Fact]
    public void DisablingStopsTheCountAndAnInactiveTimerDoesNotStart()
    {
        var timer = Timer.CreateTimer(target, 5);
        Seconds(1);
        timer.Enabled = false;
        // Disabling also clears isBegin, and the text keeps the last value written.
        Assert.False(timer.isBegin);
        Assert.Equal(["00:00:04", "00:00:04"], Seconds(2));

        target.SetActive(false);
        timer.StartTime();
        Assert.False(timer.isBegin);
    }

    [Fact]
    public void StoredDatesRoundTripAndABadOrMissingOneReadsAsAbsent()
    {
        var when = new DateTime(2024, 2, 29, 13, 45, 10, 250, DateTimeKind.Utc);
        Timer.SavaDateTime("BonusDate", when);
        // A second store opened on the same path sees the key, so saving has written to disk and
        // not just to memory.
        Assert.True(new PreferenceStore(App.Prefs.FilePath).HasKey("BonusDate"));
        Assert.True(Timer.TryGetDateTime("BonusDate", out var read));
        // Milliseconds and the UTC kind must survive the text form.
        Assert.Equal(when, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);

        Prefs.SetString("Broken", "not a date");
        Assert.False(Timer.TryGetDateTime("Broken", out read));
        // On failure the out value is reset to the default, so the date read earlier does not
        // linger.
        Assert.Equal(default, read);
        Assert.False(Timer.TryGetDateTime("Missing", out read));
    }
}
