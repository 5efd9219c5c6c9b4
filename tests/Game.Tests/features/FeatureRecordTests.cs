/*
 * Checks two kinds of feature data: chain layouts, whose current count is computed from their
 * cells, and progression meters. Both are also deep-copied, and the copy is then changed to show
 * that the source stays as it was.
 */
using SlotsCore;

namespace Game.Tests.Features;

public class FeatureRecordTests
{
    [Fact]
    public void ChainCountIsTheSumOfTheCells()
    {
        // A layout made without a size and one with no columns both count as 0 instead of failing.
        Assert.Equal(0, new ChainLayout().CurrentChainCount);
        Assert.Equal(0, new ChainLayout(0, 3).CurrentChainCount);

        var layout = new ChainLayout(5, 3);
        // The grid is an array of columns, so 5 columns of 3 cells holding 2 each give 30.
        foreach (var column in layout.Grid!) Array.Fill(column, 2);

        Assert.Equal(30, layout.CurrentChainCount);
    }

    [Fact]
    public void LayoutCopyKeepsTheCellsButNotTheTotalAsRead()
    {
        var layout = new ChainLayout(5, 3) { TotalChainCount = 30 };
        foreach (var column in layout.Grid!) Array.Fill(column, 2);

        var copy = layout.DeepCopy();
        copy.Grid![0][0] = 1;

        // Lowering one cell from 2 to 1 turns the copy's 30 into 29, while its TotalChainCount
        // starts again at 0.
        Assert.Equal((5, 3, 0, 29), (copy.Width, copy.Height, copy.TotalChainCount, copy.CurrentChainCount));
        Assert.Equal(30, layout.CurrentChainCount);
    }

    [Fact]
    public void ProgressionCopySharesNoList()
    {
        var meter = new MachineProgressionData
        {
            MachineName = "Alpha", Goal = 10, Progress = 0.5f, ProgressCounter = 5, CurrentStage = 1,
            StageCompleted = [true, false], TrophiesRewarded = [false], BetAmountTotal = 300, BetCount = 3,
            CurrentTrophyRewardAmount = 20, GoalAmount = 40,
        };

        var copy = new Dictionary<string, MachineProgressionData> { ["Alpha"] = meter }.DeepCopy()!["Alpha"];
        // Changing an element and adding one would each show up in the source if a list were
        // shared.
        copy.StageCompleted![1] = true;
        copy.TrophiesRewarded!.Add(true);

        Assert.Equal(("Alpha", 10f, 0.5f, 5f, 1, 300.0, 3, 20.0, 40.0),
            (copy.MachineName, copy.Goal, copy.Progress, copy.ProgressCounter, copy.CurrentStage,
                copy.BetAmountTotal, copy.BetCount, copy.CurrentTrophyRewardAmount, copy.GoalAmount));
        Assert.Equal([true, false], meter.StageCompleted);
        Assert.Single(meter.TrophiesRewarded!);
    }
}
