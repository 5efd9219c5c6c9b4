using SlotsCore;

namespace Game.Tests.Spin;

public class MachineResultCollectionTests
{
    [Fact]
    public void FreshCollectionHasAnEmptyListPerTypeAndCannotDraw()
    {
        var collection = new MachineResultCollection();

        Assert.Equal(32, collection.Results.Count);
        Assert.All(collection.Results.Values, Assert.Empty);
        var error = Assert.Throws<InvalidOperationException>(() => collection.GetResult(ResultType.BigWin, new ScriptedRandom(0.5)));
        Assert.Equal("No LossWin Results found for machine", error.Message);
    }

    [Fact]
    public void EmptyTypeFallsBackToLossWin()
    {
        var collection = new MachineResultCollection();
        var loss = Outcome("1,2,3", 1);
        collection.Results[ResultType.LossWin].Add(loss);

        Assert.Same(loss, collection.GetResult(ResultType.BigWin, new ScriptedRandom(0.5)));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.25, 0)]
    [InlineData(0.26, 2)]
    [InlineData(0.999, 2)]
    public void DrawWalksTheWeights(double draw, int expected)
    {
        var collection = new MachineResultCollection();
        var outcomes = new[] { Outcome("0", 1), Outcome("1", 0), Outcome("2", 3) };
        collection.Results[ResultType.StandardWin].AddRange(outcomes);

        Assert.Same(outcomes[expected], collection.GetResult(ResultType.StandardWin, new ScriptedRandom(draw)));
    }

    [Fact]
    public void AllZeroWeightsGiveTheFirstOutcome()
    {
        var collection = new MachineResultCollection();
        var first = Outcome("0", 0);
        collection.Results[ResultType.Bonus].AddRange([first, Outcome("1", 0)]);

        Assert.Same(first, collection.GetResult(ResultType.Bonus, new ScriptedRandom(0.9)));
    }

    private static WeightedResultString Outcome(string positions, float weight) => new() { ResultString = positions, Weight = weight };
}
