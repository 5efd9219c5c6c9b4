/*
 * Checks that ParseHelper.ToResultString writes a dictionary as one log entry, with values in JSON
 * form and a line per key; both log switches must be on for it to appear.
 */
namespace Game.Tests.foundation.helpers;

public class ResultLogTests : HeadlessAppTest
{
    [Fact]
    public void ResultsGoToTheClientLogOneLineAKey()
    {
        AppConst.IsOpenLog = true;
        Debuger.debugEnable = true;
        var results = new Dictionary<string, object?> { ["spins"] = 3, ["hits"] = new[] { 1, 2 }, ["name"] = "x", ["none"] = null };

        ParseHelper.ToResultString(results);

        Assert.Equal("spins: 3\r\nhits: [1,2]\r\nname: \"x\"\r\nnone: null\r\n", Assert.Single(Logged).Message);
    }
}
