/*
 * Sets Screen.sleepTimeout against a scripted display and counts the nudges that keep it awake.
 * Nudging happens as App.Step advances the clock, so the tests move time in one-second frames.
 */
namespace Platform.Tests.Core;

public class DisplayWakeTests : EngineTest
{
    private sealed class Display(params bool[] answers) : IDisplayWakeBackend
    {
        private int calls;

        /// <summary>
        /// The last answer repeats once the list is used up, so a Display needs at least one.
        /// </summary>
        public bool Nudge() => calls < answers.Length ? answers[calls++] : answers[^1];
    }

    [Fact]
    public void NeverSleepNudgesTheDisplayAtOnceAndEveryThirtySecondsUntilTheSettingGoesBack()
    {
        var wake = Screen.UseWakeBackend(new Display(true));

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        App.Step(1f);
        // These frames bring the time to 29 s, just short of the second nudge. The two steps after
        // the check pass the thirty-second mark.
        App.Step(28, 1f);
        Assert.Equal(1, wake.Nudges);
        App.Step(1f);
        App.Step(1f);
        Assert.Equal(2, wake.Nudges);

        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        App.Step(60, 1f);
        Assert.Equal((2, SleepTimeout.SystemSetting), (wake.Nudges, Screen.sleepTimeout));
    }

    [Fact]
    public void ADisplayThatCannotBeKeptAwakeIsReportedOnceAndLeftAlone()
    {
        var wake = Screen.UseWakeBackend(new Display(false));

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        App.Step(120, 1f);

        // A nudge the backend answers with false is not counted.
        Assert.Equal(0, wake.Nudges);
        Assert.Single(Logged, e => e.Message.Contains("cannot be kept awake", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadlessAppHasNoDisplayToKeepAwake()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        App.Step(60, 1f);

        Assert.Equal(0, Screen.Wake.Nudges);
    }
}
