/*
 * Tests StatsManager, which sums gameplay figures for the next heartbeat and also books credit and
 * resource flows on the current player. The player comes from a PlayerSession opened for each
 * test, so a single append can be checked both in the heartbeat values and in User.Stats. The
 * later tests cover the first-time-user milestones, the conversion of parameters to text and the
 * clearing of the heartbeat values. StatsManager, the log and GameConfig are shared, so they are
 * reset or restored around each test.
 */
using Game.Tests.Player;
using Platform.Logging;
using SlotsCore;

namespace Game.Tests.services.stats;

[Collection(SharedStateCollection.Name)]
public sealed class StatsManagerTests : IDisposable
{
    private readonly PlayerSession _session = new();
    private readonly List<LogEntry> _logged = [];
    /// <summary>
    /// Read before any test body runs, so that Dispose can put back the shared limit one test
    /// changes.
    /// </summary>
    private readonly int _ftueSpins = GameConfig.Instance.MaxFtueSeedsSpins;

    public StatsManagerTests()
    {
        StatsManager.ResetForTests();
        Log.ResetForTests();
        Log.Received += _logged.Add;
    }

    public void Dispose()
    {
        StatsManager.ResetForTests();
        GameConfig.Instance.MaxFtueSeedsSpins = _ftueSpins;
        Log.ResetForTests();
        _session.Dispose();
    }

    private static StatsManager Stats => StatsManager.Instance;

    [Fact]
    public void OutflowIsSummedPerSourceAndAddedToThePlayer()
    {
        Stats.AppendHeartbeatStatsData("Outflow", "A", 100);
        Stats.AppendHeartbeatStatsData("Outflow", "A", 250);

        Assert.Equal(350, Stats.GetGameplayHeartbeatStatsData()["Outflow_A"]);
        Assert.Equal(350, _session.User.Stats.CreditOutflow["A"]);
        // The featured flag is recorded per source and follows the player's isFeatured resource,
        // which is not set here; the next test sets it to 1.
        Assert.False(_session.User.Stats.CreditOutflowStatParams["A"].IsFeaturedMachine);
    }

    [Fact]
    public void InflowOfAFeaturedPlayerIsFlaggedSo()
    {
        _session.User.SetResource("isFeatured", 1);

        Stats.AppendHeartbeatStatsData("Inflow", "Shop", 40);

        Assert.Equal(40, Stats.GetGameplayHeartbeatStatsData()["Inflow_Shop"]);
        Assert.Equal(40, _session.User.Stats.CreditInflow["Shop"]);
        Assert.True(_session.User.Stats.CreditInflowStatParams["Shop"].IsFeaturedMachine);
    }

    [Fact]
    public void AResourceInflowNamesItsResourceAfterTheStatistic()
    {
        // The text after Inflow_Resources is the resource name. Gems therefore appears in the
        // player's GenericInflow, while the heartbeat key leaves it out and keeps only the source,
        // Shop.
        Stats.AppendHeartbeatStatsData("Inflow_ResourcesGems", "Shop", 3);

        Assert.Equal(3, Stats.GetGameplayHeartbeatStatsData()["Inflow_Resources_Shop"]);
        Assert.Equal(3, _session.User.Stats.GenericInflow["Gems"]["Shop"]);
        Assert.Empty(_session.User.Stats.CreditInflow);
    }

    /// <summary>
    /// Spins, Freespins and Bonus are summed per machine, BigWin and 5OfAKind under their bare
    /// name. Names are case-sensitive: spins does not land under the key of Spins.
    /// </summary>
    [Theory]
    [InlineData("Spins", "Spins_FL_LuckyDragon")]
    [InlineData("Freespins", "Freespins_FL_LuckyDragon")]
    [InlineData("Bonus", "Bonus_FL_LuckyDragon")]
    [InlineData("BigWin", "BigWin")]
    [InlineData("5OfAKind", "5OfAKind")]
    [InlineData("PlayerView", "")]
    [InlineData("spins", "")]
    public void EachStatisticSumsUnderItsKey(string statName, string key)
    {
        Stats.AppendHeartbeatStatsData(statName, "FL_LuckyDragon", 1);
        Stats.AppendHeartbeatStatsData(statName, "FL_LuckyDragon", 1);

        Assert.Equal(2, Assert.Single(Stats.GetGameplayHeartbeatStatsData(), e => e.Key == key).Value);
        Assert.Empty(_session.User.Stats.CreditInflow);
        Assert.Empty(_session.User.Stats.CreditOutflow);
    }

