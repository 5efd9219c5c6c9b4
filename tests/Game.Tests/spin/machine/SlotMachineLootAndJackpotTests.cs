/*
 * Checks what CalculateResultsForLayout adds to ordinary payouts: resource grants, flush effects
 * and the multi-scatter jackpot. Each test shapes a fixture config, passes a fixed symbol window
 * with stops 0, 0, 0 and reads the returned result. The strings given to Window are rows, read
 * across the reels. The jackpot test also sets static user state, so the class has to stay in the
 * shared-state collection, whose tests xUnit does not run in parallel with one another.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

[Collection(SharedStateCollection.Name)]
public class SlotMachineLootAndJackpotTests
{
    /// <summary>
    /// The first draw picks one of three equally weighted counts: 0.1 gives 0 grants, 0.5 gives 2,
    /// and 0.9 gives 1.5, which still makes two. The draws 0.1 and 0.9 then select Gems and Keys.
    /// </summary>
    [Theory]
    [InlineData(0.1, new string[0])]
    [InlineData(0.5, new[] { "ResourceGrant Gems 5", "Winning GemsGranted 5", "ResourceGrant Keys 1", "Winning KeysGranted 1" })]
    [InlineData(0.9, new[] { "ResourceGrant Gems 5", "Winning GemsGranted 5", "ResourceGrant Keys 1", "Winning KeysGranted 1" })]
    public void EachLootDrawGrantsTheResourceAndItsGrantedCompanion(double chanceDraw, string[] records)
    {
        var config = FixtureConfig();
        config.MachineCategory = "FreeSpin";
        config.ChanceOfResourceGrant = [Weighted(null, 0, 1), Weighted(null, 2, 1), Weighted(null, 1.5, 1)];
        config.ResourceGrantLootTable = [Weighted("Gems", 5, 1), Weighted("Keys", 1, 1)];

        var result = Machine(config, new ScriptedRandom(chanceDraw, 0.1, 0.9)).CalculateResultsForLayout(Window("Bar Bell Cherry", "Bell Bar Cherry", "Cherry Bell Bar"), NewPlayer(), [0, 0, 0]);

        Assert.Equal(records, result.Winnings.Select(w => $"{w.GetType().Name} {w.Payout!.RewardType} {w.Payout.Amount}"));
        Assert.All(result.Winnings, w => Assert.Equal(("FreeSpin", typeof(ResourceGrantPayout)), (w.Payout!.MachineCategory, w.Payout.GetType())));
    }

    /// <summary>
    /// Bells fill the top two rows of reel 0, enough for the 2x1 entry, while the window holds no
    /// Seven. The pair of configs therefore yields one result, which shares the bell entry's spawn
    /// data instance.
    /// </summary>
    [Fact]
    public void FlushRowsThatFindReelsGiveOneResultEach()
    {
        var bells = new FlushVFXConfig(Bell, "2x1", null);
        var sevens = new FlushVFXConfig(Seven, "2x1", null);
        var config = FixtureConfig();
        config.FlushVFXConfigVariant.ConfigData.Add([bells, sevens]);

        var result = Machine(config).CalculateResultsForLayout(Window("Bell Bar Cherry", "Bell Bar Cherry", "Bar Bell Bar"), NewPlayer(), [0, 0, 0]);

        var flush = Assert.Single(result.FlushVFXResults);
        Assert.Same(bells.FlushSpawnData, flush.FlushSpawnData);
        Assert.Equal([0], flush.FlushSpawnData!.Select(d => d.X));
    }

    /// <summary>
    /// The limit of 10 lies between the two bets: 50 pays and 5 does not, though a matching table
    /// leaves a jackpot result either way. An amount of 999 would reveal that the second table was
    /// used.
    /// </summary>
    [Theory]
    [InlineData("Fixture", 50, true)]
    [InlineData("Fixture", 5, false)]
    [InlineData("Other", 50, false)]
    public void FirstJackpotTableOfTheMachineJudgesTheSpinOnTheStoredBet(string tableMachine, double storedBet, bool paid)
    {
        using var session = new SpinSession();
        UserManager.Instance.BetAmount = storedBet;
        var config = FixtureConfig(Pays("Line", "Seven", 3, 5), Pays("Scatter", "Scatter", 3, 1, MultiScatterJackpotMachine.MultiScatterJackpotReward));
        config.MultiScatterJackpotConfigVariant.ConfigData.Add(
        [
            new MultiScatterJackpotConfig(tableMachine, 10, false, [100], [3]),
            new MultiScatterJackpotConfig(tableMachine, 10, false, [999], [3]),
        ]);
        var machine = Machine(config);

        var result = machine.CalculateResultsForLayout(Window("Scatter Scatter Scatter", "Seven Seven Seven", "Bar Bar Bar"), NewPlayer(), [0, 0, 0]);

        Assert.Equal(tableMachine == "Fixture", result.MultiScatterJackpotResult != null);
        var last = result.Winnings[^1];
        Assert.Equal(paid, last is WinningJackpot);
        if (paid)
        {
            Assert.Equal(100, last.Payout!.Amount);
            Assert.Equal(["Line", "Scatter"], result.Winnings.Take(2).Select(w => w.Payout!.Type));
        }
    }

    private static WeightedResource Weighted(string? name, double count, double weight) => new() { Name = name, Count = count, Weight = weight };
}
