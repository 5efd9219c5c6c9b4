/*
 * Checks the panel that charts logged spins, with one key and one chart per log entry. Log fills
 * the static record store in Slots_Client, Open shows the panel and lets it run, and the tests
 * then read the charts. The log must be filled before Open, as the charts are read straight after
 * it. Since the store outlives a test, it is cleared both before and after each one.
 */
using System.Numerics;
using Game.Tests.ui.popups;
using Platform.UI;
using Slot;

namespace Game.Tests.client.devtools;

public class LineMapPanelTests : MachineScreenTest
{
    public LineMapPanelTests() => Slots_Client.ClearRecords();

    public override void Dispose()
    {
        Slots_Client.ClearRecords();
        base.Dispose();
    }

    /// <summary>
    /// Stores each spin under the machine and again under the total, so one machine's spins produce
    /// two log entries and two charts. Bet and win are fixed at 50 and 25, which keeps the expected
    /// totals simple.
    /// </summary>
    private static void Log(string machine, params double[] balances)
    {
        foreach (var credit in balances)
        {
            var record = new Slots_Client.Record { bet = 50, win = 25, credit = credit };
            Slots_Client.AddRecord(machine, record);
            Slots_Client.AddRecord(Slots_Client.total, record);
        }
    }

    private LineMapPanel Open()
    {
        var panel = LineMapPanel.ShowShowAllInfo()!;
        Run(1.5f);
        return panel;
    }

    [Fact]
    public void ThreeSpinsGiveTwoKeysEachWithThreePointsAcrossTheWidth()
    {
        Log("SL_CherryRush", 10_000, 9_950, 10_400);

        var panel = Open();

        Assert.Equal(["SL_CherryRush", "Sum"], panel.allChartItemUI.Keys);
        Assert.Equal(["SL_CherryRush", "Sum"], panel.allButton.Values.Select(b => b.GetComponentInChildren<Label>()!.Text));
        foreach (var chart in panel.allChartItemUI.Values)
        {
            // Points split a width of 730 evenly by spin count, with the first one step in from
            // the left: 730 / 3 = 243.33. The highest balance sits at a height of 450.
            Assert.Equal([243.33f, 486.67f, 730f], chart.Positions.Select(p => MathF.Round(p.X, 2)));
            Assert.Equal(450f, chart.Positions.Max(p => p.Y), 3);
        }
        Assert.True(panel.allChartItemUI["SL_CherryRush"].SceneObject.ActiveSelf);
        Assert.False(panel.allChartItemUI["Sum"].SceneObject.ActiveSelf);
        Assert.True(panel.clearData!.Interactable);
    }

    [Fact]
    public void TheStatisticsGiveStartEndHighestLowestAndTheAxisHalf()
    {
        Log("SL_CherryRush", 10_000, 9_950, 10_400);

        var chart = Open().allChartItemUI["SL_CherryRush"];

        // Three spins of 50 and 25 give 150 bet and 75 won, a return of 0.5. The axis label below
        // is half the highest balance, 10,400 / 2 = 5,200.
        Assert.Equal("玩家筹码: \r\n起始金币: 10,000\r\n结尾金币:10,400\r\n金币最高: 10,400\r\n金币最低: 9,950\r\nRTP:\r\n总下注:150 总赢:75 回报:0.5 ", chart.resultText!.Text);
        Assert.Equal("5,200", chart.y_halfText!.Text);
        Assert.Equal("10,400", chart.y_MaxText!.Text);
        Assert.Equal("3", chart.x_MaxText!.Text);
    }

    /// <summary>
    /// A piece holds 60 points. The 61st point starts a second piece, which is filled to the same
    /// length with copies of that point, so the padding adds nothing visible away from it.
    /// </summary>
    [Fact]
    public void SixtyOneSpinsAreDrawnAsTwoPiecesTheSecondTheLastPointRepeated()
    {
        Log("SL_CherryRush", [.. Enumerable.Range(1, 61).Select(i => 1000.0 + i)]);

        var chart = Open().allChartItemUI["SL_CherryRush"];

        Assert.Equal(2, chart.Pieces.Count);
        Assert.Equal(chart.Positions.Take(60), chart.Pieces[0]);
        Assert.All(chart.Pieces[1], p => Assert.Equal(chart.Positions[60], p));
        Assert.Equal(60, chart.Pieces[1].Count);
    }

    /// <summary>
    /// With a highest balance of zero there is no range to scale by; the heights must still be 0,
    /// and a NaN from 0 / 0 would fail here.
    /// </summary>
    [Fact]
    public void AHighestBalanceOfZeroPutsThePointsOnTheBottomLine()
    {
        Log("SL_CherryRush", 0, 0);

        var chart = Open().allChartItemUI["SL_CherryRush"];

        Assert.All(chart.Positions, p => Assert.Equal(0f, p.Y));
    }

    [Fact]
    public void AnEmptyLogShowsNoKeysAndCannotBeCleared()
    {
        var panel = Open();

        Assert.Empty(panel.allButton);
        Assert.False(panel.clearData!.Interactable);
        Assert.True(panel.IsAlive);
    }

    [Fact]
    public void ClearEmptiesTheLogAndClosesThePanelAndCloseKeepsTheLog()
    {
        Log("SL_CherryRush", 10_000);
        var panel = Open();
        panel.closeUI!.OnClick.Invoke();
        Run(0.1f);
        Assert.False(panel.IsAlive);
        // One logged spin leaves two entries, the machine's and the total's, and closing must keep
        // both.
        Assert.Equal(2, Slots_Client.dict_Record.Count);

        panel = Open();
        panel.clearData!.OnClick.Invoke();
        Run(0.1f);
        Assert.False(panel.IsAlive);
        Assert.Empty(Slots_Client.dict_Record);
    }

    /// <summary>
    /// CutList changes its argument: the points it takes are removed from the source, which is how
    /// repeated calls can walk through a long list. A short piece is padded with its last point,
    /// here the value 2 twice more.
    /// </summary>
    [Fact]
    public void CutListMovesUpToALengthOutAndPadsTheRest()
    {
        var source = Enumerable.Range(0, 3).Select(i => new Vector3(i, 0, 0)).ToList();

        var piece = ChartItemUI.CutList(source, 5);

        Assert.Empty(source);
        Assert.Equal([0f, 1f, 2f, 2f, 2f], piece.Select(p => p.X));
    }
}
