/*
 * Checks the search for a tall symbol on the reels. `CalculateFlush` returns whether it found one
 * and leaves its finds in `FlushSpawnData`, so the tests run the search first and read the list
 * afterwards, on windows built by hand. The last test also builds a machine on the same bad
 * dimensions, to show that search and construction fail with one message.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Features;

public class FlushSearchTests
{
    /// <summary>
    /// The rows need not touch: Bells on rows 0, 2 and 4 count as three and give a datum at row 0,
    /// the first Bell. Four Bells from row 1 still give the configured height of 3, not 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 4 }, true, 0, 3)]
    [InlineData(new[] { 0, 2 }, false, 0, 0)]
    [InlineData(new[] { 1, 2, 3, 4 }, true, 1, 3)]
    public void ReelShowingTheSymbolAsOftenAsTheHeightYieldsOneDatum(int[] rows, bool found, int y, int height)
    {
        var flush = new FlushVFXConfig(Bell, "3x1", null);
        var window = Column(rows);

        Assert.Equal(found, flush.CalculateFlush(window, 5, new Payline(0, 1, 5)));

        // A search that finds nothing leaves an empty list here, not null.
        var data = flush.FlushSpawnData!;
        Assert.Equal(found ? 1 : 0, data.Count);
        if (found)
        {
            Assert.Equal((Bell, 0, y, height, 1), (data[0].Symbol, data[0].X, data[0].Y, data[0].Height, data[0].Width));
        }
    }

    [Fact]
    public void ExcludedReelsAndDisabledCellsAreLeftOut()
    {
        var window = Window("Bell Bell Bell", "Bell Bell Bell");
        var payline = new Payline(0, 3, 2);
        // The mask is indexed by reel, then row. Reel 0 is excluded by the "0" setting and reel 2
        // keeps one of the two Bells it needs, so only reel 1 is left.
        payline.DisabledMask[2][0] = true;
        var flush = new FlushVFXConfig(Bell, "2x1", "0");

        Assert.True(flush.CalculateFlush(window, 2, payline));

        Assert.Equal([1], flush.FlushSpawnData!.Select(d => d.X));
    }

    [Fact]
    public void EverySearchMakesANewList()
    {
        var flush = new FlushVFXConfig(Bell, "2x1", null);
        var window = Window("Bell", "Bell");
        flush.CalculateFlush(window, 2, new Payline(0, 1, 2));
        var first = flush.FlushSpawnData;

        // The same search gives equal data, so the check below has to compare references.
        flush.CalculateFlush(window, 2, new Payline(0, 1, 2));

        Assert.NotSame(first, flush.FlushSpawnData);
    }

    [Theory]
    [InlineData("1x3", typeof(NotImplementedException), "flushVFX horizontal size not implemented yet")]
    [InlineData("2x2", typeof(NotImplementedException), "flushVFX rectangle size not implemented yet")]
    [InlineData("1x1", typeof(InvalidOperationException), "config flushVFX dimensions are invalid: 1x1")]
    [InlineData("0x0", typeof(InvalidOperationException), "config flushVFX dimensions are invalid: 0x0")]
    public void UnsupportedShapesFailTheSearchAndTheMachine(string dimension, Type error, string message)
    {
        var flush = new FlushVFXConfig(Bell, dimension, null);
        var config = FixtureConfig();
        config.FlushVFXConfigVariant.ConfigData.Add([flush]);

        var search = Assert.Throws(error, () => flush.CalculateFlush(Window("Bell"), 1, new Payline(0, 1, 1)));
        var construction = Assert.Throws<ConfigurationException>(() => Machine(config));

        Assert.Equal(message, search.Message);
        Assert.Equal(message, construction.Message);
    }

    /// <summary>One reel of five rows showing Bell on the given rows and Bar elsewhere.</summary>
    private static MachineSymbols Column(int[] rows) =>
        Window([.. Enumerable.Range(0, 5).Select(y => rows.Contains(y) ? "Bell" : "Bar")]);
}
