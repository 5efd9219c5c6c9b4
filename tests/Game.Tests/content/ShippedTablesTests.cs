/*
 * Checks relations between the rows of the shipped challenge, VIP, purchase and lobby tables, so
 * that a careless edit to the data fails here. Each test takes its rows from LoadStore, which
 * clears the shared singletons, reads the tables and clears the singletons again. The
 * daily-challenge test goes one step further and feeds the shipped rows to a running challenge
 * manager. The class belongs to the shared-state collection because these singletons are static,
 * and tests in one collection do not run in parallel.
 */
using ClientServerCodes;
using Platform.Assets;

namespace Game.Tests.content;

/// <summary>The data tables the game ships, read through the game-data store as start-up reads them.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class ShippedTablesTests
{
    /// <summary>
    /// The caller keeps a usable store because it holds the reference itself, while the finally
    /// block drops the singletons even when InitVision throws, so nothing loaded here reaches the
    /// next test.
    /// </summary>
    private static ConfigManager LoadStore()
    {
        AssetService.ResetShared();
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        try
        {
            var store = ConfigManager.Instance;
            store.InitVision();
            return store;
        }
        finally
        {
            TableDataMannager.ResetForTests();
            ConfigManager.ResetForTests();
        }
    }

    [Fact]
    public void EveryLevelBandOffersOneChallengeOfEachKind()
    {
        var kinds = Enum.GetValues<ChallengeType>().Where(kind => kind != ChallengeType.Max).Order().ToList();

        var bands = LoadStore().Challenges.GroupBy(c => c.StartLevel).ToList();

        Assert.True(bands.Count >= 3, "the challenges should come in several level bands");
        Assert.Contains(bands, band => band.Key == 1);
        // Both sides are sorted, so equality demands exactly one row of each kind: a missing kind
        // and a repeated kind both fail.
        Assert.All(bands, band => Assert.Equal(kinds, band.Select(c => c.challengeType).Order()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void AShippedDayHoldsOneChallengeOfEachKindTheLevelReaches(int level)
    {
        var shipped = LoadStore().Challenges;
        using var day = new Game.Tests.Services.Challenges.ChallengeDay(level, [.. shipped]);

        day.Manager.ToReadyDailyTask();

        var drawn = ChallengeManager.currentRunChallenge;
        // Neither side is sorted here, so the draw must also come out in ascending order of the
        // enum values.
        Assert.Equal(Enum.GetValues<ChallengeType>().Where(kind => kind != ChallengeType.Max), drawn.Select(c => c.challengeType));
        Assert.All(drawn, c => Assert.True(c.StartLevel <= level));
        // The draw takes the last eligible definition of a kind: the highest band the level reaches.
        Assert.All(drawn, c => Assert.Equal(shipped.Where(s => s.challengeType == c.challengeType && s.StartLevel <= level).Max(s => s.StartLevel), c.StartLevel));
        Assert.All(day.Manager.GetCurrentRunChallengeData(), r => Assert.True(r.GoalTier > 0 && r.Reward!.Count > 0));
    }

    [Fact]
    public void HigherBandsAskMoreAndPayMore()
    {
        var challenges = LoadStore().Challenges;

        foreach (var kind in challenges.GroupBy(c => c.challengeType))
        {
            var byBand = kind.OrderBy(c => c.StartLevel).ToList();
            for (var i = 1; i < byBand.Count; i++)
            {
                // Neighbouring bands may ask for the same goal, but the first reward must strictly
                // grow.
                Assert.True(byBand[i].Goals >= byBand[i - 1].Goals, $"{byBand[i].TaskName} asks less than {byBand[i - 1].TaskName}");
                Assert.True(byBand[i].RewardsTruly[0].Count > byBand[i - 1].RewardsTruly[0].Count, $"{byBand[i].TaskName} pays no more than {byBand[i - 1].TaskName}");
            }
        }
        Assert.All(challenges, c => Assert.Contains("{0}", c.DisplayTitle));
        Assert.Equal(challenges.Count, challenges.Select(c => c.TaskName).Distinct().Count());
    }

    [Fact]
    public void VipTiersNeedMorePointsAndGiveNoLessEachStep()
    {
        var tiers = LoadStore().VipGrowConfigs;

        // A zero first threshold gives a player without points a tier; the strict rise below keeps
        // the later thresholds positive.
        Assert.Equal(0, tiers[0].NeedPoint);
        for (var i = 1; i < tiers.Count; i++)
        {
            Assert.True(tiers[i].NeedPoint > tiers[i - 1].NeedPoint, $"VIP level {i} needs no more points than level {i - 1}");
            Assert.True(tiers[i].BuyChipsMore >= tiers[i - 1].BuyChipsMore && tiers[i].HourBounsMore >= tiers[i - 1].HourBounsMore);
        }
    }

    [Fact]
    public void LargerCreditPacksGiveMoreCreditsPerDollar()
    {
        var packs = LoadStore().PurcheDefineList.Where(p => p.SkuType == "Credits").OrderBy(p => p.CostDollar).ToList();

        // The count is exact, so adding or removing a credit pack means changing this number too.
        Assert.Equal(5, packs.Count);
        for (var i = 1; i < packs.Count; i++)
        {
            // Compares credits per dollar between neighbours in price order: 100 credits for 1 and
            // 600 for 5 would pass, as 120 beats 100.
            Assert.True(packs[i].AddCredit / packs[i].CostDollar > packs[i - 1].AddCredit / packs[i - 1].CostDollar, $"pack {packs[i].SkuID} is no better value than pack {packs[i - 1].SkuID}");
        }
        Assert.All(LoadStore().PurcheDefineList, p => Assert.True(p.AddVipPoint > 0 && p.CostDollar > 0));
    }

    [Fact]
    public void TheLobbyNamesEachMachineOnceByItsTitle()
    {
        var lobby = LoadStore().LobbyLayout;

        Assert.Equal(lobby.Count, lobby.Select(item => item.Name).Distinct().Count());
        // None parses as a valid enum name, so it has to be ruled out separately.
        Assert.All(lobby, item => Assert.True(Enum.TryParse<GameName>(item.Name, out var title) && title != GameName.None, $"{item.Name} is no machine title"));
        // Unequal flags mean exactly one is set; a machine with both or neither fails.
        Assert.All(lobby, item => Assert.True(item.isMultiLine != item.SingleConfig, $"{item.Name} must be either multi-line or single-line"));
        // These two checks keep a machine of each sort open to a level 1 player.
        Assert.Contains(lobby, item => item.Level <= 1 && item.isMultiLine);
        Assert.Contains(lobby, item => item.Level <= 1 && item.SingleConfig);
    }
}
