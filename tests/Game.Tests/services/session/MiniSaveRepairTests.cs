/*
 * Checks MiniLoad, which lifts a loaded record to the slightly newer credits and experience in the
 * mini save, a text file such as "10150,140". The tests call it directly on a record built by
 * Record, and once reach it through a full load. A repair sets both numbers or neither.
 */
using SlotsCore;

namespace Game.Tests.Services.Session;

public class MiniSaveRepairTests : SessionTest
{
    // The record starts with 10000 credits and 100 experience. Its level's step to the next level
    // is 1000 at level 1, 2000 at level 2; level 4 is the top of the table.
    [Theory]
    [InlineData(1, "10150,140", 10150, 140)]
    [InlineData(1, "  +10150 , 140 ", 10150, 140)]
    [InlineData(1, "1009999,1099", 1009999, 1099)]
    [InlineData(2, "11000,2099", 11000, 2099)]
    [InlineData(1, "1010000,140", 10000, 100)]
    [InlineData(1, "10000,140", 10000, 100)]
    [InlineData(1, "9000,140", 10000, 100)]
    [InlineData(1, "10150,100", 10000, 100)]
    [InlineData(1, "10150,50", 10000, 100)]
    [InlineData(1, "10150,1100", 10000, 100)]
    [InlineData(4, "10150,140", 10000, 100)]
    [InlineData(1, "10150,140,5", 10000, 100)]
    [InlineData(1, "10150", 10000, 100)]
    public void TheMiniSaveRepairsOnlyASaveThatLagsSlightly(int level, string mini, double credits, double exp)
    {
        // Both numbers must exceed the record's. Credits may gain less than 1000000, so 1009999
        // passes and 1010000 does not; experience must stay below 100 plus the level's step, so
        // 1099 passes at level 1 and 1100 does not. Level 4 has no next step, and a line without
        // exactly two parts is passed over.
        var store = NewStore();
        var user = Record(level);
        File.WriteAllText(MiniFile, mini);
        Debuger.debugEnable = true;

        store.MiniLoad(user);

        Assert.Equal((credits, exp), (user.Credits, user.Exp));
        Assert.DoesNotContain(Logged, e => e.Message.Contains("MiniLoad: "));
    }

    /// <summary>
    /// Two parts are present here, but one does not parse: a fraction, an exponent, nothing, or a
    /// value beyond the range of a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("10150.5,140")]
    [InlineData("10150,1.4e2")]
    [InlineData(",140")]
    [InlineData("10150,")]
    [InlineData("99999999999999999999,140")]
    public void APartThatIsNoWholeNumberIsLoggedAndRepairsNothing(string mini)
    {
        var store = NewStore();
        var user = Record(1);
        File.WriteAllText(MiniFile, mini);
        Debuger.debugEnable = true;

        store.MiniLoad(user);

        Assert.Equal((10000d, 100d), (user.Credits, user.Exp));
        var line = Assert.Single(Logged, e => e.Message.Contains("MiniLoad: "));
        Assert.StartsWith("<color=red>MiniLoad: ", line.Message);
    }

    [Fact]
    public void WithoutAMiniSaveOrALevelNothingChanges()
    {
        var store = NewStore();
        var user = Record(1);
        store.MiniLoad(user);
        File.WriteAllText(MiniFile, "10150,140");
        // The same file would repair this record at level 1, so the missing level alone stops it.
        user.Level = null;
        store.MiniLoad(user);
        store.MiniLoad(null);

        Assert.Equal((10000d, 100d), (user.Credits, user.Exp));
    }

    [Fact]
    public void ALoadRepairsTheRecordFromTheMiniSave()
    {
        var store = NewStore();
        store.SaveUser(Record(1), null);
        PassOneInterval(store);
        // Written after the pass, because that save wrote a mini save of its own.
        File.WriteAllText(MiniFile, "10150,140");

        var loaded = LoadOnce(NewStore())!;

        Assert.Equal((10150d, 140d), (loaded.Credits, loaded.Exp));
    }

    private static User Record(int level)
    {
        // Level 1 is at index 0; the copy keeps changes to the record out of the shared table.
        var user = new User { Level = Levels[level - 1].DeepCopy() };
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        user.Credits = 10000;
        user.Exp = 100;
        return user;
    }
}