    [Fact]
    public void FirstTimeUserCountingStaysOffUntilSwitchedOn()
    {
        // Fifteen spins would reach the first spin milestone if counting were on.
        for (var i = 0; i < 15; i++) Stats.FTUESpin();
        Stats.FTUEBigWin();
        Stats.FTUEMilestone("x");

        Assert.Equal(0, Stats.FTUESpinCount);
        Assert.Equal(0, Stats.FTUEBigWinCount);
        Assert.Empty(Stats.TrackedFTUEMilestones);
    }

    [Fact]
    public void SwitchedOnEveryFifteenthSpinAndTheFirstTenWinsAreMilestones()
    {
        // With a limit of 30, spins 15 and 30 are milestones and spin 45 is not, although the
        // count itself runs on to 45.
        GameConfig.Instance.MaxFtueSeedsSpins = 30;
        Stats.TrackFTUE = true;

        for (var i = 0; i < 45; i++) Stats.FTUESpin();
        for (var i = 0; i < 12; i++) Stats.FTUEBonus();
        // The ten bonuses have already recorded this name, and a repeated milestone must not be
        // listed twice.
        Stats.FTUEMilestone("ftue_bonus_1");

        Assert.Equal(45, Stats.FTUESpinCount);
        Assert.Equal(["ftue_spins_15", "ftue_spins_30"], Stats.TrackedFTUEMilestones.Take(2));
        // Comparing the whole rest of the list also rules out a third spin milestone, bonuses 11
        // and 12, and the repeated name.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => "ftue_bonus_" + i), Stats.TrackedFTUEMilestones.Skip(2));
    }

    [Fact]
    public void ParametersBecomeTextsAndMissingValuesAreLogged()
    {
        // The limit of 2 counts only the entries kept: bet is taken, none is skipped and logged,
        // machine fills the second place, and spins is dropped.
        var texts = Stats.ConvertParamsToString(new() { ["bet"] = 2.5, ["none"] = null, ["machine"] = "X", ["spins"] = 3 }, 2);

        Assert.Equal(new Dictionary<string, string> { ["bet"] = "2.5", ["machine"] = "X" }, texts);
        // A limit of 0 means no limit, so all four entries come through.
        Assert.Equal(4, Stats.ConvertParamsToString(new() { ["a"] = 1, ["b"] = 2, ["c"] = 3, ["d"] = true }, 0).Count);
        Assert.Equal("Stats Null Param: key - none", Assert.Single(_logged).Message);
    }

    [Fact]
    public void ClearingTheHeartbeatValuesEmptiesThem()
    {
        Stats.AppendHeartbeatStatsData("Spins", "A", 1);
        Stats.AppendGeneralHeartbeatStatsData("lobby", "entered");
        Stats.GetSpinHeartbeatStatsData()["bet"] = "100";

        Assert.Equal("entered", Stats.GetGeneralHeartbeatStatsData()["lobby"]);
        Stats.ClearGameplayHeartbeatStatsData();
        Stats.ClearGeneralHeartbeatStatsData();
        Stats.ClearSpinHeartbeatStatsData();

        Assert.Empty(Stats.GetGameplayHeartbeatStatsData());
        Assert.Empty(Stats.GetGeneralHeartbeatStatsData());
        Assert.Empty(Stats.GetSpinHeartbeatStatsData());
        Assert.Equal(0, Stats.LargestWinBetweenHeartbeat);
    }
}
