/*
 * Checks how VIP points turn into levels, progress and perks by way of the rows in the VIP table.
 * Each session test sets the player's level and points without side effects, then triggers one
 * update or query and compares the result. The rows are read from the shared
 * ConfigManager.Instance, which some tests edit in place after opening their session. The class
 * therefore belongs to the collection whose members do not run in parallel.
 */
using ClientServerCodes;
using SlotsCore;

namespace Game.Tests.Player;

/// <summary>
/// One update can climb several rows: 650 points pass 100, 300 and 600 and give level 3, and 5000
/// stop at the last row, 4. Points short of the current level, such as 100 at level 3, leave it
/// alone. The rise adds no save of its own.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class VipLevelTests
{
    // The session's VIP table needs 0, 100, 300, 600 and 1000 points for levels 0 to 4.
    [Theory]
    [InlineData(0, 99, 0)]
    [InlineData(0, 100, 1)]
    [InlineData(0, 650, 3)]
    [InlineData(0, 5000, 4)]
    [InlineData(2, 250, 2)]
    [InlineData(3, 100, 3)]
    public void VipPointsRaiseTheLevelAsFarAsTheyReach(double level, double points, double expected)
    {
        using var session = new PlayerSession();
        session.User.SetResource(User.VipLevelKey, level);

        session.User.UpdateResource(new Resource { Name = User.VipPointsKey, Count = points });

        Assert.Equal(expected, session.User.VipLevel);
        Assert.Equal(1, session.SaveCount);
    }

    /// <summary>
    /// The divisor is the need of the row after the current level: 100 / 300 gives 0.33 at level 1,
    /// and 1000 / 300 is capped at 1. Levels 4 and 9 have no next row and use the last one, so 500
    /// / 1000 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 50, 0.5f)]
    [InlineData(0, 100, 1f)]
    [InlineData(1, 100, 0.33f)]
    [InlineData(1, 1000, 1f)]
    [InlineData(4, 1000, 1f)]
    [InlineData(9, 500, 0.5f)]
    public void ProgressIsThePointsOverTheNextRowsNeed(double level, double points, float expected)
    {
        using var session = new PlayerSession();
        session.User.SetResource(User.VipLevelKey, level);
        // Setting the points directly does not raise the level, so 100 points at level 0 still
        // measure against row 1 and give 1.
        session.User.SetResource(User.VipPointsKey, points);

        Assert.Equal(expected, session.Manager.GetVipLevelPercent());
    }

    [Fact]
    public void ProgressRoundsHalvesToEven()
    {
        using var session = new PlayerSession();
        ConfigManager.Instance.VipGrowConfigs[1].NeedPoint = 8;
        session.User.SetResource(User.VipPointsKey, 1);
        // 1 / 8 = 0.125 goes down to 0.12, while 3 / 8 = 0.375 goes up to 0.38. Rounding halves
        // away from zero would give 0.13 here.
        Assert.Equal(0.12f, session.Manager.GetVipLevelPercent());

        session.User.SetResource(User.VipPointsKey, 3);
        Assert.Equal(0.38f, session.Manager.GetVipLevelPercent());
    }

    [Fact]
    public void ARowNeedingNoPointsGivesNoProgressAndNoRise()
    {
        using var session = new PlayerSession();
        ConfigManager.Instance.VipGrowConfigs[1].NeedPoint = 0;
        session.User.SetResource(User.VipPointsKey, 10);

        // A need of 0 yields 0 instead of a division by zero. It also stops the climb, although 10
        // points would pass a plain comparison with 0.
        Assert.Equal(0f, session.Manager.GetVipLevelPercent());
        session.Manager.CheckVipLevel();
        Assert.Equal(0, session.User.VipLevel);
    }

    [Fact]
    public void TheLevelNeverFalls()
    {
        using var session = new PlayerSession();
        session.User.SetResource(User.VipLevelKey, 3);
        session.User.SetResource(User.VipPointsKey, 700);

        session.Manager.CheckVipLevel();

        Assert.Equal(3, session.User.VipLevel);
    }

    [Fact]
    public void AddingVipPointsIgnoresNothingButPositiveAmounts()
    {
        using var session = new PlayerSession();

        // Amounts of zero or less are dropped before anything is booked, so no save is requested.
        session.Manager.AddVIPPoints(0);
        session.Manager.AddVIPPoints(-5);
        Assert.Equal(0, session.SaveCount);

        session.Manager.AddVIPPoints(300);
        Assert.Equal((300.0, 2.0, 1), (session.User.VipPoint, session.User.VipLevel, session.SaveCount));
    }

    [Fact]
    public void PerksComeFromTheRowOfTheCurrentLevel()
    {
        using var session = new PlayerSession();
        var rows = ConfigManager.Instance.VipGrowConfigs;
        rows[2].BuyChipsMore = 0.1f;
        rows[2].HourBounsMore = 0.5f;
        session.User.SetResource(User.VipLevelKey, 2);

        Assert.Equal(1.5f, session.Manager.HourBounsMoreRate);
        // The perk is a float widened to double, slightly more than 0.1, so the result lies just
        // above 1100. Computing with a double 0.1 would break this assertion and the next.
        Assert.Equal(1000 * (double)0.1f + 1000, session.Manager.CalueteFinallyGetCreditForUI(1000));
        Assert.NotEqual(1100, session.Manager.CalueteFinallyGetCreditForUI(1000));

        session.User.SetResource(User.VipLevelKey, 0);
        Assert.Equal(1000, session.Manager.CalueteFinallyGetCreditForUI(1000));
    }

    [Fact]
    public void LevelsPastTheTableReadItsLastRow()
    {
        var table = new ConfigManager { VipGrowConfigs = [new VipGrowConfig { Level = 0 }, new VipGrowConfig { Level = 1 }] };

        Assert.Equal(1, table.GetVipGrowConfig(1).Level);
        Assert.Equal(1, table.GetVipGrowConfig(7).Level);
    }
}
