/*
 * Checks the DeepCopy methods of challenges, stages, missions, purchases and incentives, alone and
 * in their collections. The tests build a record, copy it and then either compare members or
 * change the copy and look at the source, which shows whether a nested object is shared. Null,
 * empty and filled inputs are covered separately because callers can tell them apart in the
 * result.
 */
using SlotsCore;

namespace Game.Tests.Player;

public class ProgressRecordTests
{
    /// <summary>
    /// Title and MinBet get values in the source first, so null and 0 in the copy prove that they
    /// are left out on purpose of the copying and not merely unset. The remaining members are
    /// compared as one tuple, and the reward must be equal in value yet another object.
    /// </summary>
    [Fact]
    public void ChallengeCopyDropsTitleAndMinimumBetAndCopiesTheReward()
    {
        var when = new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Local);
        var record = new ChallengeData
        {
            Key = "Spin50", title = "Spin {0} times", Progress = 12, GoalTier = 50, Completed = true,
            CompletedTime = when, Redeemed = true, isClaimed = true, Badge = "b", CooldownTime = 3,
            NextCoolTimeDate = when, MinBet = 1000, Reward = new Resource { Name = "Credits", Count = 5000 },
        };

        var copy = record.DeepCopy();

        Assert.Null(copy.title);
        Assert.Equal(0, copy.MinBet);
        Assert.Equal(("Spin50", 12.0, 50, true, when, true, true, "b", 3.0, when),
            (copy.Key, copy.Progress, copy.GoalTier, copy.Completed, copy.CompletedTime, copy.Redeemed,
                copy.isClaimed, copy.Badge, copy.CooldownTime, copy.NextCoolTimeDate));
        Assert.NotSame(record.Reward, copy.Reward);
        Assert.Equal(("Credits", 5000.0), (copy.Reward!.Name, copy.Reward.Count));
    }

    /// <summary>
    /// The casts give null a type so that the compiler can choose the DeepCopy overload. These are
    /// extension calls, so null reaches the method as an argument and comes back as null instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void CollectionCopiesKeepNothingAsNothingAndEmptyAsANewEmptyCollection()
    {
        Assert.Null(((Dictionary<string, ChallengeData>?)null).DeepCopy());
        Assert.Null(((Dictionary<int, StageData>?)null).DeepCopy());
        Assert.Null(((Dictionary<string, MissionData>?)null).DeepCopy());
        Assert.Null(((Dictionary<string, LeftOverPurchase>?)null).DeepCopy());
        Assert.Null(((List<Incentive>?)null).DeepCopy());
        Assert.Null(((List<LinkIncentive>?)null).DeepCopy());

        // An empty collection must not turn into null, nor may the same instance be handed back,
        // since entries added to the copy would then appear in the source.
        var empty = new Dictionary<int, StageData>();
        var copy = empty.DeepCopy();
        Assert.NotSame(empty, copy);
        Assert.Empty(copy!);
    }

    [Fact]
    public void CollectionCopiesKeepTheirKeysAndCopyEachValue()
    {
        // The key 7 and the ID 3 differ deliberately: finding the copy under 7 shows that the
        // dictionary key is kept and not rebuilt from the record, unlike the copy of a
        // ResourceTable, which goes by Name.
        var stages = new Dictionary<int, StageData> { [7] = new() { ID = 3, Completed = true } };
        var purchases = new Dictionary<string, LeftOverPurchase>
        {
            ["sku"] = new() { Name = "pack", Price = 1.5f, ResourceGrants = [new() { Name = "Credits", Count = 1 }] },
        };

        var stageCopy = stages.DeepCopy()!;
        var purchaseCopy = purchases.DeepCopy()!;
        // Raising the copied grant to 2 while the source stays at 1 shows that the copy goes down
        // through the purchase and its list to the single Resource.
        purchaseCopy["sku"].ResourceGrants![0].Count = 2;

        Assert.Equal((3, true), (stageCopy[7].ID, stageCopy[7].Completed));
        Assert.NotSame(stages[7], stageCopy[7]);
        Assert.Equal(("pack", 1.5f), (purchaseCopy["sku"].Name, purchaseCopy["sku"].Price));
        Assert.Equal(1, purchases["sku"].ResourceGrants![0].Count);
    }

    /// <summary>
    /// A missing layout is a valid state that the copy has to pass on as null without reading into
    /// it.
    /// </summary>
    [Fact]
    public void MissionWithoutChainLayoutCopiesWithoutOne()
    {
        var copy = new Dictionary<string, MissionData> { ["m"] = new() { Key = "m", Goal = 3 } }.DeepCopy()!;
        Assert.Null(copy["m"].ChainLayout);
        Assert.Equal(3, copy["m"].Goal);
    }

    [Fact]
    public void MissionCopyHasItsOwnChainLayout()
    {
        var mission = new MissionData { ChainLayout = new ChainLayout(2, 2) };
        mission.ChainLayout.Grid![1][1] = 4;

        var copy = mission.DeepCopy();
        // Clearing the cell in the copy must leave the source at 4. A copy that made a new layout
        // but reused the grid or its rows would fail here.
        copy.ChainLayout!.Grid![1][1] = 0;

        Assert.Equal(4, mission.ChainLayout.Grid[1][1]);
    }

    [Fact]
    public void IncentiveCopyHasItsOwnReward()
    {
        var live = new List<Incentive> { new() { Collected = true, Reward = [new() { Name = "Credits", Count = 10 }] } };

        var copy = live.DeepCopy()!;
        // The change is made two levels down, in a Resource inside the reward list, so copying
        // just the incentive or just the list is not enough.
        copy[0].Reward![0].Count = 0;

        Assert.True(copy[0].Collected);
        Assert.Equal(10, live[0].Reward![0].Count);
    }
}
