/*
 * Checks the counters in Stats: flows of credits and other resources add up by key, and a copied
 * object shares none of the tested tables with its source. Each test builds its own Stats and
 * touches no shared state, so the class needs no collection. The copy test repeats the same
 * tracking calls on the copy and then reads the source, which must not have moved.
 */
using SlotsCore;

namespace Game.Tests.Player;

public class StatsTests
{
    [Fact]
    public void InflowAddsPerSourceAndTheLatestCallSetsTheFeaturedFlag()
    {
        var stats = new Stats();

        stats.TrackInflow("Spin", 10, isFeatured: true);
        stats.TrackInflow("Spin", 5, isFeatured: false);
        stats.TrackOutflow("Bet", 7, isFeatured: true);

        // Amounts add up, 10 + 5 = 15, but the flag is overwritten, so the later false wins.
        // Outflow has its own tables and keeps its own flag.
        Assert.Equal(15, stats.CreditInflow["Spin"]);
        Assert.False(stats.CreditInflowStatParams["Spin"].IsFeaturedMachine);
        Assert.Equal(7, stats.CreditOutflow["Bet"]);
        Assert.True(stats.CreditOutflowStatParams["Bet"].IsFeaturedMachine);
    }

    [Fact]
    public void GenericFlowsAreKeptByResourceThenSource()
    {
        var stats = new Stats();

        stats.TrackGenericInflow("FreeSpin", "Wheel", 3);
        stats.TrackGenericInflow("FreeSpin", "Wheel", 2);
        stats.TrackGenericOutflow("Bonus", "Pick", 1);

        // The first key is the resource and the second the source, so the two Wheel calls meet in
        // one inner entry, 3 + 2 = 5.
        Assert.Equal(5, stats.GenericInflow["FreeSpin"]["Wheel"]);
        Assert.Equal(1, stats.GenericOutflow["Bonus"]["Pick"]);
    }

    [Fact]
    public void AZeroMultiplierStillCreatesTheMachinesEntry()
    {
        var stats = new Stats();

        stats.TrackWinMultiplier("Alpha", 0);

        // The sum is 0 either way, so what matters is that the machine's key is there to be read.
        Assert.Equal(0, stats.SumWinMultipliers["Alpha"]);
    }

    [Fact]
    public void NewStatisticsStartWithAnEmptyEmailAndFlushedSession()
    {
        var stats = new Stats();
        Assert.Equal("", stats.RegisteredEmail);
        Assert.True(stats.SessionDataFlushed);
    }

    [Fact]
    public void CopyIsIndependentDownToTheInnerTables()
    {
        var source = new Stats { SpinCount = 4, InstallDate = new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc) };
        source.TrackInflow("Spin", 1, true);
        source.TrackOutflow("Bet", 1, true);
        source.TrackGenericInflow("FreeSpin", "Wheel", 1);
        source.TrackGenericOutflow("Bonus", "Pick", 1);
        source.TrackWinMultiplier("Alpha", 1);
        source.TrackWheelSpinInflow("Wheel", 1);
        source.TrackVIPPointInflow("Shop", 1);

        var copy = new Stats(source);
        // Every table gets the same key again, so a shared one would show 2 in the source instead
        // of 1. The featured flag is passed as false here, which would turn the source's true if
        // the parameter objects were shared.
        copy.TrackInflow("Spin", 1, false);
        copy.TrackOutflow("Bet", 1, false);
        copy.TrackGenericInflow("FreeSpin", "Wheel", 1);
        copy.TrackGenericOutflow("Bonus", "Pick", 1);
        copy.TrackWinMultiplier("Alpha", 1);
        copy.TrackWheelSpinInflow("Wheel", 1);
        copy.TrackVIPPointInflow("Shop", 1);

        Assert.Equal(4, copy.SpinCount);
        Assert.Equal(source.InstallDate, copy.InstallDate);
        Assert.Equal(1, source.CreditInflow["Spin"]);
        Assert.True(source.CreditInflowStatParams["Spin"].IsFeaturedMachine);
        Assert.Equal(1, source.CreditOutflow["Bet"]);
        Assert.True(source.CreditOutflowStatParams["Bet"].IsFeaturedMachine);
        // The generic tables are nested, so copying just the outer one would still let the copy's
        // second unit show up here.
        Assert.Equal(1, source.GenericInflow["FreeSpin"]["Wheel"]);
        Assert.Equal(1, source.GenericOutflow["Bonus"]["Pick"]);
        Assert.Equal(1, source.SumWinMultipliers["Alpha"]);
        Assert.Equal(1, source.WheelSpinInflow["Wheel"]);
        Assert.Equal(1, source.VIPPointInflow["Shop"]);
    }
}
