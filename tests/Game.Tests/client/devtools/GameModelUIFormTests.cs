/*
 * Checks the developer form that logs game records and draws the player's balance as a graph.
 * Tests obtain the form through Form, feed it balance and record pairs through Play, then read its
 * fields or press its buttons directly. The player's Credits resource is the shared input: the
 * form takes balances from there, not from the records, so it must be set before a record is added
 * or the graph is drawn.
 */
using Game.Tests.ui.popups;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.client.devtools;

public class GameModelUIFormTests : MachineScreenTest
{
    /// <summary>
    /// The first request only sets the form up and leaves it closed, so tests that use this helper
    /// work on a form that is set up but inactive.
    /// </summary>
    private GameModelUIForm Form()
    {
        var form = Facade.ShowUIForm<GameModelUIForm>()!;
        Run(0.05f);
        return form;
    }

    private void Play(GameModelUIForm form, params double[] balances)
    {
        foreach (var balance in balances)
        {
            // The balance goes in first because the form stores the player's balance as it stands
            // when the record arrives; the record itself carries only bet, mode and win.
            Player.SetResource(ResKey.Credits, balance);
            form.AddOneGameRecord(new GameRecord(GameName.SL_CherryRush, 2, PayOddModel.Normal, 100));
        }
    }

    [Fact]
    public void ItsSetUpClosesItAndTheNextRequestShowsIt()
    {
        var form = Form();
        Assert.True(form.IsSetUp);
        Assert.False(form.SceneObject.ActiveSelf);

        Assert.Same(form, Facade.ShowUIForm<GameModelUIForm>());
        Run(0.05f);
        Assert.True(form.SceneObject.ActiveSelf);
        Assert.True(form.m_Normal!.IsOn);
        Assert.False(form.m_Easy!.IsOn || form.m_Difficult!.IsOn);
    }

    /// <summary>
    /// The zoom is the number of divisions by ten that bring high minus low to 350 or less: 430
    /// needs one, 350 none, 351 one. The expected heights fit twice the largest scaled rise plus
    /// 50, so 420 becomes 42 and gives 2 * (42 + 50) = 184.
    /// </summary>
    [Theory]
    [InlineData(10_420, 9_990, 1, 184)]
    [InlineData(10_350, 10_000, 0, 800)]
    [InlineData(10_351, 10_000, 1, 170)]
    [InlineData(10_000, 10_000, 0, 100)]
    public void TheGraphIsScaledByTensUntilItsRangeIsAtMost350(double high, double low, int zoom, float height)
    {
        var form = Form();
        Play(form, 10_000, high, low);
        // Drawing adds the current balance as a last point, so restoring the high here makes that
        // point the one checked below.
        Player.SetResource(ResKey.Credits, high);

        form.DrawUserGoldLine();

        Assert.Equal(zoom, form.Zoom);
        Assert.Equal((ulong)height, form.m_MaxHeight);
        Assert.Equal(height, form.m_Rect!.Content!.Size.Y);
        Assert.Equal(MathF.Truncate((float)((high - 10_000) / Math.Pow(10, zoom))), form.m_Point[^1].Y);
        Assert.Equal(30f * (form.m_Point.Count - 1), form.m_Point[^1].X);
    }

    /// <summary>
    /// With the current balance added, 49 records make 50 points: 50 * 30 = 1500 passes 1300, so
    /// 300 is added. 39 records make 40 points, and 1200 stays at the minimum of 1300.
    /// </summary>
    [Theory]
    [InlineData(49, 1800)]
    [InlineData(39, 1300)]
    public void TheGraphIsAtLeast1300WideAndThirtyAPointPlus300Beyond(int records, float width)
    {
        var form = Form();
        Play(form, [.. Enumerable.Repeat(10_000.0, records)]);

        form.DrawUserGoldLine();

        Assert.Equal(records + 1, form.m_Point.Count);
        Assert.Equal(width, form.m_Rect!.Content!.Size.X);
    }

    [Fact]
    public void BalanceDifferencesBeyondThirtyTwoBitsAreKept()
    {
        var form = Form();
        Play(form, 10_000, 5_000_010_000, 0);

        // Entries are offsets from the first balance, so the first is 0, and 5,000,000,000 would
        // not fit in 32 bits, signed or not.
        Assert.Equal([0L, 5_000_000_000L, -10_000L], form.m_UserGold);
    }

    [Fact]
    public void RowsShowTheRecordAndClearRemovesThemButKeepsTheCounts()
    {
        var form = Form();
        Play(form, 10_000, 10_100);
        form.AddOneGameRecord(new GameRecord(GameName.SL_FlameBars, 1.5f, PayOddModel.Easy, 12_345));
        Run(0.05f);

        var rows = form.m_Content!.Children.Select(c => c.GetComponent<OneRecord>()!).ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(["3", "SL_FlameBars", "12,345", "1.5", "Easy"],
            new[] { rows[2].m_Txt_Count, rows[2].m_Txt_GameName, rows[2].m_Txt_WinScore, rows[2].m_Txt_WinBet, rows[2].m_Txt_GameMode }.Select(t => t!.Text));
        Assert.Equal(2, form.m_GameCounts!.m_GameCountDic[GameName.SL_CherryRush]);
        Assert.Equal("2", form.m_GameCounts.m_GameCountUIDic[GameName.SL_CherryRush].Text);

        form.m_ClearRecord!.OnClick.Invoke();
        Run(0.05f);
        Assert.Empty(form.m_Content.Children);
        Assert.Equal(0, form.m_RecordCount);
        Assert.Equal(1, form.m_GameCounts.m_GameCountDic[GameName.SL_FlameBars]);
    }

    [Fact]
    public void TheGraphPageShowsClearsAndRestartsFromTheNextRecord()
    {
        // Two records give three points and a total of 3, because the current balance is drawn
        // too. After clearing, the next record's balance becomes the new starting value.
        var form = Form();
        Play(form, 10_000, 10_200);
        form.m_BtnGameLine!.OnClick.Invoke();
        Assert.True(form.m_GameLine!.SceneObject.ActiveSelf);
        Assert.Equal("起始分:10,000", form.m_Txt_FirstScore!.Text);
        Assert.Equal("总次数:3", form.m_Txt_TotalCount!.Text);
        Assert.Equal(3, form.m_SGLineRenderer!.Points.Count);

        form.m_BtnClearGameLine!.OnClick.Invoke();
        Assert.Empty(form.m_SGLineRenderer.Points);
        Play(form, 20_000);
        Assert.Equal(20_000UL, form.m_FirstGold);

        form.m_BtnCloseGameLine!.OnClick.Invoke();
        Assert.False(form.m_GameLine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheAddButtonAsksForTenThousandCredits()
    {
        var form = Form();

        form.m_BtnAddGold!.OnClick.Invoke();

        Assert.Equal(20_000, Credits);
    }
}
