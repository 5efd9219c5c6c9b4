/*
 * Checks that Debuger passes messages on to the platform log at the right level, and only while
 * its switch is on. The Util wrappers need a second switch, AppConst.IsOpenLog, as well.
 * HeadlessAppTest supplies Logged, the entries that reached the platform log, and the tests count
 * on it being empty and on debugEnable being off at the start.
 */
using Platform;
using Platform.Logging;

namespace Game.Tests.foundation.logging;

public class DebugerTests : HeadlessAppTest
{
    /// <summary>
    /// The calls are wrapped in actions so that nothing is logged while the table is built; the
    /// test decides when each one runs. A context object leaves the message unchanged, and values
    /// that aren't strings are turned into text.
    /// </summary>
    public static TheoryData<Action, LogLevel, string> Calls => new()
    {
        { () => Debuger.Log("a"), LogLevel.Info, "a" },
        { () => Debuger.Log("a", new SceneObject("ctx")), LogLevel.Info, "a" },
        { () => Debuger.LogWarning(7), LogLevel.Warning, "7" },
        { () => Debuger.LogWarning("w", new SceneObject("ctx")), LogLevel.Warning, "w" },
        { () => Debuger.LogError("e"), LogLevel.Error, "e" },
        { () => Debuger.LogError("e", new SceneObject("ctx")), LogLevel.Error, "e" },
        { () => Debuger.LogFormat("{0}+{1}", 1, 2.5), LogLevel.Info, "1+2.5" },
        { () => Debuger.LogWarningFormat("{0}[{1}] Awake", "X", 3), LogLevel.Warning, "X[3] Awake" },
        { () => Debuger.LogErrorFormat("bad {0}", "row"), LogLevel.Error, "bad row" },
        { () => Debuger.Log("c", Color.Red), LogLevel.Info, "<color=red>c</color>" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void EveryCallReachesThePlatformLogOnlyWhenEnabled(Action log, LogLevel level, string text)
    {
        // The same action runs twice, first with the switch off, so the single entry found later
        // must come from the second run.
        log();
        Assert.Empty(Logged);

        Debuger.debugEnable = true;
        log();
        var entry = Assert.Single(Logged);
        Assert.Equal(level, entry.Level);
        Assert.Equal(text, entry.Message);
    }

    /// <summary>
    /// A tag is added only when the colour matches a standard one closely: a green part of 0.92
    /// instead of 0.92156863 already leaves the line plain.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "<color=green>x</color>")]
    [InlineData(1f, 0.92156863f, 0.015686275f, "<color=yellow>x</color>")]
    [InlineData(1f, 0f, 0f, "<color=red>x</color>")]
    [InlineData(0.5f, 0.5f, 0.5f, "x")]
    [InlineData(1f, 0.92f, 0.015686275f, "x")]
    public void ColouredLinesAreTaggedOnlyForTheThreeStandardColours(float r, float g, float b, string expected)
    {
        Debuger.debugEnable = true;
        Debuger.Log("x", new Color(r, g, b));
        Assert.Equal(expected, Assert.Single(Logged).Message);
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 3)]
    public void TheLogWrappersNeedBothSwitches(bool isOpenLog, bool debugEnable, int expected)
    {
        AppConst.IsOpenLog = isOpenLog;
        Debuger.debugEnable = debugEnable;
        Util.Log("i");
        Util.LogWarning("w");
        Util.LogError("e");
        Assert.Equal(expected, Logged.Count);
        // With nothing logged there is no order to compare, so the levels are checked only in the
        // row that expects entries.
        if (expected > 0) Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], Logged.Select(e => e.Level));
    }
}
