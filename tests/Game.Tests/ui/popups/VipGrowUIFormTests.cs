/*
 * Tests the VIP progress popup against a table of nine tiers, where tier n needs n × 100 points.
 * Level and points are written to the user before the popup opens, because it draws from them on
 * opening and may raise the level first. It shows one of two panels: the top tier alone, or the
 * current and next tiers with a progress bar.
 */
using ClientServerCodes;
using Platform.UI;
using SlotsCore;

namespace Game.Tests.ui.popups;

public class VipGrowUIFormTests : PopupTest
{
    /// <summary>Nine tiers, 0 to 8, each named by its number, needing 100 points more than the one before.</summary>
    public VipGrowUIFormTests() =>
        ConfigManager.Instance.VipGrowConfigs = Enumerable.Range(0, 9)
            .Select(level => new VipGrowConfig { id = level + 1, Level = level, Name = "Tier " + level, NeedPoint = level * 100 }).ToList();

    /// <summary>
    /// Progress is total points over the next tier's total need, not the share within a tier: 712.5
    /// of 800 is 0.890625, and the bar holds 0.89. A level of 7.5 counts as 7, and 12, beyond the
    /// table, shows as tier 8.
    /// </summary>
    public static TheoryData<double, double, bool, string, string, string, float> Levels() => new()
    {
        // level, points, top, current, next, progress text, bar
        { 0, 0, false, "Tier 0", "Tier 1", "0/100", 0f },
        { 0, 50, false, "Tier 0", "Tier 1", "50/100", 0.5f },
        { 7, 712.5, false, "Tier 7", "Tier 8", "712.5/800", 0.89f },
        { 7.5, 712.5, false, "Tier 7", "Tier 8", "712.5/800", 0.89f },
        { 8, 900, true, "Tier 8", "", "", 0f },
        { 12, 900, true, "Tier 8", "", "", 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_popup_shows_the_tier_and_the_progress_to_the_next(double level, double points, bool top, string current, string next, string progress, float bar)
    {
        User.SetResource(User.VipLevelKey, level);
        User.SetResource(User.VipPointsKey, points);

        var form = Open<VipGrowUIForm>();

        Assert.Equal((top, !top), (Shown(form, "Content/TopLevel"), Shown(form, "Content/NoTopObj")));
        // The top panel has no next tier or progress, so those columns are left blank in the rows
        // and are not checked.
        if (top)
        {
            Assert.Equal(current, TextOf(form, "Content/TopLevel/TopLevelName"));
            Assert.Equal("8", form._topLevelIcon!.Sprite!.Name);
            return;
        }
        Assert.Equal((current, next), (TextOf(form, "Content/NoTopObj/NowLevel/NowLevelName"), TextOf(form, "Content/NoTopObj/NextLevel/NextLevelName")));
        Assert.Equal(progress, TextOf(form, "Content/NoTopObj/LevelProgress/ProgressText"));
        Assert.Equal(bar, form._levelProgress!.Value, 3);
        // Icons are named by the whole level: 7.5 gives sprite 7 for the current tier and 8 for
        // the next.
        Assert.Equal(((int)level).ToString(), form._nowLevelIcon!.Sprite!.Name);
        Assert.Equal(((int)level + 1).ToString(), form._nextLevelIcon!.Sprite!.Name);
    }

    [Fact]
    public void Points_that_reach_a_higher_tier_raise_the_level_before_the_popup_draws()
    {
        // Just the points are set. 350 covers tier 3, which needs 300, but not tier 4, which needs
        // 400, so opening lifts the level to 3 and the text reads 350/400.
        User.SetResource(User.VipPointsKey, 350);

        var form = Open<VipGrowUIForm>();

        Assert.Equal(3, User.VipLevel);
        Assert.Equal(("Tier 3", "350/400"), (TextOf(form, "Content/NoTopObj/NowLevel/NowLevelName"), TextOf(form, "Content/NoTopObj/LevelProgress/ProgressText")));
    }

    [Fact]
    public void The_progress_text_is_invariant_under_a_comma_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        // The culture belongs to the thread, which may go on to run other tests, so it is put back
        // even when the assertion fails. German formatting would have written 1234,5.
        try
        {
            Assert.Equal("1234.5/3000", VipGrowUIForm.ProgressText(1234.5, 3000));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }
}
